/*
 * Steps one fixed scene by a sixtieth of a second per frame. Setup creates the world, registers
 * Build as a scene and loads it, which fills the scene and sets the first body; Frame then does
 * nothing but step. The movers and gates share one counter object that adds up over warm-up and
 * measured frames alike, and Notes reads it after the run. Setup must therefore come before both
 * Frame and Notes.
 */
using System.Globalization;
using Slipstream.Game.Effects;
using Slipstream.Game.Effects.DevScene;

namespace Slipstream.Bench;

/// <summary>
/// The engine's frame with no spawns: 500 live objects with colliders and renderers (100 rigid bodies
/// moving along ten lanes, 390 static roadside boxes, 4 solid bollards in lanes that the bodies pass
/// through, so contacts happen, a ground with a scrolling texture, 5 trigger gates across the lanes) and
/// a main camera that sees part of the field, so bodies leave view and come back.
/// </summary>
internal sealed class EngineFrameBenchmark : Benchmark
{
    private const int Lanes = 10;
    private const int BodiesPerLane = 10;
    private const int StaticBoxes = 390;
    private const int Bollards = 4;
    private const int Gates = 5;
    private const float EndZ = 320f;
    /// <summary>
    /// The wrap takes a body from just past z 320 to just past -10. As 330 is ten gaps of 33, a
    /// wrapped body rejoins its lane at the spacing the others started with.
    /// </summary>
    private const float Length = 330f;
    private const float Frame60 = 1f / 60f;

    private readonly BenchCounters _counters = new();
    private World _world = null!;
    private Rigidbody _firstBody = null!;
    private Vector3 _firstStart;

    public override string Name => "engine-frame";

    public override string Description => "500 objects with colliders and renderers (100 moving bodies, 5 triggers), no spawns";

    /// <summary>
    /// Only the median budget is set here; the base class adds the rule that no measured frame may
    /// allocate a single byte.
    /// </summary>
    public override double BudgetMilliseconds => 0.25;

    public override void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1, Prefs = new MemoryPreferenceStore() });
        _world.Scenes.Register(new SceneDefinition("bench", Build));
        _world.Scenes.LoadNow("bench");
        // Read after the load, because Build assigns the first body while the scene loads.
        _firstStart = _firstBody.Position;
    }

    public override void Frame() => _world.Step(Frame60);

    public override string Notes()
    {
        var inv = CultureInfo.InvariantCulture;
        int colliders = 0;
        int renderers = 0;
        foreach (var o in _world.Objects)
        {
            // Counts objects that have at least one such component, not the components themselves.
            colliders += o.GetComponent<Collider>() is null ? 0 : 1;
            renderers += o.GetComponent<MeshRenderer>() is null ? 0 : 1;
        }

        // After whole laps the body can be close to its start again, so a wrap counts as movement
        // too.
        bool moved = Vector3.Distance(_firstStart, _firstBody.Position) > 0.01f || _counters.Wraps > 0;
        return string.Create(
            inv,
            $"{_world.LiveObjectCount} live objects ({colliders} with colliders, {renderers} with renderers); " +
            $"trigger entries {_counters.TriggerEntries}, exits {_counters.TriggerExits}, contacts {_counters.Contacts}, " +
            $"left view {_counters.LeftView}, wraps {_counters.Wraps}; bodies {(moved ? "moved" : "DID NOT MOVE (physics step missing?)")}");
    }

    /// <summary>
    /// Creates 501 objects: the camera, plus 500 made by Solid (1 ground, 100 movers, 390 roadside
    /// boxes, 4 bollards and 5 gates).
    /// </summary>
    private void Build(World w)
    {
        var cam = w.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Placement.Position = new Vector3(0f, 12f, -20f);
        cam.Placement.Rotation = Angles.Euler(20f, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.FarPlane = 250f;

        var ground = Solid(w, "Ground", new Vector3(0f, 0f, 160f), new Vector3(80f, 1f, 400f), Mesh.Plane);
        ground.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 0.02f, 1f);
        ground.AddComponent<scrollUv>().uvAnimationRate = new Vector2(0f, 0.5f);

        for (int lane = 0; lane < Lanes; lane++)
        {
            // Lane centres run from -18 to 18 in steps of 4, inside the 40-wide gates and clear of
            // the roadside columns at 26 and 30 on either side.
            float x = -18f + 4f * lane;
            for (int k = 0; k < BodiesPerLane; k++)
            {
                // Starts are 33 apart, from z 0 to 297, so every body begins short of the wrap
                // point.
                var obj = Solid(w, "Mover", new Vector3(x, 1f, k * (Length / BodiesPerLane)), new Vector3(2f, 1.5f, 4f), Mesh.Box);
                var body = obj.AddComponent<Rigidbody>();
                // Speeds rise from 20 in lane 0 to 29 in lane 9, so the lanes drift out of step
                // and gate crossings spread over different frames.
                body.Velocity = new Vector3(0f, 0f, 20f + lane);
                var mover = obj.AddComponent<LaneMover>();
                mover.endZ = EndZ;
                mover.length = Length;
                mover.counters = _counters;
                if (lane == 0 && k == 0)
                {
                    _firstBody = body;
                }
            }
        }

        for (int i = 0; i < StaticBoxes; i++)
        {
            // Four boxes share each row, two per side, with rows 4 apart. 390 is not a multiple of
            // 4, so the last row, at z 388, has only its two left-hand boxes.
            float x = (i % 4) switch { 0 => -30f, 1 => -26f, 2 => 26f, _ => 30f };
            Solid(w, "Roadside", new Vector3(x, 1.5f, 4f * (i / 4)), new Vector3(3f), Mesh.Box).AddComponent<sideStaticObjects>();
        }

        for (int b = 0; b < Bollards; b++)
        {
            // Solid, in the way of lanes 0, 3, 6 and 9: every body there touches one once per lap.
            Solid(w, "Bollard", new Vector3(-18f + 12f * b, 1f, 150f), new Vector3(1f, 2f, 1f), Mesh.Box).AddComponent<sideStaticObjects>();
        }

        for (int g = 0; g < Gates; g++)
        {
            // Gates stand at z 50, 110, 170, 230 and 290, all within a lap, so the bollards at 150
            // fall between two of them.
            var gate = Solid(w, "Gate", new Vector3(0f, 2f, 50f + 60f * g), new Vector3(40f, 4f, 1f), Mesh.Box);
            gate.GetComponent<BoxCollider>()!.IsTrigger = true;
            gate.GetComponent<MeshRenderer>()!.Material.Transparent = true;
            gate.AddComponent<TriggerCounter>().counters = _counters;
        }
    }

    /// <summary>
    /// Each object gets a material of its own, which lets a gate turn transparent without changing
    /// any other object.
    /// </summary>
    private static SceneObject Solid(World w, string name, Vector3 position, Vector3 scale, Mesh mesh)
    {
        var obj = w.CreateObject(name);
        obj.Placement.Position = position;
        obj.Placement.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name);
        obj.AddComponent<BoxCollider>();
        return obj;
    }
}
