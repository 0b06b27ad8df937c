/*
 * Checks the two pieces behind a run's figures: RunSummary, which turns named values into one line
 * of JSON, and FrameStats, which collects time and allocated bytes per frame. Times are fed in as
 * Stopwatch ticks, so each test converts from milliseconds with the platform's frequency. Warm-up
 * frames count towards the times but not towards the allocation figures.
 */
using System.Text.Json;
using Slipstream.Hosting;

namespace Slipstream.Host.Tests.Hosting;

public class RunSummaryTests
{
    [Fact]
    public void Writes_one_line_of_json_in_the_order_added_with_the_last_value_winning()
    {
        string json = new RunSummary()
            .Add("frames", 180L)
            .Add("scene", "a \"quoted\"\nname")
            .Add("crashed", false)
            .Add("updateMsP50", 0.123456789)
            .Add("frames", 181L)
            .ToJson();

        Assert.DoesNotContain('\n', json);
        using var doc = JsonDocument.Parse(json);
        var names = new List<string>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            names.Add(p.Name);
        }

        // Adding "frames" again replaces its value but keeps its first place in the order.
        Assert.Equal(["frames", "scene", "crashed", "updateMsP50"], names);
        Assert.Equal(181, doc.RootElement.GetProperty("frames").GetInt64());
        Assert.Equal("a \"quoted\"\nname", doc.RootElement.GetProperty("scene").GetString());
        // Fractions are rounded to four decimals: 0.123456789 is written as 0.1235.
        Assert.Equal(0.1235, doc.RootElement.GetProperty("updateMsP50").GetDouble());
    }

    [Fact]
    public void Percentiles_are_by_nearest_rank()
    {
        var stats = new FrameStats(warmupFrames: 0);
        // Recorded from slowest to fastest, so a percentile taken in recording order would be
        // wrong. With 100 values, rank 50 is 50 ms.
        for (int ms = 100; ms >= 1; ms--)
        {
            stats.Record(ms * System.Diagnostics.Stopwatch.Frequency / 1000, 0);
        }

        Assert.Equal(50, stats.UpdateMsPercentile(50), 3);
        Assert.Equal(99, stats.UpdateMsPercentile(99), 3);
        Assert.Equal(100, stats.UpdateMsMax, 3);
        Assert.Equal(0, new FrameStats().UpdateMsPercentile(50));
    }

    [Fact]
    public void Figures_read_midway_follow_the_frames_recorded_after_past_the_room_made_up_front()
    {
        long tick = System.Diagnostics.Stopwatch.Frequency / 1000;
        var stats = new FrameStats(warmupFrames: 1, capacity: 2);
        stats.Record(9 * tick, 5_000);
        stats.Record(1 * tick, 0);
        Assert.Equal(9, stats.UpdateMsMax, 3);
        // Of the two times 1 and 9, the 50th percentile is rank 1, the lower one.
        Assert.Equal(1, stats.UpdateMsPercentile(50), 3);

        stats.Record(20 * tick, 64);
        stats.Record(2 * tick, 16);
        Assert.Equal(4, stats.Frames);
        Assert.Equal(20, stats.UpdateMsMax, 3);
        // Sorted, the times are now 1, 2, 9 and 20: rank 2 gives 2, and the mean is 32 / 4 = 8.
        Assert.Equal(2, stats.UpdateMsPercentile(50), 3);
        Assert.Equal(8, stats.UpdateMsMean, 3);
        // The 5,000 bytes belong to the warm-up frame, so 64 is the largest.
        Assert.Equal(64, stats.MaxAllocatedBytes);
        Assert.Equal(2, stats.AllocatingFramesAfterWarmup);

        // Collections count up to the last frame recorded, not those after it (such as reading the figures).
        int gen2 = stats.Gen2Collections;
        GC.Collect();
        Assert.Equal(gen2, stats.Gen2Collections);
        stats.Record(tick, 0);
        Assert.True(stats.Gen2Collections > gen2);
    }

    [Fact]
    public void Allocation_counts_only_frames_after_the_warm_up()
    {
        var stats = new FrameStats(warmupFrames: 2);
        stats.Record(0, 10_000);
        stats.Record(0, 10_000);
        // With no frame past the warm-up yet, the average is 0. Afterwards it is (30 + 10) / 2 =
        // 20.
        Assert.Equal(0, stats.AllocatedBytesPerFrame);
        stats.Record(0, 30);
        stats.Record(0, 10);
        Assert.Equal(20, stats.AllocatedBytesPerFrame);
    }
}
