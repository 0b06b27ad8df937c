namespace Slipstream.Game.Art;

/// <summary>
/// The garage's six display models, built from simple shapes and told apart at a glance by colour, size
/// and build: a small naked bike, a tourer with a screen, two sports bikes, a long low racer, and a truck.
/// Each faces +z and stands on y = 0.
/// </summary>
public static class DisplayBikes
{
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Metal = new(0.70f, 0.72f, 0.76f);
    private static readonly Color Dark = new(0.14f, 0.14f, 0.16f);
    private static readonly Color Glass = new(0.30f, 0.45f, 0.60f, 0.8f);
    private static readonly Color Lamp = new(1.00f, 0.95f, 0.75f);

    private sealed record Look(string Name, Color Main, Color Accent, float Size, float Length, float Wheel, bool Screen, bool Fairing, bool Wing);

    private static readonly Look[] Bikes =
    [
        new("Hunter", new(0.20f, 0.68f, 0.30f), Dark, 0.85f, 1.00f, 0.30f, false, false, false),
        new("Eagle", new(0.16f, 0.40f, 0.90f), Metal, 1.00f, 1.05f, 0.33f, true, false, false),
        new("Racer", new(0.90f, 0.15f, 0.12f), new(0.95f, 0.95f, 0.95f), 1.05f, 1.10f, 0.32f, true, true, false),
        new("Racer-X", new(1.00f, 0.80f, 0.10f), Dark, 1.12f, 1.12f, 0.33f, true, true, true),
        new("F1-Bike", new(0.96f, 0.96f, 0.98f), new(0.85f, 0.10f, 0.15f), 1.20f, 1.45f, 0.30f, true, true, true),
    ];

    /// <summary>The model of bike <paramref name="index"/> (0 to 5; 5 is the truck).</summary>
    public static SceneObject Build(World world, SceneObject parent, int index)
    {
        return index < Bikes.Length ? BuildBike(world, parent, Bikes[index]) : BuildTruck(world, parent);
    }

    private static SceneObject BuildBike(World world, SceneObject parent, Look look)
    {
        var root = world.CreateObject("Display" + look.Name, parent);
        root.Placement.LocalScale = new Vector3(look.Size);
        float r = look.Wheel;
        float half = 0.75f * look.Length;

        Wheel(world, root, "RearWheel", new Vector3(0f, r, -half), r, 0.16f);
        Wheel(world, root, "FrontWheel", new Vector3(0f, r, half), r * 0.95f, 0.13f);

        float deck = r + 0.28f;
        Part(world, root, "Frame", Mesh.Box, new Vector3(0f, deck, 0f), new Vector3(0.24f, 0.26f, half * 1.5f), look.Main);
        Part(world, root, "Engine", Mesh.Box, new Vector3(0f, r + 0.08f, -0.05f), new Vector3(0.3f, 0.26f, 0.42f), Dark);
        Part(world, root, "Tank", Mesh.Box, new Vector3(0f, deck + 0.2f, half * 0.25f), new Vector3(0.36f, 0.22f, 0.48f), look.Main);
        Part(world, root, "Stripe", Mesh.Box, new Vector3(0f, deck + 0.32f, half * 0.25f), new Vector3(0.12f, 0.03f, 0.5f), look.Accent);
        Part(world, root, "Seat", Mesh.Box, new Vector3(0f, deck + 0.18f, -half * 0.45f), new Vector3(0.28f, 0.09f, 0.5f), Dark);
        Part(world, root, "Tail", Mesh.Box, new Vector3(0f, deck + 0.12f, -half * 0.9f), new Vector3(0.22f, 0.14f, 0.3f), look.Main, new Vector3(-12f, 0f, 0f));
        Part(world, root, "Fork", Mesh.Cylinder, new Vector3(0f, r + 0.35f, half * 0.88f), new Vector3(0.07f, 0.75f, 0.07f), Metal, new Vector3(-20f, 0f, 0f));
        Part(world, root, "Bars", Mesh.Box, new Vector3(0f, deck + 0.42f, half * 0.72f), new Vector3(0.72f, 0.05f, 0.05f), Metal);
        Part(world, root, "Exhaust", Mesh.Cylinder, new Vector3(0.2f, r + 0.05f, -half * 0.6f), new Vector3(0.1f, 0.6f, 0.1f), Metal, new Vector3(80f, 0f, 0f));
        Part(world, root, "Headlight", Mesh.Sphere, new Vector3(0f, deck + 0.25f, half * 0.92f), new Vector3(0.16f), Lamp, emission: Lamp);

        if (look.Fairing)
        {
            Part(world, root, "Fairing", Mesh.Box, new Vector3(0f, deck + 0.12f, half * 0.72f), new Vector3(0.42f, 0.42f, 0.36f), look.Main, new Vector3(-25f, 0f, 0f));
            Part(world, root, "SidePanel", Mesh.Box, new Vector3(0f, r + 0.16f, half * 0.3f), new Vector3(0.4f, 0.24f, 0.6f), look.Accent);
        }

        if (look.Screen)
        {
            Part(world, root, "Screen", Mesh.Box, new Vector3(0f, deck + 0.45f, half * 0.8f), new Vector3(0.34f, 0.26f, 0.03f), Glass, new Vector3(-35f, 0f, 0f));
        }

        if (look.Wing)
        {
            Part(world, root, "WingStrut", Mesh.Box, new Vector3(0f, deck + 0.22f, -half * 0.95f), new Vector3(0.05f, 0.14f, 0.05f), Dark);
            Part(world, root, "Wing", Mesh.Box, new Vector3(0f, deck + 0.3f, -half * 0.97f), new Vector3(0.5f, 0.04f, 0.18f), look.Accent);
        }

        return root;
    }

