namespace Slipstream.Game.Art;

/// <summary>
/// How loud a clip sounds rather than how high its peaks go: the broadcast loudness weighting (a high
/// shelf for the ear's presence and a cut of the deep lows), measured over the loudest 400 ms of the
/// clip, in dB of a full-scale sine's weighted power (so comparable to LUFS of a mono signal).
/// </summary>
public static class Loudness
{
    /// <summary>The clip's weighted level at its loudest moment, in dB; the whole clip if shorter than 400 ms.</summary>
    public static float Momentary(float[] s, int rate = Synth.Rate)
    {
        var weighted = Weight(s, rate);
        int window = Math.Min(s.Length, (int)(0.4f * rate));
        if (window == 0)
        {
            return -100f;
        }

        double sum = 0;
        for (int i = 0; i < window; i++)
        {
            sum += weighted[i] * weighted[i];
        }

        double best = sum;
        for (int i = window; i < weighted.Length; i++)
        {
            sum += weighted[i] * weighted[i] - weighted[i - window] * weighted[i - window];
            best = Math.Max(best, sum);
        }

        return (float)(-0.691 + 10 * Math.Log10(Math.Max(best / window, 1e-12)));
    }

    /// <summary>Scales the clip to a weighted level of <paramref name="db"/>, its peak kept under 0.95.</summary>
    public static float[] Set(float[] s, float db, int rate = Synth.Rate)
    {
        float gain = MathF.Pow(10f, (db - Momentary(s, rate)) / 20f);
        float peak = 1e-6f;
        foreach (float v in s)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        gain = MathF.Min(gain, 0.95f / peak);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] *= gain;
        }

        return s;
    }

    /// <summary>The loudness weighting: a high shelf for how the head hears, then a low cut; what loudness is measured on.</summary>
    public static float[] Weight(float[] s, int rate)
    {
        var shelf = Shelf(rate);
        var cut = LowCut(rate);
        var y = new float[s.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0, z1 = 0, z2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double x = s[i];
            double a = shelf.B0 * x + shelf.B1 * x1 + shelf.B2 * x2 - shelf.A1 * y1 - shelf.A2 * y2;
            x2 = x1;
            x1 = x;
            double b = cut.B0 * a + cut.B1 * y1 + cut.B2 * y2 - cut.A1 * z1 - cut.A2 * z2;
            y2 = y1;
            y1 = a;
            z2 = z1;
            z1 = b;
            y[i] = (float)b;
        }

        return y;
    }

    private static Biquad Shelf(int rate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / rate);
        double vh = Math.Pow(10, gainDb / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    private static Biquad LowCut(int rate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * f0 / rate);
        double a0 = 1 + k / q + k * k;
        return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    private readonly record struct Biquad(double B0, double B1, double B2, double A1, double A2);
}
