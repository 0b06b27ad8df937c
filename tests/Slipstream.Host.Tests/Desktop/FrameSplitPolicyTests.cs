using Slipstream.Desktop;

namespace Slipstream.Host.Tests.Desktop;

/// <summary>
/// Frames are split when they are short of time: always without a cap, under a cap only once they keep
/// coming late, and then until the next load. A split at the cap that keeps up only costs CPU.
/// </summary>
public class FrameSplitPolicyTests
{
    private const double Cap60 = 1.0 / 60;

    [Fact]
    public void Without_a_cap_every_frame_is_split()
    {
        var policy = new FrameSplitPolicy();
        Assert.True(policy.Next(0.004, 0, loaded: false));
        Assert.True(policy.Next(0.004, 0, loaded: true));
    }

    [Fact]
    public void Frames_that_keep_the_cap_or_come_late_only_now_and_then_are_not_split()
    {
        var policy = new FrameSplitPolicy();
        for (int i = 0; i < 200; i++)
        {
            // Every tenth frame late (a hitch), the rest on time.
            Assert.False(policy.Next(i % 10 == 0 ? 0.030 : Cap60, Cap60, loaded: false));
        }
    }

    [Fact]
    public void Frames_late_for_long_enough_are_split_until_the_next_load()
    {
        var policy = new FrameSplitPolicy();
        for (int i = 1; i < FrameSplitPolicy.LateFramesToSplit; i++)
        {
            Assert.False(policy.Next(0.020, Cap60, loaded: false));
        }

        Assert.True(policy.Next(0.020, Cap60, loaded: false));
        Assert.True(policy.Next(Cap60, Cap60, loaded: false));
        Assert.False(policy.Next(0.020, Cap60, loaded: true));
        Assert.False(policy.Next(Cap60, Cap60, loaded: false));
    }
}
