/*
 * Runs a benchmark and reduces its frames to a fixed set of figures. Measure fills one array with
 * milliseconds and one with bytes, then hands both to the private constructor with the collection
 * counts; the constructor computes everything at once and nothing changes later. At least one
 * measured frame is needed, since the percentile lookup fails on an empty array.
 */
using System.Diagnostics;

namespace Slipstream.Bench;

/// <summary>What the measured frames cost: time per frame (median, 99th percentile, maximum, mean), managed bytes per frame and collections.</summary>
internal sealed class FrameStats
{
    private FrameStats(double[] milliseconds, long[] bytes, int gen0, int gen1, int gen2)
    {
        // Sorts a copy, leaving the caller's array in frame order.
        var sorted = (double[])milliseconds.Clone();
        Array.Sort(sorted);
        Frames = milliseconds.Length;
        Median = Percentile(sorted, 0.5);
        P99 = Percentile(sorted, 0.99);
        Max = sorted[^1];
        double sum = 0;
        foreach (double ms in milliseconds)
        {
            sum += ms;
        }

        Mean = sum / Frames;
        long total = 0;
        long worst = 0;
        int allocating = 0;
        foreach (long b in bytes)
        {
            total += b;
            worst = Math.Max(worst, b);
            if (b > 0)
            {
                allocating++;
            }
        }

        BytesPerFrame = (double)total / Frames;
        MaxBytes = worst;
        AllocatingFrames = allocating;
        Gen0 = gen0;
        Gen1 = gen1;
        Gen2 = gen2;
    }

    public int Frames { get; }

    public double Median { get; }

    public double P99 { get; }

    public double Max { get; }

    public double Mean { get; }

    public double BytesPerFrame { get; }

    public long MaxBytes { get; }

    public int AllocatingFrames { get; }

    public int Gen0 { get; }

    public int Gen1 { get; }

    public int Gen2 { get; }

    /// <summary>Warms the benchmark up, then times <paramref name="frames"/> frames one by one.</summary>
    public static FrameStats Measure(Benchmark benchmark, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++)
        {
            benchmark.BeforeFrame();
            benchmark.Frame();
        }

        // Allocated ahead of the collections and the first byte reading, so the arrays are charged
        // to no frame.
        var ms = new double[frames];
        var bytes = new long[frames];
        // The second collection frees what the finalizers have just let go of.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // These counters cover the whole process, so only differences from here are kept. A gen-2
        // collection also raises the gen-0 and gen-1 counts.
        int gen0 = GC.CollectionCount(0);
        int gen1 = GC.CollectionCount(1);
        int gen2 = GC.CollectionCount(2);
        double tickMs = 1000.0 / Stopwatch.Frequency;
        for (int i = 0; i < frames; i++)
        {
            benchmark.BeforeFrame();
            // The byte readings sit outside the two timestamps, so their cost is not timed. Only
            // allocations on this thread are seen.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            benchmark.Frame();
            long end = Stopwatch.GetTimestamp();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            ms[i] = (end - start) * tickMs;
            benchmark.AfterMeasuredFrame(bytes[i]);
        }

        return new FrameStats(
            ms,
            bytes,
            GC.CollectionCount(0) - gen0,
            GC.CollectionCount(1) - gen1,
            GC.CollectionCount(2) - gen2);
    }

    private static double Percentile(double[] sorted, double q)
    {
        // Interpolates between neighbours: with 5 values and q 0.99 the rank is 3.96, giving
        // sorted[3] plus 0.96 of the step to sorted[4]. The cap on hi covers a rank at the last
        // element.
        double rank = q * (sorted.Length - 1);
        int lo = (int)Math.Floor(rank);
        int hi = Math.Min(lo + 1, sorted.Length - 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (rank - lo);
    }
}
