namespace Slipstream.Game.Art;

/// <summary>
/// A city street: pavements with lamps (and trees by day), a zebra crossing, and a wall of buildings of
/// two kinds down each side with alleys between them. By night the fronts glow with lit windows and
/// neon, the lamps throw pools of light on the road, and the tall roofs blink red.
/// </summary>
public static class StreetBlockArt
{
    private const float PavementEdge = 16.5f;
    private const float Floor = 3.5f;

    private static readonly Color[] Neon =
    [
        new(1.0f, 0.2f, 0.7f), new(0.2f, 0.9f, 1.0f), new(0.4f, 1.0f, 0.4f), new(1.0f, 0.6f, 0.1f), new(0.7f, 0.4f, 1.0f),
    ];

    private static readonly Color[] Awnings =
    [
        new(0.80f, 0.20f, 0.18f), new(0.15f, 0.45f, 0.35f), new(0.90f, 0.70f, 0.20f), new(0.20f, 0.30f, 0.60f),
    ];

    public static BlockArt Build(int seed, bool night)
    {
        var rng = new Random(seed);
        float l = RoadLayout.BlockLength;
        // By night the bike's headlight lights the props corner by corner, so they keep corners of their own.
        var props = new MeshBuilder { SeenFrom = RoadLayout.ChaseView, Untextured = true, FlatLit = !night };
        // Both kinds of building in one mesh, laid in the order they stand down the street, so the nearer ones
        // hide the farther from shading: as two meshes, the second's near buildings were drawn over the
        // first's far ones.
        var fronts = FacadeTextures.NewBuilder();
        fronts.TiledRun = FacadeTextures.PairRun;
        var glow = night ? new MeshBuilder() : null;

        var pavement = night ? new Color(0.22f, 0.22f, 0.25f) : new Color(0.56f, 0.55f, 0.53f);
        var kerb = night ? new Color(0.32f, 0.32f, 0.35f) : new Color(0.68f, 0.68f, 0.68f);
        var lampHead = night ? new Color(0.9f, 0.85f, 0.7f) : new Color(0.55f, 0.56f, 0.58f);

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float mid = side * (RoadLayout.ShoulderEdge + PavementEdge) * 0.5f;
            props.Box(new Vector3(mid, 0.09f, l * 0.5f), new Vector3(PavementEdge - RoadLayout.ShoulderEdge, 0.18f, l), pavement);
            props.Box(new Vector3(side * (RoadLayout.ShoulderEdge + 0.15f), 0.1f, l * 0.5f), new Vector3(0.3f, 0.2f, l), kerb);

            for (float z = side < 0 ? 15f : 30f; z < l; z += 30f)
            {
                var head = StreetFurniture.Lamp(props, side * 12.4f, z, 8f, lampHead);
                if (glow is not null)
                {
                    Halo(glow, head, 2.6f, new Color(1f, 0.82f, 0.55f, 0.85f));
                    Pool(glow, new Vector3(head.X, 0.06f, z), 11f, new Color(1f, 0.78f, 0.48f, 0.38f));
                }
            }

            if (!night)
            {
                for (float z = 22f + 8f * (float)rng.NextDouble(); z < l - 5f; z += 30f + 20f * (float)rng.NextDouble())
                {
                    props.Box(new Vector3(side * 15.2f, 0.35f, z), new Vector3(1.4f, 0.35f, 1.4f), kerb);
                    StreetFurniture.Tree(props, new Vector3(side * 15.2f, 0.3f, z), 6.5f + 2f * (float)rng.NextDouble(), rng, StreetFurniture.Leaf);
                }
            }

            Buildings(side, rng, night, fronts, props);
        }

        // A zebra crossing near the block's start.
        for (float x = -9f; x <= 9f; x += 1.5f)
        {
            props.Box(new Vector3(x, 0.035f, 6f), new Vector3(0.8f, 0.01f, 4f), night ? new Color(0.7f, 0.7f, 0.68f) : new Color(0.93f, 0.93f, 0.9f));
        }

