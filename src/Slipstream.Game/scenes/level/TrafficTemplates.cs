using Slipstream.Game.Art;
using Slipstream.Game.Effects;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The traffic of a level: cars, hatchbacks and vans both ways, a bus coming towards the bike and a lorry
/// going its way (heavy vehicles: one at a time). Same-way traffic crawls slower than even a bike that
/// has braked (24 units a second), so the bike always passes it and it always goes. Each vehicle carries a long close-call volume beside it: riding past
/// close enough, the bike travels well over 20 units inside it at any speed, and earns the "+ 10".
/// </summary>
internal static class TrafficTemplates
{
    /// <summary>How far beside a vehicle the close-call volume reaches: a bike in the next lane's inner half.</summary>
    private const float CloseReach = 2.8f;

    private sealed record Entry(VehicleKind Kind, bool Oncoming, float Speed, int Paint);

    /// <summary>The materials every vehicle shares: lamps and axles with their faded twins, the shadow and the night beam.</summary>
    private sealed record Looks(Material Lamps, Material Axles, Material FadedLamps, Material FadedAxles, Material Shadow, Material? Beam);

    public static List<SceneObject> Build(LevelContext level)
    {
        var entries = new List<Entry>
        {
            new(level.Kind == LevelKind.City ? VehicleKind.Taxi : VehicleKind.Sedan, false, 12f, 0),
            new(VehicleKind.Sedan, true, 16f, 1),
            new(VehicleKind.Hatchback, false, 11f, 2),
            new(level.Kind == LevelKind.City ? VehicleKind.Taxi : VehicleKind.Hatchback, true, 15f, 3),
            new(VehicleKind.Van, false, 10f, 4),
            new(VehicleKind.Van, true, 14f, 5),
            new(VehicleKind.Bus, true, 13f, 1),
            new(VehicleKind.Lorry, false, 8f, 0),
        };
        if (level.Kind == LevelKind.Urban)
        {
            // The outskirts' heavy traffic: more vans and lorries on the road.
            entries.Add(new(VehicleKind.Lorry, true, 12f, 2));
            entries.Add(new(VehicleKind.Van, false, 10f, 3));
        }

        var beam = level.Night ? Parts.Glow("headlight-beam", new Color(1f, 0.9f, 0.68f, 0.45f), GlowTextures.Beam) : null;
        var lamps = new Material("vehicle-lamps") { Unlit = true };
        var axles = Parts.Painted("vehicle-axles");
        var shade = new Looks(lamps, axles, SightlineFade.FadedTwin(lamps), SightlineFade.FadedTwin(axles), Parts.Glow("vehicle-shadow", Color.White, GlowTextures.Footprint), beam);
        var list = new List<SceneObject>();
        for (int i = 0; i < entries.Count; i++)
        {
            list.Add(Vehicle(level, entries[i], i, shade));
        }

        return list;
    }

    private static SceneObject Vehicle(LevelContext level, Entry e, int index, Looks looks)
    {
        var dims = VehicleDimensions.Of(e.Kind);
        var paint = e.Kind == VehicleKind.Taxi ? new Color(0.98f, 0.78f, 0.08f) : level.Look.CarPaints[e.Paint % level.Look.CarPaints.Length];
        var t = level.World.CreateTemplate($"{e.Kind}{(e.Oncoming ? "Oncoming" : "")}{index}");
        t.Tag = "trafficCar";
        if (e.Oncoming)
        {
            t.Placement.Rotation = Angles.Euler(0f, 180f, 0f);
        }

        var bodyPaint = Parts.Painted($"paint-{e.Kind}-{index}");
        var body = Parts.Show(t, VehicleMeshes.Body(e.Kind, paint), bodyPaint);
        var box = Parts.Box(t, new Vector3(0f, dims.Height * 0.5f, 0f), new Vector3(dims.Width, dims.Height, dims.Length), trigger: false);

        var fade = t.AddComponent<SightlineFade>();
        fade.box = box;
        var fadeTable = new FadeLooks();
        fade.looks = fadeTable;
        Fades(fade, fadeTable, body, bodyPaint, SightlineFade.FadedTwin(bodyPaint));

        var wheels = new List<Placement>();
        foreach (float z in dims.AxleZ)
        {
            var axle = Parts.Child(t, "Axle", VehicleMeshes.Axle(e.Kind), looks.Axles, new Vector3(0f, dims.Wheel, z));
            wheels.Add(axle.Placement);
            Fades(fade, fadeTable, axle.GetComponent<MeshRenderer>()!, looks.Axles, looks.FadedAxles);
        }

        var lampsOn = Parts.Child(t, "Lamps", VehicleMeshes.Lamps(e.Kind), looks.Lamps);
        Fades(fade, fadeTable, lampsOn.GetComponent<MeshRenderer>()!, looks.Lamps, looks.FadedLamps);

        // Its shade on the road, a little wider and longer than the body, darkest right under it.
        var shadow = Parts.Child(t, "Shadow", PickupMeshes.FlatQuad, looks.Shadow, new Vector3(0f, 0.05f, 0f));
        shadow.Placement.LocalScale = new Vector3(dims.Width + 0.7f, 1f, dims.Length + 0.9f);

        if (looks.Beam is { } beam)
        {
            var b = Parts.Child(t, "Beam", PickupMeshes.FlatBeam, beam, new Vector3(0f, 0.07f, dims.Length * 0.5f + 9f));
            b.Placement.LocalScale = new Vector3(dims.Width + 3f, 1f, 18f);
        }

        // Long along the road, so a pass at closing speed still covers well over 20 units inside it.
        var close = t.CreateChild("CloseCall");
        float ahead = e.Oncoming ? 13f : 9f;
        Parts.Box(close, new Vector3(0f, 1.5f, 0f), new Vector3(dims.Width + 2f * CloseReach, 3f, dims.Length + 2f * ahead), trigger: true);
        close.AddComponent<CloseCall>();

        var car = t.AddComponent<trafficCar>();
        car.speed = e.Speed;
        car.wheelObjs = wheels;
        car.wheelTurnSpeed = 300f * 0.34f / dims.Wheel;
        t.AddComponent<LaneKeeper>();
        if (dims.Heavy)
        {
            t.AddComponent<JustOneHeavyVechileOnScene>();
        }

        return t;
    }

    private static void Fades(SightlineFade fade, FadeLooks table, MeshRenderer r, Material normal, Material faded)
    {
        fade.renderers.Add(r);
        table.Add(normal, faded);
    }
}
