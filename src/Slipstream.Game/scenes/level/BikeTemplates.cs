using Slipstream.Game.Art;
using Slipstream.Game.Effects;
using Slipstream.Game.Menus;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The six garage machines as ride templates, slot by slot, each faster than the last. The visible bike
/// hangs under a back anchor that tucks the rider in under nitrous and carries the machine away in the
/// crash; its frame rolls with the steering; the wheels spin; the flame is the child named "NitroEffect".
/// </summary>
internal static class BikeTemplates
{
    /// <summary>Every bike starts on the right-hand (same-way) half, on the start line.</summary>
    public static readonly Vector3 Start = new(RoadLayout.Lanes[2], 0f, RoadLayout.StartZ);

    /// <summary>
    /// Multiplies both the steering and the forward speed. The speeds below are in the brake's units (it
    /// sets the speed to 6), so this raises them to the road's pace: a brake costs a bike a modest share of
    /// its speed for good (136 down to 120 units a second for the first bike, 180 to 120 for the truck).
    /// </summary>
    private const float TurnSpeed = 20f;

    /// <summary>
    /// The reading the keys and the stick give at full tilt: 4 × 0.2 × 20 = 16 units a second sideways,
    /// a lane in about a third of a second.
    /// </summary>
    public const float FullTilt = 0.2f;

    /// <summary>
    /// Forward speed before the factors, per slot: 136 units a second for the first bike, 180 for the
    /// truck. Every bike outruns a flying coin's fixed step of 2 units a frame, so a touched coin falls
    /// behind the bike and is collected.
    /// </summary>
    private static readonly float[] CarSpeeds = [6.8f, 7.2f, 7.6f, 8f, 8.4f, 9f];

    /// <summary>
    /// Added to the speed every frame: about +0.2 units a second, every second (+65 over five minutes),
    /// until the first brake, after which only the slow creep of the difficulty itself is left.
    /// </summary>
    private const float Difficulty = 0.00018f;

    public static List<SceneObject> Build(LevelContext level)
    {
        var shadow = Parts.Glow("bike-shadow", Color.White, GlowTextures.Footprint);
        var list = new List<SceneObject>();
        for (int slot = 0; slot < BikeCatalogue.Count; slot++)
        {
            list.Add(slot == BikeLooks.TruckSlot ? Truck(level, shadow) : Bike(level, BikeLooks.Bikes[slot], slot, shadow));
        }

        return list;
    }

    private static SceneObject Bike(LevelContext level, BikeLook look, int slot, Material shadow)
    {
        var shape = BikeShape.Of(look);
        var t = Root(level, look.Name, slot, shape.Collider.Center, shape.Collider.Size, RideSounds.Engine);
        Shadow(t, shadow, new Vector3(0.95f * shape.Scale, 1f, 2.5f * shape.Scale * look.Length));
        Aura(t, shape.Collider.Center + new Vector3(0f, 0.45f * shape.Scale, 0f), new Vector3(1.9f, 2.3f, 3.3f) * shape.Scale);
        Impact(t, new Vector3(0f, shape.Collider.Center.Y, shape.Collider.Center.Z + shape.Collider.Size.Z * 0.5f), 4.5f * shape.Scale);

        var anchor = t.CreateChild("BackAnchor");
        var body = Parts.Child(anchor, "Body", BikeMeshes.Frame(look), Parts.Painted("bike-" + look.Name));
        var paint = Parts.Painted("bike-wheels-" + look.Name);
        var front = Parts.Child(body, "FrontWheel", BikeMeshes.Wheel(look, front: true), paint, shape.FrontAxle);
        var rear = Parts.Child(body, "RearWheel", BikeMeshes.Wheel(look, front: false), paint, shape.RearAxle);
        Parts.Child(body, "Lamps", BikeMeshes.Lamps(look), new Material("bike-lamps") { Unlit = true });
        Parts.Child(anchor, "Rider", BikeMeshes.Rider(look), Parts.Painted("rider-" + look.Name));

        // The flame streams back from the exhaust, a white-hot core inside the bike's own colour.
        var effect = anchor.CreateChild("NitroEffect");
        effect.Placement.LocalPosition = shape.ExhaustTip;
        var plume = GlowTextures.Plume;
        // Tipped up a little: seen from the chase camera the jet rises off the exhaust instead of lying flat.
        effect.Placement.LocalRotation = Angles.Euler(12f, 0f, 0f);
        var flame = Parts.Child(effect, "Flame", FlameMeshes.Plume(2.4f * look.Size, 0.75f * look.Size), Parts.Glow("flame", look.Flame.WithAlpha(0.95f), plume));
        flame.AddComponent<FlameFlicker>();
        var core = Parts.Child(effect, "FlameCore", FlameMeshes.Plume(1.3f * look.Size, 0.34f * look.Size), Parts.Glow("flame-core", new Color(1f, 0.97f, 0.85f), plume));
        core.AddComponent<FlameFlicker>().phase = 0.37f;
        var glow = Parts.Child(effect, "FlameGlow", PickupMeshes.FacingQuad, Parts.Glow("flame-glow", look.Flame.WithAlpha(0.8f), GlowTextures.Glow), new Vector3(0f, 0f, -0.5f));
        glow.Placement.LocalScale = new Vector3(1.5f, 1.5f, 1f) * look.Size;

        if (level.Night)
        {
            Headlight(t, body, new Vector3(0f, shape.Wheel + 0.7f, shape.HalfBase + 1f), 3.4f);
        }

        var bike = Control(t, slot, body, [front.Placement, rear.Placement], anchor, Angles.Euler(16f, 0f, 0f));
        bike.limits = [-8.6f, 8.6f];
        return t;
    }

