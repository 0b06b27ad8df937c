using System.Diagnostics;
using Slipstream.Hosting;

namespace Slipstream.Bench;

/// <summary>Runs a benchmark's frames and times them one by one into the host's frame figures.</summary>
internal static class FrameMeter
{
    /// <summary>Warms the benchmark up, then records <paramref name="frames"/> frames; the figures cover only those.</summary>
    public static FrameStats Measure(Benchmark benchmark, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++)
        {
            benchmark.BeforeFrame();
            benchmark.Frame();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Made after the collections, so its collection counts start from a clean heap; its room is made
        // now, so recording never grows it inside the measured frames.
        var stats = new FrameStats(warmupFrames: 0, capacity: frames);
        for (int i = 0; i < frames; i++)
        {
            benchmark.BeforeFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            benchmark.Frame();
            long end = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            stats.Record(end - start, bytes);
            benchmark.AfterMeasuredFrame(bytes);
        }

        return stats;
    }
}
