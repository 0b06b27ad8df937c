namespace Slipstream.Bench;

/// <summary>Every benchmark, in the order they run.</summary>
internal static class BenchmarkList
{
    public static Benchmark[] Create() =>
    [
        new EngineFrameBenchmark(),
    ];
}
