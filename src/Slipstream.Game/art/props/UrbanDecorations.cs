/*
 * Builds six roadside set pieces as meshes and lists them with their facade kinds. A piece with a
 * facade kind is built on a FacadeTextures builder and one with null on a plain MeshBuilder, so a
 * piece's builder and its entry in All have to change together. Random choices come from fixed
 * seeds, which keeps the shapes the same from call to call.
 */
namespace Slipstream.Game.Art;

/// <summary>The outskirts beyond the road: factories with chimneys, water towers, trees, brick blocks.</summary>
public static class UrbanDecorations
{
    private static readonly Color Chimney = new(0.55f, 0.30f, 0.24f);
    private static readonly Color Tank = new(0.55f, 0.40f, 0.30f);
    private static readonly Color Iron = new(0.30f, 0.28f, 0.27f);

    /// <summary>
    /// Every call builds the meshes anew. The seed is part of the mesh name, which keeps the two
    /// factories and the two groves apart.
    /// </summary>
    public static IReadOnlyList<Decoration> All() =>
    [
        new("Factory", Factory(31), FacadeKind.Warehouse, false),
        new("WaterTower", WaterTower(), null, false),
        new("Trees", Trees(32), null, false),
        new("BrickBlock", BrickBlock(33), FacadeKind.Brick, false),
        new("FactoryTwin", Factory(34), FacadeKind.Warehouse, false),
        new("TreesWide", Trees(35), null, false),
    ];

    private static Mesh Factory(int seed)
    {
        var rng = new Random(seed);
        var b = FacadeTextures.NewBuilder();
        b.Box(new Vector3(0f, 7f, 0f), new Vector3(26f, 14f, 40f), Color.White, new Color(0.6f, 0.6f, 0.6f), FacadeTextures.PerUnit);

        // Saw-tooth roof lights.
        for (float z = -16f; z <= 16f; z += 8f)
        {
            // The body's roof is at 14, so a ridge 3 high centred at 15.5 stands right on it.
            b.Tapered(new Vector3(0f, 15.5f, z), new Vector2(24f, 7f), new Vector2(24f, 0.5f), 3f, 3f, new Color(0.75f, 0.75f, 0.72f));
        }

        int stacks = 1 + rng.Next(2);
        for (int i = 0; i < stacks; i++)
        {
            // Centred at half its height, a stack rises from the ground through the roof to
            // between 26 and 38.
            float h = 26f + 12f * (float)rng.NextDouble();
            var at = new Vector3(8f, h * 0.5f, -14f + 12f * i);
            b.Cylinder(at, 1.6f, h, new Color(1f, 0.62f, 0.5f), Chimney, 10);
            b.Cylinder(at + new Vector3(0f, h * 0.5f - 1.5f, 0f), 1.75f, 1f, new Color(0.9f, 0.9f, 0.9f), Chimney, 10);
        }

        return b.Build($"deco-factory-{seed}");
    }

    private static Mesh WaterTower()
    {
        var b = new MeshBuilder();
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-4f, -4f), (4f, -4f), (-4f, 4f), (4f, 4f)])
        {
            // The legs lean in from ±4 to ±2.4 and end at 18, the underside of the tank (22 less
            // half of 8).
            b.Beam(new Vector3(x, 0f, z), new Vector3(x * 0.6f, 18f, z * 0.6f), 0.5f, 0.5f, Iron);
        }

        b.Beam(new Vector3(-4f, 6f, -4f), new Vector3(4f, 12f, 4f), 0.25f, 0.25f, Iron);
        b.Beam(new Vector3(4f, 6f, -4f), new Vector3(-4f, 12f, 4f), 0.25f, 0.25f, Iron);
        b.Cylinder(new Vector3(0f, 22f, 0f), 5f, 8f, Tank, Tank, 14);
        b.Cone(new Vector3(0f, 26f, 0f), 5.4f, 3f, Iron, 14);
        StreetFurniture.Tree(b, new Vector3(9f, 0f, 3f), 9f, new Random(5), StreetFurniture.Leaf);
        return b.Build("deco-water-tower");
    }

    private static Mesh Trees(int seed)
    {
        var rng = new Random(seed);
        var b = new MeshBuilder();
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector3(-12f + 24f * (float)rng.NextDouble(), 0f, -12f + 24f * (float)rng.NextDouble());
            if (rng.NextDouble() < 0.4)
            {
                StreetFurniture.Pine(b, at, 9f + 6f * (float)rng.NextDouble(), StreetFurniture.Needle);
            }
            else
            {
                // Tree draws from this same rng, so changing its draws moves every later tree in
                // the grove.
                StreetFurniture.Tree(b, at, 8f + 6f * (float)rng.NextDouble(), rng, StreetFurniture.Shade(StreetFurniture.Leaf, 1.1f));
            }
        }

        return b.Build($"deco-trees-{seed}");
    }

    private static Mesh BrickBlock(int seed)
    {
        var rng = new Random(seed);
        var b = FacadeTextures.NewBuilder();
        float z = -20f;
        // Only a house's start is held below 20, so the last one may reach almost to 36.
        while (z < 20f)
        {
            float w = 10f + 6f * (float)rng.NextDouble();
            float h = 3.5f * (3 + rng.Next(4));
            b.Box(new Vector3(0f, h * 0.5f, z + w * 0.5f), new Vector3(14f, h, w), Color.White, new Color(0.45f, 0.42f, 0.4f), FacadeTextures.PerUnit);
            z += w + 0.3f;
        }

        return b.Build($"deco-brick-{seed}");
    }
}
