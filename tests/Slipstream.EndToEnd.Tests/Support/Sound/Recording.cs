namespace Slipstream.EndToEnd.Tests.Support.Sound;

/// <summary>
/// What a sound card's monitor heard: 16-bit stereo at 44.1 kHz, as floats from -1 to 1, with the
/// figures the sound tests judge it by. Times are seconds from the start of the recording.
/// </summary>
internal sealed class Recording
{
    public const int Rate = 44100;

    public Recording(float[] left, float[] right)
    {
        Left = left;
        Right = right;
    }

    public float[] Left { get; }

    public float[] Right { get; }

    public double Seconds => (double)Left.Length / Rate;

    public static Recording FromRaw(byte[] raw)
    {
        int frames = raw.Length / 4;
        var left = new float[frames];
        var right = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = BitConverter.ToInt16(raw, 4 * i) / 32768f;
            right[i] = BitConverter.ToInt16(raw, 4 * i + 2) / 32768f;
        }

        return new Recording(left, right);
    }

    /// <summary>The part from <paramref name="from"/> to <paramref name="to"/> seconds (clamped to the recording).</summary>
    public Recording Part(double from, double to)
    {
        int a = Math.Clamp((int)(from * Rate), 0, Left.Length);
        int b = Math.Clamp((int)(to * Rate), a, Left.Length);
        return new Recording(Left[a..b], Right[a..b]);
    }

    /// <summary>Seconds of the first and the last sample that is not exact silence; (0, 0) if all is silent.</summary>
    public (double First, double Last) SoundSpan()
    {
        int first = Array.FindIndex(Left, v => v != 0f);
        int last = Array.FindLastIndex(Left, v => v != 0f);
        return first < 0 ? (0, 0) : ((double)first / Rate, (double)last / Rate);
    }

    public double PeakDbfs
    {
        get
        {
            float peak = 0f;
            for (int i = 0; i < Left.Length; i++)
            {
                peak = MathF.Max(peak, MathF.Max(MathF.Abs(Left[i]), MathF.Abs(Right[i])));
            }

            return Db(peak);
        }
    }

    public double RmsDbfs
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < Left.Length; i++)
            {
                sum += Left[i] * Left[i] + Right[i] * Right[i];
            }

            return 10 * Math.Log10(Math.Max(sum / Math.Max(1, 2 * Left.Length), 1e-12));
        }
    }

    /// <summary>Samples (of either channel) at or above this level, e.g. -1 dBFS.</summary>
    public int CountAtOrAbove(double dbfs)
    {
        float limit = (float)Math.Pow(10, dbfs / 20);
        int n = 0;
        for (int i = 0; i < Left.Length; i++)
        {
            n += MathF.Abs(Left[i]) >= limit ? 1 : 0;
            n += MathF.Abs(Right[i]) >= limit ? 1 : 0;
        }

        return n;
    }

    /// <summary>The longest run of exact zeros, in milliseconds: a hole in what should be continuous sound.</summary>
    public double LongestSilenceMs()
    {
        int longest = 0;
        int run = 0;
        foreach (float v in Left)
        {
            run = v == 0f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        return longest * 1000.0 / Rate;
    }

    public double IntegratedLufs => Lufs.Integrated(Left, Right, Rate);

    /// <summary>The loudest 400 ms, in LUFS.</summary>
    public double MomentaryMaxLufs => Lufs.MomentaryMax(Left, Right, Rate);

    private static double Db(float v) => 20 * Math.Log10(Math.Max(v, 1e-9f));
}