    private static SceneObject BuildTruck(World world, SceneObject parent)
    {
        var root = world.CreateObject("DisplayTruck", parent);
        root.Placement.LocalScale = new Vector3(0.9f);
        var cab = new Color(0.95f, 0.45f, 0.10f);
        var cargo = new Color(0.62f, 0.66f, 0.72f);
        const float r = 0.38f;

        foreach (float z in (ReadOnlySpan<float>)[1.45f, -0.6f, -1.5f])
        {
            Wheel(world, root, "Wheel", new Vector3(0.62f, r, z), r, 0.26f);
            Wheel(world, root, "Wheel", new Vector3(-0.62f, r, z), r, 0.26f);
        }

        Part(world, root, "Chassis", Mesh.Box, new Vector3(0f, r + 0.12f, 0f), new Vector3(1.1f, 0.22f, 3.9f), Dark);
        Part(world, root, "Cab", Mesh.Box, new Vector3(0f, r + 0.85f, 1.35f), new Vector3(1.34f, 1.25f, 1.1f), cab);
        Part(world, root, "Windscreen", Mesh.Box, new Vector3(0f, r + 1.1f, 1.91f), new Vector3(1.16f, 0.5f, 0.03f), Glass);
        Part(world, root, "Grille", Mesh.Box, new Vector3(0f, r + 0.45f, 1.91f), new Vector3(0.9f, 0.3f, 0.03f), Metal);
        Part(world, root, "LampL", Mesh.Sphere, new Vector3(0.5f, r + 0.45f, 1.92f), new Vector3(0.16f), Lamp, emission: Lamp);
        Part(world, root, "LampR", Mesh.Sphere, new Vector3(-0.5f, r + 0.45f, 1.92f), new Vector3(0.16f), Lamp, emission: Lamp);
        Part(world, root, "Cargo", Mesh.Box, new Vector3(0f, r + 1.05f, -0.85f), new Vector3(1.4f, 1.6f, 2.3f), cargo);
        Part(world, root, "CargoStripe", Mesh.Box, new Vector3(0f, r + 0.75f, -0.85f), new Vector3(1.42f, 0.16f, 2.32f), cab);
        return root;
    }

    private static void Wheel(World world, SceneObject parent, string name, Vector3 at, float radius, float width)
    {
        // Cylinders stand along y; a quarter turn about z lays the axle across the bike.
        var tyre = Part(world, parent, name, Mesh.Cylinder, at, new Vector3(2f * radius, width, 2f * radius), Tyre, new Vector3(0f, 0f, 90f));
        Part(world, tyre, "Hub", Mesh.Cylinder, Vector3.Zero, new Vector3(0.55f, 1.1f, 0.55f), Metal);
    }

    private static SceneObject Part(World world, SceneObject parent, string name, Mesh mesh, Vector3 at, Vector3 scale, Color color, Vector3? euler = null, Color? emission = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Placement.LocalPosition = at;
        obj.Placement.LocalScale = scale;
        if (euler is { } e)
        {
            obj.Placement.LocalEulerAngles = e;
        }

        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material("display-" + name)
        {
            Color = color,
            Emission = emission ?? Color.Black,
            Transparent = color.A < 1f,
        };
        return obj;
    }
}
