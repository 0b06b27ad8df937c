/*
 * Runs seeded autopilot rides over each level and watches the traffic they bring. One test
 * compares the running count of heavy vehicles from window to window; the other steps frame by
 * frame and judges each vehicle once, when it is first seen.
 */
using Slipstream.Engine;

namespace Slipstream.Game.Tests.Scenes;

/// <summary>The levels' traffic over an autopilot ride, looked at as the physics would see it after every frame.</summary>
[Collection("Game statics")]
public sealed class TrafficRideTests
{
    [Theory]
    [MemberData(nameof(LevelRideTests.Levels), MemberType = typeof(LevelRideTests))]
    public void Buses_and_lorries_keep_arriving_all_through_the_ride(string scene)
    {
        var ride = LevelRide.Start(scene, seed: 4);
        var arrived = new List<int>();
        for (int window = 0; window < 5; window++)
        {
            // The same ride goes on and its count is cumulative, so 2, 3, 3 would mean that
            // nothing heavy came between 60 s and 90 s. The first window only sets the baseline.
            ride.Ride(30f);
            arrived.Add(ride.Figures.HeavyVehicles);
        }

        Assert.False(ride.Figures.Crashed);
        for (int i = 1; i < arrived.Count; i++)
        {
            Assert.True(arrived[i] > arrived[i - 1], $"no heavy vehicle came between {30 * i} s and {30 * (i + 1)} s: {string.Join(", ", arrived)}");
        }
    }

    [Theory]
    [MemberData(nameof(LevelRideTests.Levels), MemberType = typeof(LevelRideTests))]
    public void Every_vehicle_stands_on_its_own_side_of_the_road_from_the_frame_it_is_made(string scene)
    {
        var ride = LevelRide.Start(scene, seed: 3);
        var seen = new HashSet<SceneObject>();
        int oncoming = 0;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            ride.Host.Step();
            foreach (var o in ride.World.Objects)
            {
                // Adding to the set comes last, so an object is marked as seen only once it passes
                // the other tests, and is then judged a single time.
                if (o.Tag != "trafficCar" || o.Placement.Parent is not null || o.IsDestroyed || !seen.Add(o))
                {
                    continue;
                }

                bool towards = o.Placement.Forward.Z < 0f;
                oncoming += towards ? 1 : 0;
                float x = o.Placement.Position.X;
                Assert.True(towards ? x < 0f : x > 0f, $"{o.Name} was made at x {x} on the wrong side of the road");
            }
        }

        // Asks for more than five vehicles each way, so an empty road cannot pass.
        Assert.True(oncoming > 5 && seen.Count - oncoming > 5, $"{seen.Count} vehicles, {oncoming} oncoming");
    }
}
