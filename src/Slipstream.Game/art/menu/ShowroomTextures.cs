namespace Slipstream.Game.Art;

/// <summary>The showroom's floor: a pool of warm light under the stand that falls off into the dark.</summary>
public static class ShowroomTextures
{
    private static readonly Lazy<Texture> FloorPicture = new(DrawFloor);

    /// <summary>A square floor tile, brightest in its middle; laid once over the whole floor.</summary>
    public static Texture Floor => FloorPicture.Value;

    private static Texture DrawFloor()
    {
        const int n = 256;
        var px = new byte[n * n * 4];
        var dark = new Color(0.035f, 0.04f, 0.07f);
        var pool = new Color(0.30f, 0.29f, 0.33f);
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n - 0.5f;
                float dy = (y + 0.5f) / n - 0.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                float light = MathF.Exp(-d * d * 9f);

                // Faint rings in the floor's finish catch the light near the stand.
                float rings = 0.06f * light * (0.5f + 0.5f * MathF.Cos(d * 90f));
                var c = Color.Lerp(dark, pool, Math.Clamp(light + rings, 0f, 1f));
                int i = (y * n + x) * 4;
                px[i] = ToByte(c.R);
                px[i + 1] = ToByte(c.G);
                px[i + 2] = ToByte(c.B);
                px[i + 3] = 255;
            }
        }

        return new Texture("showroom-floor", n, n, px);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
