/*
 * Tests what destroying objects and components does at once and what waits for the end of the
 * frame. A Destroyer acts inside a chosen frame's update and notes in Seen what lookups answer
 * right after, while probes write their lifecycle calls into a shared Journal. Several tests step
 * one frame first and clear the journal, so that create, activate and first-frame lines don't mix
 * with those of the frame under test. The pattern they pin down is that lookups forget a destroyed
 * thing immediately, its update and late update still run, and it is deactivated and removed at
 * the end of that frame.
 */
using System.Numerics;

namespace Slipstream.Engine.Tests.Core;

public sealed class DestructionTests
{
    /// <summary>Destroys its target in one chosen frame's update and notes what lookups say right after.</summary>
    private sealed class Destroyer : Component
    {
        public SceneObject? Target;
        public Component? TargetComponent;
        public long OnFrame = 1;
        public float Delay;
        public bool DestroySelfToo;
        public List<string> Seen = new();

        protected internal override void OnUpdate()
        {
            // The default OnFrame of 1 leaves frame 0 for start-up callbacks, so a test steps
            // once, clears its journal and then steps into the destruction.
            if (Time.FrameCount != OnFrame)
            {
                return;
            }

            if (TargetComponent is not null)
            {
                Destroy(TargetComponent);
                // Asked in the same update as the destruction, before the end-of-frame removal, so
                // the answers show the marking alone.
                Seen.Add($"component alive:{TargetComponent.IsAlive()}");
                Seen.Add($"lookup:{TargetComponent.SceneObject.GetComponent<Probe>() is not null}");
            }

            if (Target is not null)
            {
                // With a Delay of 0 the object is marked now; with a longer one it stays findable
                // until the game time is reached.
                Destroy(Target, Delay);
                Seen.Add($"find:{World.Find(Target.Name) is not null}");
                // Searches the whole world by a fixed name, so it also answers False in a test
                // that never made a child.
                Seen.Add($"find child:{World.Find("child") is not null}");
                Seen.Add($"component:{Target.GetComponent<Probe>() is not null}");
                Seen.Add($"any probe:{World.FindComponent<Probe>()?.Name ?? "none"}");
            }

            if (DestroySelfToo)
            {
                Destroy(SceneObject);
            }
        }
    }

    /// <summary>Destroys another object while it is being switched off.</summary>
    private sealed class ChainOnDeactivate : Probe
    {
        public SceneObject? Next;

        protected internal override void OnDeactivate()
        {
            // The base call writes this object's line before the next one is destroyed, which
            // keeps the journal in order of cause and effect.
            base.OnDeactivate();
            if (Next is not null)
            {
                // Runs while the world is already removing destroyed objects, so it adds work to a
                // pass in progress.
                World.Destroy(Next);
            }
        }
    }

