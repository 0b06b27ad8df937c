/*
 * Checks the component that tips a board by 30 degrees and back when the up arrow is pressed.
 * Start builds a board and a separate lever holding the component, and the tests then drive the
 * key and sample the board's rotation at chosen times. The swing takes half a second each way and
 * runs on scaled time.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Effects.DevScene;
using Slipstream.Hosting;

namespace Slipstream.Game.Tests.Effects;

public class TiltTestTests
{
    private static readonly Quaternion Tilted = Angles.Euler(-30f, 0f, 0f);

    private static HeadlessHost Start(out SceneObject board)
    {
        SceneObject b = null!;
        var host = EffectsWorld.Start(w =>
        {
            b = w.CreateObject("Board");
            w.CreateObject("Lever").AddComponent<test>().gb = b;
        });
        // An out parameter cannot be captured by a lambda, so the board passes through a local
        // that the scene callback has filled by now.
        board = b;
        return host;
    }

    [Fact]
    public void TheUpArrowTipsTheBoardForwardAndBackHalfASecondEachWayOncePerPress()
    {
        var host = Start(out var board);

        // Held throughout: one press, one tilt.
        host.Input.SetKey(KeyCode.UpArrow, true);
        // One frame lets the press be noticed; the quarter and half seconds are counted from
        // there.
        host.Step(1);
        host.StepSeconds(0.25f);
        float halfway = EffectsWorld.AngleBetween(Quaternion.Identity, board.Placement.Rotation);
        // The range is wide because only being under way matters here, not the shape of the
        // motion.
        Assert.InRange(halfway, 5f, 29.9f);

        host.StepSeconds(0.25f);
        Assert.True(EffectsWorld.AngleBetween(Tilted, board.Placement.Rotation) < 0.5f);

        host.StepSeconds(0.5f);
        Assert.True(EffectsWorld.AngleBetween(Quaternion.Identity, board.Placement.Rotation) < 0.5f);

        host.StepSeconds(1f);
        Assert.True(EffectsWorld.AngleBetween(Quaternion.Identity, board.Placement.Rotation) < 0.01f);
        Assert.Equal(0, host.World.Tweens.Count);

        // The "level again" message finds no listener: nothing follows, nothing is reported.
        Assert.Equal(0, host.World.Log.ErrorCount);

        // A new press tilts again.
        host.Input.SetKey(KeyCode.UpArrow, false);
        // The key has to be up for a frame, or the next press would look like the same hold.
        host.Step(1);
        host.Input.SetKey(KeyCode.UpArrow, true);
        host.Step(1);
        host.StepSeconds(0.5f);
        Assert.True(EffectsWorld.AngleBetween(Tilted, board.Placement.Rotation) < 0.5f);
    }

    [Fact]
    public void WhilePausedTheBoardHoldsStill()
    {
        var host = Start(out var board);
        host.TapKey(KeyCode.UpArrow);
        host.StepSeconds(0.1f);
        var held = board.Placement.Rotation;

        host.World.Time.TimeScale = 0f;
        // Two seconds is longer than the whole swing, so a tilt that ignored the pause would have
        // ended level and not at the held angle.
        host.StepSeconds(2f);

        Assert.Equal(held, board.Placement.Rotation);
    }
}
