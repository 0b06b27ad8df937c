namespace Slipstream.Game.Art;

/// <summary>
/// The ride's HUD pictures: round icon buttons (up and pressed), the speedometer dial and needle, the
/// coin badge, and the speed lines that stream past while nitrous burns.
/// </summary>
public static class HudTextures
{
    private const int CardHeight = 128;
    private static readonly ArtCache<(HudIcon Icon, bool Pressed), Texture> Buttons = new();
    private static readonly ArtCache<(Color Color, int Width), Texture> Cards = new();
    private static readonly Lazy<Texture> DialPicture = new(DrawDial);
    private static readonly Lazy<Texture> NeedlePicture = new(DrawNeedle);
    private static readonly Lazy<Texture> CoinPicture = new(DrawCoin);
    private static readonly Lazy<Texture> LinesPicture = new(DrawSpeedLines);

    public static Texture[] IconPair(HudIcon icon) => [Icon(icon, false), Icon(icon, true)];

    /// <summary>
    /// The speedometer face: an opaque dark dial (the road never shows through it) with a 240° arc of
    /// ticks running from green through amber to red, and room at its foot for the figure.
    /// </summary>
    public static Texture Dial => DialPicture.Value;

    /// <summary>A needle pointing up, its pivot at the bottom centre of the picture.</summary>
    public static Texture Needle => NeedlePicture.Value;

    public static Texture Coin => CoinPicture.Value;

    /// <summary>Vertical streaks that tile top to bottom; scrolled, they rush past.</summary>
    public static Texture SpeedLines => LinesPicture.Value;

    /// <summary>A rounded card picture of about the given width-to-height shape, so its corners stay round when stretched.</summary>
    public static Texture Card(Color color, float aspect)
    {
        int width = Math.Clamp((int)MathF.Round(CardHeight * aspect / 16f) * 16, 32, 512);
        return Cards.Get((color, width), static k => DrawCard(k.Color, k.Width, CardHeight));
    }

    public static Color IconColor(HudIcon icon) => icon switch
    {
        HudIcon.Pause => new Color(0.95f, 0.75f, 0.20f),
        HudIcon.Camera => new Color(0.55f, 0.62f, 0.75f),
        HudIcon.Brake => new Color(0.92f, 0.25f, 0.22f),
        _ => new Color(0.20f, 0.60f, 1.00f),
    };

    private static Texture Icon(HudIcon icon, bool pressed) =>
        Buttons.Get((icon, pressed), static k => DrawIcon(k.Icon, k.Pressed));

    private static Texture DrawIcon(HudIcon icon, bool pressed)
    {
        const int s = 128;
        var c = new Canvas(s, s, Color.Clear);
        var baseColor = IconColor(icon);
        float k = pressed ? 0.6f : 1f;
        var rim = new Color(1f, 1f, 1f, pressed ? 0.5f : 0.9f);
        // An opaque face, like the pills', so the road under a button is not shaded as well.
        var face = new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k);
        c.Disc(64f, 64f, 60f, new Color(0f, 0f, 0f, 0.35f));
        c.Disc(64f, pressed ? 66f : 62f, 56f, face);
        c.Ring(64f, pressed ? 66f : 62f, 52f, 56f, rim);
        c.Disc(64f, 44f, 34f, new Color(1f, 1f, 1f, pressed ? 0.05f : 0.16f));
        float y = pressed ? 66f : 62f;
        var ink = Color.White;
        switch (icon)
        {
            case HudIcon.Pause:
                c.Rect(46, (int)y - 22, 12, 44, ink);
                c.Rect(70, (int)y - 22, 12, 44, ink);
                break;
            case HudIcon.Camera:
                c.Rect(36, (int)y - 16, 56, 34, ink);
                c.Rect(50, (int)y - 24, 22, 10, ink);
                c.Disc(64f, y + 1f, 12f, face);
                c.Disc(64f, y + 1f, 6f, ink);
                break;
            case HudIcon.Brake:
                // A brake disc with its calliper.
                c.Ring(64f, y, 18f, 30f, ink);
                c.Disc(64f, y, 8f, ink);
                c.Rect(84, (int)y - 20, 12, 24, ink);
                break;
            default:
                // A flame: a round foot rising to a tip, with a flicker beside it and a hot core.
                for (int i = 0; i <= 20; i++)
                {
                    float t = i / 20f;
                    float r = 20f * (1f - t) + 2f;
                    c.Disc(64f + 6f * MathF.Sin(t * 3f), y + 14f - 46f * t, r, ink);
                }

                c.Disc(50f, y + 2f, 6f, ink);
                c.Line(50f, y + 2f, 44f, y - 16f, 6f, ink);
                for (int i = 0; i <= 10; i++)
                {
                    float t = i / 10f;
                    c.Disc(64f + 3f * MathF.Sin(t * 3f), y + 16f - 22f * t, 9f * (1f - t) + 1f, face);
                }

                break;
        }

