/*
 * Tests the delayed calls a component schedules by method name: when they fire, how repeats keep
 * time, what cancelling removes, and what pausing, disabling and destroying do to them. The tests
 * build a fresh world through Create, schedule calls on a Caller, step frames of a chosen length
 * and then read the Calls list that Note fills. Frames count from 0 and the clock moves before the
 * updates, so with 1/16 s frames, frame n runs at game time (n + 1)/16. The expected frames and
 * counts rest on that arithmetic.
 */
namespace Slipstream.Engine.Tests.Core;

public sealed class DelayedCallTests
{
    /// <summary>Schedules calls by name and writes down the frame and game time of each call.</summary>
    private sealed class Caller : Component
    {
        public long ScheduleOnFrame = -1;
        public float Delay;
        public int UpdateCount;
        public int TicksBeforeCancel = -1;
        public Component? CancelOther;
        public List<(string Name, long Frame, double Time)> Calls = new();

        protected internal override void OnUpdate()
        {
            UpdateCount++;
            // Frames count from 0, so the default of -1 never matches and a caller schedules
            // nothing by itself.
            if (Time.FrameCount == ScheduleOnFrame)
            {
                Invoke(nameof(Ping), Delay);
            }
        }

        public void Ping() => Note(nameof(Ping));

        public void Pong() => Note(nameof(Pong));

        public void Tick()
        {
            Note(nameof(Tick));
            // The tick just noted is part of this count, so with 2 the cancel happens inside the
            // second tick. The default of -1 leaves the repeat running.
            if (TicksBeforeCancel > 0 && Calls.Count(c => c.Name == nameof(Tick)) == TicksBeforeCancel)
            {
                CancelInvoke(nameof(Tick));
            }
        }

        public void CancelTheOther()
        {
            Note(nameof(CancelTheOther));
            CancelOther?.CancelInvoke();
        }

        private void Note(string name) => Calls.Add((name, Time.FrameCount, Time.GameTimeExact));
    }

    private static (World World, Caller Caller) Create()
    {
        var world = TestWorld.Create();
        var caller = world.CreateObject("caller").AddComponent<Caller>();
        return (world, caller);
    }

    /// <summary>
    /// A deadline is the game time of the request plus the delay. From 0.1875 s, a delay of 0 is
    /// due at once and fires later in frame 2; 0.05 gives 0.2375, first passed at 0.25 in frame 3;
    /// 0.0625 gives exactly 0.25, and reaching it is enough; 0.5 gives 0.6875, which is 11/16 and
    /// so frame 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.05f, 3)]
    [InlineData(0.0625f, 3)]
    [InlineData(0.5f, 10)]
    public void ACallFiresInTheFirstFrameWhoseGameTimeReachesItsDeadline(float delay, long expectedFrame)
    {
        // Scheduled during frame 2's update, at game time 3/16 s; a frame is 1/16 s.
        var (world, caller) = Create();
        caller.ScheduleOnFrame = 2;
        caller.Delay = delay;

        world.StepFrames(20, TestWorld.ExactFrame);

        var call = Assert.Single(caller.Calls);
        Assert.Equal(expectedFrame, call.Frame);
    }

    [Fact]
    public void RepeatsStayOnWholeIntervalsHoweverTheFramesFall()
    {
        var (world, caller) = Create();
        caller.InvokeRepeating(nameof(Caller.Tick), 1f, 1f);

        // 0.07 s frames never land on a whole second; rescheduling from the late call would drift.
        world.StepFrames(144, 0.07f);

        var ticks = caller.Calls.Where(c => c.Name == nameof(Caller.Tick)).ToList();
        Assert.Equal(10, ticks.Count);
        for (int k = 1; k <= ticks.Count; k++)
        {
            // Tick k belongs to the first frame at or after k seconds, so it is less than one
            // frame late: tick 1 comes at 15 × 0.07 = 1.05 s. The small slack below k absorbs
            // rounding.
            Assert.InRange(ticks[k - 1].Time, k - 1e-6, k + 0.07);
        }
    }

    [Fact]
    public void CancellingByNameAllAtOnceOrFromInsideTheCallStopsJustThose()
    {
        var (world, caller) = Create();
        caller.TicksBeforeCancel = 2;
        caller.InvokeRepeating(nameof(Caller.Tick), 0.25f, 0.25f);
        caller.InvokeRepeating(nameof(Caller.Ping), 0.25f, 0.25f);
        caller.InvokeRepeating(nameof(Caller.Pong), 0.25f, 0.25f);

        // 16 frames are one second, so a quarter-second repeat fires four times, the last exactly
        // on 1 s. Tick ends itself after two.
        world.StepFrames(16, TestWorld.ExactFrame);
        Assert.False(caller.IsInvoking(nameof(Caller.Tick)));
        Assert.Equal(2, caller.Calls.Count(c => c.Name == nameof(Caller.Tick)));
        Assert.Equal(4, caller.Calls.Count(c => c.Name == nameof(Caller.Ping)));

        caller.CancelInvoke(nameof(Caller.Ping));
        Assert.False(caller.IsInvoking(nameof(Caller.Ping)));
        Assert.True(caller.IsInvoking(nameof(Caller.Pong)));
        // Another half second adds two calls to Pong, from 4 to 6, and none to the cancelled Ping.
        world.StepFrames(8, TestWorld.ExactFrame);
        Assert.Equal(4, caller.Calls.Count(c => c.Name == nameof(Caller.Ping)));
        Assert.Equal(6, caller.Calls.Count(c => c.Name == nameof(Caller.Pong)));

        caller.Invoke(nameof(Caller.Ping), 0.1f);
        // Without a name the cancel takes the new Ping and the still repeating Pong together,
        // which leaves the world's timer list empty.
        caller.CancelInvoke();
        world.StepFrames(16, TestWorld.ExactFrame);
        Assert.Equal(6, caller.Calls.Count(c => c.Name == nameof(Caller.Pong)));
        Assert.Equal(0, world.Timers.Count);
    }

