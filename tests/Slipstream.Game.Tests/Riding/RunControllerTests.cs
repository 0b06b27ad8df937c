/*
 * Checks what the run controller does on level load and over time: distance, starting coins, the
 * chosen bike, and the place and rhythm of its spawns. Tests set the level's knobs, start a ride,
 * step the host and then read the controller's statics, the HUD labels or SpawnCounter. Position
 * checks hold the bike and traffic still, so an object's offset from the start line is the offset
 * it was spawned with.
 */
using Slipstream.Game.Menus;
using Slipstream.Game.Riding;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Riding;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which these tests need because they
/// share the game's static fields.
/// </summary>
[Collection("Game statics")]
public sealed class RunControllerTests : RideTestBase
{
    /// <summary>
    /// Counted from the first row's position, 5 units give 0.5 and round to 0, 15 give 1.5 and
    /// round to 2, and 570 give 57.
    /// </summary>
    [Theory]
    [InlineData(-1104.015f, 0)]
    [InlineData(-1099.015f, 0)]
    [InlineData(-1094.015f, 1)]
    [InlineData(-1089.015f, 2)]
    [InlineData(-534.015f, 57)]
    public void DistanceIsTenthsOfTheRideRoundedHalfToEven(float bikeZ, int metres)
    {
        var run = RideLevel.Start(new RideLevel { BikeZ = bikeZ, TurnSpeed = 0f }, prefs: Store());

        run.Step();
        Assert.Equal(metres, GamePlayController.distanceTravelled);

        // The label is written before the distance is worked out: it shows last frame's.
        Assert.Equal("0 m", run.Text("DistanceText"));
        run.Step();
        Assert.Equal($"{metres} m", run.Text("DistanceText"));
    }

    /// <summary>
    /// The count is already set when loading ends, the label only after a frame. The label pads to
    /// three digits and does not cut longer numbers.
    /// </summary>
    [Theory]
    [InlineData(0, "000")]
    [InlineData(7, "007")]
    [InlineData(42, "042")]
    [InlineData(100, "100")]
    [InlineData(1234, "1234")]
    public void TheRunStartsWithTheStoredStartingCoins(int starting, string shown)
    {
        var run = RideLevel.Start(prefs: Store(("StartingCoins", starting)));

        Assert.Equal(starting, GamePlayController.collectedCoinsCounts);
        run.Step();
        Assert.Equal(shown, run.Text("CoinsText"));
    }

    [Fact]
    public void TheBikeChosenInTheGarageIsCreatedAndHandedToTheCamera()
    {
        // Must be set before Start, because the bike is created during the load. The level offers
        // Bike0 to Bike5, so 0 to 5 are the usable values.
        BIKESelection.BIKEIndex = 4;
        var run = RideLevel.Start(prefs: Store());

        Assert.Equal("Bike4", run.Controller.playerObj!.Name);
        Assert.Same(run.Controller.playerObj.Placement, run.Camera.targetTrans);
        Assert.Equal(DeviceServices.NeverSleep, run.World.Device.SleepTimeout);
        Assert.Contains("interstitial is working", run.World.Log.Recent);
    }

