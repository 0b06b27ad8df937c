/*
 * Covers how traffic moves, stops and is removed, and the rule that a single heavy vehicle may be
 * on the road. Vehicles are copied from the controller's templates or spawned at a distance ahead
 * of the start, then the run is stepped and positions, live counts and figures are read. The
 * heavy-vehicle rule rests on a static flag that has to be released on contact and must not block
 * trucks after a scene reload.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class TrafficTests : RideTestBase
{
    /// <summary>
    /// Keeps the template's own rotation, which sets the direction of travel, and puts the copy in
    /// the lane at x = 2, measured from the bike's start. An unknown kind throws, so a misspelt
    /// name cannot pass quietly.
    /// </summary>
    private static SceneObject Place(RideRun run, string kind, float ahead)
    {
        foreach (var t in run.Controller.trafficCars)
        {
            if (t.Name == kind)
            {
                return run.World.Instantiate(t, new Vector3(2f, 0f, RideLevel.StartZ + ahead), t.Placement.Rotation);
            }
        }

        throw new InvalidOperationException($"No {kind} template.");
    }

    [Theory]
    [InlineData("Car", 10f)]
    [InlineData("Van", -10f)]
    public void VehiclesDriveAlongTheirOwnForwardAxis(string kind, float perSecond)
    {
        var run = RideLevel.Start(new RideLevel { TrafficSpeed = 10f }, prefs: Store());
        var car = Place(run, kind, 200f);
        float z = car.Placement.Position.Z;
        run.Step();
        var body = car.GetComponent<Rigidbody>();
        Assert.NotNull(body);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);

        run.Step(60);
        // One step ran before the body was checked and sixty after it, and z was read before them
        // all: at 10 units a second that is 61 frames, or about 10.17 units.
        Assert.Equal(z + perSecond * 61f / 60f, car.Placement.Position.Z, 2);
        Assert.NotEqual(Quaternion.Identity, car.GetComponent<trafficCar>()!.wheelObjs[0].LocalRotation);
    }

    [Fact]
    public void AStoppedVehicleStandsStillWithItsWheels()
    {
        var run = RideLevel.Start(prefs: Store());
        var car = Place(run, "Car", 200f);
        run.Step();
        car.SendMessage("StopCar");
        var wheel = car.GetComponent<trafficCar>()!.wheelObjs[0].LocalRotation;
        // Read after the stop message, so the exact comparisons below allow no further movement at
        // all.
        var at = car.Placement.Position;

        run.Step(30);
        Assert.Equal(at, car.Placement.Position);
        Assert.Equal(wheel, car.GetComponent<trafficCar>()!.wheelObjs[0].LocalRotation);
    }

    [Fact]
    public void OnlyOneHeavyVehicleIsOnTheRoadAtATime()
    {
        var run = RideLevel.Start(new RideLevel { Traffic = ["Truck"], CountSpawns = true }, prefs: Store());
        run.StepSeconds(6.5f);

        // At least eight trucks were spawned, yet one lives and one is counted, so the refused
        // ones stay out of the figures.
        Assert.True(SpawnCounter.Of("Truck") >= 8);
        Assert.Equal(1, run.CountAlive("Truck"));
        Assert.Equal(1, run.Figures.HeavyVehicles);
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
    }

    [Fact]
    public void AHeavyVehicleThatTouchesTrafficLetsTheNextOneOn()
    {
        var run = RideLevel.Start(RideLevel.Quiet(), prefs: Store());
        var truck = run.Spawn("Truck", 2f, 300f);
        run.Step();
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);

        // Placed right on the truck to force a contact.
        run.Spawn("Car", 2f, 300f);
        Assert.True(run.Host.RunUntil(() => truck.IsDestroyed, 5));
        run.Step();
        Assert.False(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);

        var next = run.Spawn("Truck", 2f, 200f);
        run.Step(2);
        Assert.True(next.IsAlive());
        Assert.Equal(2, run.Figures.HeavyVehicles);
    }

    [Fact]
    public void AfterPlayAgainWithATruckStillAheadTrucksComeAgain()
    {
        var run = RideLevel.Start(new RideLevel { Traffic = ["Truck"] }, prefs: Store());
        run.StepSeconds(6.5f);
        Assert.Equal(1, run.CountAlive("Truck"));

        // Into a car stopped in the bike's lane, with the truck still ahead; then another ride.
        run.Spawn("Car", 0f, run.Bike.Placement.Position.Z - RideLevel.StartZ + 40f).SendMessage("StopCar");
        Assert.True(run.Host.RunUntil(() => GamePlayController.isGameEnded, 120));
        run.StepSeconds(2.1f);
        Assert.Equal(1, run.CountAlive("Truck"));
        // The click does not load the scene at once, so the load count tells when the new ride has
        // begun.
        int loads = run.World.Scenes.LoadCount;
        run.Host.Click("PlayAgain");
        Assert.True(run.Host.RunUntil(() => run.World.Scenes.LoadCount > loads, 120));

        run.StepSeconds(4.5f);
        Assert.Equal(1, run.CountAlive("Truck"));
        // One truck from each ride: the figure carries on across the reload, and a flag left set
        // by the first ride would have kept it at one.
        Assert.Equal(2, run.Figures.HeavyVehicles);
    }

    [Fact]
    public void AVehiclePassedUnseenBelowALevitatingBikeStillGoes()
    {
        var level = RideLevel.Quiet();
        level.TurnSpeed = 1f;
        var run = RideLevel.Start(level, prefs: Store());
        run.Step();
        run.Volume("RampUp", 0f, 10f, new Vector3(6f, 4f, 2f)).AddComponent<Lavitation>();
        var car = run.Spawn("Car", 4f, 150f);
        car.SendMessage("StopCar");
        Assert.True(run.Host.RunUntil(() => playerBIKEControl.lavitate, 60));

        // The raised camera looks over it before the bike gets there; the bike passes it high above.
        Assert.True(run.Host.RunUntil(() => playerBIKEControl.thisPosition.Z > car.Placement.Position.Z, 600));
        // The car is already out of view when the bike passes it, so its removal cannot depend on
        // leaving view after being passed.
        Assert.False(car.InView);
        run.StepSeconds(1.1f);
        Assert.True(car.IsDestroyed);
    }
}
