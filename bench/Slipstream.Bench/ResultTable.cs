using System.Globalization;

namespace Slipstream.Bench;

/// <summary>The printed table: one row per benchmark.</summary>
internal static class ResultTable
{
    public const string Header =
        "benchmark          median ms    p99 ms    max ms   mean ms  budget ms   B/frame  max B  alloc frames  gen0 gen1 gen2  verdict\n" +
        "----------------  ---------  --------  --------  --------  ---------  --------  -----  ------------  ---- ---- ----  -------";

    public static string Row(Benchmark b, FrameStats s, bool within) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{b.Name,-16}  {s.Median,9:F4}  {s.P99,8:F4}  {s.Max,8:F4}  {s.Mean,8:F4}  {b.BudgetMilliseconds,9:F2}  {s.BytesPerFrame,8:F1}  {s.MaxBytes,5}  {s.AllocatingFrames,5}/{s.Frames,-6}  {s.Gen0,4} {s.Gen1,4} {s.Gen2,4}  {(within ? "ok" : "OVER")}");
}
