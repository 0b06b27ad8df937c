namespace Slipstream.Game.Art;

/// <summary>
/// Open country: crash barriers and reflector posts on both sides, bushes and the odd tree on the
/// verges, a line of power poles across the fields, and on every third block a sign gantry.
/// </summary>
public static class HighwayBlockArt
{
    private static readonly Color Reflector = new(0.95f, 0.95f, 0.95f);
    private static readonly Color SignBlue = new(0.10f, 0.32f, 0.70f);

    public static BlockArt Build(int seed, int block)
    {
        var rng = new Random(seed);
        float l = RoadLayout.BlockLength;
        var b = new MeshBuilder { SeenFrom = RoadLayout.ChaseView, Untextured = true, FlatLit = true };
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            StreetFurniture.GuardRail(b, side * 12.2f, 0f, l);
            for (float z = 10f; z < l; z += 25f)
            {
                b.Box(new Vector3(side * 13.2f, 0.5f, z), new Vector3(0.12f, 1f, 0.12f), Reflector);
                b.Box(new Vector3(side * 13.2f, 0.85f, z - 0.07f), new Vector3(0.13f, 0.12f, 0.02f), new Color(1f, 0.55f, 0.1f));
            }

            // Bushes and trees scattered over the verge.
            for (int i = 0; i < 7; i++)
            {
                float x = side * (16f + 30f * (float)rng.NextDouble());
                float z = (float)rng.NextDouble() * l;
                if (rng.NextDouble() < 0.3)
                {
                    StreetFurniture.Tree(b, new Vector3(x, 0f, z), 7f + 5f * (float)rng.NextDouble(), rng, StreetFurniture.Leaf);
                }
                else
                {
                    StreetFurniture.Bush(b, new Vector3(x, 0f, z), 0.8f + 1.2f * (float)rng.NextDouble(), StreetFurniture.Shade(StreetFurniture.Leaf, 0.9f + 0.3f * (float)rng.NextDouble()));
                }
            }
        }

        // Power poles across the fields on the left; the first and last sit on the block's ends so
        // the cables run on across blocks.
        Vector3? previous = null;
        for (float z = 0f; z <= l; z += 50f)
        {
            previous = StreetFurniture.PowerPole(b, new Vector3(-34f, 0f, z), 10f, previous);
        }

        if (block % 3 == 1)
        {
            Gantry(b, 75f);
        }

        return new BlockArt(b.Build($"highway-block-{seed}", RoadLayout.DistantFrom, RoadLayout.DistantThinnest), [], null);
    }

    private static void Gantry(MeshBuilder b, float z)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(new Vector3(side * 12.8f, 4f, z), new Vector3(0.4f, 8f, 0.4f), StreetFurniture.Pole);
        }

        b.Box(new Vector3(0f, 7.6f, z), new Vector3(26f, 0.3f, 0.3f), StreetFurniture.Pole);
        b.Box(new Vector3(-4.8f, 6.6f, z - 0.3f), new Vector3(8f, 2.4f, 0.15f), SignBlue);
        b.Box(new Vector3(4.8f, 6.6f, z - 0.3f), new Vector3(8f, 2.4f, 0.15f), SignBlue);

        // White "text" bars and arrows on the signs.
        foreach (float x in (ReadOnlySpan<float>)[-4.8f, 4.8f])
        {
            b.Box(new Vector3(x - 1f, 7.1f, z - 0.39f), new Vector3(4.6f, 0.3f, 0.02f), Color.White);
            b.Box(new Vector3(x - 1.6f, 6.5f, z - 0.39f), new Vector3(3.4f, 0.3f, 0.02f), Color.White);
            b.Box(new Vector3(x + 2.6f, 6.3f, z - 0.39f), new Vector3(0.3f, 1.2f, 0.02f), Color.White);
        }
    }
}
