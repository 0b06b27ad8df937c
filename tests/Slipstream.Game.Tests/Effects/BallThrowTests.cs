/*
 * Tests the development scene's ball, which flies to the point the player clicks, knocks a target
 * box and is replaced when it leaves the camera's view. Throw builds a small world with fixed
 * distances and runs one frame; ClickAt and ScreenOf then turn a point in that world into a
 * pointer click. The tests follow canUpdate, which is true while a throw is under way, together
 * with the ball's position, the log and the target's velocity. The distances are chosen against
 * two limits, the click ray's range of 100 and the camera's far plane of 40.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Effects.DevScene;
using Slipstream.Hosting;

namespace Slipstream.Game.Tests.Effects;

public class BallThrowTests
{
    private static readonly Vector3 Start = new(0f, 0.5f, 0f);

    /// <summary>
    /// A camera behind the start looking down a long floor; the target box stands 8 ahead; the throw's
    /// journey is 10 units at 10 units a second. The camera draws no farther than 40.
    /// </summary>
    private static HeadlessHost Throw(out moveTopoint ball, int counter = 0)
    {
        // A lambda cannot assign an out parameter, so the ball is caught in a local and handed out
        // afterwards.
        moveTopoint b = null!;
        var host = EffectsWorld.Start(w =>
        {
            var cam = w.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.Placement.Position = new Vector3(0f, 5f, -10f);
            cam.Placement.Rotation = Angles.Euler(20f, 0f, 0f);
            cam.AddComponent<Camera>().FarPlane = 40f;

            var floor = w.CreateObject("Floor");
            var floorBox = floor.AddComponent<BoxCollider>();
            // Half the height of 0.1 below zero puts the floor's upper face at y 0, and the length
            // of 300 carries it from z -10 to 290, well past the ray's range.
            floorBox.Center = new Vector3(0f, -0.05f, 140f);
            floorBox.Size = new Vector3(40f, 0.1f, 300f);

            var target = w.CreateObject("TargetBox");
            target.Placement.Position = new Vector3(0f, 1f, 8f);
            target.Placement.LocalScale = new Vector3(2f);
            target.AddComponent<MeshRenderer>();
            target.AddComponent<BoxCollider>();
            target.AddComponent<Rigidbody>().Mass = 100f;

            // A template is not itself in the scene: finding HitEffect in the world means that a
            // hit made a copy.
            var effect = w.CreateTemplate("HitEffect");
            effect.AddComponent<MeshRenderer>().Mesh = Mesh.Sphere;

            var startMarker = w.CreateObject("BallStart");
            startMarker.Placement.Position = Start;
            var endMarker = w.CreateObject("BallEnd");
            endMarker.Placement.Position = Start + new Vector3(0f, 0f, 10f);

            var obj = w.CreateObject("Ball");
            // The ball stands between the camera and much of the floor; this layer keeps it from
            // catching the click's ray itself.
            obj.Layer = Layers.IgnoreRaycast;
            obj.Placement.Position = Start;
            obj.AddComponent<MeshRenderer>().Mesh = Mesh.Sphere;
            obj.AddComponent<BoxCollider>();
            b = obj.AddComponent<moveTopoint>();
            b.startMarker = startMarker.Placement;
            b.endMarker = endMarker.Placement;
            b.speed = 10f;
            b.effect = effect;
            b.i = counter;
        });
        ball = b;
        // The first frame starts the ball's clock, so the time a test lets pass before its click
        // counts towards the throw.
        host.Step(1);
        return host;
    }

    /// <summary>
    /// Press and release each get their own frame, so the ball has already been moving for a moment
    /// when this returns.
    /// </summary>
    private static void ClickAt(HeadlessHost host, Vector2 screen)
    {
        host.Input.PressPointer(screen);
        host.Step(1);
        host.Input.ReleasePointer(screen);
        host.Step(1);
    }

    private static Vector2 ScreenOf(HeadlessHost host, Vector3 world)
    {
        var p = host.World.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void AClickOnTheFloorSendsTheBallFromTheStartToThePointClicked()
    {
        var host = Throw(out var ball);
        var aim = new Vector3(3f, 0f, 5f);

        ClickAt(host, ScreenOf(host, aim));

        Assert.True(ball.canUpdate);
        Assert.True(Vector3.Distance(aim, ball.hitPos) < 0.05f);
        float early = Vector3.Distance(Start, ball.Placement.Position);
        // Shows that the ball has left the start but is still on its way, so it flies instead of
        // jumping to the aim.
        Assert.InRange(early, 0.05f, 1.5f);

        host.StepSeconds(1f);

        Assert.True(Vector3.Distance(ball.hitPos, ball.Placement.Position) < 0.01f);
        // The journey length stays the 10 units between the markers, though the point clicked is
        // only about 5.9 from the start. The throw thus takes the same second for a near point as
        // for a far one.
        Assert.Equal(10f, ball.journeyLength, 3);
    }

    [Fact]
    public void TheThrowsClockStartsAtTheFirstFrameSoALateClickLandsAtOnce()
    {
        var host = Throw(out var ball);
        // Two seconds are more than the one-second journey, so the throw counts as finished when
        // the click comes and the ball appears at its goal.
        host.StepSeconds(2f);
        var aim = new Vector3(-4f, 0f, 6f);

        ClickAt(host, ScreenOf(host, aim));

        Assert.True(Vector3.Distance(ball.hitPos, ball.Placement.Position) < 0.01f);
    }

    [Theory]
    [InlineData("sky")]
    [InlineData("floor beyond the ray's range")]
    public void AClickThatHitsNothingWithin100DoesNotStartAThrow(string where)
    {
        var host = Throw(out var ball);
        // The floor does reach z 150, but that point is about 160 units from the camera, so the
        // ray of 100 ends before it.
        var screen = where == "sky" ? new Vector2(640f, 5f) : ScreenOf(host, new Vector3(0f, 0f, 150f));

        ClickAt(host, screen);
        host.StepSeconds(1f);

        Assert.False(ball.canUpdate);
        Assert.Equal(Start, ball.Placement.Position);
    }

    [Fact]
    public void AHitKnocksTheTargetAwayLeavesAShortEffectAndEndsTheThrow()
    {
        var host = Throw(out var ball);
        var target = host.World.Find("TargetBox")!.GetComponent<Rigidbody>()!;

        ClickAt(host, ScreenOf(host, target.GetComponent<Collider>()!.WorldBounds.Center));
        // Confirms that the throw began; without this the wait below would end at once on a ball
        // that never moved.
        Assert.True(ball.canUpdate);
        Assert.True(host.RunUntil(() => !ball.canUpdate, 120));

        Assert.Equal(1, host.World.Log.CountOf("Collision name TargetBox"));
        Assert.Equal(9f, target.Velocity.Z, 3);
        Assert.NotNull(host.World.Find("HitEffect"));

        // The ball stays where the hit stopped it.
        var stopped = ball.Placement.Position;
        host.StepSeconds(0.3f);
        Assert.Equal(stopped, ball.Placement.Position);
        // The effect is gone one frame after the 0.3 seconds, while the ball has not moved on
        // although its clock still runs.
        host.Step(1);
        Assert.Null(host.World.Find("HitEffect"));
    }

    [Fact]
    public void AContactEndsTheThrowEvenForAReplacementButOnlyTheFirstBallKnocks()
    {
        // With a counter of 1 the contact still clears canUpdate, but there is no log line, push
        // or effect: those depend on the counter being 0.
        var host = Throw(out var ball, counter: 1);
        var target = host.World.Find("TargetBox")!.GetComponent<Rigidbody>()!;

        ClickAt(host, ScreenOf(host, target.GetComponent<Collider>()!.WorldBounds.Center));
        Assert.True(host.RunUntil(() => !ball.canUpdate, 120));
        host.StepSeconds(0.5f);

        Assert.Equal(0, host.World.Log.CountOf("Collision name TargetBox"));
        Assert.Equal(Vector3.Zero, target.Velocity);
        Assert.Null(host.World.Find("HitEffect"));
    }

    [Fact]
    public void ABallThatLeavesViewIsReplacedAtItsStartWithTheSameCounter()
    {
        var host = Throw(out var first);
        var world = host.World;

        // Past the camera's far plane, within the ray's range, wide of the target.
        ClickAt(host, ScreenOf(host, new Vector3(15f, 0f, 60f)));
        Assert.True(host.RunUntil(() => first.IsDestroyed, 180));
        host.Step(1);

        Assert.Equal(1, world.Log.CountOf(" destroyed BALLLLLLL  "));
        Assert.Equal(1, world.Log.CountOf("Created for time 0"));
        // The old ball's counter goes up to 1 while its replacement carries 0, so the new ball can
        // knock the target as well.
        Assert.Equal(1, first.i);
        var second = world.FindComponent<moveTopoint>()!;
        Assert.NotSame(first, second);
        Assert.Equal(0, second.i);
        Assert.False(second.canUpdate);
        Assert.Equal(Start, second.Placement.Position);
        Assert.Equal(Quaternion.Identity, second.Placement.Rotation);

        // The replacement throws and is replaced in its turn, still counting from 0.
        ClickAt(host, ScreenOf(host, new Vector3(15f, 0f, 60f)));
        Assert.True(host.RunUntil(() => second.IsDestroyed, 180));
        // Both replacements log 0. If the raised counter were handed on, the second line would
        // differ and this count would stay at 1.
        Assert.Equal(2, world.Log.CountOf("Created for time 0"));
    }
}
