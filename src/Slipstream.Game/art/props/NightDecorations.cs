/*
 * Builds the night props as meshes for the facade textures, each paired in All with the building
 * front it wears. Large walls are boxes given FacadeTextures.PerUnit, while plain parts take the
 * builder's current FlatUv. That setting stays until it is changed, so the order of the boxes
 * matters: glowing parts must come after the switch to BrightUv and plain ones before it, or after
 * a switch back.
 */
namespace Slipstream.Game.Art;

/// <summary>
/// The night skyline beside the road: towers and blocks of flats with their windows lit, and neon
/// hoardings on stilts. All drawn unlit in the colours of their own light.
/// </summary>
public static class NightDecorations
{
    private static readonly Color Beacon = new(1f, 0.1f, 0.08f);

    public static IReadOnlyList<Decoration> All() =>
    [
        new("Tower", Tower(21, 2), FacadeKind.NightOffice, true),
        new("TwinTowers", Tower(22, 2, twin: true), FacadeKind.NightOffice, true),
        new("Flats", Flats(23), FacadeKind.NightFlats, true),
        new("NeonBoard", NeonBoard(new Color(1f, 0.2f, 0.75f), new Color(0.2f, 0.9f, 1f)), FacadeKind.NightOffice, true),
        new("NeonBoardGreen", NeonBoard(new Color(0.4f, 1f, 0.45f), new Color(1f, 0.65f, 0.15f)), FacadeKind.NightOffice, true),
        new("TowerTall", Tower(24, 3), FacadeKind.NightOffice, true),
    ];

    /// <summary>
    /// Stacks sections upwards, y always being the top of what is built so far. Twins share one
    /// rng, so they differ in width and heights; at most 22 wide and centred on x = -12 and 12,
    /// they keep a gap of at least 2.
    /// </summary>
    private static Mesh Tower(int seed, int sections, bool twin = false)
    {
        var rng = new Random(seed);
        var b = FacadeTextures.NewBuilder();
        foreach (float x in twin ? (ReadOnlySpan<float>)[-12f, 12f] : (ReadOnlySpan<float>)[0f])
        {
            float width = 16f + 6f * (float)rng.NextDouble();
            float y = 0f;
            for (int i = 0; i < sections; i++)
            {
                // A section is 28, 42 or 56 high, always a multiple of 14.
                float h = 14f * (2 + rng.Next(3));
                b.Box(new Vector3(x, y + h * 0.5f, 0f), new Vector3(width, h, width), Color.White, Color.White, FacadeTextures.PerUnit);
                y += h;
                // Each section is set back from the one below: 20 wide, then 15.6, then about
                // 12.2.
                width *= 0.78f;
            }

            b.Box(new Vector3(x, y + 4f, 0f), new Vector3(0.4f, 8f, 0.4f), Color.White);
            b.FlatUv = FacadeTextures.BrightUv;
            b.Box(new Vector3(x, y + 8.3f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Beacon);
            // Back to the plain wall, or the second twin's mast would be drawn with the beacon's
            // bright spot.
            b.FlatUv = FacadeTextures.WallUv;
        }

        return b.Build($"deco-tower-{seed}");
    }

    /// <summary>
    /// The seed only goes into the mesh's name; the shape is fixed.
    /// </summary>
    private static Mesh Flats(int seed)
    {
        var b = FacadeTextures.NewBuilder();
        b.Box(new Vector3(0f, 14f, 0f), new Vector3(14f, 28f, 36f), Color.White, Color.White, FacadeTextures.PerUnit);
        // The wing spans x = -15 to -5 and so runs 2 into the main block, whose wall is at -7,
        // leaving no seam.
        b.Box(new Vector3(-10f, 7f, -12f), new Vector3(10f, 14f, 12f), Color.White, Color.White, FacadeTextures.PerUnit);
        b.FlatUv = FacadeTextures.BrightUv;
        b.Box(new Vector3(-7.05f, 28.8f, 0f), new Vector3(0.2f, 1.5f, 20f), new Color(0.7f, 0.4f, 1f));
        return b.Build($"deco-flats-{seed}");
    }

    private static Mesh NeonBoard(Color frame, Color panel)
    {
        var b = FacadeTextures.NewBuilder();
        foreach (float z in (ReadOnlySpan<float>)[-6f, 6f])
        {
            b.Box(new Vector3(0f, 6f, z), new Vector3(0.5f, 12f, 0.5f), Color.White);
        }

        b.Box(new Vector3(0f, 16f, 0f), new Vector3(0.6f, 8f, 18f), Color.White);
        b.FlatUv = FacadeTextures.BrightUv;

        // The frame all round, then bars of light on both faces.
        foreach (float x in (ReadOnlySpan<float>)[-0.4f, 0.4f])
        {
            // At 0.2 thick, the frame reaches from 0.3 to 0.5 off the centre, starting right on
            // the board's face.
            b.Box(new Vector3(x, 20.1f, 0f), new Vector3(0.2f, 0.3f, 18.4f), frame);
            b.Box(new Vector3(x, 11.9f, 0f), new Vector3(0.2f, 0.3f, 18.4f), frame);
            b.Box(new Vector3(x, 16f, 9.1f), new Vector3(0.2f, 8.4f, 0.3f), frame);
            b.Box(new Vector3(x, 16f, -9.1f), new Vector3(0.2f, 8.4f, 0.3f), frame);
            // Thinner than the frame, the bars span 0.325 to 0.475, so they share no plane with
            // the board or the frame and cannot flicker against them.
            b.Box(new Vector3(x, 17.5f, -1.5f), new Vector3(0.15f, 1.4f, 12f), panel);
            b.Box(new Vector3(x, 14.6f, 2.5f), new Vector3(0.15f, 1f, 8f), StreetFurniture.Shade(panel, 0.8f));
        }

        // Only the frame's red tells the names apart, 1.0 and 0.4 for the two boards in All.
        return b.Build($"deco-neon-{frame.R:0.0}");
    }
}
