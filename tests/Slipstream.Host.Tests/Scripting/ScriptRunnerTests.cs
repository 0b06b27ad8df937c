/*
 * Plays parsed scripts against ButtonWorld, a small world with known buttons, and checks the input
 * that reaches its frames. The runner acts through the host's BeforeFrame hook, so it has to be
 * attached before the host steps. Run does this and steps until the script has finished; tests
 * that must act during the run, or end it early, attach the runner themselves. Afterwards they
 * read the recorded frames, the log, and the runner's ExitCode and Failure. Times turn into frames
 * at 60 a second, counted from 0.
 */
using Slipstream.Host.Tests.Hosting;
using Slipstream.Hosting.Scripting;

namespace Slipstream.Host.Tests.Scripting;

public class ScriptRunnerTests
{
    [Fact]
    public void A_click_presses_at_the_buttons_middle_on_its_frame_and_releases_there_in_the_next()
    {
        // Both clicks are due at frame 30, but a click takes two frames, press and release. The
        // first uses frames 30 and 31, the second 32 and 33.
        var (w, runner) = Run("at 0.5 click Go\nat 0.5 click Right");

        var frames = w.Recorder.Frames;
        int down = frames.FindIndex(f => f.PointerDown);
        Assert.Equal(30, frames[down].Number);
        Assert.Equal(ButtonWorld.Pixels(0f, 0f), frames[down].Pointer);
        Assert.True(frames[down + 1].PointerUp && !frames[down + 1].PointerDown);
        Assert.Equal(ButtonWorld.Pixels(0f, 0f), frames[down + 1].Pointer);

        // The second click of the same moment waits until the first is released.
        Assert.True(frames[down + 2].PointerDown && !frames[down + 2].PointerUp);
        Assert.Equal(ButtonWorld.Pixels(5f, 0f), frames[down + 2].Pointer);
        Assert.True(frames[down + 3].PointerUp);
        Assert.True(runner.Finished);
        Assert.Equal(0, runner.ExitCode);
        // The run stops right after the last release: that is frame 33, so 34 frames have been
        // counted.
        Assert.Equal(frames[down + 3].Number + 1, w.World.Time.FrameCount);
        Assert.True(w.World.Log.Contains("Script line 1: at 0.5 click Go"));
    }

    [Fact]
    public void Keys_are_pressed_released_and_held_for_their_time_and_the_tilt_is_set_and_given_back()
    {
        var (w, _) = Run("at 0.1 press Space\nat 0.2 release Space\nat 0.5 hold UpArrow 0.25\nat 1 tilt -0.6\nat 1.5 tilt off");

        var f = w.Recorder.Frames;
        Assert.Equal(6, f.FindIndex(x => x.Space));
        // The search starts after frame 6 because Space is also up in the frames before it was
        // pressed.
        Assert.Equal(12, f.FindIndex(x => x.Number > 6 && !x.Space));
        Assert.Equal(30, f.FindIndex(x => x.Up));
        // 0.25 s at 60 frames a second is 15 frames, here 30 to 44.
        Assert.Equal(15, f.Count(x => x.Up));
        Assert.Equal(-0.6f, f[60].Tilt);
        // Frame 89 is the last before "tilt off" takes effect at 1.5 s, which is frame 90.
        Assert.Equal(-0.6f, f[89].Tilt);
        // Only asks that the tilt has left the script's value by the last frame, not which value
        // it takes.
        Assert.True(f[^1].Tilt > -0.6f);
    }

    [Fact]
    public void A_click_on_a_button_not_on_screen_stops_the_run_naming_the_line_with_exit_code_2()
    {
        var (w, runner) = Run("at 0 click Go\nat 1 click Hidden\nat 2 click Go");

        Assert.True(runner.Finished);
        Assert.Equal(ScriptRunner.StoppedExitCode, runner.ExitCode);
        Assert.Equal("Script 'test.script' line 2 (at 1 click Hidden), at 1 s: no button called 'Hidden' is on screen (on screen: Go, Right).", runner.Failure);
        Assert.Contains(runner.Failure!, w.World.Log.Recent);
        // The failing line is due at frame 60, the 61st frame, and nothing runs after it, so the
        // third line is never reached.
        Assert.Equal(61, w.World.Time.FrameCount);
    }

