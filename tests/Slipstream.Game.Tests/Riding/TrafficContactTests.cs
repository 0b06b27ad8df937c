/*
 * Spawns vehicles at chosen spots on a quiet level and checks when they are removed: on touching
 * one another, or about a second after the bike has passed them and they have left view. The
 * static heavy-vehicle flag is followed too, because it decides whether another truck may stay.
 */
using Slipstream.Engine;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class TrafficContactTests : RideTestBase
{
    [Fact]
    public void TwoVehiclesThatTouchBothGo()
    {
        var run = RideLevel.Start(RideLevel.Quiet(), prefs: Store());
        run.Step();
        var car = run.Spawn("Car", 2f, 300f);
        var van = run.Spawn("Van", 2f, 301f);
        // Same distance but eight units to the side, so it shows that only touching vehicles go.
        var other = run.Spawn("Car", -6f, 300f);

        run.Step(3);

        Assert.True(car.IsDestroyed && van.IsDestroyed);
        Assert.True(other.IsAlive());
    }

    [Fact]
    public void AVehicleBehindTheBikeGoesASecondAfterLeavingViewOneAheadStays()
    {
        var run = RideLevel.Start(RideLevel.Quiet(), prefs: Store());
        run.Step();
        var passed = run.Spawn("Car", -6f, 40f);
        passed.SendMessage("StopCar");
        // The prop stands level with the stopped car and goes without delay, so its removal marks
        // the moment from which the car's extra second is measured.
        var prop = run.Spawn("Tree", -30f, 40f);
        prop.AddComponent<Destroyer>();
        var ahead = run.Spawn("Car", 6f, 100f);
        ahead.GetComponent<trafficCar>()!.speed = 400f;

        Assert.True(run.Host.RunUntil(() => prop.IsDestroyed, 120), "a passed prop with a remover goes at once");
        Assert.True(passed.IsAlive());
        Assert.True(run.Host.RunUntil(() => passed.IsDestroyed, 120));
        Assert.True(ahead.IsAlive());
    }

    [Fact]
    public void AHeavyVehicleLeavingViewBehindTheBikeMakesRoomForTheNext()
    {
        var run = RideLevel.Start(RideLevel.Quiet(), prefs: Store());
        run.Step();
        var truck = run.Spawn("Truck", -6f, 40f);
        truck.SendMessage("StopCar");
        run.Step();
        Assert.True(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);

        // The flag clears before the truck itself is gone, hence the further 1.1 seconds.
        Assert.True(run.Host.RunUntil(() => !JustOneHeavyVechileOnScene.isHeavyVechileOnScene, 120));
        run.StepSeconds(1.1f);
        Assert.True(truck.IsDestroyed);

        var next = run.Spawn("Truck", -6f, 600f);
        run.Step(2);
        Assert.True(next.IsAlive());
    }
}
