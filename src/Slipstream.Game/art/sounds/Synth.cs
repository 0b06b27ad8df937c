namespace Slipstream.Game.Art;

/// <summary>
/// The small toolkit the ride's sounds are made with: seeded noise, one-pole filters, envelopes, and
/// seamless loops (a loop's tail is cross-faded into its head so it never clicks); levels are set by
/// loudness (<see cref="Loudness"/>).
/// </summary>
public static class Synth
{
    public const int Rate = 22050;

    public static int Samples(float seconds) => (int)(seconds * Rate);

    /// <summary>Attack then exponential decay, t in seconds.</summary>
    public static float Envelope(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) * decay);

    /// <summary>
    /// Makes a loop of <paramref name="length"/> samples from a longer take (length + fade): the take's
    /// last <paramref name="fade"/> samples are blended, equal-power, into its first ones.
    /// </summary>
    public static float[] Loop(float[] take, int length, int fade)
    {
        if (take.Length < length + fade)
        {
            throw new ArgumentException("A loop needs a take longer than the loop by the fade.", nameof(take));
        }

        var s = new float[length];
        Array.Copy(take, s, length);
        for (int i = 0; i < fade; i++)
        {
            float t = (float)i / fade;
            float fadeIn = MathF.Sin(t * MathF.PI * 0.5f);
            float fadeOut = MathF.Cos(t * MathF.PI * 0.5f);
            s[i] = take[i] * fadeIn + take[length + i] * fadeOut;
        }

        return s;
    }

    /// <summary>A soft clip: the loud parts are rounded off (tanh), so loudness can rise without the peaks.</summary>
    public static void Saturate(float[] s, float drive)
    {
        float peak = 1e-6f;
        foreach (float v in s)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        for (int i = 0; i < s.Length; i++)
        {
            s[i] = MathF.Tanh(drive * s[i] / peak);
        }
    }

    /// <summary>A short fade at both ends, so one-shots start and stop without a click.</summary>
    public static float[] Soften(float[] s, float seconds = 0.004f)
    {
        int n = Math.Min(Samples(seconds), s.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float k = (float)i / n;
            s[i] *= k;
            s[s.Length - 1 - i] *= k;
        }

        return s;
    }
}
