/*
 * Checks that scheduling and cancelling delayed calls costs no managed memory once the world is
 * warm. A component keeps re-arming itself while the thread's allocation counter is read before
 * and after 600 frames.
 */
using Slipstream.Engine;

namespace Slipstream.Engine.Tests.Core;

public sealed class DelayedCallAllocationTests
{
    /// <summary>Re-arms itself the way the road's recycler does: a new delayed call every time one fires.</summary>
    private sealed class Rearmer : Component
    {
        public int Fired;

        protected internal override void OnFirstFrame() => Invoke(nameof(Rearm), 0.1f);

        public void Rearm()
        {
            Fired++;
            Invoke(nameof(Rearm), 0.1f);
            // A call scheduled and cancelled at once brings cancelling into the measurement; Other
            // itself never runs.
            if (Fired % 3 == 0)
            {
                Invoke(nameof(Other), 0.05f);
                CancelInvoke(nameof(Other));
            }
        }

        public void Other()
        {
        }
    }

    [Fact]
    public void Scheduling_the_same_calls_again_and_again_allocates_nothing_once_warm()
    {
        Rearmer? r = null;
        var world = TestWorld.Create(w => r = w.CreateObject("Rearmer").AddComponent<Rearmer>());
        world.StepFrames(120);
        int fired = r!.Fired;

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.StepFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this check, a timer that had stopped firing would also pass with zero bytes.
        Assert.True(r.Fired - fired >= 90, $"fired {r.Fired - fired} times");
        Assert.Equal(0, allocated);
    }
}
