namespace Slipstream.Engine.Tests.Core;

/// <summary>What a steady game does every few frames must not leave garbage behind once it is warm.</summary>
public sealed class SteadyFrameAllocationTests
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

        Assert.True(r.Fired - fired >= 90, $"fired {r.Fired - fired} times");
        Assert.Equal(0, allocated);
    }

    /// <summary>Switches an effect with children on and off, the way the bike shows and hides its flames.</summary>
    private sealed class Blinker : Component
    {
        public SceneObject? effect;

        protected internal override void OnUpdate() => effect!.SetActive(Time.FrameCount % 4 < 2);
    }

    private sealed class Listener : Component
    {
        public int Activations;

        protected internal override void OnActivate() => Activations++;
    }

    [Fact]
    public void Switching_an_object_with_children_on_and_off_allocates_nothing_once_warm()
    {
        Listener? listener = null;
        var world = TestWorld.Create(w =>
        {
            var effect = w.CreateObject("Flames");
            effect.CreateChild("Left").AddComponent<Listener>();
            listener = effect.CreateChild("Right").CreateChild("Spark").AddComponent<Listener>();
            w.CreateObject("Bike").AddComponent<Blinker>().effect = effect;
        });
        world.StepFrames(60);
        int before = listener!.Activations;

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        world.StepFrames(400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(100, listener.Activations - before);
        Assert.Equal(0, allocated);
    }
}
