using System.Diagnostics;

namespace Slipstream.Hosting;

/// <summary>
/// Figures for a run: how long each game frame's update took and how much managed memory it allocated.
/// Allocation is averaged only after a warm-up, once the scene has built and the caches are full.
/// </summary>
public sealed class FrameStats
{
    private readonly int _gen2AtStart = GC.CollectionCount(2);
    private double[] _updateMs = new double[4096];
    private long _allocatedAfterWarmup;

    public FrameStats(int warmupFrames = 120)
    {
        WarmupFrames = warmupFrames;
    }

    public int WarmupFrames { get; }

    public int Frames { get; private set; }

    /// <summary>Managed bytes allocated per frame after the warm-up; 0 while still warming up.</summary>
    public double AllocatedBytesPerFrame => Frames > WarmupFrames ? (double)_allocatedAfterWarmup / (Frames - WarmupFrames) : 0;

    /// <summary>Frames after the warm-up that allocated anything at all.</summary>
    public int AllocatingFramesAfterWarmup { get; private set; }

    public int Gen2Collections => GC.CollectionCount(2) - _gen2AtStart;

    public static long Now() => Stopwatch.GetTimestamp();

    /// <summary>Records one frame: its update time in stopwatch ticks and the bytes it allocated.</summary>
    public void Record(long elapsedTicks, long allocatedBytes)
    {
        if (Frames == _updateMs.Length)
        {
            Array.Resize(ref _updateMs, _updateMs.Length * 2);
        }

        _updateMs[Frames] = elapsedTicks * 1000.0 / Stopwatch.Frequency;
        Frames++;
        if (Frames > WarmupFrames)
        {
            _allocatedAfterWarmup += allocatedBytes;
            if (allocatedBytes > 0)
            {
                AllocatingFramesAfterWarmup++;
            }
        }
    }

    /// <summary>The update time at a percentile (0 to 100) by nearest rank, in milliseconds.</summary>
    public double UpdateMsPercentile(double percentile) => Percentile(_updateMs, Frames, percentile);

    public double UpdateMsMax => Percentile(_updateMs, Frames, 100);

    internal static double Percentile(double[] values, int count, double percentile)
    {
        if (count == 0)
        {
            return 0;
        }

        var sorted = new double[count];
        Array.Copy(values, sorted, count);
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percentile / 100.0 * count);
        return sorted[Math.Clamp(rank - 1, 0, count - 1)];
    }
}