    [Fact]
    public void DueCallsFireInDeadlineOrderAndACallCanCancelOneDueLaterInTheSameFrame()
    {
        var (world, caller) = Create();
        var other = world.CreateObject("other").AddComponent<Caller>();
        caller.CancelOther = other;
        caller.Invoke(nameof(Caller.Pong), 0.09f);
        caller.Invoke(nameof(Caller.Ping), 0.05f);
        caller.Invoke(nameof(Caller.Tick), 0.05f);
        caller.Invoke(nameof(Caller.CancelTheOther), 0.06f);
        other.Invoke(nameof(Caller.Ping), 0.08f);

        // One long frame (0.1 s) makes every one of them due at once.
        world.StepFrames(1, 0.1f);

        // Order follows the deadlines, not the order of scheduling: Pong was asked for first but
        // is due last, at 0.09. Ping and Tick tie at 0.05 and keep their scheduling order.
        // CancelTheOther at 0.06 runs before the other caller's Ping at 0.08, so that one is
        // dropped although it was already due.
        Assert.Equal([nameof(Caller.Ping), nameof(Caller.Tick), nameof(Caller.CancelTheOther), nameof(Caller.Pong)], caller.Calls.Select(c => c.Name));
        Assert.Empty(other.Calls);
    }

    [Fact]
    public void AMissingMethodIsLoggedOnceAndIgnored()
    {
        var (world, caller) = Create();

        caller.Invoke("NoSuchMethod", 0f);
        caller.Invoke("NoSuchMethod", 1f);
        caller.InvokeRepeating("NoSuchMethod", 0f, 1f);
        world.StepFrames(70);

        // Three requests for the same missing name give one warning, and none of them leaves a
        // timer behind.
        Assert.Equal(1, world.Log.WarningCount);
        Assert.Contains("NoSuchMethod", world.Log.Recent[^1]);
        Assert.Equal(0, world.Timers.Count);
        Assert.False(caller.IsInvoking("NoSuchMethod"));
    }

    [Fact]
    public void CallsStandStillAtTimeScaleZeroWhileUpdatesGoOn()
    {
        var (world, caller) = Create();
        caller.InvokeRepeating(nameof(Caller.Tick), 0.25f, 0.25f);
        // Two frames bring the clock to 0.125 s, halfway to the first tick at 0.25 s.
        world.StepFrames(2, TestWorld.ExactFrame);

        world.Time.TimeScale = 0f;
        world.StepFrames(60, TestWorld.ExactFrame);
        Assert.Empty(caller.Calls);
        Assert.Equal(62, caller.UpdateCount);

        // The 2 frames already run count: the first tick comes 2 frames after time starts again.
        world.Time.TimeScale = 1f;
        world.StepFrames(1, TestWorld.ExactFrame);
        Assert.Empty(caller.Calls);
        world.StepFrames(1, TestWorld.ExactFrame);
        Assert.Single(caller.Calls);
    }

    [Fact]
    public void CallsReachADisabledComponentOnAnInactiveObjectButStopWhenItIsDestroyed()
    {
        var (world, caller) = Create();
        var doomed = world.CreateObject("doomed").AddComponent<Caller>();
        var removed = world.CreateObject("removed").AddComponent<Caller>();
        caller.InvokeRepeating(nameof(Caller.Tick), 0.25f, 0.25f);
        doomed.Invoke(nameof(Caller.Ping), 0.25f);
        removed.Invoke(nameof(Caller.Ping), 0.25f);
        // Switched off before the first frame, so its updates never run, while its repeat goes on.
        caller.Enabled = false;
        caller.SceneObject.SetActive(false);

        // Three frames end at 0.1875 s, so both Pings are still waiting for 0.25 s when their
        // owners are destroyed, one with its whole object and one as a lone component.
        world.StepFrames(3, TestWorld.ExactFrame);
        world.Destroy(doomed.SceneObject);
        world.Destroy(removed);
        world.StepFrames(13, TestWorld.ExactFrame);

        // 3 + 13 frames make one second, hence four quarter-second ticks.
        Assert.Equal(4, caller.Calls.Count);
        Assert.Equal(0, caller.UpdateCount);
        Assert.Empty(doomed.Calls);
        Assert.Empty(removed.Calls);
    }
}
