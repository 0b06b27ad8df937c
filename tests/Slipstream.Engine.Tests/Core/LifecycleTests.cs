/*
 * Tests the order of a component's callbacks within a frame, and how delayed calls behave on a
 * disabled component and a paused clock. A Recorder writes its callbacks into one static list,
 * which the tests compare after stepping the world.
 */
namespace Slipstream.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders in both tests, so each test has to clear it before creating
        /// anything.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";

        protected internal override void OnCreate() => Calls.Add($"{Label}:create");

        protected internal override void OnActivate() => Calls.Add($"{Label}:activate");

        protected internal override void OnFirstFrame() => Calls.Add($"{Label}:first");

        protected internal override void OnUpdate() => Calls.Add($"{Label}:update");

        protected internal override void OnLateUpdate() => Calls.Add($"{Label}:late");

        protected internal override void OnDeactivate() => Calls.Add($"{Label}:deactivate");

        private void Ping() => Calls.Add($"{Label}:ping");

        public void SchedulePing(float delay) => Invoke(nameof(Ping), delay);
    }

    [Fact]
    public void OneFrameRunsCallbacksInTheDocumentedOrder()
    {
        Recorder.Calls.Clear();
        Recorder? r = null;
        var world = TestWorld.Create(w =>
        {
            r = w.CreateObject("a").AddComponent<Recorder>();
            r.Label = "a";
        });
        // The label is set after AddComponent, yet the create line carries it: callbacks wait
        // until the builder has returned.
        Assert.Equal(["a:create", "a:activate"], Recorder.Calls);
        // A delay of zero still waits for the frame's delayed calls, between update and late
        // update.
        r!.SchedulePing(0f);
        world.StepFrames(1);
        Assert.Equal(["a:create", "a:activate", "a:first", "a:update", "a:ping", "a:late"], Recorder.Calls);
        world.Destroy(r.SceneObject);
        Recorder.Calls.Clear();
        world.StepFrames(1);
        // Destroyed between frames, the object still gets one full frame before it is deactivated;
        // the step after that adds nothing.
        Assert.Equal(["a:update", "a:late", "a:deactivate"], Recorder.Calls);
        world.StepFrames(1);
        Assert.Equal(["a:update", "a:late", "a:deactivate"], Recorder.Calls);
    }

    [Fact]
    public void DelayedCallsReachDisabledComponentsButStandStillAtTimeScaleZero()
    {
        Recorder.Calls.Clear();
        var world = TestWorld.Create();
        var r = world.CreateObject("b").AddComponent<Recorder>();
        r.Label = "b";
        r.SchedulePing(0.5f);
        r.Enabled = false;
        world.Time.TimeScale = 0f;
        world.StepFrames(120);
        Assert.DoesNotContain("b:ping", Recorder.Calls);
        world.Time.TimeScale = 1f;
        Assert.Equal(1, world.Timers.Count);
        // These frames stop between 0.48 s and the 0.5 s deadline; the two after them pass it.
        world.StepFrames(29);
        Assert.True(world.Time.GameTime > 0.48f, world.Time.GameTime.ToString());
        Assert.DoesNotContain("b:ping", Recorder.Calls);
        world.StepFrames(2);
        Assert.Single(Recorder.Calls, "b:ping");
    }
}
