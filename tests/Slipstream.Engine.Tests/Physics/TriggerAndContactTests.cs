/*
 * Checks which collider pairs report enter, exit and contact, on which frame and in which order.
 * Each test places boxes, gives some of them bodies and probes that share one EventLog, steps the
 * world and compares the logged lines exactly. A pair is reported once to each side when it
 * starts, so further steps over an unchanged overlap must add nothing. EventLog.Frame keeps
 * counting through a whole test, even after Lines is cleared, so expected frame numbers continue
 * across separate Step calls.
 */
using System.Numerics;

namespace Slipstream.Engine.Tests.Physics;

public sealed class TriggerAndContactTests
{
    /// <summary>
    /// The odd 0.05 in the start position keeps the boxes from ever ending a frame exactly edge to
    /// edge. The bike is at -1.05 after frame 20 and -0.95 after 21, then 0.95 after 40 and 1.05
    /// after 41, so rounding cannot shift an event by a frame.
    /// </summary>
    [Fact]
    public void ABodyRidingThroughATriggerEntersAndLeavesOnceOnBothSidesOnTheRightFrames()
    {
        var world = TestWorld.Create();
        var log = new EventLog();

        // 6 units/s is 0.1 per frame: the unit boxes first overlap at frame 21 and part at frame 41.
        var bike = PhysicsScene.Box(world, "bike", new Vector3(0f, 0f, -3.05f));
        bike.Body(new Vector3(0f, 0f, 6f));
        bike.Probe(log);
        PhysicsScene.Box(world, "gate", Vector3.Zero, trigger: true).Probe(log);

        log.Step(world, 60);

        // Sides follow the sweep along z: at the exit the bike is already the farther of the two.
        Assert.Equal(["21 bike enter gate", "21 gate enter bike", "41 gate exit bike", "41 bike exit gate"], log.Lines);
    }

    /// <summary>
    /// At 0.5 units a frame the bike goes from -2.1 to -1.6 and then -1.1. The half depths add up
    /// to 1.5, so the touch belongs to frame 2.
    /// </summary>
    [Fact]
    public void SolidsReportContactOnceWhenTheyStartToTouchAndAgainAtTheNextTouch()
    {
        var world = TestWorld.Create();
        var log = new EventLog();
        var bike = PhysicsScene.Box(world, "bike", new Vector3(0f, 0f, -2.1f));
        var body = bike.Body(new Vector3(0f, 0f, 30f));
        var bikeProbe = bike.Probe(log);
        var car = PhysicsScene.Box(world, "car", new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f));
        var carProbe = car.Probe(log);

        log.Step(world, 3);
        // The bike stops at -0.6, still inside the car. Thirty more steps show that a lasting
        // overlap is not reported again.
        body.Velocity = Vector3.Zero;
        log.Step(world, 30);

        Assert.Equal(["2 bike contact car", "2 car contact bike"], log.Lines);

        // The bike's side names the struck collider; the car's side names the bike's body.
        var hit = bikeProbe.LastContact!.Value;
        Assert.Same(car, hit.Collider);
        Assert.Null(hit.Rigidbody);
        // The car has no rigidbody, so Body falls back to the struck collider's own object.
        Assert.Same(car.SceneObject, hit.Body);
        Assert.Same(body, carProbe.LastContact!.Value.Rigidbody);
        Assert.Same(bike.SceneObject, carProbe.LastContact!.Value.Body);

        // The point is the centre of the overlap: bike box z in [-1.6, -0.6] (after two frames) against the car's [-1, 1].
        var point = hit.Point;
        Assert.Equal(0f, point.X, 3);
        Assert.Equal(-0.8f, point.Z, 3);

