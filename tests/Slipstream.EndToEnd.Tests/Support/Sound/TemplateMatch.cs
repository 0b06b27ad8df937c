using System.Numerics;

namespace Slipstream.EndToEnd.Tests.Support.Sound;

/// <summary>
/// Finds where a known clip (taken from the game's own art code) sounds in a recording: the normalised
/// cross-correlation of the recording with the clip, whose peaks are the clip's starts whatever its level.
/// </summary>
internal static class TemplateMatch
{
    /// <summary>The clip as the mixer plays it at pitch 1 on a 44.1 kHz device: linearly interpolated.</summary>
    public static float[] AtRecordingRate(float[] clip, int clipRate, int maxSamples = int.MaxValue)
    {
        double step = (double)clipRate / Recording.Rate;
        int n = Math.Min(maxSamples, (int)(clip.Length / step));
        var s = new float[n];
        for (int j = 0; j < n; j++)
        {
            double p = j * step;
            int i = (int)p;
            float a = clip[i];
            float b = i + 1 < clip.Length ? clip[i + 1] : 0f;
            s[j] = a + (b - a) * (float)(p - i);
        }

        return s;
    }

    /// <summary>Seconds at which the template starts: peaks of the correlation above <paramref name="threshold"/>, at least <paramref name="minGap"/> apart.</summary>
    public static List<double> Starts(float[] signal, float[] template, double threshold, double minGap)
    {
        var ncc = Normalised(signal, template);
        int gap = Math.Max(1, (int)(minGap * Recording.Rate));
        var starts = new List<double>();
        int i = 0;
        while (i < ncc.Length)
        {
            if (ncc[i] < threshold)
            {
                i++;
                continue;
            }

            // The best peak in this stretch above the threshold (and within the gap).
            int best = i;
            int end = Math.Min(ncc.Length, i + gap);
            for (int k = i; k < end; k++)
            {
                if (ncc[k] > ncc[best])
                {
                    best = k;
                }
            }

            starts.Add((double)best / Recording.Rate);
            i = best + gap;
        }

        return starts;
    }

    /// <summary>The normalised cross-correlation at every lag where the template fits inside the signal.</summary>
    public static double[] Normalised(float[] signal, float[] template)
    {
        int lags = signal.Length - template.Length + 1;
        if (lags <= 0)
        {
            return [];
        }

        int n = 1;
        while (n < signal.Length + template.Length)
        {
            n <<= 1;
        }

        var a = new Complex[n];
        var b = new Complex[n];
        for (int i = 0; i < signal.Length; i++)
        {
            a[i] = signal[i];
        }

        double energy = 0;
        for (int i = 0; i < template.Length; i++)
        {
            b[i] = template[i];
            energy += template[i] * (double)template[i];
        }

        Fft(a, false);
        Fft(b, false);
        for (int i = 0; i < n; i++)
        {
            a[i] *= Complex.Conjugate(b[i]);
        }

        Fft(a, true);
        var result = new double[lags];
        double window = 0;
        for (int i = 0; i < template.Length; i++)
        {
            window += signal[i] * (double)signal[i];
        }

        double norm = Math.Sqrt(energy);
        for (int lag = 0; lag < lags; lag++)
        {
            // Digital silence correlates with nothing.
            result[lag] = window < 1e-9 ? 0 : a[lag].Real / n / (norm * Math.Sqrt(window));
            if (lag + template.Length < signal.Length)
            {
                window += signal[lag + template.Length] * (double)signal[lag + template.Length] - signal[lag] * (double)signal[lag];
            }
        }

        return result;
    }

    private static void Fft(Complex[] x, bool inverse)
    {
        int n = x.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (x[i], x[j]) = (x[j], x[i]);
            }
        }

        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = 2 * Math.PI / len * (inverse ? 1 : -1);
            var w = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int i = 0; i < n; i += len)
            {
                var wk = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = x[i + k];
                    var v = x[i + k + len / 2] * wk;
                    x[i + k] = u + v;
                    x[i + k + len / 2] = u - v;
                    wk *= w;
                }
            }
        }
    }
}
