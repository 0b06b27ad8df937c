/*
 * Builds the props for open country, each as a single mesh modelled about its own origin with the
 * ground at y = 0. All runs the builders and wraps their meshes through Lit; it keeps nothing, so
 * every call builds them again, and DecorationArt asks for the list through its cache. The
 * scattered props draw from a Random with a fixed seed, so the order of the draws is part of their
 * shape: one more or one fewer changes everything drawn after it.
 */
namespace Slipstream.Game.Art;

/// <summary>Open-country decorations: pine groves, broadleaf copses, rocks, a farm, hay bales.</summary>
public static class CountryDecorations
{
    private static readonly Color Barn = new(0.62f, 0.16f, 0.12f);
    private static readonly Color Roof = new(0.30f, 0.30f, 0.32f);
    private static readonly Color Silo = new(0.78f, 0.78f, 0.76f);
    private static readonly Color Hay = new(0.86f, 0.72f, 0.36f);

    public static IReadOnlyList<Decoration> All() =>
    [
        Lit("PineGrove", PineGrove(11)),
        Lit("Copse", Copse(12)),
        Lit("Rocks", Rocks(13)),
        Lit("Farm", Farm()),
        Lit("HayBales", HayBales(14)),
        Lit("PineGroveWide", PineGrove(15)),
    ];

    /// <summary>
    /// No building front and not unlit: these props show their own vertex colours under the scene's
    /// light.
    /// </summary>
    private static Decoration Lit(string name, Mesh mesh) => new(name, mesh, null, false);

    private static Mesh PineGrove(int seed)
    {
        var rng = new Random(seed);
        var b = new MeshBuilder();
        // Next(5) gives 0 to 4, so a grove has 6 to 10 pines.
        int count = 6 + rng.Next(5);
        for (int i = 0; i < count; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            // The square root spreads the trees evenly over the disc: a draw of 0.25 gives d = 7,
            // so a quarter of them fall within half the radius, which is a quarter of the area.
            // Without it they would crowd the middle.
            float d = 14f * MathF.Sqrt((float)rng.NextDouble());
            StreetFurniture.Pine(b, new Vector3(MathF.Cos(a) * d, 0f, MathF.Sin(a) * d), 10f + 10f * (float)rng.NextDouble(), StreetFurniture.Shade(StreetFurniture.Needle, 0.85f + 0.3f * (float)rng.NextDouble()));
        }

        return b.Build($"deco-pines-{seed}");
    }

    private static Mesh Copse(int seed)
    {
        var rng = new Random(seed);
        var b = new MeshBuilder();
        int count = 4 + rng.Next(3);
        for (int i = 0; i < count; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            float d = 10f * MathF.Sqrt((float)rng.NextDouble());
            // The shade is drawn before the call, as an argument, and the tree then gets the same
            // rng for itself.
            StreetFurniture.Tree(b, new Vector3(MathF.Cos(a) * d, 0f, MathF.Sin(a) * d), 9f + 7f * (float)rng.NextDouble(), rng, StreetFurniture.Shade(StreetFurniture.Leaf, 0.9f + 0.3f * (float)rng.NextDouble()));
        }

        for (int i = 0; i < 5; i++)
        {
            StreetFurniture.Bush(b, new Vector3(-12f + 24f * (float)rng.NextDouble(), 0f, -12f + 24f * (float)rng.NextDouble()), 1.5f + (float)rng.NextDouble(), StreetFurniture.Leaf);
        }

        return b.Build($"deco-copse-{seed}");
    }

    private static Mesh Rocks(int seed)
    {
        var rng = new Random(seed);
        var b = new MeshBuilder();
        for (int i = 0; i < 5; i++)
        {
            float r = 2f + 4f * (float)rng.NextDouble();
            // The centre lies below the ball's half-height of 0.6 r, which sinks the rock into the
            // ground: untilted, r = 4 reaches from -1.4 to 3.4.
            var at = new Vector3(-10f + 20f * (float)rng.NextDouble(), r * 0.25f, -8f + 16f * (float)rng.NextDouble());
            b.Place(at, new Vector3(0f, 360f * (float)rng.NextDouble(), 10f * (float)rng.NextDouble()));
            b.Ball(Vector3.Zero, new Vector3(r, r * 0.6f, r * 0.8f), StreetFurniture.Shade(StreetFurniture.Rock, 0.85f + 0.3f * (float)rng.NextDouble()), 3, 6);
        }

        // Drops the last rock's position and tilt, so the bushes are laid out from the prop's own
        // origin.
        b.ResetPlace();
        for (int i = 0; i < 4; i++)
        {
            StreetFurniture.Bush(b, new Vector3(-12f + 24f * (float)rng.NextDouble(), 0f, -10f + 20f * (float)rng.NextDouble()), 1.2f, StreetFurniture.Leaf);
        }

        return b.Build($"deco-rocks-{seed}");
    }

    private static Mesh Farm()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 4f, 0f), new Vector3(12f, 8f, 18f), Barn);
        // The roof spans y = 8 to 12, starting on the barn's top and narrowing from 13 wide to a
        // ridge of 1.
        b.Tapered(new Vector3(0f, 10f, 0f), new Vector2(13f, 18.6f), new Vector2(1f, 18.6f), 4f, 0f, Roof);
        b.Box(new Vector3(-6.05f, 2.5f, 0f), new Vector3(0.1f, 5f, 5f), new Color(0.9f, 0.9f, 0.85f));
        b.Cylinder(new Vector3(9f, 8f, 4f), 3f, 16f, Silo, Silo, 14);
        b.Ball(new Vector3(9f, 16f, 4f), new Vector3(3f, 2f, 3f), Roof, 3, 14);
        b.Box(new Vector3(-4f, 2f, -16f), new Vector3(7f, 4f, 6f), new Color(0.86f, 0.84f, 0.78f));
        b.Tapered(new Vector3(-4f, 5f, -16f), new Vector2(7.6f, 6.6f), new Vector2(0.6f, 6.6f), 2f, 0f, Barn);
        // Posts stand at z = -20, -17 and so on to 19, fourteen in all; the rail below runs on to
        // 20.
        for (float z = -20f; z <= 20f; z += 3f)
        {
            b.Box(new Vector3(-14f, 0.6f, z), new Vector3(0.15f, 1.2f, 0.15f), StreetFurniture.Wood);
        }

        b.Box(new Vector3(-14f, 1f, 0f), new Vector3(0.1f, 0.12f, 40f), StreetFurniture.Wood);
        return b.Build("deco-farm");
    }

    private static Mesh HayBales(int seed)
    {
        var rng = new Random(seed);
        var b = new MeshBuilder();
        for (int i = 0; i < 7; i++)
        {
            // The height equals the bale's radius, so a bale lying on its side just touches the
            // ground; it turns about y only, which keeps it there.
            var at = new Vector3(-14f + 28f * (float)rng.NextDouble(), 0.8f, -14f + 28f * (float)rng.NextDouble());
            b.Place(at, new Vector3(0f, 360f * (float)rng.NextDouble(), 0f));
            b.Cylinder(Vector3.Zero, 0.8f, 1.2f, Hay, StreetFurniture.Shade(Hay, 0.85f), 10, alongX: true);
        }

        b.ResetPlace();
        StreetFurniture.Tree(b, new Vector3(4f, 0f, 6f), 11f, rng, StreetFurniture.Leaf);
        return b.Build($"deco-hay-{seed}");
    }
}
