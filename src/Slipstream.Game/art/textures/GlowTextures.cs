namespace Slipstream.Game.Art;

/// <summary>Soft light and shade: pools of lamplight on the road, halos, the bike's shadow, chevrons.</summary>
public static class GlowTextures
{
    private static readonly Lazy<Texture> GlowPicture = new(DrawGlow);
    private static readonly Lazy<Texture> ShadowPicture = new(DrawShadow);
    private static readonly Lazy<Texture> FootprintPicture = new(DrawFootprint);
    private static readonly Lazy<Texture> BeamPicture = new(DrawBeam);
    private static readonly Lazy<Texture> PlumePicture = new(DrawPlume);
    private static readonly Lazy<Texture> BubblePicture = new(DrawBubble);
    private static readonly Lazy<Texture> SparkPicture = new(DrawSpark);
    private static readonly Lazy<Texture> ChevronPicture = new(DrawChevrons);
    private static readonly Lazy<Texture> StreakPicture = new(DrawStreak);

    /// <summary>White at the centre fading to clear at the rim; tinted by the material.</summary>
    public static Texture Glow => GlowPicture.Value;

    /// <summary>A soft dark blob.</summary>
    public static Texture Shadow => ShadowPicture.Value;

    /// <summary>
    /// The shade a car leaves on the road right under it: dark over its footprint, soft at the rim.
    /// Stretched over a vehicle's length and width, the corners stay round.
    /// </summary>
    public static Texture Footprint => FootprintPicture.Value;

    /// <summary>A headlight beam on the road: bright near the car, widening and fading ahead.</summary>
    public static Texture Beam => BeamPicture.Value;

    /// <summary>A flame seen side on: its root at the top row (v = 0), swelling, then licking out to a tip at the bottom.</summary>
    public static Texture Plume => PlumePicture.Value;

    /// <summary>A soap-bubble disc: nearly clear inside, a bright rim and a highlight at the upper left.</summary>
    public static Texture Bubble => BubblePicture.Value;

    /// <summary>A hot point with a short four-way glint, for sparks.</summary>
    public static Texture Spark => SparkPicture.Value;

    /// <summary>Forward-pointing arrows, for the levitation pad.</summary>
    public static Texture Chevrons => ChevronPicture.Value;

    /// <summary>A thin horizontal light streak, for the nitrous rush on screen.</summary>
    public static Texture Streak => StreakPicture.Value;

    private static Texture DrawGlow()
    {
        var c = new Canvas(64, 64, Color.Clear);
        c.Glow(32f, 32f, 32f, Color.White, 1.6f);
        return c.ToTexture("glow");
    }

    private static Texture DrawShadow()
    {
        var c = new Canvas(64, 64, new Color(0f, 0f, 0f, 0f));
        c.Glow(32f, 32f, 32f, new Color(0f, 0f, 0f, 0.75f), 1.2f);
        return c.ToTexture("shadow");
    }

