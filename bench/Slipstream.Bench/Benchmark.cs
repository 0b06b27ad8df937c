using Slipstream.Hosting;

namespace Slipstream.Bench;

/// <summary>
/// One thing to measure frame by frame. <see cref="Setup"/> builds it (not timed); the runner then calls
/// <see cref="Frame"/> for the warm-up frames and again for the measured ones, timing each call.
/// </summary>
internal abstract class Benchmark
{
    /// <summary>What <c>--only</c> selects it by.</summary>
    public abstract string Name { get; }

    public abstract string Description { get; }

    /// <summary>The median frame time it must stay under, in milliseconds.</summary>
    public abstract double BudgetMilliseconds { get; }

    /// <summary>The 99th-percentile frame time it must stay under, if it has such a budget.</summary>
    public virtual double? P99BudgetMilliseconds => null;

    /// <summary>Whether a steady frame may allocate at all.</summary>
    public virtual bool MustNotAllocate => true;

    /// <summary>Measured frames when <c>--frames</c> does not say.</summary>
    public virtual int DefaultFrames => 10_000;

    /// <summary>Warm-up frames when <c>--warmup</c> does not say.</summary>
    public virtual int DefaultWarmup => 3_000;

    /// <summary>Empty when the benchmark can run in this build; otherwise why not.</summary>
    public virtual string Unavailable => "";

    public abstract void Setup();

    /// <summary>Work before each frame that is not the frame itself (a driver setting the input); not timed.</summary>
    public virtual void BeforeFrame()
    {
    }

    public abstract void Frame();

    /// <summary>Called after each measured frame with the managed bytes it allocated.</summary>
    public virtual void AfterMeasuredFrame(long allocatedBytes)
    {
    }

    /// <summary>Whether the measured frames kept within the benchmark's budgets.</summary>
    public virtual bool Within(FrameStats stats) =>
        stats.UpdateMsPercentile(50) < BudgetMilliseconds &&
        (P99BudgetMilliseconds is not { } p99 || stats.UpdateMsPercentile(99) < p99) &&
        (!MustNotAllocate || stats.MaxAllocatedBytes == 0);

    /// <summary>A line or two about the scene after the run: counts that show it did what it should.</summary>
    public virtual string Notes() => "";
}
