namespace Slipstream.EndToEnd.Tests.Support.Sound;

/// <summary>The level of a recording over time: RMS in dBFS of short windows, and their median over a stretch.</summary>
internal static class Envelope
{
    public static double MedianDbfs(Recording r, double from, double to, double window = 0.1)
    {
        var levels = new List<double>();
        for (double t = from; t + window <= to; t += window)
        {
            levels.Add(r.Part(t, t + window).RmsDbfs);
        }

        Assert.NotEmpty(levels);
        levels.Sort();
        return levels[levels.Count / 2];
    }

    /// <summary>The end of the last 100 ms window before <paramref name="before"/> whose level is above <paramref name="dbfs"/>; 0 if none.</summary>
    public static double LastAbove(Recording r, double dbfs, double before, double window = 0.1)
    {
        for (double t = before - window; t >= 0; t -= window / 2)
        {
            if (r.Part(t, t + window).RmsDbfs > dbfs)
            {
                return t + window;
            }
        }

        return 0;
    }

    /// <summary>The most starts in any one second.</summary>
    public static int MostInOneSecond(List<double> starts)
    {
        int most = 0;
        for (int i = 0; i < starts.Count; i++)
        {
            int n = 0;
            for (int j = i; j < starts.Count && starts[j] < starts[i] + 1.0; j++)
            {
                n++;
            }

            most = Math.Max(most, n);
        }

        return most;
    }
}