    private static Texture DrawFootprint()
    {
        const int s = 64;
        const float inset = 0.32f;
        var c = new Canvas(s, s, Color.Clear);
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                // Distance outside a rounded inner rectangle, in parts of the half size.
                float dx = MathF.Max(0f, MathF.Abs((x + 0.5f) / s * 2f - 1f) - (1f - inset));
                float dy = MathF.Max(0f, MathF.Abs((y + 0.5f) / s * 2f - 1f) - (1f - inset));
                float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy) / inset);
                float a = 1f - d * d * (3f - 2f * d);
                c.Set(x, y, new Color(0f, 0f, 0f, 0.7f * a));
            }
        }

        return c.ToTexture("footprint");
    }

    private static Texture DrawBeam()
    {
        const int w = 64;
        const int h = 128;
        var c = new Canvas(w, h, Color.Clear);
        for (int y = 0; y < h; y++)
        {
            // y = 0 is the far end of the beam; the light gathers a little ahead of the lamp, then thins out.
            float along = 1f - (y + 0.5f) / h;
            float half = 0.3f + 0.7f * along;
            float reach = MathF.Min(1f, along * 6f) * MathF.Pow(1f - along, 1.4f);
            for (int x = 0; x < w; x++)
            {
                float across = MathF.Abs((x + 0.5f) / w * 2f - 1f) / half;
                float a = MathF.Exp(-3.2f * across * across) * reach * 1.15f;
                c.Set(x, y, new Color(1f, 1f, 1f, MathF.Min(1f, a)));
            }
        }

        return c.ToTexture("beam");
    }

    private static Texture DrawPlume()
    {
        const int w = 32;
        const int h = 128;
        var c = new Canvas(w, h, Color.Clear);
        for (int y = 0; y < h; y++)
        {
            float t = (y + 0.5f) / h;
            float half = MathF.Pow(1f - t, 0.8f) * (0.55f + 0.45f * MathF.Sin(MathF.PI * 0.5f * MathF.Min(1f, t * 3f)));
            for (int x = 0; x < w; x++)
            {
                float across = MathF.Abs((x + 0.5f) / w * 2f - 1f);
                if (half <= 0f || across >= half)
                {
                    continue;
                }

                float k = across / half;
                float a = (1f - k * k) * MathF.Pow(1f - t, 0.6f);
                c.Set(x, y, new Color(1f, 1f, 1f, a));
            }
        }

        return c.ToTexture("plume");
    }

    private static Texture DrawBubble()
    {
        const int s = 128;
        var c = new Canvas(s, s, Color.Clear);
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                float dx = (x + 0.5f) / s * 2f - 1f;
                float dy = (y + 0.5f) / s * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (r >= 1f)
                {
                    continue;
                }

                // A thin film: faint in the middle, brightest just inside the edge, a soft outer lip.
                float rim = MathF.Exp(-MathF.Pow((r - 0.9f) / 0.07f, 2f));
                float film = 0.1f + 0.25f * r * r * r;
                float a = MathF.Min(1f, film + 0.85f * rim) * MathF.Min(1f, (1f - r) * 25f);
                float hx = dx + 0.38f;
                float hy = dy + 0.42f;
                float shine = MathF.Exp(-(hx * hx * 3f + hy * hy * 9f) * 9f);
                float white = MathF.Min(1f, rim * 0.4f + shine);
                c.Set(x, y, new Color(0.75f + 0.25f * white, 0.9f + 0.1f * white, 1f, MathF.Min(1f, a + shine * 0.8f)));
            }
        }

        return c.ToTexture("bubble");
    }

    private static Texture DrawSpark()
    {
        const int s = 32;
        var c = new Canvas(s, s, Color.Clear);
        for (int y = 0; y < s; y++)
        {
            for (int x = 0; x < s; x++)
            {
                float dx = MathF.Abs((x + 0.5f) / s * 2f - 1f);
                float dy = MathF.Abs((y + 0.5f) / s * 2f - 1f);
                float core = MathF.Exp(-(dx * dx + dy * dy) * 18f);
                float glint = MathF.Exp(-dx * 26f) * MathF.Max(0f, 1f - dy) + MathF.Exp(-dy * 26f) * MathF.Max(0f, 1f - dx);
                c.Set(x, y, new Color(1f, 1f, 1f, MathF.Min(1f, core + 0.6f * glint)));
            }
        }

        return c.ToTexture("spark");
    }

    private static Texture DrawChevrons()
    {
        const int s = 64;
        var c = new Canvas(s, s, Color.Clear);
        for (int i = 0; i < 2; i++)
        {
            float y = 14f + i * 30f;
            c.Line(8f, y + 14f, 32f, y, 7f, Color.White);
            c.Line(32f, y, 56f, y + 14f, 7f, Color.White);
        }

        return c.ToTexture("chevrons");
    }

    private static Texture DrawStreak()
    {
        var c = new Canvas(128, 16, Color.Clear);
        for (int x = 0; x < 128; x++)
        {
            float t = x / 127f;
            float a = MathF.Sin(MathF.PI * t) * 0.9f;
            for (int y = 0; y < 16; y++)
            {
                float d = MathF.Abs(y - 7.5f) / 7.5f;
                c.Set(x, y, new Color(1f, 1f, 1f, a * MathF.Max(0f, 1f - d * d)));
            }
        }

        return c.ToTexture("streak");
    }
}
