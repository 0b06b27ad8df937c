namespace Slipstream.Game.Art;

/// <summary>Procedural pictures for pressable buttons and panels: rounded, shaded, with a light rim.</summary>
public static class UiTextures
{
    private static readonly ArtCache<(Color Color, bool Pressed), Texture> Cache = new();

    /// <summary>The normal [0] and pressed [1] faces of a button of this colour.</summary>
    public static Texture[] ButtonPair(Color color) => [Button(color, pressed: false), Button(color, pressed: true)];

    public static Texture Button(Color color, bool pressed) =>
        Cache.Get((color, pressed), static k => Draw(k.Color, k.Pressed));

    private static Texture Draw(Color color, bool pressed)
    {
        const int w = 128;
        const int h = 64;
        const float radius = 18f;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Distance outside the rounded rectangle, for a soft edge.
                float dx = MathF.Max(MathF.Max(radius - x, x - (w - 1 - radius)), 0f);
                float dy = MathF.Max(MathF.Max(radius - y, y - (h - 1 - radius)), 0f);
                float edge = MathF.Sqrt(dx * dx + dy * dy) - radius;
                float alpha = Math.Clamp(0.5f - edge, 0f, 1f);

                // Lit from above when up, from below when pressed in.
                float v = (float)y / (h - 1);
                float shade = pressed ? 0.55f + 0.25f * v : 1.15f - 0.45f * v;
                float rim = edge > -3f ? 1.35f : 1f;
                int i = (y * w + x) * 4;
                px[i] = ToByte(color.R * shade * rim);
                px[i + 1] = ToByte(color.G * shade * rim);
                px[i + 2] = ToByte(color.B * shade * rim);
                px[i + 3] = ToByte(alpha * color.A);
            }
        }

        return new Texture($"button-{color}-{(pressed ? "down" : "up")}", w, h, px);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
