/*
 * Rides real levels without the autopilot, steered by a fixed tilt, by keys or by a simulated
 * human rider, and judges them by the run's figures and the bike's velocity. Parked and human
 * rides keep the traffic and vary the seed; the brake and steering tests cancel the spawners
 * first, so that nothing but the control under test changes the speed. Every ride uses a store
 * that skips the tilt hint.
 */
using System.Globalization;
using Slipstream.Engine;
using Slipstream.Game.AutoRiders;
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;

namespace Slipstream.Game.Tests.Scenes;

/// <summary>
/// The real levels ride fairly: there is no line across the road where traffic never comes, a rider who
/// reacts a quarter of a second late to what is on screen sees every vehicle in time and lives through
/// the first minute, a brake costs a little speed for good, and the keys' steering settles at once.
/// </summary>
[Collection("Game statics")]
public sealed class FairRideTests
{
    private const float Minute = 60f;

    public static TheoryData<string> Levels => LevelRideTests.Levels;

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_rider_parked_anywhere_between_the_limits_is_hit_within_the_first_minute(string scene)
    {
        var survivors = new List<float>();
        var first = LevelRide.Start(scene, prefs: Prefs(), autopilot: false);
        first.Host.Step();
        var limits = Bike(first).limits;
        int seed = 0;
        for (int i = 0; limits[0] + 0.6f * i < limits[1]; i++)
        {
            Park(limits[0] + 0.6f * i);
        }

        Park(limits[1]);

        void Park(float x)
        {
            // A new seed for each line gives each its own traffic, and the last seed doubles as
            // the number of rides in the message.
            if (!ParkedRideCrashes(scene, ++seed, x))
            {
                survivors.Add(x);
            }
        }

        // Traffic is random: one lucky minute in a level is allowed, a line that is never visited is not.
        Assert.True(survivors.Count <= 1, $"{scene}: parked riders lived a minute at x = {string.Join(", ", survivors.Select(x => x.ToString("0.0", CultureInfo.InvariantCulture)))} (of {seed} rides)");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_human_rider_sees_every_vehicle_in_time_and_lives_through_the_first_minute_in_most_rides(string scene)
    {
        const int rides = 6;
        int survived = 0;
        for (int seed = 1; seed <= rides; seed++)
        {
            var (ride, _) = HumanRide(scene, seed);
            ride.Host.StepSeconds(Minute);

            // Without enough vehicles met, having no late warnings would prove nothing.
            Assert.True(ride.Figures.VehiclesMet > 30, $"{scene}, seed {seed}: only {ride.Figures.VehiclesMet} vehicles reached the bike");
            Assert.True(ride.Figures.LateWarnings == 0, $"{scene}, seed {seed}: {ride.Figures.LateWarnings} vehicles in plain view were first seen under {SightLog.FairWarningSeconds} s before they reached the bike");
            if (!ride.Figures.Crashed)
            {
                survived++;
            }
        }

        // Integer division gives 3, so at least four of the six rides must survive.
        Assert.True(survived > rides / 2, $"{scene}: the human rider lived through the first minute in {survived} of {rides} rides");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Even_a_fast_bike_at_its_start_speed_sees_oncoming_traffic_in_time(int bike)
    {
        var (ride, rider) = HumanRide(SceneNames.Highway, 3, bike);
        ride.Host.StepSeconds(30f);

        // Half the ride time of the test above, so half the number of vehicles.
        Assert.True(ride.Figures.VehiclesMet > 15, $"only {ride.Figures.VehiclesMet} vehicles reached bike {bike}");
        Assert.Equal(0, ride.Figures.LateWarnings);
        Assert.True(rider.Log.MedianWarning() > SightLog.FairWarningSeconds, $"median warning {rider.Log.MedianWarning()} s");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_tap_of_the_brake_is_a_modest_slowdown_that_lasts(int bike)
    {
        var ride = EmptyRoad(bike);
        ride.Host.StepSeconds(3f);
        float before = Body(ride).Velocity.Z;

        ride.Host.TapKey(KeyCode.DownArrow);
        ride.Host.StepSeconds(1f);
        float after = Body(ride).Velocity.Z;
        ride.Host.StepSeconds(30f);
        float later = Body(ride).Velocity.Z;

        // A bike at 40 must drop to between 24 and 38. Half a minute later it may not be slower
        // still, nor have won back more than 2.
        Assert.InRange(after / before, 0.6f, 0.95f);
        Assert.InRange(later, after, after + 2f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Key_steering_eases_in_to_its_usual_sideways_speed_and_settles_within_a_tenth_of_a_second_of_release(int bike)
    {
        var ride = EmptyRoad(bike);
        var input = ride.World.Input;
        input.SetKey(KeyCode.LeftArrow, true);
        int rising = 0;
        // The counter goes up only on checks where the speed is not yet reached, so it ends as the
        // number of frames taken; passing 60 gives up.
        ride.Host.RunUntil(() => Body(ride).Velocity.X <= -15.99f || ++rising > 60, 61);
        // The wait above ends just short of 16, so a little longer is held before the full speed
        // is read.
        ride.Host.StepSeconds(0.2f);
        float full = -Body(ride).Velocity.X;

        input.SetKey(KeyCode.LeftArrow, false);
        int settling = 0;
        ride.Host.RunUntil(() => Body(ride).Velocity.X == 0f || ++settling > 60, 61);
        float restX = playerBIKEControl.thisPosition.X;
        ride.Host.StepSeconds(0.5f);

        Assert.Equal(16f, full, 2);
        // 15 to 21 frames to build up, and below 3 to 6 frames to come to rest.
        Assert.InRange(rising / 60f, 0.25f, 0.35f);
        Assert.InRange(settling / 60f, 0.05f, 0.1f);
        // Velocity alone could touch zero and swing back; an unchanged position half a second
        // later shows that the bike has settled.
        Assert.Equal(restX, playerBIKEControl.thisPosition.X, 3);
    }

    private static bool ParkedRideCrashes(string scene, int seed, float x)
    {
        var ride = LevelRide.Start(scene, seed, Prefs(), autopilot: false);
        var input = ride.World.Input;

        // Tilted over towards the line, as a player would, then held level.
        ride.Host.RunUntil(
            () =>
            {
                // Full tilt while more than one unit away, then in proportion: 3 units off gives
                // full tilt, half a unit gives half. Easing off like this keeps the bike from
                // overshooting the line.
                float off = x - playerBIKEControl.thisPosition.X;
                input.SetTiltOverride(Math.Clamp(off, -1f, 1f) * input.FullTilt);
                return MathF.Abs(off) < 0.02f;
            },
            120);
        input.SetTiltOverride(0f);
        // The limit is 3660 frames, a second more than the minute, so that the ride clock and not
        // the frame limit ends a surviving ride.
        ride.Host.RunUntil(() => GamePlayController.isGameEnded || ride.Figures.RideSeconds >= Minute, (int)(Minute * 60f) + 60);
        return GamePlayController.isGameEnded;
    }

    private static (LevelRide Ride, HumanRider Rider) HumanRide(string scene, int seed, int bike = 0)
    {
        var ride = LevelRide.Start(scene, seed, Prefs(), autopilot: false, bike: bike);
        var rider = new HumanRider();
        // The ride was started without an autopilot, so this hook is free for the human rider to
        // steer before each frame.
        ride.Host.BeforeFrame = rider.BeforeFrame;
        return (ride, rider);
    }

    /// <summary>A level with its spawners stopped, so nothing crosses the bike's way.</summary>
    private static LevelRide EmptyRoad(int bike)
    {
        var ride = LevelRide.Start(SceneNames.Highway, prefs: Prefs(), autopilot: false, bike: bike);
        // One frame runs before the cancel so that spawns scheduled during it are cancelled as
        // well.
        ride.Host.Step();
        ride.Controller.CancelInvoke();
        return ride;
    }

    private static playerBIKEControl Bike(LevelRide ride) =>
        ride.World.FindComponent<playerBIKEControl>() ?? throw new InvalidOperationException("No bike is riding.");

    private static Rigidbody Body(LevelRide ride) => Bike(ride).GetComponent<Rigidbody>()!;

    /// <summary>A store past the third ride, so the tilt hint does not hold the start back.</summary>
    private static MemoryPreferenceStore Prefs()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("tiltPlayTimes", 3);
        return prefs;
    }
}
