/*
 * Builds new instances on each call: the engine's own frame first, then four rides that differ
 * only in name and scene.
 */
using Slipstream.Game.Scenes;

namespace Slipstream.Bench;

/// <summary>Every benchmark, in the order they run.</summary>
internal static class BenchmarkList
{
    public static Benchmark[] Create() =>
    [
        new EngineFrameBenchmark(),
        new RideBenchmark("ride-highway", SceneNames.Highway),
        new RideBenchmark("ride-city", SceneNames.City),
        new RideBenchmark("ride-night", SceneNames.Night),
        new RideBenchmark("ride-urban", SceneNames.Urban),
    ];
}
