using Slipstream.Engine;
using Slipstream.Game.AutoRiders;
using Slipstream.Game.Menus;
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Scenes;

/// <summary>
/// One real level from the game's build list, ridden headless by the autopilot, with what a ride test
/// wants to know gathered frame by frame: what was spawned, how many objects lived at most.
/// </summary>
internal sealed class LevelRide
{
    private readonly HashSet<string> _decorationNames = new();

    private LevelRide(World world, Autopilot? pilot)
    {
        World = world;
        Pilot = pilot;
        Host = new HeadlessHost(world) { BeforeFrame = pilot is null ? null : pilot.BeforeFrame };
        Controller = world.FindComponent<GamePlayController>() ?? throw new InvalidOperationException("The level has no run controller.");
        foreach (var t in Controller.sideTres)
        {
            _decorationNames.Add(t.Name);
        }
    }

    public World World { get; }

    /// <summary>The autopilot riding, or none when the test steers.</summary>
    public Autopilot? Pilot { get; }

    public HeadlessHost Host { get; }

    /// <summary>The run's figures, as the host reads them.</summary>
    public IRunFigures Figures => RunFigures.Of(World);

    public GamePlayController Controller { get; }

    public int MostLiveObjects { get; private set; }

    public bool SawTraffic { get; private set; }

    public bool SawCoins { get; private set; }

    public int DecorationsSeen { get; private set; }

    public static LevelRide Start(string scene, int seed = 1, IPreferenceStore? prefs = null, bool autopilot = true, int bike = 0, IAudioOutput? audio = null)
    {
        GameStatics.ResetForProgramStart();
        BIKESelection.BIKEIndex = bike;
        var world = GameWorld.Create(new GameWorldOptions { Seed = seed, RethrowFaults = true, Prefs = prefs ?? new MemoryPreferenceStore(), Audio = audio });
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(scene);
        return new LevelRide(world, autopilot ? new Autopilot(seed) : null);
    }

    /// <summary>Rides for a number of game seconds, looking over the scene after every frame.</summary>
    public void Ride(float seconds)
    {
        int frames = (int)(seconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            Host.Step();
            Look();
        }
    }

    private void Look()
    {
        var objects = World.Objects;
        MostLiveObjects = Math.Max(MostLiveObjects, objects.Count);
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Tag == "trafficCar")
            {
                SawTraffic = true;
            }
            else if (o.Tag == "coin")
            {
                SawCoins = true;
            }
            else if (o.Placement.Parent is null && _decorationNames.Contains(o.Name))
            {
                DecorationsSeen++;
            }
        }
    }
}
