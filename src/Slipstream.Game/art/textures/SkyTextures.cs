namespace Slipstream.Game.Art;

/// <summary>The sky's pictures: drifting clouds (tinted per level), the night's stars and the moon.</summary>
public static class SkyTextures
{
    private static readonly Lazy<Texture> CloudPicture = new(DrawClouds);
    private static readonly Lazy<Texture> StarPicture = new(DrawStars);
    private static readonly Lazy<Texture> MoonPicture = new(DrawMoon);

    /// <summary>White clouds on clear; tiles seamlessly.</summary>
    public static Texture Clouds => CloudPicture.Value;

    public static Texture Stars => StarPicture.Value;

    public static Texture Moon => MoonPicture.Value;

    private static Texture DrawClouds()
    {
        const int s = 256;
        var c = new Canvas(s, s, Color.Clear);
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                float n = Noise.Tiled((float)x / s, (float)y / s, 4, 5, 91u);
                float a = Math.Clamp((n - 0.5f) * 3.2f, 0f, 1f);
                float shade = 0.82f + 0.18f * Math.Clamp((n - 0.5f) * 4f, 0f, 1f);
                c.Set(x, y, new Color(shade, shade, shade + 0.02f, a));
            }
        }

        return c.ToTexture("clouds");
    }

    private static Texture DrawStars()
    {
        const int s = 256;
        var c = new Canvas(s, s, Color.Clear, 4242u);
        for (int i = 0; i < 90; i++)
        {
            float x = c.NextFloat() * s;
            float y = c.NextFloat() * s;
            float size = 0.6f + c.NextFloat() * c.NextFloat() * 1.2f;
            float warm = c.NextFloat();
            var tint = warm < 0.2f ? new Color(1f, 0.85f, 0.7f) : warm > 0.85f ? new Color(0.75f, 0.85f, 1f) : Color.White;
            c.Disc(x, y, size, tint);
        }

        return c.ToTexture("stars");
    }

    private static Texture DrawMoon()
    {
        const int s = 128;
        var c = new Canvas(s, s, Color.Clear);
        c.Glow(64f, 64f, 64f, new Color(0.8f, 0.85f, 1f, 0.35f), 2.2f);
        c.Disc(64f, 64f, 30f, new Color(0.96f, 0.95f, 0.88f));
        c.Disc(54f, 56f, 7f, new Color(0.82f, 0.82f, 0.78f, 0.8f));
        c.Disc(74f, 74f, 5f, new Color(0.84f, 0.83f, 0.78f, 0.8f));
        c.Disc(70f, 50f, 3.5f, new Color(0.84f, 0.83f, 0.78f, 0.7f));
        return c.ToTexture("moon");
    }
}
