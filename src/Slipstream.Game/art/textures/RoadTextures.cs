namespace Slipstream.Game.Art;

/// <summary>
/// The road and the land beside it. The asphalt picture spans the whole carriageway across and one dash
/// cycle along: four lanes, dashed white lines between lanes of one direction, a double yellow line down
/// the middle and solid edge lines.
/// </summary>
public static class RoadTextures
{
    /// <summary>Width of the painted surface, shoulders included.</summary>
    public const float SurfaceWidth = 22f;

    /// <summary>Length of one dash cycle along the road.</summary>
    public const float DashCycle = 16f;

    public const float LaneWidth = 4.8f;

    private static readonly ArtCache<LevelLook, Texture> Asphalts = new(IsLevels);
    private static readonly ArtCache<LevelLook, Texture> Grounds = new(IsLevels);

    public static Texture Asphalt(LevelLook look) => Asphalts.Get(look, DrawAsphalt);

    /// <summary>Grass, pavement slabs or packed dirt, whichever the level stands on; one tile is 20 units.</summary>
    public static Texture Ground(LevelLook look) => Grounds.Get(look, DrawGround);

    private static bool IsLevels(LevelLook look, LevelKind kind) => look == LevelLooks.For(kind);

    private static Texture DrawAsphalt(LevelLook look)
    {
        const int w = 512;
        const int h = 512;
        float pxPerUnit = w / SurfaceWidth;
        var c = new Canvas(w, h, look.Asphalt, 7u);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float n = Noise.Tiled((float)x / w, (float)y / h, 8, 4, 3u);
                float k = 0.85f + 0.3f * n;
                var p = c.Get(x, y);
                c.Set(x, y, new Color(p.R * k, p.G * k, p.B * k));
            }
        }

        c.Grain(0.035f);

        // Darker wheel tracks in each lane.
        foreach (float lane in (ReadOnlySpan<float>)[-7.2f, -2.4f, 2.4f, 7.2f])
        {
            foreach (float track in (ReadOnlySpan<float>)[-0.9f, 0.9f])
            {
                int cx = ToPx(lane + track, pxPerUnit);
                c.Rect(cx - 8, 0, 16, h, new Color(0f, 0f, 0f, 0.08f));
            }
        }

        // Shoulders beyond the edge lines, a touch lighter and coarser.
        int edgeL = ToPx(-9.6f, pxPerUnit);
        int edgeR = ToPx(9.6f, pxPerUnit);
        c.Rect(0, 0, edgeL, h, new Color(1f, 1f, 1f, 0.06f));
        c.Rect(edgeR, 0, w - edgeR, h, new Color(1f, 1f, 1f, 0.06f));

        var white = look.Night ? new Color(0.95f, 0.95f, 0.9f, 0.95f) : new Color(0.96f, 0.96f, 0.94f, 0.92f);
        var yellow = new Color(0.98f, 0.78f, 0.15f, 0.95f);
        int line = Math.Max(3, (int)(0.16f * pxPerUnit));

        c.Rect(edgeL - line / 2, 0, line, h, white);
        c.Rect(edgeR - line / 2, 0, line, h, white);

        // Double yellow: the oncoming half on the left, the same-way half on the right.
        int mid = w / 2;
        c.Rect(mid - line - 2, 0, line, h, yellow);
        c.Rect(mid + 2, 0, line, h, yellow);

        // Dashes: 6 units of paint in every 16.
        int dash = (int)(h * 6f / DashCycle);
        foreach (float x in (ReadOnlySpan<float>)[-LaneWidth, LaneWidth])
        {
            int px = ToPx(x, pxPerUnit);
            c.Rect(px - line / 2, (h - dash) / 2, line, dash, white);
        }

        return c.ToTexture("asphalt-" + look.Name, TextureFilter.Trilinear, freedOnUpload: true);
    }

    private static Texture DrawGround(LevelLook look)
    {
        const int s = 256;
        var c = new Canvas(s, s, look.Ground, 11u);
        bool slabs = look.Name is "city" or "night";
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                float n = Noise.Tiled((float)x / s, (float)y / s, 6, 5, 17u);
                float k = slabs ? 0.92f + 0.16f * n : 0.72f + 0.56f * n;
                var p = c.Get(x, y);
                var tint = look.Name == "highway" && n > 0.62f ? new Color(0.48f, 0.62f, 0.28f) : p;
                c.Set(x, y, new Color(tint.R * k, tint.G * k, tint.B * k));
            }
        }

        c.Grain(slabs ? 0.03f : 0.06f);
        if (slabs)
        {
            // Paving joints every 2.5 units.
            for (int i = 0; i < 8; i++)
            {
                int p = i * s / 8;
                c.Rect(p, 0, 2, s, new Color(0f, 0f, 0f, 0.18f));
                c.Rect(0, p, s, 2, new Color(0f, 0f, 0f, 0.18f));
            }
        }

        return c.ToTexture("ground-" + look.Name, freedOnUpload: true);
    }

    private static int ToPx(float x, float pxPerUnit) => (int)MathF.Round((x + SurfaceWidth * 0.5f) * pxPerUnit);
}