    private static SceneObject Truck(LevelContext level, Material shadow)
    {
        const int slot = BikeLooks.TruckSlot;
        const float r = TruckMeshes.WheelRadius;
        var t = Root(level, "Truck", slot, new Vector3(0f, 1.7f, 0f), new Vector3(2.3f, 3.4f, 6.4f), RideSounds.TruckEngine);
        Shadow(t, shadow, new Vector3(3.2f, 1f, 8f));
        Aura(t, new Vector3(0f, 2.3f, 0f), new Vector3(3.6f, 4.4f, 8f));
        Impact(t, new Vector3(0f, 1.6f, 3.3f), 8f);

        var anchor = t.CreateChild("BackAnchor");
        var body = Parts.Child(anchor, "Body", TruckMeshes.Body, Parts.Painted("truck-body"));
        var axleMaterial = Parts.Painted("truck-axles");
        var wheels = new List<Placement>();
        for (int i = 0; i < TruckMeshes.AxleZ.Length; i++)
        {
            wheels.Add(Parts.Child(body, "Axle" + i, TruckMeshes.Axle, axleMaterial, new Vector3(0f, r, TruckMeshes.AxleZ[i])).Placement);
        }

        Parts.Child(body, "Lamps", TruckMeshes.Lamps, new Material("truck-lamps") { Unlit = true });

        // The cab rears back a little under nitrous, where a rider would tuck in.
        Parts.Child(anchor, "Rider", TruckMeshes.Cab, Parts.Painted("truck-cab"));

        var effect = anchor.CreateChild("NitroEffect");
        var flame = Parts.Glow("truck-flame", Color.White);
        for (int i = 0; i < TruckMeshes.Stacks.Length; i++)
        {
            Parts.Child(effect, "StackFlame" + i, TruckMeshes.Flame, flame, TruckMeshes.Stacks[i]).AddComponent<FlameFlicker>().phase = 0.5f * i;
        }

        if (level.Night)
        {
            Headlight(t, body, new Vector3(0f, 1.4f, 4.5f), 5f);
        }

        var truck = Control(t, slot, body, wheels, anchor, Angles.Euler(-6f, 0f, 0f));
        truck.limits = [-8.2f, 8.2f];
        truck.tilt = 0.6f;
        return t;
    }

    /// <summary>The template's root: tag, body, solid box, the coin-touch sound and the engine's hum.</summary>
    private static SceneObject Root(LevelContext level, string name, int slot, Vector3 center, Vector3 size, AudioClip engine)
    {
        var t = level.World.CreateTemplate("BIKE" + slot + "-" + name);
        t.Tag = "Player";
        t.Placement.Position = Start;
        t.AddComponent<Rigidbody>();
        Parts.Box(t, center, size, trigger: false);
        t.AddComponent<AudioSource>().Clip = RideSounds.CoinTouch;

        var hum = t.CreateChild("EngineSound");
        var source = hum.AddComponent<AudioSource>();
        source.Clip = engine;
        source.Loop = true;
        source.PlayOnActivate = true;
        source.Volume = 0.5f;
        hum.AddComponent<EngineHum>().source = source;
        return t;
    }

