/*
 * Covers the bike's own motion: forward speed, braking, nitrous, steering, lateral limits and
 * height. Tests set up a RideLevel with the values that matter, feed keys or a tilt override into
 * the run's input, step frames and read the body's velocity or placement. Two numbers recur:
 * braking puts carSpeed at 6 and halves it in the velocity, and nitrous multiplies speed by 1.8
 * through the static isDoubleSpeed. Because such values are static, the class shares the "Game
 * statics" collection.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class BikeTests : RideTestBase
{
    /// <summary>
    /// Length of one simulated frame in seconds, needed where an expected value depends on a single
    /// frame's easing.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void BrakingSetsTheSpeedToSixForGoodAndItGrowsAgainFromThere()
    {
        var run = RideLevel.Start(new RideLevel { CarSpeed = 30f }, prefs: Store());
        run.Step(30);
        Assert.Equal(30f, run.BikeBody.Velocity.Z, 2);

        run.Input.SetKey(KeyCode.DownArrow, true);
        run.Step(10);
        Assert.Equal(6f, run.Bike.carSpeed);
        // The body moves at half of carSpeed while the brake is held: 6 / 2 = 3.
        Assert.Equal(3f, run.BikeBody.Velocity.Z, 4);
        Assert.Equal(1, run.Hud.neddleIndex);

        run.Input.SetKey(KeyCode.DownArrow, false);
        run.Step(60);
        // The old speed of 30 does not return after the brake is let go. Growth restarts from 6
        // and adds at most 0.001 in these 60 frames, which is why a narrow range is checked.
        Assert.InRange(run.Bike.carSpeed, 6f, 6.001f);
        Assert.Equal(run.Bike.carSpeed, run.BikeBody.Velocity.Z, 4);
    }

    [Fact]
    public void APauseLeavesTheSpeedWhereItWas()
    {
        var bike = RideLevel.Start(new RideLevel { CarSpeed = 30f }, prefs: Store());
        bike.Bike.difficulty = 0.01f;
        bike.Step(30);
        bike.Host.TapKey(KeyCode.P);
        Assert.True(bike.Hud.IsPaused);
        float paused = bike.Bike.carSpeed;

        // Ten seconds' worth of frames. The comparison is exact, so even a tiny growth step
        // slipping through the pause would fail.
        bike.Step(600);
        Assert.Equal(paused, bike.Bike.carSpeed);

        bike.Host.Click("resume");
        bike.Step(60);
        Assert.True(bike.Bike.carSpeed > paused, "the speed grows again once the ride goes on");
    }

    [Fact]
    public void BrakingWithNitrousGivesSixTimesTheBoostOverTwo()
    {
        var run = RideLevel.Start(prefs: Store(("NitrousCount", 50)));
        run.Step();

        run.Input.SetKey(KeyCode.UpArrow, true);
        run.Input.SetKey(KeyCode.Space, true);
        run.Step(5);

        // Both effects apply at once: 6 from braking × 1.8 from nitrous / 2 for the held brake =
        // 5.4.
        Assert.Equal(5.4f, run.BikeBody.Velocity.Z, 4);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(-0.4f)]
    [InlineData(0.5f)]
    [InlineData(-0.5f)]
    [InlineData(0.8f)]
    [InlineData(-0.9f)]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TiltWithinHalfAGIsUsedAsItIsAndBeyondIsPulledTowardsFullTilt(float tilt)
    {
        var run = RideLevel.Start(new RideLevel { TurnSpeed = 1.5f }, prefs: Store());
        run.Input.SetTiltOverride(tilt);
        run.Step();

        float expected = tilt;
        if (MathF.Abs(tilt) > 0.5f)
        {
            // One frame of easing towards full tilt. For 0.8 the pull is 0.2 × (1/60) / 6, about
            // 0.00056, so the sideways velocity is 4 × 0.80056 × 1.5, about 4.8033. Exactly 0.5 is
            // not eased, and at 1 the pull is zero.
            expected = tilt + (MathF.Sign(tilt) - tilt) * (Frame / 6f);
        }

        Assert.Equal(4f * expected * 1.5f, run.BikeBody.Velocity.X, 5);
    }

    [Theory]
    [InlineData(20f, 8f)]
    [InlineData(-30f, -8f)]
    [InlineData(3f, 3f)]
    public void TheBikeIsKeptInsideItsLateralLimits(float startX, float x)
    {
        var run = RideLevel.Start(new RideLevel { BikeX = startX }, prefs: Store());
        run.Step();
        // Starts of 20 and -30 are brought to the nearer limit, 8 or -8, within one frame, while 3
        // is inside and stays.
        Assert.Equal(x, run.Bike.Placement.Position.X, 4);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 3f)]
    public void OffTheRampsTheBikeIsPinnedToTheRoad(bool levitating, float height)
    {
        var run = RideLevel.Start(new RideLevel { BikeY = 3f }, prefs: Store());
        playerBIKEControl.lavitate = levitating;
        run.Step(3);
        // Without levitation the start height of 3 is forced down to 0; with it the height is left
        // alone.
        Assert.Equal(height, run.Bike.Placement.Position.Y, 4);
    }

    [Fact]
    public void SteeringYawsTheBikeAndRollsItsBodyTheOtherWay()
    {
        var run = RideLevel.Start(new RideLevel { Tilt = 2f }, prefs: Store());
        run.Input.SetTiltOverride(0.25f);
        run.Step();

        // One unit a second sideways: 2 degrees of yaw, 2 of opposite roll.
        Assert.Equal(2f, run.Bike.Placement.EulerAngles.Y, 3);
        // Euler angles are reported from 0 to 360, so a roll of -2 degrees reads as 358.
        Assert.Equal(358f, run.Bike.carBody!.EulerAngles.Z, 3);
    }

    [Fact]
    public void NitrousVisualsAreOnExactlyWhileTheSpeedFactorIsRaised()
    {
        var run = RideLevel.Start(prefs: Store(("NitrousCount", 80)));
        run.Step();
        var effect = run.Object("NitrousEffect");
        var flame = run.Object("HudNitrousFlame");
        var boost = run.Component<AudioSource>("Boost");
        Assert.False(effect.ActiveSelf);
        Assert.False(boost.Enabled);

        run.Input.SetKey(KeyCode.UpArrow, true);
        run.Step(60);
        Assert.Equal(1.8f, playerBIKEControl.isDoubleSpeed);
        Assert.True(effect.ActiveSelf);
        Assert.True(flame.ActiveSelf);
        Assert.True(boost.Enabled && boost.IsPlaying);
        Assert.Equal(2, run.Hud.neddleIndex);
        Assert.True(run.Bike.isUsingNitrous);
        float lean = Quaternion.Dot(run.Bike.backAnchor!.Rotation, run.Bike.Back_RotationTarget);
        // A quaternion and its negation describe the same rotation, so the sign of the dot product
        // is dropped; a value near 1 means the anchor has reached its target.
        Assert.True(MathF.Abs(lean) > 0.9999f, "the rider leans into the boost");

        run.Input.SetKey(KeyCode.UpArrow, false);
        // One frame is enough for the factor, both flames, the sound and the needle to fall back
        // together.
        run.Step();
        Assert.Equal(1f, playerBIKEControl.isDoubleSpeed);
        Assert.False(effect.ActiveSelf);
        Assert.False(flame.ActiveSelf);
        Assert.False(boost.Enabled);
        Assert.Equal(0, run.Hud.neddleIndex);
        Assert.False(run.Bike.isUsingNitrous);
    }

    [Theory]
    [InlineData(1f, 8f)]
    [InlineData(-1f, -8f)]
    public void FullTiltRidesUpToTheLimitAndNoFurtherWhileTheCameraKeepsItsLine(float tilt, float limit)
    {
        var run = RideLevel.Start(RideLevel.Quiet(), prefs: Store());
        run.Input.SetTiltOverride(tilt);
        run.StepSeconds(3f);

        Assert.Equal(limit, run.Bike.Placement.Position.X, 3);
        // The bike is now 8 units to the side, so a camera that followed X even partly would show
        // it here.
        Assert.Equal(0f, run.Camera.Placement.Position.X, 4);
    }
}
