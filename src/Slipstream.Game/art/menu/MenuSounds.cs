namespace Slipstream.Game.Art;

/// <summary>The front end's sounds, made in code: a click, a coin ping, a pick-up chime, a whoosh, and the quiet bed under the menus and results.</summary>
public static class MenuSounds
{

    private static readonly Lazy<AudioClip> ClickClip = new(() => Tone("menu-click", 0.045f, 1300f, 900f, -22f, 90f));
    private static readonly Lazy<AudioClip> CoinClip = new(DrawCoin);
    private static readonly Lazy<AudioClip> PickUpClip = new(() => Tone("menu-pickup", 0.35f, 520f, 1560f, -20f, 7f));
    private static readonly Lazy<AudioClip> WhooshClip = new(DrawWhoosh);
    private static readonly Lazy<AudioClip> BedClip = new(DrawBed);

    public static AudioClip Click => ClickClip.Value;

    public static AudioClip Coin => CoinClip.Value;

    public static AudioClip PickUp => PickUpClip.Value;

    public static AudioClip Whoosh => WhooshClip.Value;

    /// <summary>A soft pad of two chords breathing into each other, eight seconds, a seamless loop.</summary>
    public static AudioClip Bed => BedClip.Value;

    /// <summary>A sine gliding from one pitch to another with an exponential fade, at a weighted level of <paramref name="db"/>.</summary>
    private static AudioClip Tone(string name, float seconds, float fromHz, float toHz, float db, float decay)
    {
        int n = (int)(seconds * Synth.Rate);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            float hz = fromHz + (toHz - fromHz) * t;
            phase += 2 * Math.PI * hz / Synth.Rate;
            s[i] = MathF.Sin((float)phase) * MathF.Exp(-decay * t * seconds);
        }

        return new AudioClip(name, Synth.Soften(Loudness.Set(s, db)), Synth.Rate);
    }

    private static AudioClip DrawCoin()
    {
        // Two quick bell notes, the second a fifth higher.
        int n = (int)(0.18f * Synth.Rate);
        int split = n / 3;
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            bool second = i >= split;
            float hz = second ? 2093f : 1397f;
            float t = (float)(second ? i - split : i) / Synth.Rate;
            s[i] = 0.35f * MathF.Sin(2f * MathF.PI * hz * t) * MathF.Exp(-t * 22f);
        }

        return new AudioClip("menu-coin", Synth.Soften(Loudness.Set(s, -24f)), Synth.Rate);
    }

    private static AudioClip DrawWhoosh()
    {
        int n = (int)(0.3f * Synth.Rate);
        var s = new float[n];
        uint seed = 12345u;
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            float noise = (seed >> 8) / 8388608f - 1f;
            low += 0.08f * (noise - low);
            float t = (float)i / n;
            s[i] = 0.5f * low * MathF.Sin(MathF.PI * t);
        }

        return new AudioClip("menu-whoosh", Synth.Soften(Loudness.Set(s, -24f)), Synth.Rate);
    }

    private static AudioClip DrawBed()
    {
        // Every frequency is a whole number of eighths of a hertz and every swell has an eight-second
        // period, so the loop joins itself exactly.
        const float seconds = 8f;
        float[] first = [110f, 220f, 277.125f, 329.625f];
        float[] second = [98f, 196f, 246.875f, 293.625f];
        int n = (int)(seconds * Synth.Rate);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float a = MathF.Cos(MathF.PI * t / seconds);
            float b = MathF.Sin(MathF.PI * t / seconds);
            float shimmer = 1f + 0.15f * MathF.Sin(MathF.Tau * t / 2f);
            float v = 0f;
            for (int k = 0; k < first.Length; k++)
            {
                float weight = k == 0 ? 0.6f : 0.3f;
                v += weight * (a * a * MathF.Sin(MathF.Tau * first[k] * t) + b * b * MathF.Sin(MathF.Tau * second[k] * t));
            }

            s[i] = v * shimmer;
        }

        return new AudioClip("menu-bed", Loudness.Set(s, -31f), Synth.Rate);
    }
}