    [Fact]
    public void SpawnsLandInTheirRangesAndNeverUseTheLastEntryWhereExcluded()
    {
        // A two-entry pickup list can only ever give its first entry.
        var level = new RideLevel { TurnSpeed = 0f, TrafficSpeed = 0f, CountSpawns = true, Pickups = ["NitrousPickup", "NeverPickup"] };
        var run = RideLevel.Start(level, prefs: Store());
        // Steps of 0.1 s are as long as the clock allows (see StallTests), so 100 s take about
        // 1000 frames.
        run.Host.FrameTime = 0.1f;
        run.StepSeconds(100f);
        float bikeZ = RideLevel.StartZ;

        Assert.Equal(0, SpawnCounter.Of("NeverPickup"));
        Assert.Equal(0, SpawnCounter.Of("NeverRow"));
        Assert.Equal(0, SpawnCounter.Of("NeverProp"));
        Assert.True(SpawnCounter.Of("Van") > 0, "traffic can use its last template");
        Assert.Equal(6, SpawnCounter.Of("NitrousPickup"));

        // Templates bear the same names but stand at x 0, which the lane check would reject, so
        // this relies on World.Objects leaving them out.
        foreach (var kind in new[] { "Car", "Van", "Truck" })
        {
            foreach (var v in run.AllNamed(kind))
            {
                var p = v.Placement.Position;
                // The level's fourth lane, 6, is missing here: like the last pickup, it is never
                // chosen.
                Assert.Contains(p.X, new[] { -6f, -2f, 2f });
                Assert.Equal(0f, p.Y);
                Assert.Contains(MathF.Round(p.Z - bikeZ), new[] { 380f, 390f });
            }
        }

        foreach (var pickup in run.AllNamed("NitrousPickup"))
        {
            var p = pickup.Placement.Position;
            Assert.InRange(p.X, -5f, 4f);
            Assert.Equal(5f, p.Y);
            // Rounding removes the float error left by subtracting the large start offset, so the
            // exact comparisons below hold.
            float ahead = MathF.Round(p.Z - bikeZ);
            Assert.InRange(ahead, 410f, 490f);
            Assert.Equal(0f, ahead % 10f);
        }

        var rows = run.AllNamed("CoinRow");
        rows.AddRange(run.AllNamed("CoinPair"));
        Assert.True(rows.Count >= 50);
        foreach (var row in rows)
        {
            var p = row.Placement.Position;
            Assert.InRange(p.X, -8f, 5f);
            Assert.Equal(3f, p.Y);
            Assert.Equal(180f, MathF.Round(p.Z - bikeZ));
        }

        var props = run.AllNamed("Tree");
        props.AddRange(run.AllNamed("Rock"));
        // Four props every two seconds make 200 in 100 s.
        Assert.True(props.Count >= 200);
        foreach (var prop in props)
        {
            var p = prop.Placement.Position;
            float ahead = MathF.Round(p.Z - bikeZ);
            // Each distance belongs to one side of the road: 780 and 1230 to the left (negative
            // x), 820 and 1320 to the right.
            switch (ahead)
            {
                case 780f:
                    Assert.InRange(p.X, -80f, -61f);
                    break;
                case 1230f:
                    Assert.InRange(p.X, -90f, -61f);
                    break;
                case 820f:
                    Assert.InRange(p.X, 60f, 79f);
                    break;
                case 1320f:
                    Assert.InRange(p.X, 60f, 89f);
                    break;
                default:
                    Assert.Fail($"a roadside prop {ahead} ahead");
                    break;
            }

            float yaw = MathF.Round(prop.Placement.EulerAngles.Y);
            Assert.Equal(0f, yaw % 10f);
        }
    }

    [Fact]
    public void TwoTrafficRepetitionsGiveThreeVehiclesEveryTwoSeconds()
    {
        // With Car as the only template, every vehicle spawned is counted under one name.
        var run = RideLevel.Start(new RideLevel { Traffic = ["Car"], CountSpawns = true }, prefs: Store());

        // The extra 0.05 s lets the spawns due at 4 s happen even if they fall a frame late.
        run.StepSeconds(4.05f);

        var times = new List<int>();
        foreach (var (name, time) in SpawnCounter.Spawned)
        {
            if (name == "Car")
            {
                times.Add((int)MathF.Round(time));
            }
        }

        // One car at 1 s and two at 2 s, then the same again two seconds later.
        Assert.Equal([1, 2, 2, 3, 4, 4], times);
    }

    /// <summary>
    /// Both scenes are built by the same method, so only the scene name can make the difference.
    /// </summary>
    [Theory]
    [InlineData(RideLevel.Name, 4)]
    [InlineData(RideLevel.CityName, 0)]
    public void RoadsidePropsComeFourAtATimeExceptInTheCity(string level, int perTwoSeconds)
    {
        var run = RideLevel.Start(new RideLevel { CountSpawns = true }, level, Store());

        // The first batch comes with the first frame and the second two seconds later, hence 4 and
        // then 8 outside the city.
        run.Step();
        Assert.Equal(perTwoSeconds, SpawnCounter.Of("Tree") + SpawnCounter.Of("Rock"));
        run.StepSeconds(2f);
        Assert.Equal(2 * perTwoSeconds, SpawnCounter.Of("Tree") + SpawnCounter.Of("Rock"));
    }

    [Fact]
    public void TheRunStatisticsCarryOverIntoTheNextLevelLoad()
    {
        var run = RideLevel.Start(new RideLevel { BikeZ = -534.015f, TurnSpeed = 0f }, prefs: Store());
        run.Step(2);
        Assert.Equal(57, GamePlayController.distanceTravelled);

        GamePlayController.isGameEnded = true;
        run.World.Scenes.LoadNow(RideLevel.Name);

        // No frame has run since the load, so this is what loading itself does: it clears the
        // ended flag but leaves the distance at 57 (570 units / 10).
        Assert.False(GamePlayController.isGameEnded);
        Assert.Equal(57, GamePlayController.distanceTravelled);
    }
}
