using Slipstream.Desktop;

namespace Slipstream.Host.Tests.Desktop;

/// <summary>The triggers as the window library reports them (−1 let go, +1 pulled in), recorded from pads that start at 0 before first touched.</summary>
public sealed class GamepadFeedTests
{
    [Fact]
    public void A_trigger_reads_nothing_until_first_seen_let_go_then_follows_its_travel()
    {
        bool armed = false;
        float[] recorded = [0f, 0f, -1f, -1f, 0f, 0.6f, 1f, -1f];
        float[] expected = [0f, 0f, 0f, 0f, 0.5f, 0.8f, 1f, 0f];
        for (int i = 0; i < recorded.Length; i++)
        {
            Assert.Equal(expected[i], GamepadFeed.TriggerPull(recorded[i], digitalDown: false, ref armed), 3);
        }
    }

    [Fact]
    public void A_trigger_reported_as_a_button_counts_as_pulled_in_full()
    {
        bool armed = false;
        Assert.Equal(1f, GamepadFeed.TriggerPull(0f, digitalDown: true, ref armed));
        Assert.Equal(0f, GamepadFeed.TriggerPull(0f, digitalDown: false, ref armed));
    }
}
