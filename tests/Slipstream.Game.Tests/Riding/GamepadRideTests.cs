/*
 * Plays a ride through a simulated pad whose state the tests set directly and which the game reads
 * on the next step. PressPad makes a full press and release, while trigger and connection changes
 * are set and then stepped once. Results are read from the HUD's pause state, the time scale, the
 * camera index and the nitrous meter.
 */
using Slipstream.Engine;

namespace Slipstream.Game.Tests.Riding;

/// <summary>A ride played with a pad: Start pauses and resumes, north changes the camera, the right trigger burns nitrous, and pulling the pad out pauses.</summary>
[Collection("Game statics")]
public sealed class GamepadRideTests : RideTestBase
{
    /// <summary>
    /// Press and release get a frame each; set both ways within one frame, the button would never
    /// be seen down, and without the release a second press would not count as new.
    /// </summary>
    private static void PressPad(RideRun run, PadButton button)
    {
        run.Input.Pad.SetButton(button, true);
        run.Step();
        run.Input.Pad.SetButton(button, false);
        run.Step();
    }

    [Fact]
    public void Start_pauses_and_resumes_and_north_changes_the_camera_angle()
    {
        var run = RideLevel.Start(prefs: Store());
        run.Input.Pad.SetConnected(true);
        run.Step();
        int angle = run.Camera.camIndex;
        PressPad(run, PadButton.North);
        Assert.NotEqual(angle, run.Camera.camIndex);

        PressPad(run, PadButton.Start);
        Assert.True(run.Hud.IsPaused);
        Assert.Equal(0f, run.World.Time.TimeScale);
        // The time scale is 0 here, so the pad must still be read while the ride is frozen.
        PressPad(run, PadButton.Start);
        Assert.False(run.Hud.IsPaused);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void The_right_trigger_burns_nitrous_while_pulled()
    {
        var run = RideLevel.Start(prefs: Store(("NitrousCount", 3)));
        run.Input.Pad.SetConnected(true);
        run.Step();
        // The last argument is the right trigger, fully pulled at 1 and let go at 0.
        run.Input.Pad.SetAxes(default, 0f, 1f);
        run.Step();
        Assert.True(run.Meter.isNitrousOn);
        run.Input.Pad.SetAxes(default, 0f, 0f);
        run.Step();
        Assert.False(run.Meter.isNitrousOn);
    }

    [Fact]
    public void Pulling_the_pad_out_mid_ride_pauses_and_plugging_one_in_rides_on()
    {
        var run = RideLevel.Start(prefs: Store());
        run.Step();
        run.Input.Pad.SetConnected(true);
        // Shows that having a pad connected does not pause by itself; what pauses is losing it.
        run.Step(5);
        Assert.False(run.Hud.IsPaused);

        run.Input.Pad.SetConnected(false);
        run.Step();
        Assert.True(run.Hud.IsPaused);

        run.Input.Pad.SetConnected(true);
        run.Step();
        // Plugging in leaves the ride paused: had it resumed on its own, this press of Start would
        // pause it again and the next check would fail.
        PressPad(run, PadButton.Start);
        Assert.False(run.Hud.IsPaused);
    }
}
