/*
 * Covers the chase camera on the road, on ramps and after the run, together with the sky that
 * hangs ahead of it. Tests start a ride, step once so the camera takes its place, then change the
 * angle, the ramp state or the static isGameEnded flag and compare placements. The ramp test works
 * in screen coordinates: it records where the bike appears on the road and expects it at the same
 * spot once the camera has followed it up.
 */
using System.Numerics;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class CameraTests : RideTestBase
{
    [Fact]
    public void TheCameraChasesOnlyTheBikesZAtTheChosenAngle()
    {
        var run = RideLevel.Start(new RideLevel { BikeX = 5f, TurnSpeed = 0f }, prefs: Store());
        run.Step();

        var cam = run.Camera;
        Assert.Same(cam, BIKECamera.Static);
        // Expected X is 0 although the bike is at 5, so sideways movement is ignored; Z trails the
        // bike's start by 14 units.
        Assert.Equal(new Vector3(0f, 6f, RideLevel.StartZ - 14f), cam.Placement.Position);
        Assert.Equal(12f, cam.Placement.EulerAngles.X, 3);
    }

    [Fact]
    public void ThreePressesOfTheCameraButtonComeBackToTheFirstAngle()
    {
        var run = RideLevel.Start(new RideLevel { TurnSpeed = 0f }, prefs: Store());
        run.Step();
        var cam = run.Camera;
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            cam.ChangeCamera();
            run.Step();
            seen.Add(cam.camIndex);
            Assert.Equal(cam.camRotations[cam.camIndex].X, cam.Placement.EulerAngles.X, 3);
            Assert.Equal(cam.OffectTypes[cam.camIndex].Y, cam.Placement.Position.Y, 4);
        }

        // There are three angles and the index starts at 0, so the third press wraps round to it.
        Assert.Equal([1, 2, 0], seen);
    }

    [Fact]
    public void AfterTheRunTheCameraGlidesAFifthOfAUnitAFrameForPointFourSecondsThenHalts()
    {
        var run = RideLevel.Start(new RideLevel { TurnSpeed = 0f }, prefs: Store());
        run.Step();
        var cam = run.Camera;
        var start = cam.Placement.Position;

        GamePlayController.isGameEnded = true;
        run.StepSeconds(1f);
        var stop = cam.Placement.Position;

        // At 60 frames a second, 0.4 seconds are 24 frames of 0.2 units each, 4.8 in total; the
        // rest of the second passes at speed 0.
        Assert.Equal(4.8f, Vector3.Distance(start, stop), 2);
        Assert.Equal(0f, cam.speed);

        // The angle still cycles; the camera stays where it is.
        cam.ChangeCamera();
        run.Step();
        Assert.Equal(stop, cam.Placement.Position);
        Assert.Equal(6f, cam.Placement.EulerAngles.X, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ARampRidAtAnyAngleKeepsTheBikeInItsPlaceOnScreen(int presses)
    {
        var level = RideLevel.Quiet();
        level.TurnSpeed = 1f;
        var run = RideLevel.Start(level, prefs: Store());
        run.Step();
        // Zero, one or two presses reach each of the three angles, and they come before the
        // reference point is taken so that it belongs to the chosen angle.
        for (int i = 0; i < presses; i++)
        {
            run.Host.Click("CameraChangeAngleBtn");
        }

        var up = run.Volume("RampUp", 0f, 40f, new Vector3(6f, 4f, 2f));
        up.AddComponent<Lavitation>();
        // The exit volume hangs at height 50.8 because the bike meets it while still aloft; at
        // road height it would pass above it.
        var down = run.Volume("RampDown", 0f, 200f, new Vector3(6f, 4f, 2f), y: 50.8f);
        down.AddComponent<LavitationDown>();
        var cam = run.World.MainCamera!;
        // Reference for the whole test: where the bike appears on screen, and how high the camera
        // is, before the ramp.
        var onRoad = cam.WorldToScreenPoint(run.Bike.Placement.Position);
        float roadHeight = cam.Placement.Position.Y;

        // Up: the camera glides after the bike, a few units a frame at most, and frames it as on the road.
        Assert.True(run.Host.RunUntil(() => playerBIKEControl.lavitate, 120));
        float was = cam.Placement.Position.Y;
        for (int frame = 0; frame < 120; frame++)
        {
            run.Step();
            // The lower bound of 0 forbids any dip on the way up, and the upper bound of 5 forbids
            // a jump to the new height in one frame.
            Assert.InRange(cam.Placement.Position.Y - was, 0f, 5f);
            was = cam.Placement.Position.Y;
        }

        var aloft = cam.WorldToScreenPoint(run.Bike.Placement.Position);
        // Just X and Y are compared, since the third component is depth, not a place on the
        // screen.
        Assert.InRange(Vector2.Distance(new Vector2(onRoad.X, onRoad.Y), new Vector2(aloft.X, aloft.Y)), 0f, 1f);

        // Down again: back to the angle's own height.
        Assert.True(run.Host.RunUntil(() => !playerBIKEControl.lavitate, 600));
        // Leaving the ramp does not put the camera back at once, so it gets three seconds to
        // settle at its road height.
        run.StepSeconds(3f);
        Assert.Equal(roadHeight, cam.Placement.Position.Y, 2);
    }

    [Fact]
    public void TheSkyFollowsAtAFixedHeightUntilTheRunIsOver()
    {
        var run = RideLevel.Start(new RideLevel { TurnSpeed = 0f }, prefs: Store());
        run.Step();
        var sky = run.Object("Sky").Placement;
        var cam = run.Camera.Placement.Position;
        Assert.Equal(new Vector3(cam.X, 300f, cam.Z + 600f), sky.Position);

        // The sky must stop at once although the camera glides on for a moment, so any movement in
        // ten frames means it is still attached.
        GamePlayController.isGameEnded = true;
        var before = sky.Position;
        run.Step(10);
        Assert.Equal(before, sky.Position);
    }
}