    /// <summary>
    /// The shield's bubble, shown while invisibility is on: a faint glassy ball, and facing the chase camera
    /// a film with a bright rim and a highlight, so it reads as a bubble round the rider, not a flat disc.
    /// </summary>
    private static void Aura(SceneObject t, Vector3 center, Vector3 size)
    {
        var bubble = Parts.Child(t, "ShieldAura", Mesh.Sphere, new Material("shield-aura") { Color = PickupMeshes.ShieldCyan.WithAlpha(0.1f), Emission = new Color(0.1f, 0.35f, 0.4f), Transparent = true }, center);
        bubble.Placement.LocalScale = size;
        var rim = Parts.Child(bubble, "ShieldRim", PickupMeshes.FacingQuad, Parts.Glow("shield-rim", PickupMeshes.ShieldCyan.WithAlpha(0.95f), GlowTextures.Bubble), new Vector3(0f, 0f, -0.05f));
        rim.Placement.LocalScale = new Vector3(1.04f, 1.04f, 1f);
        bubble.SetActive(false);
        var aura = t.AddComponent<ShieldAura>();
        aura.aura = bubble;
        aura.restScale = size;
    }

    /// <summary>The crash's flash and sparks at the machine's nose, hidden until the crash.</summary>
    private static void Impact(SceneObject t, Vector3 nose, float flashSize)
    {
        const int Sparks = 16;
        // Back from the nose towards the camera: the struck car swings its tail round as it stops, and would hide a flash right at it.
        var root = t.CreateChild("Impact");
        root.Placement.LocalPosition = nose + new Vector3(0f, 0.3f, -2.6f);
        var crash = t.AddComponent<CrashImpact>();
        crash.impact = root;
        crash.flashSize = flashSize;
        crash.flash = Parts.Child(root, "ImpactFlash", PickupMeshes.FacingQuad, Parts.Glow("impact-flash", new Color(1f, 0.92f, 0.7f), GlowTextures.Glow)).Placement;
        var spark = Parts.Glow("impact-spark", new Color(1f, 0.8f, 0.35f), GlowTextures.Spark);
        for (int i = 0; i < Sparks; i++)
        {
            crash.sparks.Add(Parts.Child(root, "Spark", PickupMeshes.FacingQuad, spark).Placement);
        }

        root.SetActive(false);
    }

    private static void Shadow(SceneObject t, Material shadow, Vector3 size)
    {
        var s = Parts.Child(t, "Shadow", PickupMeshes.FlatQuad, shadow, new Vector3(0f, 0.06f, 0f));
        s.Placement.LocalScale = size;
        s.AddComponent<GroundShadow>();
    }

    /// <summary>
    /// A lamp that lights the machine's surroundings and a beam of <paramref name="width"/> laid on the
    /// road ahead (the road itself takes no lamp light), which stays on the road through a jump.
    /// </summary>
    private static void Headlight(SceneObject t, SceneObject body, Vector3 at, float width)
    {
        var beam = Parts.Child(t, "Beam", PickupMeshes.FlatBeam, Parts.Glow("bike-beam", new Color(1f, 0.88f, 0.62f, 0.45f), GlowTextures.Beam), new Vector3(0f, 0.07f, at.Z + 8f));
        beam.Placement.LocalScale = new Vector3(width, 1f, 16f);
        beam.AddComponent<GroundShadow>().height = 0.07f;

        var lamp = body.CreateChild("Headlight");
        lamp.Placement.LocalPosition = at;
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = new Color(1f, 0.92f, 0.75f);
        light.Intensity = 1.6f;
        light.Range = 26f;
    }

    private static playerBIKEControl Control(SceneObject t, int slot, SceneObject body, List<Placement> wheels, SceneObject anchor, Quaternion lean)
    {
        var bike = t.AddComponent<playerBIKEControl>();
        bike.turnSpeed = TurnSpeed;
        bike.carSpeed = CarSpeeds[slot];
        bike.difficulty = Difficulty;
        bike.tilt = 1.1f;
        bike.carBody = body.Placement;
        bike.wheelObjs = wheels;

        // Negative: the spin is taken off, and a wheel rolling forward turns its top towards +z.
        bike.wheelSpeed = -1400f;
        bike.backAnchor = anchor.Placement;
        bike.frontAnchor = body.Placement;
        bike.Back_RotationTarget = lean;
        return bike;
    }
}