        // Back out, then in again: a second touch.
        bike.Placement.Position = new Vector3(0f, 0f, -5f);
        // The steps spent apart let the first touch end. Without them the move back in would
        // continue the old pair and report nothing.
        log.Step(world, 2);
        bike.Placement.Position = new Vector3(0f, 0f, -1f);
        log.Step(world, 2);
        Assert.Equal(2, log.Count("bike contact car"));
        Assert.Equal(2, log.Count("car contact bike"));
    }

    /// <summary>
    /// Without a body on either side nothing is reported, even for a trigger. With a body on one or
    /// both sides the pair is a contact, and a trigger on either side turns it into an enter,
    /// whichever side has the body.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, "")]
    [InlineData(false, false, true, false, "")]
    [InlineData(true, false, false, false, "a contact b|b contact a")]
    [InlineData(false, true, false, false, "a contact b|b contact a")]
    [InlineData(true, true, false, false, "a contact b|b contact a")]
    [InlineData(true, false, false, true, "a enter b|b enter a")]
    [InlineData(false, true, true, false, "a enter b|b enter a")]
    [InlineData(true, false, true, true, "a enter b|b enter a")]
    public void APairNeedsARigidBodyAndATriggerOnEitherSideMakesItATriggerPair(bool bodyA, bool bodyB, bool triggerA, bool triggerB, string expected)
    {
        var world = TestWorld.Create();
        var log = new EventLog();
        var a = PhysicsScene.Box(world, "a", Vector3.Zero, trigger: triggerA);
        // Half a unit along x and z leaves the unit boxes overlapping from the first step and puts
        // a before b along z, which fixes the order of the two lines.
        var b = PhysicsScene.Box(world, "b", new Vector3(0.5f, 0f, 0.5f), trigger: triggerB);
        if (bodyA)
        {
            a.Body();
        }

        if (bodyB)
        {
            b.Body();
        }

        a.Probe(log);
        b.Probe(log);

        log.Step(world, 5);

        // Cuts off the frame number, so "1 a contact b" becomes "a contact b"; this test is about
        // the kind of pair and not its timing.
        var lines = log.Lines.Select(l => l[(l.IndexOf(' ') + 1)..]).ToArray();
        // Splitting an empty string would give one empty entry instead of none, so the case
        // without events is handled apart.
        Assert.Equal(expected.Length == 0 ? [] : expected.Split('|'), lines);
    }

    [Fact]
    public void AColliderOnAChildBelongsToTheParentsBodyAndTheSameBodyNeverPairsWithItself()
    {
        var world = TestWorld.Create();
        var log = new EventLog();

        // A car as a compound body: the body and tag on the root, two overlapping colliders on children.
        var car = world.CreateObject("car");
        car.Tag = "trafficCar";
        var carBody = car.AddComponent<Rigidbody>();
        carBody.Constraints = RigidbodyConstraints.FreezeAll;
        car.Probe(log);
        var cabin = PhysicsScene.Box(world, "cabin", Vector3.Zero, new Vector3(2f, 2f, 2f), parent: car);
        var bonnet = PhysicsScene.Box(world, "bonnet", new Vector3(0f, 0f, 1f), new Vector3(2f, 1f, 2f), parent: car);
        cabin.Probe(log);
        bonnet.Probe(log);
        log.Step(world, 3);
        // The cabin spans z -1 to 1 and the bonnet 0 to 2, so they overlap from the start. They
        // stay silent because both belong to the car's body.
        Assert.Empty(log.Lines);
        Assert.Same(carBody, cabin.AttachedRigidbody);

        // A solid without a body runs into the cabin: the compound body is the body side of the pair.
        var post = PhysicsScene.Box(world, "post", new Vector3(0f, 0f, -1.4f));
        var postProbe = post.Probe(log);
        log.Step(world, 1);

        // The car's root has a probe too but writes no line: callbacks go to the object that holds
        // the collider, not to the one that holds the body.
        Assert.Equal(["4 post contact cabin", "4 cabin contact post"], log.Lines);
        var hit = postProbe.LastContact!.Value;
        Assert.Same(cabin, hit.Collider);
        Assert.Same(carBody, hit.Rigidbody);
        Assert.Same(cabin.SceneObject, hit.SceneObject);
        // SceneObject is the child that was struck, while Body leads to the root, where the tag
        // is.
        Assert.Equal("trafficCar", hit.Body.Tag);
    }

    /// <summary>
    /// The wheel and the gate share one spot but neither has a body, so they form no pair. Hanging
    /// the wheel under the bike gives it the bike's body, and the overlap that was there all along
    /// is reported as an enter in the next step.
    /// </summary>
    [Fact]
    public void ReparentingUnderABodyMakesACompoundPartOfIt()
    {
        var world = TestWorld.Create();
        var log = new EventLog();
        var bike = PhysicsScene.Box(world, "bike", Vector3.Zero);
        var bikeBody = bike.Body();
        var wheel = PhysicsScene.Box(world, "wheel", new Vector3(10f, 0f, 0f));
        wheel.Probe(log);
        var gate = PhysicsScene.Box(world, "gate", new Vector3(10f, 0f, 0f), trigger: true);
        gate.Probe(log);
        log.Step(world, 2);
        Assert.Empty(log.Lines);

        // Keeping the world position leaves the wheel at x 10 inside the gate; otherwise the move
        // itself could end the overlap.
        wheel.Placement.SetParent(bike.Placement, keepWorld: true);
        log.Step(world, 1);

        Assert.Same(bikeBody, wheel.AttachedRigidbody);
        Assert.Equal(["3 wheel enter gate", "3 gate enter wheel"], log.Lines);
    }

    /// <summary>
    /// At 1 unit a frame the bike stands at -1.2, -0.2, 0.8 and 1.8 after frames 1 to 4. Unit boxes
    /// overlap while their centres are less than 1 apart, hence the enter on frame 2 and the exit
    /// on frame 4.
    /// </summary>
    [Fact]
    public void ATriggerBodyPassesThroughSolidsWithTriggerEntriesAndTurningSolidInsideStartsAContact()
    {
        var world = TestWorld.Create();
        var log = new EventLog();
        var bike = PhysicsScene.Box(world, "bike", new Vector3(0f, 0f, -2.2f), trigger: true);
        var body = bike.Body(new Vector3(0f, 0f, 60f));
        bike.Probe(log);
        PhysicsScene.Box(world, "car", Vector3.Zero).Probe(log);

        log.Step(world, 4);
        Assert.Equal(["2 bike enter car", "2 car enter bike", "4 bike exit car", "4 car exit bike"], log.Lines);

        // Shield ends while inside a vehicle: the overlap is a contact from then on.
        log.Lines.Clear();
        body.Velocity = Vector3.Zero;
        bike.Placement.Position = new Vector3(0f, 0f, -0.1f);
        log.Step(world, 1);
        bike.IsTrigger = false;
        log.Step(world, 2);
        // Turning solid ends the trigger pair and starts a contact within the same step, exits
        // first. The second of the two steps adds nothing.
        Assert.Equal(["5 bike enter car", "5 car enter bike", "6 bike exit car", "6 car exit bike", "6 bike contact car", "6 car contact bike"], log.Lines);
    }

    [Fact]
    public void FrozenBodiesStayPutButStillReportEachOther()
    {
        var world = TestWorld.Create();
        var log = new EventLog();

        // Two frozen vehicles spawned into the same spot touch at once.
        var first = PhysicsScene.Box(world, "first", new Vector3(0f, 0f, 50f), new Vector3(2f, 2f, 4f));
        // Both bodies carry a velocity, so the position checks below show that freezing overrides
        // it.
        first.Body(new Vector3(0f, 0f, 10f), RigidbodyConstraints.FreezeAll);
        first.Probe(log);
        var second = PhysicsScene.Box(world, "second", new Vector3(0f, 0f, 51f), new Vector3(2f, 2f, 4f));
        second.Body(new Vector3(5f, 0f, 0f), RigidbodyConstraints.FreezeAll);
        second.Probe(log);

        log.Step(world, 10);

        Assert.Equal(new Vector3(0f, 0f, 50f), first.Placement.Position);
        Assert.Equal(new Vector3(0f, 0f, 51f), second.Placement.Position);
        Assert.Equal(["1 first contact second", "1 second contact first"], log.Lines);
    }

    /// <summary>
    /// Ways for a collider to vanish in the middle of an overlap. Disabling and deactivating can be
    /// undone, so only those two go on to test a return.
    /// </summary>
    public enum LeaveBy
    {
        DisableCollider,
        DestroyCollider,
        DeactivateObject,
        DestroyObject,
    }

    [Theory]
    [InlineData(LeaveBy.DisableCollider)]
    [InlineData(LeaveBy.DestroyCollider)]
    [InlineData(LeaveBy.DeactivateObject)]
    [InlineData(LeaveBy.DestroyObject)]
    public void AColliderThatGoesAwayWhileOverlappingIsForgottenWithoutAnExit(LeaveBy how)
    {
        var world = TestWorld.Create();
        var log = new EventLog();
        var bike = PhysicsScene.Box(world, "bike", Vector3.Zero);
        bike.Body();
        bike.Probe(log);
        var coin = PhysicsScene.Box(world, "coin", Vector3.Zero, trigger: true);
        coin.Probe(log);
        log.Step(world, 1);
        // One enter for each side. The total has to stay at 2 after the coin goes, which is how a
        // missing exit is checked.
        Assert.Equal(2, log.Lines.Count);

        switch (how)
        {
            case LeaveBy.DisableCollider:
                coin.Enabled = false;
                break;
            case LeaveBy.DestroyCollider:
                world.Destroy(coin);
                break;
            case LeaveBy.DeactivateObject:
                coin.SceneObject.SetActive(false);
                break;
            case LeaveBy.DestroyObject:
                world.Destroy(coin.SceneObject);
                break;
        }

        log.Step(world, 3);
        Assert.Equal(2, log.Lines.Count);
        // The pair must also be gone from the physics state. If it were merely silent, a returning
        // coin would count as still touching and give no new enter.
        Assert.Equal(0, world.Physics.TouchingPairCount);

        // Coming back while still overlapping is a new entry.
        if (how == LeaveBy.DisableCollider)
        {
            coin.Enabled = true;
        }
        else if (how == LeaveBy.DeactivateObject)
        {
            coin.SceneObject.SetActive(true);
        }
        else
        {
            return;
        }

        log.Step(world, 1);
        // One step before the removal and three after it make the return frame 5.
        Assert.Equal(["1 bike enter coin", "1 coin enter bike", "5 bike enter coin", "5 coin enter bike"], log.Lines);
    }

    [Fact]
    public void TemplatesAndInactiveObjectsNeverTakePart()
    {
        var world = TestWorld.Create();
        var log = new EventLog();
        var bike = PhysicsScene.Box(world, "bike", Vector3.Zero);
        bike.Body();
        bike.Probe(log);
        var template = world.CreateTemplate("coinTemplate");
        template.AddComponent<BoxCollider>().IsTrigger = true;
        var hidden = PhysicsScene.Box(world, "hidden", Vector3.Zero, trigger: true);
        hidden.SceneObject.SetActive(false);

        log.Step(world, 3);

        Assert.Empty(log.Lines);
        // Only the bike's collider is counted, so the template and the hidden box are left out
        // altogether and not just kept from reporting.
        Assert.Equal(1, world.Physics.ColliderCount);
    }
}
