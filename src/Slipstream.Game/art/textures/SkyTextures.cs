namespace Slipstream.Game.Art;

/// <summary>The sky's pictures: drifting clouds (tinted per level), the night's stars under its clouds, and the moon.</summary>
public static class SkyTextures
{
    /// <summary>How many times the stars repeat along each side of <see cref="NightSky"/>, which holds one stretch of clouds.</summary>
    public const int StarsAcrossNight = 5;

    // A stretch of stars in the night sky is the star picture at half its size: at the distances the ceiling is
    // seen from, the renderer never reads that picture sharper than its half-size level anyway.
    private const int StarTile = 128;

    private static readonly Lazy<Texture> CloudPicture = new(DrawClouds);
    private static readonly Lazy<Texture> MoonPicture = new(DrawMoon);
    private static readonly ArtCache<LevelKind, Texture> NightSkies = new(static (key, kind) => key == kind);

    /// <summary>White clouds on clear; tiles seamlessly.</summary>
    public static Texture Clouds => CloudPicture.Value;

    /// <summary>
    /// The night's stars with its faint clouds laid over them, as one picture for one ceiling: the stars repeat
    /// <see cref="StarsAcrossNight"/> times across one stretch of clouds, and the clouds carry the look's tint.
    /// </summary>
    public static Texture NightSky(LevelKind kind, LevelLook look) => NightSkies.Get(kind, _ => DrawNightSky(look.Clouds));

    public static Texture Moon => MoonPicture.Value;

    private static Texture DrawClouds()
    {
        const int s = 256;
        var c = new Canvas(s, s, Color.Clear);
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                c.Set(x, y, Cloud(x, y, s));
            }
        }

        return c.ToTexture("clouds");
    }

    private static Color Cloud(int x, int y, int size)
    {
        float n = Noise.Tiled((float)x / size, (float)y / size, 4, 5, 91u);
        float a = Math.Clamp((n - 0.5f) * 3.2f, 0f, 1f);
        float shade = 0.82f + 0.18f * Math.Clamp((n - 0.5f) * 4f, 0f, 1f);
        return new Color(shade, shade, shade + 0.02f, a);
    }

    private static Texture DrawNightSky(Color tint)
    {
        var stars = HalfStars();
        const int s = StarTile * StarsAcrossNight;
        var c = new Canvas(s, s, Color.Clear);
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                var cloud = Cloud(x, y, s);
                var over = new Color(cloud.R * tint.R, cloud.G * tint.G, cloud.B * tint.B, cloud.A * tint.A);
                c.Set(x, y, Over(over, stars[(y % StarTile * StarTile) + (x % StarTile)]));
            }
        }

        return c.ToTexture("night-sky");
    }

    /// <summary>"Over" with straight alpha, as blending the lower layer and then the upper one would paint it.</summary>
    internal static Color Over(Color top, Color below)
    {
        float a = top.A + below.A * (1f - top.A);
        if (a <= 0f)
        {
            return Color.Clear;
        }

        float keep = below.A * (1f - top.A) / a;
        float take = top.A / a;
        return new Color(top.R * take + below.R * keep, top.G * take + below.G * keep, top.B * take + below.B * keep, a);
    }

    /// <summary>The star picture at half its size, each pixel the plain average of four, as its smaller level is made.</summary>
    private static Color[] HalfStars()
    {
        var full = StarCanvas();
        var half = new Color[StarTile * StarTile];
        for (int y = 0; y < StarTile; y++)
        {
            for (int x = 0; x < StarTile; x++)
            {
                var a = full.Get(2 * x, 2 * y);
                var b = full.Get(2 * x + 1, 2 * y);
                var c = full.Get(2 * x, 2 * y + 1);
                var d = full.Get(2 * x + 1, 2 * y + 1);
                half[(y * StarTile) + x] = new Color((a.R + b.R + c.R + d.R) * 0.25f, (a.G + b.G + c.G + d.G) * 0.25f, (a.B + b.B + c.B + d.B) * 0.25f, (a.A + b.A + c.A + d.A) * 0.25f);
            }
        }

        return half;
    }

    private static Canvas StarCanvas()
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

        return c;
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
