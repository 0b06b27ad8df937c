using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

/// <summary>
/// A frame that stalls for five seconds: the clock caps it to one long step, and a fast bike must still
/// hit the car or take the coin that lies inside that step, however long the step is.
/// </summary>
[Collection("Game statics")]
public sealed class StallTests : RideTestBase
{
    // 30 × 9 = 270 units a second: one capped step (0.1 s) covers 27 units, more than a placement jump.
    private const float TurnSpeed = 9f;

    [Fact]
    public void After_a_stall_the_bike_still_crashes_into_a_car_inside_its_long_step()
    {
        var run = Fast();
        float from = run.Bike.Placement.Position.Z;
        var car = run.Spawn("Car", 0f, from - RideLevel.StartZ + 14f);
        car.SendMessage("StopCar");

        run.World.Step(5f);

        Assert.Equal(0.1f, run.World.Time.DeltaTime, 4);
        Assert.True(GamePlayController.isGameEnded, $"the bike went from z {from} to {run.Bike.Placement.Position.Z} straight through the car");
    }

    [Fact]
    public void After_a_stall_the_bike_still_takes_a_coin_inside_its_long_step()
    {
        var run = Fast(w =>
        {
            var c = w.CreateObject("LoneCoin");
            c.Placement.Position = new Vector3(0f, 0.8f, RideLevel.StartZ + 18f);
            RideTemplates.Coin(c);
        });
        run.Step();
        int before = GamePlayController.collectedCoinsCounts;

        run.World.Step(5f);

        Assert.Equal(before + 1, GamePlayController.collectedCoinsCounts);
    }

    private static RideRun Fast(Action<World>? extra = null)
    {
        var level = RideLevel.Quiet();
        level.TurnSpeed = TurnSpeed;
        level.Limits = [-8f, 8f];
        level.Extra = extra;
        var run = RideLevel.Start(level, prefs: Store());
        run.Step();
        return run;
    }
}