        return c.ToTexture($"hud-{icon}-{(pressed ? "down" : "up")}");
    }

    private static Texture DrawCard(Color color, int w, int h)
    {
        const float radius = 14f;
        var c = new Canvas(w, h, Color.Clear);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float dx = MathF.Max(MathF.Max(radius - x, x - (w - 1 - radius)), 0f);
                float dy = MathF.Max(MathF.Max(radius - y, y - (h - 1 - radius)), 0f);
                float edge = MathF.Sqrt(dx * dx + dy * dy) - radius;
                float alpha = Math.Clamp(0.5f - edge, 0f, 1f);
                float shade = 1.08f - 0.16f * y / (h - 1);
                c.Set(x, y, new Color(MathF.Min(1f, color.R * shade), MathF.Min(1f, color.G * shade), MathF.Min(1f, color.B * shade), color.A * alpha));
            }
        }

        return c.ToTexture($"hud-card-{color}-{w}");
    }

    private static Texture DrawDial()
    {
        const int s = 256;
        var c = new Canvas(s, s, Color.Clear);
        const float cx = 128f;
        const float cy = 128f;
        c.Disc(cx, cy, 124f, new Color(0.05f, 0.06f, 0.09f));
        c.Disc(cx, cy, 110f, new Color(0.09f, 0.11f, 0.16f));
        c.Ring(cx, cy, 118f, 124f, new Color(0.8f, 0.85f, 0.95f));

        // Ticks from 210° (left, slow) round to -30° (right, fast).
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f;
            float a = (210f - 240f * t) * MathF.PI / 180f;
            var color = t < 0.6f ? new Color(0.4f, 0.95f, 0.5f) : t < 0.85f ? new Color(1f, 0.8f, 0.2f) : new Color(1f, 0.25f, 0.2f);
            float inner = i % 4 == 0 ? 88f : 100f;
            c.Line(cx + MathF.Cos(a) * inner, cy - MathF.Sin(a) * inner, cx + MathF.Cos(a) * 112f, cy - MathF.Sin(a) * 112f, i % 4 == 0 ? 6f : 3f, color);
        }

        c.Disc(cx, cy, 14f, new Color(0.8f, 0.85f, 0.95f));
        return c.ToTexture("hud-dial");
    }

    private static Texture DrawNeedle()
    {
        var c = new Canvas(32, 128, Color.Clear);
        c.Line(16f, 120f, 16f, 8f, 7f, new Color(1f, 0.3f, 0.15f));
        c.Line(16f, 120f, 16f, 20f, 3f, new Color(1f, 0.75f, 0.5f));
        return c.ToTexture("hud-needle");
    }

    private static Texture DrawCoin()
    {
        var c = new Canvas(64, 64, Color.Clear);
        c.Disc(32f, 32f, 30f, PickupMeshes.GoldDark);
        c.Disc(32f, 31f, 26f, PickupMeshes.Gold);
        c.Disc(32f, 31f, 18f, PickupMeshes.GoldLight);
        c.Line(32f, 18f, 32f, 44f, 5f, PickupMeshes.GoldDark);
        c.Disc(26f, 24f, 4f, new Color(1f, 1f, 1f, 0.7f));
        return c.ToTexture("hud-coin");
    }

    private static Texture DrawSpeedLines()
    {
        const int w = 64;
        const int h = 256;
        var c = new Canvas(w, h, Color.Clear, 99u);
        for (int i = 0; i < 14; i++)
        {
            float x = 2f + c.NextFloat() * (w - 4f);
            float y = c.NextFloat() * h;
            float len = 40f + c.NextFloat() * 90f;
            float a = 0.25f + 0.5f * c.NextFloat();
            for (int k = 0; k < (int)len; k++)
            {
                float fade = MathF.Sin(MathF.PI * k / len);
                c.Blend((int)x, (int)(y + k), new Color(1f, 1f, 1f, a * fade));
                c.Blend((int)x + 1, (int)(y + k), new Color(0.7f, 0.85f, 1f, a * fade * 0.6f));
            }
        }

        return c.ToTexture("hud-speed-lines");
    }
}
