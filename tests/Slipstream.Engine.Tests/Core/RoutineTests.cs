/*
 * Tests routines, which are enumerators a component runs in steps between waits. Countdown passes
 * through a wait in seconds, a one-frame wait and another wait in seconds, noting the frame at
 * each step. The tests compare those frames with and without a pause, and after the component is
 * destroyed.
 */
using System.Collections;

namespace Slipstream.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Runner : Component
    {
        public List<(string Step, long Frame)> Steps = new();

        public IEnumerator Countdown()
        {
            Note("start");
            yield return Wait.Seconds(0.5f);
            Note("half a second");
            // Yielding null waits for the next frame in which game time runs.
            yield return null;
            Note("next frame");
            yield return Wait.Seconds(1f);
            Note("one more second");
        }

        private void Note(string step) => Steps.Add((step, Time.FrameCount));
    }

    [Fact]
    public void ARoutineRunsToItsFirstWaitAtOnceThenWaitsGameSecondsAndFrames()
    {
        var world = TestWorld.Create();
        var runner = world.CreateObject("runner").AddComponent<Runner>();

        runner.StartRoutine(runner.Countdown());
        // No frame has been stepped yet: StartRoutine itself runs the code up to the first wait.
        Assert.Equal([("start", 0L)], runner.Steps);

        // Frames are 1/16 s: 0.5 s is reached in frame 7, the next frame is 8, and 1 s after frame 8 is
        // frame 24, plus the 50 paused frames in which routines stand still.
        world.StepFrames(9, TestWorld.ExactFrame);
        // Frames 0 to 8 are done, so the pause falls at the very start of the one-second wait.
        world.Time.TimeScale = 0f;
        world.StepFrames(50, TestWorld.ExactFrame);
        world.Time.TimeScale = 1f;
        world.StepFrames(30, TestWorld.ExactFrame);

        Assert.Equal([("start", 0L), ("half a second", 7L), ("next frame", 8L), ("one more second", 24L + 50L)], runner.Steps);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void AFrameWaitAlsoStandsStillAtTimeScaleZero()
    {
        var world = TestWorld.Create();
        var runner = world.CreateObject("runner").AddComponent<Runner>();
        runner.StartRoutine(runner.Countdown());
        // Ends with frame 7, just after the half-second wait, so the routine now sits in its
        // one-frame wait.
        world.StepFrames(8, TestWorld.ExactFrame);

        world.Time.TimeScale = 0f;
        world.StepFrames(5, TestWorld.ExactFrame);
        Assert.Equal(2, runner.Steps.Count);
        world.Time.TimeScale = 1f;
        world.StepFrames(1, TestWorld.ExactFrame);
        // Frames 8 to 12 were paused and don't count, so the wait ends in frame 13 instead of 8.
        Assert.Equal(("next frame", 13L), runner.Steps[^1]);
    }

    [Fact]
    public void ARoutineEndsWithItsComponent()
    {
        var world = TestWorld.Create();
        var runner = world.CreateObject("runner").AddComponent<Runner>();
        runner.StartRoutine(runner.Countdown());
        world.StepFrames(2, TestWorld.ExactFrame);

        world.Destroy(runner);
        // 40 frames are 2.5 s, longer than all the waits together, so a surviving routine would
        // have noted more than its start.
        world.StepFrames(40, TestWorld.ExactFrame);

        Assert.Single(runner.Steps);
        Assert.Equal(0, world.Routines.Count);
    }
}
