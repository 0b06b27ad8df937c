/*
 * Tests the tweens component, which moves a panel into place whenever it is switched on. Slider
 * builds a fresh world with one inactive panel resting at (5, 2, 0) and returns it with its host.
 * Each test then activates the panel, steps time and compares its local position or active state.
 * Together they cover the starting offsets, interruption, the delayed switch-off and a kind with
 * no movement.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Results;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Results;

[Collection("Game statics")]
public sealed class SlideTweenTests
{
    private static (HeadlessHost Host, SceneObject Panel) Slider(Tweenbuttons kind, bool disableAfter = false)
    {
        GameStatics.ResetForProgramStart();
        var world = GameWorld.Create(new GameWorldOptions { Seed = 1, RethrowFaults = true, Prefs = new MemoryPreferenceStore() });
        world.Scenes.Register(new SceneDefinition("slides", w =>
        {
            var parent = w.CreateObject("Parent");
            var panel = w.CreateObject("Panel", parent);
            panel.Placement.LocalPosition = new Vector3(5f, 2f, 0f);
            var t = panel.AddComponent<tweens>();
            t.buttonTween = kind;
            t.canDisableOnComplete = disableAfter;
            // Left off until the test activates it, so the step in Slider cannot use up part of
            // the slide.
            panel.SetActive(false);
        }));
        world.Scenes.LoadNow("slides");
        var host = new HeadlessHost(world);
        host.Step();
        return (host, world.FindIncludingInactive("Panel")!);
    }

    /// <summary>
    /// Sideways kinds start 20 units away, 5 - 20 = -15 or 5 + 20 = 25, and vertical ones 40, 2 +
    /// 40 = 42 or 2 - 40 = -38. They return to the resting place, whereas inGameEndScroller starts
    /// there and ends at the parent's origin.
    /// </summary>
    [Theory]
    [InlineData(Tweenbuttons.slideToLeftSide, -15f, 2f, 5f, 2f)]
    [InlineData(Tweenbuttons.slideToRightSide, 25f, 2f, 5f, 2f)]
    [InlineData(Tweenbuttons.bringToTop, 5f, 42f, 5f, 2f)]
    [InlineData(Tweenbuttons.bringToDown, 5f, -38f, 5f, 2f)]
    [InlineData(Tweenbuttons.inGameEndScroller, 5f, 2f, 0f, 0f)]
    public void Each_kind_starts_from_its_offset_and_slides_for_one_second(Tweenbuttons kind, float fromX, float fromY, float toX, float toY)
    {
        var (host, panel) = Slider(kind);

        panel.SetActive(true);
        // Checked before any step: the offset is applied on activation itself, so the panel is not
        // drawn at rest for a frame first.
        Assert.Equal(new Vector3(fromX, fromY, 0f), panel.Placement.LocalPosition);

        host.StepSeconds(0.5f);
        Assert.NotEqual(new Vector3(toX, toY, 0f), panel.Placement.LocalPosition);
        host.StepSeconds(0.5f);
        Assert.Equal(new Vector3(toX, toY, 0f), panel.Placement.LocalPosition);
    }

    [Fact]
    public void Switching_off_mid_slide_puts_it_back_and_the_next_showing_slides_again()
    {
        var (host, panel) = Slider(Tweenbuttons.slideToLeftSide);
        panel.SetActive(true);
        host.StepSeconds(0.4f);

        panel.SetActive(false);
        Assert.Equal(new Vector3(5f, 2f, 0f), panel.Placement.LocalPosition);
        // A full second while switched off shows that no remainder of the interrupted slide still
        // moves the panel. Were the rest position not restored, the next showing would take its
        // offset from a halfway point.
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(5f, 2f, 0f), panel.Placement.LocalPosition);

        panel.SetActive(true);
        Assert.Equal(new Vector3(-15f, 2f, 0f), panel.Placement.LocalPosition);
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(5f, 2f, 0f), panel.Placement.LocalPosition);
    }

    [Fact]
    public void With_disable_on_complete_it_switches_itself_off_two_and_a_half_seconds_in()
    {
        var (host, panel) = Slider(Tweenbuttons.bringToTop, disableAfter: true);

        panel.SetActive(true);
        // The two checks, at 2.4 and 2.55 seconds, bracket the switch-off at 2.5. The slide itself
        // is long over by then.
        host.StepSeconds(2.4f);
        Assert.True(panel.ActiveSelf);
        host.StepSeconds(0.15f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(new Vector3(5f, 2f, 0f), panel.Placement.LocalPosition);
    }

    [Fact]
    public void A_pending_switch_off_does_not_reach_the_next_showing()
    {
        var (host, panel) = Slider(Tweenbuttons.bringToTop, disableAfter: true);
        panel.SetActive(true);
        host.StepSeconds(1.5f);
        panel.SetActive(false);

        panel.SetActive(true);
        // Three seconds have now passed since the first showing, beyond its 2.5, but only 1.5
        // since the second. A timer left over from the first would have switched the panel off.
        host.StepSeconds(1.5f);

        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void An_unknown_kind_does_not_move_and_no_sound_controller_is_needed()
    {
        // The cast passes a value outside the kinds tried above. The scene also has no sound
        // controller, and faults are rethrown, so a component that insisted on one would fail the
        // test.
        var (host, panel) = Slider((Tweenbuttons)7);

        panel.SetActive(true);
        host.StepSeconds(1.2f);

        Assert.Equal(new Vector3(5f, 2f, 0f), panel.Placement.LocalPosition);
        Assert.True(panel.ActiveSelf);
    }
}