    /// <summary>
    /// In the first row the two opening lines must pass, or the failure would carry another
    /// message; it is the third that fails.
    /// </summary>
    [Theory]
    [InlineData("at 1 expect scene buttons\nat 1 expect button Go\nat 1 expect scene otherAlias", "the scene is 'buttons', not 'otherAlias'")]
    [InlineData("at 1 expect button Offscreen", "no button called 'Offscreen' is on screen (on screen: Go, Right)")]
    public void A_failed_expectation_stops_the_run_with_exit_code_3(string text, string problem)
    {
        var (_, runner) = Run(text);

        Assert.Equal(ScriptRunner.ExpectationFailedExitCode, runner.ExitCode);
        // Compares only the end of the message; the start, with script, line and time, is covered
        // by the tests for stopped runs.
        Assert.EndsWith(problem + ".", runner.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wait_holds_the_script_until_its_button_is_on_screen_and_still_and_moves_the_later_lines_back()
    {
        // Wired by hand because the panel has to be opened in the middle of the run, which Run
        // leaves no room for.
        var w = ButtonWorld.Create();
        var runner = Runner("at 0.5 wait Hidden 10\nat 1 click Hidden");
        w.Host.BeforeFrame = runner.BeforeFrame;

        // Runs frames 0 to 119. That is past the wait's start at frame 30 but well inside its 10
        // seconds.
        w.Host.Step(120);
        w.World.FindIncludingInactive("ClosedPanel")!.SetActive(true);
        w.Host.RunUntil(() => runner.Finished, 600);

        // On screen from frame 120 and still through frame 126: the wait, due at frame 30, ends 96 frames
        // late, and the click moves back by as much.
        int down = w.Recorder.Frames.FindIndex(f => f.PointerDown);
        Assert.Equal(60 + 96, w.Recorder.Frames[down].Number);
        Assert.Equal(ButtonWorld.Pixels(0f, 3f), w.Recorder.Frames[down].Pointer);
        Assert.Equal(0, runner.ExitCode);
    }

    [Fact]
    public void A_wait_that_runs_out_stops_the_run_with_exit_code_2()
    {
        // Nothing opens the panel, so the button stays hidden. The wait begins at 0.5 s and gives
        // up 2 s later, hence the 2.5 s in the message.
        var (_, runner) = Run("at 0.5 wait Hidden 2");

        Assert.Equal(ScriptRunner.StoppedExitCode, runner.ExitCode);
        Assert.Equal("Script 'test.script' line 1 (at 0.5 wait Hidden 2), at 2.5 s: no button called 'Hidden' came to rest on screen within 2 s (on screen: Go, Right).", runner.Failure);
    }

    [Fact]
    public void A_run_that_ends_before_the_script_does_names_the_first_line_that_did_not_run()
    {
        var w = ButtonWorld.Create();
        var runner = Runner("at 0.5 click Go\nat 9 click Right");
        w.Host.BeforeFrame = runner.BeforeFrame;
        // 120 frames are 2 s, so the click at 0.5 s has run and the one at 9 s has not.
        w.Host.Step(120);
        // The runner cannot tell by itself that no more frames will come, so whoever ends the run
        // has to call this.
        runner.RunEnded(w.World);

        Assert.Contains("The run ended at 2 s, before script 'test.script' line 2 (at 9 click Right) ran.", w.World.Log.Recent);
        // An unfinished script is only reported in the log; it does not count as a failure.
        Assert.Equal(0, runner.ExitCode);
    }

    /// <summary>
    /// Steps until the runner reports that it has finished, whether by success or failure. The
    /// limit of 6000 frames, 100 s of game time, turns a script that never ends into a failed
    /// assertion instead of a hang.
    /// </summary>
    private static (ButtonWorld World, ScriptRunner Runner) Run(string text)
    {
        var w = ButtonWorld.Create();
        var runner = Runner(text);
        w.Host.BeforeFrame = runner.BeforeFrame;
        Assert.True(w.Host.RunUntil(() => runner.Finished, 6000));
        return (w, runner);
    }

    /// <summary>
    /// Parse returns null for a faulty script; throwing with its messages keeps a typing error in a
    /// test from looking like a fault of the runner. The name "test.script" is part of the messages
    /// the tests expect.
    /// </summary>
    private static ScriptRunner Runner(string text) =>
        new(ScriptParser.Parse(text, "test.script", out var errors) ?? throw new InvalidOperationException(string.Join("\n", errors)));
}