        var rows = new List<BuildingRow>
        {
            new(fronts.Build($"street-fronts-{seed}"), night ? FacadeKind.NightOffice : FacadeKind.Glass, night ? FacadeKind.NightFlats : FacadeKind.Office),
        };
        return new BlockArt(props.Build($"street-props-{seed}", RoadLayout.DistantFrom, RoadLayout.DistantThinnest), rows, glow?.Build($"street-glow-{seed}"));
    }

    private static void Buildings(float side, Random rng, bool night, MeshBuilder b, MeshBuilder props)
    {
        float l = RoadLayout.BlockLength;
        float z = 1f + 3f * (float)rng.NextDouble();
        while (z < l - 10f)
        {
            float width = MathF.Min(12f + 18f * (float)rng.NextDouble(), l - 1f - z);
            float depth = 14f + 12f * (float)rng.NextDouble();
            bool isTall = rng.NextDouble() < 0.45;
            int floors = isTall ? 10 + rng.Next(14) : 3 + rng.Next(5);
            float height = floors * Floor;
            float front = PavementEdge + 1f;
            var center = new Vector3(side * (front + depth * 0.5f), height * 0.5f, z + width * 0.5f);
            float tint = 0.85f + 0.2f * (float)rng.NextDouble();
            var wall = night ? Color.White : new Color(tint, tint, tint);
            // The tall ones wear the first kind of front, the low ones the second.
            var shift = FacadeTextures.PairShift(second: !isTall);
            var plain = FacadeTextures.WallUv + shift;
            var bright = FacadeTextures.BrightUv + shift;
            b.TiledShift = shift;
            b.FlatUv = plain;
            b.RoofUv = plain;
            b.Box(center, new Vector3(depth, height, width), wall, wall, FacadeTextures.PerUnit);

            // Roof clutter, and a blinking-red beacon look on tall ones at night.
            b.Box(new Vector3(center.X, height + 0.6f, center.Z), new Vector3(depth * 0.3f, 1.2f, width * 0.3f), wall);
            if (night && isTall)
            {
                b.FlatUv = bright;
                b.Box(new Vector3(center.X, height + 1.6f, center.Z), new Vector3(0.6f, 0.6f, 0.6f), new Color(1f, 0.1f, 0.08f));
                b.FlatUv = plain;
            }

            float face = side * front;
            if (night && rng.NextDouble() < 0.65)
            {
                // Neon along the shop fronts, in the colours of the night.
                b.FlatUv = bright;
                var neon = Neon[rng.Next(Neon.Length)];
                b.Box(new Vector3(face - side * 0.1f, 4.2f, center.Z), new Vector3(0.15f, 0.35f, width * 0.8f), neon);
                if (rng.NextDouble() < 0.5)
                {
                    var sign = Neon[rng.Next(Neon.Length)];
                    b.Box(new Vector3(face - side * 0.5f, 7f + 4f * (float)rng.NextDouble(), center.Z + width * 0.3f), new Vector3(0.3f, 4f, 1.2f), sign);
                }

                b.FlatUv = plain;
            }
            else if (!night && rng.NextDouble() < 0.6)
            {
                props.Tapered(new Vector3(face - side * 0.9f, 3.3f, center.Z), new Vector2(1.8f, width * 0.8f), new Vector2(0.2f, width * 0.8f), 0.5f, 0f, Awnings[rng.Next(Awnings.Length)]);
            }

            z += width + 2f + 4f * (float)rng.NextDouble();
        }
    }

    /// <summary>A lamp's halo, facing back down the road towards the camera.</summary>
    private static void Halo(MeshBuilder b, Vector3 at, float size, Color color)
    {
        float h = size * 0.5f;
        b.RoundQuad(at, new Vector3(h, 0f, 0f), new Vector3(0f, h, 0f), -Vector3.UnitZ, color);
    }

    /// <summary>A pool of light lying on the road.</summary>
    private static void Pool(MeshBuilder b, Vector3 at, float size, Color color)
    {
        float h = size * 0.5f;
        b.RoundQuad(at, new Vector3(h, 0f, 0f), new Vector3(0f, 0f, h), Vector3.UnitY, color);
    }
}
