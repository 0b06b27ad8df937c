namespace Slipstream.Game.Art;

/// <summary>Soft light and shade: pools of lamplight on the road, halos, the bike's shadow, chevrons.</summary>
public static class GlowTextures
{
    private static readonly Lazy<Texture> GlowPicture = new(DrawGlow);
    private static readonly Lazy<Texture> ShadowPicture = new(DrawShadow);
    private static readonly Lazy<Texture> FootprintPicture = new(DrawFootprint);
    private static readonly Lazy<Texture> BeamPicture = new(DrawBeam);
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
            // y = 0 is the far end of the beam.
            float along = 1f - (float)y / h;
            float half = 0.25f + 0.75f * along;
            for (int x = 0; x < w; x++)
            {
                float across = MathF.Abs((x + 0.5f) / w * 2f - 1f) / half;
                if (across < 1f)
                {
                    float a = (1f - across * across) * MathF.Pow(1f - along, 0.7f) * 0.9f;
                    c.Set(x, y, new Color(1f, 1f, 1f, a));
                }
            }
        }

        return c.ToTexture("beam");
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
