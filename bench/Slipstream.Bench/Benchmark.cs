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

    /// <summary>Whether a steady frame may allocate at all.</summary>
    public virtual bool MustNotAllocate => true;

    public abstract void Setup();

    public abstract void Frame();

    /// <summary>A line or two about the scene after the run: counts that show it did what it should.</summary>
    public virtual string Notes() => "";
}
