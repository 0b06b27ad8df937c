using System.Diagnostics;

namespace Slipstream.Hosting;

/// <summary>
/// Figures for a run of frames, the one kind the run summary, the window's summary and the benchmarks
/// report: how long each frame's update took (percentiles, the slowest, the mean), how much managed
/// memory it allocated, and the collections from the start of the figures to the last frame recorded
/// (not those that reading the figures may cause). Allocation counts only after a warm-up, once the scene
/// has built and the caches are full; the times count every frame.
/// </summary>
public sealed class FrameStats
{
    private readonly int _gen0AtStart = GC.CollectionCount(0);
    private readonly int _gen1AtStart = GC.CollectionCount(1);
    private readonly int _gen2AtStart = GC.CollectionCount(2);
    private int _gen0AtLastFrame;
    private int _gen1AtLastFrame;
    private int _gen2AtLastFrame;
    private double[] _updateMs;
    private double[] _sorted = [];
    private int _sortedFrames = -1;
    private double _updateMsSum;
    private long _allocatedAfterWarmup;

    /// <param name="warmupFrames">Frames recorded before allocation counts.</param>
    /// <param name="capacity">Frames recorded before the store must grow; a benchmark that knows its count makes room up front.</param>
    public FrameStats(int warmupFrames = 120, int capacity = 4096)
    {
        WarmupFrames = warmupFrames;
        _updateMs = new double[Math.Max(1, capacity)];
    }

    public int WarmupFrames { get; }

    public int Frames { get; private set; }

    /// <summary>Managed bytes allocated per frame after the warm-up; 0 while still warming up.</summary>
    public double AllocatedBytesPerFrame => Frames > WarmupFrames ? (double)_allocatedAfterWarmup / (Frames - WarmupFrames) : 0;

    /// <summary>The most one frame after the warm-up allocated.</summary>
    public long MaxAllocatedBytes { get; private set; }

    /// <summary>Frames after the warm-up that allocated anything at all.</summary>
    public int AllocatingFramesAfterWarmup { get; private set; }

    public int Gen0Collections => Frames == 0 ? 0 : _gen0AtLastFrame - _gen0AtStart;

    public int Gen1Collections => Frames == 0 ? 0 : _gen1AtLastFrame - _gen1AtStart;

    public int Gen2Collections => Frames == 0 ? 0 : _gen2AtLastFrame - _gen2AtStart;

    public double UpdateMsMax => UpdateMsPercentile(100);

    public double UpdateMsMean => Frames == 0 ? 0 : _updateMsSum / Frames;

    public static long Now() => Stopwatch.GetTimestamp();

    /// <summary>Records one frame: its update time in stopwatch ticks and the bytes it allocated.</summary>
    public void Record(long elapsedTicks, long allocatedBytes)
    {
        if (Frames == _updateMs.Length)
        {
            Array.Resize(ref _updateMs, _updateMs.Length * 2);
        }

        double ms = elapsedTicks * 1000.0 / Stopwatch.Frequency;
        _updateMs[Frames] = ms;
        _updateMsSum += ms;
        _gen0AtLastFrame = GC.CollectionCount(0);
        _gen1AtLastFrame = GC.CollectionCount(1);
        _gen2AtLastFrame = GC.CollectionCount(2);
        Frames++;
        if (Frames > WarmupFrames)
        {
            _allocatedAfterWarmup += allocatedBytes;
            MaxAllocatedBytes = Math.Max(MaxAllocatedBytes, allocatedBytes);
            if (allocatedBytes > 0)
            {
                AllocatingFramesAfterWarmup++;
            }
        }
    }

    /// <summary>
    /// The update time at a percentile (0 to 100) by nearest rank, in milliseconds: the time of the frame
    /// that that share of the frames took no longer than, always a time some frame really took. 0 before
    /// any frame.
    /// </summary>
    public double UpdateMsPercentile(double percentile)
    {
        if (Frames == 0)
        {
            return 0;
        }

        var sorted = Sorted();
        int rank = (int)Math.Ceiling(percentile / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>The times sorted, kept until another frame is recorded: a table asks for several percentiles.</summary>
    private ReadOnlySpan<double> Sorted()
    {
        if (_sortedFrames != Frames)
        {
            if (_sorted.Length < Frames)
            {
                _sorted = new double[_updateMs.Length];
            }

            Array.Copy(_updateMs, _sorted, Frames);
            Array.Sort(_sorted, 0, Frames);
            _sortedFrames = Frames;
        }

        return _sorted.AsSpan(0, Frames);
    }
}