    [Fact]
    public void AnObjectIsDeactivatedWithItsChildrenAtTheEndOfTheFrameAfterItsUpdatesRan()
    {
        var journal = new Journal();
        Destroyer? killer = null;
        SceneObject? target = null;
        var world = TestWorld.Create(w =>
        {
            killer = w.CreateObject("killer").AddComponent<Destroyer>();
            target = w.CreateObject("target");
            Probe.On(target, journal);
            Probe.On(w.CreateObject("child", target), journal);
            killer.Target = target;
        });
        world.StepFrames(1);
        journal.Clear();
        int live = world.LiveObjectCount;

        world.StepFrames(1);

        // Lookups forget it at once; its own updates still ran this frame; then parent and child switch off.
        Assert.Equal(["find:False", "find child:False", "component:False", "any probe:none"], killer!.Seen);
        Assert.Equal(["target:update", "child:update", "target:late", "child:late", "target:deactivate", "child:deactivate"], journal.Take());
        Assert.True(target!.IsDestroyed);
        Assert.DoesNotContain(target, world.Objects);
        // Two fewer: the target and the child that went with it.
        Assert.Equal(live - 2, world.LiveObjectCount);

        // Further frames show that neither object gets another callback.
        world.StepFrames(3);
        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void ADestroyedChildLeavesItsParent()
    {
        var journal = new Journal();
        SceneObject? parent = null;
        var world = TestWorld.Create(w =>
        {
            parent = w.CreateObject("parent");
            var child = w.CreateObject("child", parent);
            w.CreateObject("grandchild", child);
            Probe.On(parent, journal);
            var killer = w.CreateObject("killer").AddComponent<Destroyer>();
            // Only the child is targeted; the grandchild has to go with it.
            killer.Target = child;
        });

        // Frames 0 to 2: the child goes at the end of frame 1, and the parent updates in all
        // three.
        world.StepFrames(3);

        Assert.Equal(0, parent!.Placement.ChildCount);
        Assert.Null(parent.Placement.FindDescendant("child"));
        Assert.Null(parent.Placement.FindDescendant("grandchild"));
        Assert.False(parent.IsDestroyed);
        Assert.Equal(3, journal.Lines.Count(l => l == "parent:update"));
    }

    [Fact]
    public void DestroyingOneComponentKeepsTheObjectAndItsOtherComponents()
    {
        var journal = new Journal();
        Probe? doomed = null;
        SceneObject? obj = null;
        Destroyer? killer = null;
        var world = TestWorld.Create(w =>
        {
            obj = w.CreateObject("bike");
            doomed = Probe.On(obj, journal, "collider");
            Probe.On(obj, journal, "engine");
            killer = w.CreateObject("killer").AddComponent<Destroyer>();
            // Target stays null, so Seen gets just the two component lines.
            killer.TargetComponent = doomed;
        });
        world.StepFrames(1);
        journal.Clear();

        world.StepFrames(1);

        // Lookups skip it at once (the next probe answers instead), it finishes its frame, then switches off.
        Assert.Equal(["component alive:False", "lookup:True"], killer!.Seen);
        Assert.Same(obj!.GetComponent<Probe>(), obj.Components.OfType<Probe>().Single(p => p.Label == "engine"));
        Assert.Equal(["collider:update", "engine:update", "collider:late", "engine:late", "collider:deactivate"], journal.Take());
        // The component leaves the object's list only at the end of the frame, although lookups
        // passed over it earlier.
        Assert.DoesNotContain(doomed!, obj.Components);
        Assert.False(obj.IsDestroyed);
        world.StepFrames(1);
        Assert.Equal(["engine:update", "engine:late"], journal.Take());
    }

    [Fact]
    public void ADelayedDestructionRunsOnGameTimeAndOutlivesTheComponentThatAskedForIt()
    {
        SceneObject? coin = null;
        Destroyer? asker = null;
        var world = TestWorld.Create(w =>
        {
            coin = w.CreateObject("coin");
            asker = w.CreateObject("asker").AddComponent<Destroyer>();
            asker.Target = coin;
            asker.Delay = 3f;
            asker.OnFrame = 0;
            asker.DestroySelfToo = true;
        });

        // Frame 0 (game time 1/16) asks for 3 s; the asker itself is gone at the end of that frame.
        world.StepFrames(1, TestWorld.ExactFrame);
        Assert.True(asker!.IsDestroyed);
        // The coin is still found because its destruction is only scheduled. The other three
        // answers are negative simply because this world has no child and no probe.
        Assert.Equal(["find:True", "find child:False", "component:False", "any probe:none"], asker.Seen);

        world.Time.TimeScale = 0f;
        // Paused frames add no game time, so these 100 don't bring the deadline nearer.
        world.StepFrames(100, TestWorld.ExactFrame);
        world.Time.TimeScale = 1f;
        // The deadline is 1/16 + 3 = 3.0625 s, the 49th running frame. 1 + 47 frames stop at 3.0
        // s, one frame short.
        world.StepFrames(47, TestWorld.ExactFrame);
        Assert.False(coin!.IsDestroyed);
        Assert.Same(coin, world.Find("coin"));

        world.StepFrames(1, TestWorld.ExactFrame);
        Assert.Equal(3.0625, world.Time.GameTimeExact, 6);
        Assert.True(coin.IsDestroyed);
        Assert.DoesNotContain(coin, world.Objects);
    }

    [Fact]
    public void DestructionThatCausesMoreDestructionFinishesInTheSameFrameAndDeactivatesOnce()
    {
        var journal = new Journal();
        SceneObject? first = null;
        SceneObject? second = null;
        var world = TestWorld.Create(w =>
        {
            first = w.CreateObject("first");
            second = w.CreateObject("second");
            Probe.On<ChainOnDeactivate>(first, journal).Next = second;
            Probe.On(second, journal);
        });
        world.StepFrames(1);
        journal.Clear();

        world.Destroy(first!);
        // The second request for the same object must not lead to a second deactivate line.
        world.Destroy(first!);
        world.StepFrames(1);

        // The second object is destroyed from the first one's deactivation, yet is switched off in
        // the same frame. Both still update, since the removal comes after the late updates.
        Assert.Equal(["first:update", "second:update", "first:late", "second:late", "first:deactivate", "second:deactivate"], journal.Take());
        Assert.Equal(0, world.LiveObjectCount);
        world.Destroy(first!);
        // Destroying what is already gone has no effect. The destroyed object still lists its
        // probe, so index 0 can be read.
        world.Destroy(second!.Components[0]);
        world.StepFrames(1);
        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void ACopyDestroyedInTheFrameItWasMadeNeverUpdates()
    {
        var journal = new Journal();
        var world = TestWorld.Create();
        var template = world.CreateTemplate("spark");
        Probe.On(template, journal);
        var copy = world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        world.Destroy(copy);

        world.StepFrames(2);

        // There is a single create and a single activate line, so template and copy don't both
        // report them. Destroyed before its first step, the copy gets no first-frame call or
        // update, but is still deactivated.
        Assert.Equal(["spark:create", "spark:activate", "spark:deactivate"], journal.Lines);
    }
}
