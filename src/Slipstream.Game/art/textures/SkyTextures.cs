namespace Slipstream.Game.Art;

/// <summary>The sky's pictures: drifting clouds (tinted per level), the night's stars under its clouds, and the moon.</summary>
public static class SkyTextures
{
    /// <summary>How many times the stars repeat along each side of <see cref="NightSky"/>, which holds one stretch of clouds.</summary>
    public const int StarsAcrossNight = 4;

    // The picture is as large as the day's clouds: at 512 a side (a stretch of stars at 128) a night frame cost
    // the renderer 0.6 ms more, and at 640 0.8 ms. A stretch of stars is drawn at four times its size and each
    // four by four pixels averaged, as the picture's own smaller levels are made.
    private const int StarTile = 64;
    private const int StarDrawn = 4 * StarTile;

    // The stars hung at 130 before they joined the clouds at 100. Seen from the chase camera's eye, about 5 up,
    // a stretch of sky there spans (125 / 95)² as much of the view as at 130: it holds that many times the
    // stars, each 95 / 125 the size, so they look as many and as small as they did.
    private const int StarsPerTile = 156;
    private const float StarSize = 0.76f;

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
        var stars = SmallStars();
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

    /// <summary>A stretch of stars at its size in the picture, each pixel the plain average of those it was drawn in.</summary>
    private static Color[] SmallStars()
    {
        const int k = StarDrawn / StarTile;
        var full = StarCanvas();
        var small = new Color[StarTile * StarTile];
        for (int y = 0; y < StarTile; y++)
        {
            for (int x = 0; x < StarTile; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int dy = 0; dy < k; dy++)
                {
                    for (int dx = 0; dx < k; dx++)
                    {
                        var p = full.Get((k * x) + dx, (k * y) + dy);
                        r += p.R;
                        g += p.G;
                        b += p.B;
                        a += p.A;
                    }
                }

                const float share = 1f / (k * k);
                small[(y * StarTile) + x] = new Color(r * share, g * share, b * share, a * share);
            }
        }

        return small;
    }

    private static Canvas StarCanvas()
    {
        const int s = StarDrawn;
        var c = new Canvas(s, s, Color.Clear, 4242u);
        for (int i = 0; i < StarsPerTile; i++)
        {
            float x = c.NextFloat() * s;
            float y = c.NextFloat() * s;
            float size = StarSize * (0.6f + c.NextFloat() * c.NextFloat() * 1.2f);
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
