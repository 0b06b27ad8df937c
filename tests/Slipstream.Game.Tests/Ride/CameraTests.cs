/*
 * Checks where the chase camera and the sky sit relative to a moving bike. A test starts a ride
 * through RideLevel.Start and steps one frame so that the camera has been placed, then reads
 * placements and compares them with exact offsets. The end of a run is imitated by raising the
 * static GamePlayController.isGameEnded. Such statics are shared by the whole process, so the
 * class belongs to a named collection, whose classes xUnit does not run in parallel.
 */
using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Game.Tests.Ride;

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
        // The bike rides at X 5, yet the camera is expected at X 0: it takes Z alone from the
        // bike, 14 units back, while height 6 and pitch 12 belong to the first angle.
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

        // The glide is 0.2 units a frame for 0.4 seconds: 24 frames at 60 a second, so 24 × 0.2 =
        // 4.8. Stepping a full second leaves time for the halt.
        Assert.Equal(4.8f, Vector3.Distance(start, stop), 2);
        Assert.Equal(0f, cam.speed);

        // The angle still cycles; the camera stays where it is.
        cam.ChangeCamera();
        run.Step();
        Assert.Equal(stop, cam.Placement.Position);
        Assert.Equal(6f, cam.Placement.EulerAngles.X, 3);
    }

    [Fact]
    public void TheSkyFollowsAtAFixedHeightUntilTheRunIsOver()
    {
        var run = RideLevel.Start(new RideLevel { TurnSpeed = 0f }, prefs: Store());
        run.Step();
        var sky = run.Object("Sky").Placement;
        var cam = run.Camera.Placement.Position;
        Assert.Equal(new Vector3(cam.X, 300f, cam.Z + 600f), sky.Position);

        // The camera still glides after this flag is raised, so a sky that kept following it would
        // move within the ten frames.
        GamePlayController.isGameEnded = true;
        var before = sky.Position;
        run.Step(10);
        Assert.Equal(before, sky.Position);
    }
}
