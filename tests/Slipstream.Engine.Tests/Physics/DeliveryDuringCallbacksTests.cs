/*
 * Checks how physics events are delivered when a callback destroys an object or a collider, or
 * switches a collider off, while other events of the same step are still waiting. Each test places
 * overlapping boxes, steps the world so that a small component reacts, and then looks at what
 * survived. Where order matters, probes on the boxes write to a shared EventLog, whose lines name
 * the listener, the event and the other box.
 */
using System.Numerics;

namespace Slipstream.Engine.Tests.Physics;

public sealed class DeliveryDuringCallbacksTests
{
    [Fact]
    public void TwoVehiclesThatTouchBothHearOfItAndBothGo()
    {
        var world = TestWorld.Create();
        SceneObject Car(string name, float z)
        {
            var box = PhysicsScene.Box(world, name, new Vector3(0f, 0f, z), new Vector3(2f, 2f, 4f));
            // Frozen bodies stay where they are put, so contact depends only on the placement:
            // boxes 4 long at 100 and 102 overlap, and the one at 120 is well clear.
            box.Body(constraints: RigidbodyConstraints.FreezeAll);
            box.SceneObject.Tag = "trafficCar";
            box.SceneObject.AddComponent<LeaveOnCarContact>();
            return box.SceneObject;
        }

        var first = Car("first", 100f);
        var second = Car("second", 102f);
        var third = Car("third", 120f);

        world.StepFrames(1);

        // A car destroys only itself, and only in its own callback, so both being gone proves that
        // each side was told, even though one had already left.
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.False(third.IsDestroyed);
        Assert.Null(world.FindIncludingInactive("first"));
        Assert.Null(world.FindIncludingInactive("second"));
        Assert.Equal(1, world.Physics.ColliderCount);
    }

    [Fact]
    public void ACollectorDestroyingEachCoinsColliderCountsEveryCoinOnceAndHearsNoExit()
    {
        var world = TestWorld.Create();
        var log = new EventLog();
        var bike = PhysicsScene.Box(world, "bike", Vector3.Zero, new Vector3(1f, 1f, 4f));
        bike.Body();
        bike.Probe(log);
        var collector = bike.SceneObject.AddComponent<Collector>();
        for (int i = 0; i < 3; i++)
        {
            PhysicsScene.Box(world, $"coin{i}", new Vector3(0f, 0f, i - 1f), trigger: true).Probe(log);
        }

        world.StepFrames(1);
        log.Step(world, 5);
        // Moving away would bring exit events if the pairs were still remembered; the log must
        // stay at three lines.
        bike.Placement.Position = new Vector3(0f, 0f, 10f);
        log.Step(world, 5);

        // The coins' own side never comes: their colliders were gone before their turn.
        Assert.Equal(["0 bike enter coin0", "0 bike enter coin1", "0 bike enter coin2"], log.Lines);
        Assert.Equal(3, collector.Collected);
        // Only the collider was destroyed, so the coin object can still be found, while the bike's
        // collider is the last one left.
        Assert.NotNull(world.Find("coin1"));
        Assert.Equal(1, world.Physics.ColliderCount);
    }

    [Fact]
    public void ABikeThatSwitchesItsColliderOffAtTheFirstCrashHearsNoSecondOne()
    {
        var world = TestWorld.Create();
        var log = new EventLog();
        var bike = PhysicsScene.Box(world, "bike", Vector3.Zero, new Vector3(1f, 1f, 4f));
        bike.Body();
        bike.Probe(log);
        bike.SceneObject.AddComponent<CrashOnce>();
        // Both cars overlap the bike from the start, so two contacts are due in the same step.
        PhysicsScene.Box(world, "carA", new Vector3(0f, 0f, -1f)).Probe(log);
        PhysicsScene.Box(world, "carB", new Vector3(0f, 0f, 1f)).Probe(log);

        log.Step(world, 3);

        // The struck car still hears its side of the pair; the second pair is skipped.
        Assert.Equal(["1 bike contact carA", "1 carA contact bike"], log.Lines);
        Assert.False(bike.Enabled);
    }

    private sealed class LeaveOnCarContact : Component
    {
        protected internal override void OnContact(Contact contact)
        {
            if (contact.Body.Tag == "trafficCar")
            {
                World.Destroy(SceneObject);
            }
        }
    }

    private sealed class Collector : Component
    {
        public int Collected;

        protected internal override void OnTriggerEntered(Collider other)
        {
            Collected++;
            World.Destroy(other);
        }
    }

    private sealed class CrashOnce : Component
    {
        /// <summary>
        /// Disables the collider but keeps the object and its body, so a pair still waiting has to
        /// be checked again before delivery.
        /// </summary>
        protected internal override void OnContact(Contact contact) => GetComponent<BoxCollider>()!.Enabled = false;
    }
}
