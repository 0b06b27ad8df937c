using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Game.Riding;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Riding;

/// <summary>
/// A small level for the ride's tests, built like a real one: the ad manager, the sound controller, the
/// chase camera and sky, four road blocks with recycling triggers, the run controller with bike, traffic,
/// pickup, coin-row and roadside templates, and the HUD with its UI camera and named buttons. The knobs
/// below change the bike and the template lists; <see cref="Extra"/> adds objects of a test's own.
/// </summary>
internal sealed class RideLevel
{
    public const string Name = "fixtureRide";
    public const string CityName = "cityFixtureRide";
    public const float StartZ = GamePlayController.DistanceOriginZ;
    public const float BlockLength = 100f;

    public float BikeX;
    public float BikeY;
    public float BikeZ = StartZ;
    public float TurnSpeed = 1f;
    public float CarSpeed = 30f;
    public float Tilt = 2f;
    public float[] Limits = [-8f, 8f];
    public float TrafficSpeed = 10f;
    public float NitrousDrain = 10f;

    /// <summary>Traffic templates by kind: "Car", "Van" (oncoming), "Truck" (heavy).</summary>
    public string[] Traffic = ["Truck", "Car", "Van"];

    /// <summary>Pickup templates by kind: "MagnetPickup", "NitrousPickup", "ShieldPickup", "NeverPickup".</summary>
    public string[] Pickups = ["MagnetPickup", "NitrousPickup", "ShieldPickup", "NeverPickup"];

    public string[] CoinRows = ["CoinRow", "CoinPair", "NeverRow"];
    public string[] Props = ["Tree", "Rock", "NeverProp"];
    public float[] Lanes = [-6f, -2f, 2f, 6f];

    /// <summary>Count the copies of every spawned template (see <see cref="SpawnCounter"/>).</summary>
    public bool CountSpawns;

    public Action<World>? Extra;

    /// <summary>A fast bike (150 units a second, faster than a flying coin) and nothing spawned by the run controller.</summary>
    public static RideLevel Quiet() => new()
    {
        TurnSpeed = 5f,
        Traffic = [],
        Pickups = [],
        CoinRows = [],
        Props = [],
    };

    /// <summary>A fresh world with the fixture's build list, and the level loaded.</summary>
    public static RideRun Start(RideLevel? level = null, string scene = Name, IPreferenceStore? prefs = null)
    {
        level ??= new RideLevel();
        var audio = new RecordingAudio();
        var world = GameWorld.Create(new GameWorldOptions { Seed = 1, RethrowFaults = true, Prefs = prefs ?? new MemoryPreferenceStore(), Audio = audio });
        world.Scenes.Register(new SceneDefinition("Splash", static _ => { }));
        world.Scenes.Register(new SceneDefinition("MainMenu", static _ => { }, "mainMenu"));
        world.Scenes.Register(new SceneDefinition(Name, level.Build));
        world.Scenes.Register(new SceneDefinition(CityName, level.Build));
        world.Scenes.LoadNow(scene);
        return new RideRun(world, new HeadlessHost(world), audio);
    }

    public void Build(World w)
    {
        RideTemplates.Built.Clear();
        var ads = w.CreateObject("AdsManager");
        ads.AddComponent<AdsManager>();

        RideSound.Build(w);

        var camObj = w.CreateObject("Main Camera");
        camObj.Tag = Engine.Camera.MainCameraTag;
        var cam = camObj.AddComponent<Camera>();
        cam.FarPlane = 1500f;
        cam.CullingMask = Layers.Everything & ~Layers.Mask(Layers.UI);
        var chase = camObj.AddComponent<BIKECamera>();
        chase.OffectTypes = [new Vector3(0f, 6f, -14f), new Vector3(0f, 3f, -7f), new Vector3(0f, 14f, -24f)];
        chase.camRotations = [new Vector3(12f, 0f, 0f), new Vector3(6f, 0f, 0f), new Vector3(25f, 0f, 0f)];

        var sky = w.CreateObject("Sky");
        var follow = sky.AddComponent<skyFollow>();
        follow.targetTrans = camObj.Placement;
        follow.offset = new Vector3(0f, 300f, 600f);

        BuildRoad(w);

        var hud = RideHud.Build(w, NitrousDrain);

        var gp = w.CreateObject("GamePlay");
        var controller = gp.AddComponent<GamePlayController>();
        controller.playerBIKEs = new List<SceneObject>();
        for (int i = 0; i < 6; i++)
        {
            controller.playerBIKEs.Add(RideTemplates.Bike(w, this, "Bike" + i));
        }

        // Every kind is built, so tests can place copies of their own; the lists take the chosen ones.
        foreach (var kind in new[] { "Car", "Van", "Truck" })
        {
            RideTemplates.Vehicle(w, kind, TrafficSpeed, CountSpawns);
        }

        foreach (var kind in new[] { "MagnetPickup", "NitrousPickup", "ShieldPickup", "NeverPickup" })
        {
            RideTemplates.Pickup(w, kind, CountSpawns);
        }

        foreach (var kind in new[] { "CoinRow", "CoinPair", "NeverRow" })
        {
            RideTemplates.CoinRow(w, kind, CountSpawns);
        }

        foreach (var kind in new[] { "Tree", "Rock", "NeverProp" })
        {
            RideTemplates.Prop(w, kind, CountSpawns);
        }

        controller.trafficCars = Chosen(Traffic);
        controller.powerPickups = Chosen(Pickups);
        controller.coinsParent = Chosen(CoinRows);
        controller.sideTres = Chosen(Props);
        controller.trafficPositions = new List<float>(Lanes);
        controller.gameEndMenu = hud.GameEndMenu;
        controller.coinsText = hud.CoinsText;
        controller.distanceText = hud.DistanceText;
        controller.gameOverTxt = hud.GameOverText;
        hud.Tutorial.controller = controller;

        Extra?.Invoke(w);
    }

    private static List<SceneObject> Chosen(string[] kinds)
    {
        var list = new List<SceneObject>();
        foreach (var kind in kinds)
        {
            list.Add(RideTemplates.Built.Find(t => t.Name == kind) ?? throw new InvalidOperationException($"No template kind '{kind}'."));
        }

        return list;
    }

    /// <summary>Four blocks end to end; the trigger in the middle of each sends the block behind it to the front.</summary>
    private void BuildRoad(World w)
    {
        var blocks = new SceneObject[4];
        for (int k = 0; k < 4; k++)
        {
            var block = w.CreateObject("block" + k);
            block.Placement.Position = new Vector3(0f, 0f, StartZ + BlockLength * (k - 1) + BlockLength / 2f);
            var r = block.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Plane;
            block.Placement.LocalScale = new Vector3(24f, 1f, BlockLength);
            blocks[k] = block;
        }

        for (int k = 0; k < 4; k++)
        {
            var trigger = w.CreateObject("RoadTrigger" + k, blocks[k]);
            trigger.Placement.LocalScale = Vector3.One;
            var box = trigger.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1f, 10f, 0.02f);
            var gen = trigger.AddComponent<RoadGenerator>();
            gen.otherRoadBlock = blocks[(k + 3) % 4];
            gen.BlockDistance = 4 * BlockLength;
        }
    }
}
