/*
 * Lays out results as fixed-width text; the header and the row format are separate strings, so a
 * column changed in one must change in the other.
 */
using System.Globalization;
using Slipstream.Hosting;

namespace Slipstream.Bench;

/// <summary>The printed table: one row per benchmark.</summary>
internal static class ResultTable
{
    public const string Header =
        "benchmark          median ms    p99 ms    max ms   mean ms  budget ms   B/frame  max B  alloc frames  gen0 gen1 gen2  verdict\n" +
        "----------------  ---------  --------  --------  --------  ---------  --------  -----  ------------  ---- ---- ----  -------";

    /// <summary>
    /// A value wider than its column is not cut but pushes the rest of the row right. The verdict
    /// is the caller's; nothing is judged here.
    /// </summary>
    public static string Row(Benchmark b, FrameStats s, bool within) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{b.Name,-16}  {s.UpdateMsPercentile(50),9:F4}  {s.UpdateMsPercentile(99),8:F4}  {s.UpdateMsMax,8:F4}  {s.UpdateMsMean,8:F4}  {b.BudgetMilliseconds,9:F2}  {s.AllocatedBytesPerFrame,8:F1}  {s.MaxAllocatedBytes,5}  {s.AllocatingFramesAfterWarmup,5}/{s.Frames,-6}  {s.Gen0Collections,4} {s.Gen1Collections,4} {s.Gen2Collections,4}  {(within ? "ok" : "OVER")}");
}
