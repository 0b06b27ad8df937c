using Slipstream.Desktop;

namespace Slipstream.Host.Tests.Desktop;

/// <summary>
/// Frames are split only where a trial shows split frames clearly quicker: a split that is kept where it
/// gains nothing (a busy machine, a cap kept either way) costs CPU every frame, and one never kept where
/// it gains leaves frame rate behind.
/// </summary>
public class FrameSplitPolicyTests
{
    private const int FirstTrial = FrameSplitPolicy.SettleFrames + 2 * FrameSplitPolicy.TrialFrames;

    [Theory]
    [InlineData(0.0060, 0.0050, true)]
    [InlineData(0.0060, 0.0059, false)]
    [InlineData(0.0060, 0.0070, false)]
    [InlineData(1.0 / 60, 1.0 / 60, false)]
    public void The_trial_keeps_the_split_only_when_split_frames_were_clearly_quicker(double whole, double split, bool kept)
    {
        var policy = new FrameSplitPolicy();
        Run(policy, FirstTrial, whole, split);
        Assert.Equal(kept, policy.Split);
        Assert.All(Run(policy, FrameSplitPolicy.HoldFrames - 1, whole, split), s => Assert.Equal(kept, s));
    }

    [Fact]
    public void One_slow_frame_in_a_run_does_not_decide_the_trial()
    {
        var policy = new FrameSplitPolicy();
        int frame = 0;
        for (int i = 0; i < FirstTrial; i++)
        {
            // Split frames are quicker, but the whole run has one frame held up by a hitch far longer than all the rest.
            bool hitch = !policy.Split && ++frame == FrameSplitPolicy.SettleFrames + 5;
            policy.Next(hitch ? 1.0 : policy.Split ? 0.0061 : 0.006, loaded: false);
        }

        Assert.False(policy.Split);
    }

    [Fact]
    public void A_trial_draws_its_frames_whole_then_split_after_the_frames_settle()
    {
        var policy = new FrameSplitPolicy();
        var splits = Run(policy, FirstTrial, 0.006, 0.005);
        Assert.All(splits.Take(FrameSplitPolicy.SettleFrames + FrameSplitPolicy.TrialFrames - 1), Assert.False);
        Assert.All(splits.Skip(FrameSplitPolicy.SettleFrames + FrameSplitPolicy.TrialFrames - 1).Take(FrameSplitPolicy.TrialFrames), Assert.True);
    }

    [Fact]
    public void The_choice_is_tried_again_after_a_while_and_a_load_starts_over_whole()
    {
        var policy = new FrameSplitPolicy();
        Run(policy, FirstTrial, 0.006, 0.005);
        Assert.True(policy.Split);

        // The machine got busy: split frames are now the slower ones.
        Run(policy, FrameSplitPolicy.HoldFrames + 2 * FrameSplitPolicy.TrialFrames, 0.006, 0.007);
        Assert.False(policy.Split);

        Run(policy, FrameSplitPolicy.HoldFrames + 2 * FrameSplitPolicy.TrialFrames, 0.006, 0.005);
        Assert.True(policy.Split);
        Assert.False(policy.Next(0.2, loaded: true));
        Assert.False(policy.Next(0.006, loaded: false));
    }

    /// <summary>Feeds frames that take <paramref name="whole"/> drawn whole and <paramref name="split"/> drawn split; the choices made.</summary>
    private static List<bool> Run(FrameSplitPolicy policy, int frames, double whole, double split)
    {
        var choices = new List<bool>();
        for (int i = 0; i < frames; i++)
        {
            choices.Add(policy.Next(policy.Split ? split : whole, loaded: false));
        }

        return choices;
    }
}
