/*
 * Exercises road vehicles: how they drive, how they stop, and the limit of one heavy vehicle at a
 * time. The driving and stopping tests put a copy of a controller template on the road with Place
 * and measure it between steps. The heavy vehicle test lets the level spawn trucks by itself and
 * compares the number spawned with the number still alive.
 */
using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Game.Tests.Ride;

[Collection("Game statics")]
public sealed class TrafficTests : RideTestBase
{
    private static SceneObject Place(RideRun run, string kind, float ahead)
    {
        foreach (var t in run.Controller.trafficCars)
        {
            if (t.Name == kind)
            {
                // The template's own rotation is kept because it decides the driving direction;
                // with an identity rotation a van would no longer face against the bike.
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
        // The start Z was read before the first single step, so 61 frames have passed: a car gains
        // 10 × 61 / 60, about 10.17 units, and a van loses as much.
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
        // Wheel rotation and position are sampled after the stop message, so what the wheels
        // turned in the first frame does not count.
        var wheel = car.GetComponent<trafficCar>()!.wheelObjs[0].LocalRotation;
        var at = car.Placement.Position;

        run.Step(30);
        Assert.Equal(at, car.Placement.Position);
        Assert.Equal(wheel, car.GetComponent<trafficCar>()!.wheelObjs[0].LocalRotation);
    }

    [Fact]
    public void OnlyOneHeavyVehicleIsOnTheRoadAndTheRuleOutlivesTheLevel()
    {
        var run = RideLevel.Start(new RideLevel { Traffic = ["Truck"], CountSpawns = true }, prefs: Store());
        run.StepSeconds(6.5f);

        // Many trucks must have been spawned for the single survivor to prove anything: the
        // surplus ones removed themselves.
        Assert.True(SpawnCounter.Of("Truck") >= 8);
        Assert.Equal(1, run.CountAlive("Truck"));
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);

        // Reloaded with the truck still ahead: the flag stays, so later trucks keep removing themselves.
        run.World.Scenes.LoadNow(RideLevel.Name);
        // The flag is static and survives the reload, so even the first truck of the new level
        // finds it raised and none stays.
        run.StepSeconds(4.5f);
        Assert.Equal(0, run.CountAlive("Truck"));
    }
}
