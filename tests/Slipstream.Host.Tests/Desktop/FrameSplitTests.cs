using Slipstream.Desktop.Rendering;

namespace Slipstream.Host.Tests.Desktop;

/// <summary>
/// A frame is handed to the renderer once, part way through: a hand-over that never comes leaves the
/// renderer idle until the end of the frame, and one after every draw costs more than it gains.
/// </summary>
public class FrameSplitTests
{
    [Fact]
    public void A_frame_is_handed_over_once_after_about_half_the_last_frame_s_triangles()
    {
        var split = new FrameSplit();
        split.BeginFrame(split: true);
        Assert.Equal(0, HandOvers(split, [600, 600, 600, 600, 600]));

        split.BeginFrame(split: true);
        Assert.Equal([false, true, false, false, false], [.. Draws(split, [1000, 1000, 600, 200, 200])]);
    }

    [Fact]
    public void A_frame_kept_whole_is_never_handed_over_early_but_still_counts_for_the_next()
    {
        var split = new FrameSplit();
        split.BeginFrame(split: false);
        Assert.Equal(0, HandOvers(split, [1000, 1000]));

        split.BeginFrame(split: true);
        Assert.Equal([false, true, false], [.. Draws(split, [500, 700, 800])]);
    }

    [Theory]
    [InlineData(new[] { 5000 })]
    [InlineData(new[] { 1, 1, 1 })]
    public void A_frame_after_one_of_any_size_is_handed_over_at_most_once(int[] draws)
    {
        var split = new FrameSplit();
        split.BeginFrame(split: true);
        HandOvers(split, draws);
        split.BeginFrame(split: true);
        Assert.Equal(1, HandOvers(split, [.. draws, .. draws]));
    }

    private static int HandOvers(FrameSplit split, int[] draws) => Draws(split, draws).Count(h => h);

    private static List<bool> Draws(FrameSplit split, int[] draws) => [.. draws.Select(split.Submitted)];
}
