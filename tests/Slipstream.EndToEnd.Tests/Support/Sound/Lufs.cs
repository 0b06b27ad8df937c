using Art = Slipstream.Game.Art;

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
        var l = Art.Loudness.Weight(left, rate);
        var r = Art.Loudness.Weight(right, rate);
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
}
