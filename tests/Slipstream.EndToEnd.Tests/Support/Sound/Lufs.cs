namespace Slipstream.EndToEnd.Tests.Support.Sound;

/// <summary>
/// Loudness as broadcasters measure it: each channel weighted (a high shelf, then a cut of the deep
/// lows), the power summed over the channels in 400 ms blocks overlapping by three quarters, and the
/// integrated figure gated at -70 LUFS and 10 LU under the ungated mean.
/// </summary>
internal static class Lufs
{
    public static double Integrated(float[] left, float[] right, int rate)
    {
        var blocks = BlockPowers(left, right, rate);
        double mean = Mean(blocks, double.NegativeInfinity, -70);
        if (double.IsNaN(mean))
        {
            return double.NegativeInfinity;
        }

        double gated = Mean(blocks, Loudness(mean) - 10, -70);
        return double.IsNaN(gated) ? double.NegativeInfinity : Loudness(gated);
    }

    public static double MomentaryMax(float[] left, float[] right, int rate)
    {
        double best = 0;
        foreach (double p in BlockPowers(left, right, rate))
        {
            best = Math.Max(best, p);
        }

        return best > 0 ? Loudness(best) : double.NegativeInfinity;
    }

    private static double Loudness(double power) => -0.691 + 10 * Math.Log10(power);

    private static double Mean(List<double> blocks, double relativeGate, double absoluteGate)
    {
        double sum = 0;
        int n = 0;
        foreach (double p in blocks)
        {
            double l = p > 0 ? Loudness(p) : double.NegativeInfinity;
            if (l > absoluteGate && l > relativeGate)
            {
                sum += p;
                n++;
            }
        }

        return n == 0 ? double.NaN : sum / n;
    }

    private static List<double> BlockPowers(float[] left, float[] right, int rate)
    {
        var l = Weight(left, rate);
        var r = Weight(right, rate);
        int block = (int)(0.4 * rate);
        int hop = block / 4;
        var powers = new List<double>();
        for (int start = 0; start + block <= l.Length; start += hop)
        {
            double sum = 0;
            for (int i = start; i < start + block; i++)
            {
                sum += l[i] * l[i] + r[i] * r[i];
            }

            powers.Add(sum / block);
        }

        return powers;
    }

    private static double[] Weight(float[] x, int rate)
    {
        var shelf = Shelf(rate);
        var cut = LowCut(rate);
        var y = new double[x.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0, z1 = 0, z2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double a = shelf[0] * x[i] + shelf[1] * x1 + shelf[2] * x2 - shelf[3] * y1 - shelf[4] * y2;
            x2 = x1;
            x1 = x[i];
            double b = cut[0] * a + cut[1] * y1 + cut[2] * y2 - cut[3] * z1 - cut[4] * z2;
            y2 = y1;
            y1 = a;
            z2 = z1;
            z1 = b;
            y[i] = b;
        }

        return y;
    }

    private static double[] Shelf(int rate)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        double q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return [(vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0];
    }

    private static double[] LowCut(int rate)
    {
        double k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        double q = 0.5003270373238773;
        double a0 = 1 + k / q + k * k;
        return [1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0];
    }
}
