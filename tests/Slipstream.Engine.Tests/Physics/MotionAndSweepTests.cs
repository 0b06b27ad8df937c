/*
 * Checks how bodies move in a step and how the sweep finds touches that fall between the places
 * where frames end. Each test builds a world, places boxes through PhysicsScene, steps the world
 * and then compares positions or the lines that probes wrote to an EventLog. The LongFrame tests
 * carry objects several units past each other in one step, so comparing end positions alone would
 * miss touches. Only objects given a probe write lines, so the expected counts depend on who
 * carries one.
 */
using System.Numerics;

namespace Slipstream.Engine.Tests.Physics;

public sealed class MotionAndSweepTests
{
    /// <summary>
    /// Seconds per step, six times the usual sixtieth: 100 units/s becomes 10 units a frame.
    /// </summary>
    private const float LongFrame = 0.1f;

    /// <summary>
    /// At a sixtieth of a second a frame, 60, 120 and 180 units/s give 1, 2 and 3 units. A frozen
    /// axis gives 0, and FreezeRotation alone leaves all three axes free to move.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.None, 1f, 2f, 3f)]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0f, 2f, 3f)]
    [InlineData(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ, 1f, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotation, 1f, 2f, 3f)]
    [InlineData(RigidbodyConstraints.FreezeAll, 0f, 0f, 0f)]
    public void ABodyMovesByItsVelocityOnItsUnfrozenAxes(RigidbodyConstraints constraints, float x, float y, float z)
    {
        var world = TestWorld.Create();
        var box = PhysicsScene.Box(world, "body", new Vector3(10f, 20f, 30f));
        box.Body(new Vector3(60f, 120f, 180f), constraints);

        world.StepFrames(1);

        var moved = box.Placement.Position - new Vector3(10f, 20f, 30f);
        Assert.Equal(x, moved.X, 3);
        Assert.Equal(y, moved.Y, 3);
        Assert.Equal(z, moved.Z, 3);
    }

    [Fact]
    public void GravityPullsOnlyBodiesThatUseIt()
    {
        var world = TestWorld.Create();
        var falling = PhysicsScene.Box(world, "falling", Vector3.Zero).Body();
        falling.UseGravity = true;
        var floating = PhysicsScene.Box(world, "floating", new Vector3(5f, 0f, 0f)).Body();

        world.StepFrames(60);

        Assert.Equal(-9.81f, falling.Velocity.Y, 2);
        // The exact fall in one second is 4.905, but adding it up over 60 frames gives about 4.99
        // when velocity is updated before position and 4.82 when after. The range accepts either
        // order.
        Assert.InRange(falling.Position.Y, -5.1f, -4.8f);
        Assert.Equal(Vector3.Zero, floating.Velocity);
        Assert.Equal(0f, floating.Position.Y);
    }

    [Fact]
    public void AFastBikeAtLongFramesCollectsEveryThinCoinOnceAndLeavesItOnALaterFrame()
    {
        var world = TestWorld.Create();
        var log = new EventLog();
        var bike = PhysicsScene.Box(world, "bike", Vector3.Zero, new Vector3(1f, 1f, 2f));
        bike.Body(new Vector3(0f, 0f, 100f));
        bike.Probe(log);
        float[] coinZ = [5f, 13f, 27f, 41.5f, 60f];
        for (int i = 0; i < coinZ.Length; i++)
        {
            PhysicsScene.Box(world, $"coin{i}", new Vector3(0.3f, 0f, coinZ[i]), trigger: true);
        }

        // 10 units a frame against coins 1 unit deep: no frame ends with the bike on a coin.
        log.Step(world, 10, LongFrame);

        for (int i = 0; i < coinZ.Length; i++)
        {
            var enter = Assert.Single(log.Lines, l => l.EndsWith($"bike enter coin{i}", StringComparison.Ordinal));
            var exit = Assert.Single(log.Lines, l => l.EndsWith($"bike exit coin{i}", StringComparison.Ordinal));
            // The bike meets coin0 at z 5 during frame 1 and ends that frame at 10, already past
            // it, so the exit has to wait for a later frame than the enter.
            Assert.True(int.Parse(exit.Split(' ')[0]) > int.Parse(enter.Split(' ')[0]), $"{enter} / {exit}");
        }

        // The coins have no probes, so five coins give ten lines, and a repeated event would show
        // up here.
        Assert.Equal(2 * coinZ.Length, log.Lines.Count);
    }

    [Fact]
    public void AnOncomingCarMovedByItsPlacementCannotSlipPastTheBikeAtLongFrames()
    {
        var world = TestWorld.Create();
        var log = new EventLog();
        var bike = PhysicsScene.Box(world, "bike", Vector3.Zero);
        bike.Body(new Vector3(0f, 0f, 60f));
        bike.Probe(log);
        var car = PhysicsScene.Box(world, "car", new Vector3(0f, 0f, 51f), new Vector3(2f, 2f, 2f));
        // Freezing every axis leaves Driver as the only thing that moves the car, so the sweep has
        // to notice motion that no velocity describes.
        car.Body(constraints: RigidbodyConstraints.FreezeAll);
        car.Probe(log);
        car.SceneObject.AddComponent<Driver>().Speed = -40f;

        // They close 10 units a frame and are 5 apart, then 5 past each other, at the ends of two frames.
        log.Step(world, 10, LongFrame);

        Assert.Equal(1, log.Count("bike contact car"));
        Assert.Equal(1, log.Count("car contact bike"));
        var hit = car.GetComponent<PhysicsProbe>()!.LastContact!.Value;
        // The bike covers 6 of the 10 units closed each frame, so from 51 apart the centres would
        // meet near 51 * 0.6 = 30.6.
        Assert.InRange(hit.Point.Z, 25f, 35f);
    }

    /// <summary>
    /// The block jumps twice halfJump: 24 units is swept and gives the bike an enter and an exit,
    /// while 100 units gives neither.
    /// </summary>
    [Theory]
    [InlineData(12f, 2)]
    [InlineData(50f, 0)]
    public void AJumpBeyondTheSweepLimitIsAPlacementThatSweepsNothing(float halfJump, int expectedEvents)
    {
        var world = TestWorld.Create();
        var log = new EventLog();
        var bike = PhysicsScene.Box(world, "bike", Vector3.Zero);
        bike.Body();
        bike.Probe(log);

        // A road block's trigger moved from behind the bike to ahead of it in one go.
        var block = PhysicsScene.Box(world, "block", new Vector3(0f, 0f, -halfJump), new Vector3(4f, 4f, 1f), trigger: true);
        // The block must be stepped once behind the bike, or the jump would have no earlier
        // position to sweep from.
        log.Step(world, 1);
        block.Placement.Translate(new Vector3(0f, 0f, 2f * halfJump));
        log.Step(world, 3);

        Assert.Equal(expectedEvents, log.Lines.Count);
    }

    /// <summary>Moves its object along z every frame, as the traffic does.</summary>
    private sealed class Driver : Component
    {
        public float Speed;

        protected internal override void OnUpdate() => Placement.Translate(new Vector3(0f, 0f, Speed * Time.DeltaTime));
    }
}
