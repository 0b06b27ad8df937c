/*
 * Drives the bike into traffic and checks what follows: the frozen bike, the hidden HUD, the
 * stopped spawners, the rider's tumble, the slewing vehicle and the halting camera. Most tests use
 * TowardsAParkedCar, then RunUntil to stop as soon as isGameEnded is raised, so that immediate
 * effects and delayed ones can be told apart. Later steps play out the timed part, up to the end
 * menu after about two seconds. A last test turns the shield on and expects no crash.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class CrashTests : RideTestBase
{
    /// <summary>A ride towards a parked car in the bike's lane, with coin rows to the side and spawning rows counted.</summary>
    private static (RideRun Run, SceneObject Car) TowardsAParkedCar(params (string Key, int Value)[] prefs)
    {
        var level = RideLevel.Quiet();
        level.CoinRows = ["CoinRow"];
        level.CountSpawns = true;
        var run = RideLevel.Start(level, prefs: Store(prefs));
        run.Step();
        var car = run.Spawn("Car", 0f, 60f);
        // Parking the car fixes the meeting point 60 units ahead, so the crash falls well within
        // the 120 frames the tests allow.
        car.SendMessage("StopCar");
        // Seven units to the side, out of the bike's path: these coins are not collected but are
        // alive at the crash, so their removal can be seen.
        run.Spawn("CoinPair", -7f, 30f, 3f);
        return (run, car);
    }

    [Fact]
    public void TouchingTrafficEndsTheRunWithTheWholeCrashSequence()
    {
        var (run, car) = TowardsAParkedCar(("StartingCoins", 3));
        var bike = run.Bike;
        Assert.True(run.Host.RunUntil(() => GamePlayController.isGameEnded, 120));

        Assert.True(run.Figures.Crashed);
        Assert.Equal(playerstates.Playerdead, bike.currentState);
        Assert.Equal(Vector3.Zero, run.BikeBody.Velocity);
        Assert.Equal(RigidbodyConstraints.FreezeAll, run.BikeBody.Constraints);
        Assert.False(bike.GetComponent<BoxCollider>()!.Enabled);
        // A small range instead of exactly zero leaves room for a trace of speed growth in the
        // crash frame.
        Assert.InRange(bike.carSpeed, 0f, 1e-3f);
        Assert.Equal(1, run.Audio.CountOf("crash"));
        Assert.Equal(0f, car.GetComponent<trafficCar>()!.speed);

        // Everyone who listens hears it at once: the HUD, the coins, the run controller.
        foreach (var hidden in new[] { "pauseIngame", "CoinContainer", "DistanceContainer", "NitrousUi", "PauseMenu" })
        {
            Assert.False(run.Object(hidden).ActiveSelf, hidden);
        }

        // The pair beside the road is gone too, though the bike did not touch it.
        Assert.Equal(0, run.CountAlive("Coin"));
        Assert.False(run.Controller.Enabled);
        string coins = run.Text("CoinsText");
        int rows = SpawnCounter.Of("CoinRow");

        // The two waits straddle the menu's delay: still hidden at 1.9 seconds, shown by 2.1.
        run.StepSeconds(1.9f);
        Assert.False(run.Object("GameEndMenu").ActiveSelf);
        run.StepSeconds(0.2f);
        Assert.True(run.Object("GameEndMenu").ActiveSelf);

        // The spawners stopped; the labels keep their last text.
        Assert.Equal(rows, SpawnCounter.Of("CoinRow"));
        Assert.Equal(coins, run.Text("CoinsText"));
        // Still the three starting coins, so nothing was collected on the way or after the crash.
        Assert.Equal("003", coins);
    }

    [Theory]
    [InlineData("Car", 0f)]
    [InlineData("Van", 180f)]
    public void TheStruckVehicleSlewsByUpTo25DegreesFromItsOwnHeading(string kind, float heading)
    {
        var run = RideLevel.Start(RideLevel.Quiet(), prefs: Store());
        run.Step();
        var struck = run.Spawn(kind, 0f, 60f);
        struck.SendMessage("StopCar");
        Assert.True(run.Host.RunUntil(() => GamePlayController.isGameEnded, 120));

        // Never further round than 25 degrees on the way, and it comes to rest on a multiple of 25.
        for (int frame = 0; frame < 75; frame++)
        {
            run.Step();
            // DeltaAngle takes the shorter way round, so a van at 155 with heading 180 counts as
            // 25 degrees off. The extra 0.01 allows for rounding.
            Assert.InRange(MathF.Abs(Angles.DeltaAngle(heading, struck.Placement.EulerAngles.Y)), 0f, 25.01f);
        }

        float turned = Angles.DeltaAngle(heading, struck.Placement.EulerAngles.Y);
        // Zero is a valid outcome, so a test cannot expect the vehicle to have turned at all.
        Assert.Contains(MathF.Round(turned), new[] { -25f, 0f, 25f });
    }

    [Fact]
    public void AfterAPlainCrashTheRiderTumblesToTheSide()
    {
        var (run, _) = TowardsAParkedCar();
        var bike = run.Bike;
        Assert.True(run.Host.RunUntil(() => GamePlayController.isGameEnded, 120));
        var at = bike.Placement.Position;

        run.StepSeconds(2.5f);

        Assert.Equal(at, bike.Placement.Position);
        var anchor = bike.backAnchor!;
        // The rider ends 40 units ahead of the crash point and 10 to the side that rotateDir
        // picks; the same sign gives the yaw and the roll below.
        Assert.Equal(at + new Vector3(bike.rotateDir * 10f, 0f, 40f), anchor.Position);
        var expected = Angles.Euler(0f, bike.rotateDir * 50f, bike.rotateDir * 70f);
        // Either sign of the dot product means the same rotation, so the absolute value is
        // compared.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, anchor.Rotation)) > 0.9999f);
    }

    [Fact]
    public void ACrashUnderNitrousFlipsTheRiderFirstThenTumbles()
    {
        var (run, _) = TowardsAParkedCar(("NitrousCount", 60));
        var bike = run.Bike;
        // The key is held right through the crash, because the flip depends on nitrous burning at
        // that moment.
        run.Input.SetKey(KeyCode.UpArrow, true);
        Assert.True(run.Host.RunUntil(() => GamePlayController.isGameEnded, 120));
        Assert.True(bike.isUsingNitrous);
        var at = bike.Placement.Position;

        run.StepSeconds(0.2f);
        Assert.True(bike.backAnchor!.Position.Y > 5f, "flipped up into the air");

        run.StepSeconds(0.2f);
        // Cleared by 0.4 seconds after the crash, which ends the flip and lets the ordinary tumble
        // take over.
        Assert.False(bike.isUsingNitrous);

        run.StepSeconds(2.5f);
        // Same resting place as after a plain crash, so the flip changes the path and not the end.
        Assert.Equal(at + new Vector3(bike.rotateDir * 10f, 0f, 40f), bike.backAnchor.Position);

        // The flames stay as they were at the crash.
        Assert.True(run.Object("NitrousEffect").ActiveSelf);
    }

    [Fact]
    public void AfterTheCrashTheCameraGlidesBrieflyAndHalts()
    {
        var (run, _) = TowardsAParkedCar();
        Assert.True(run.Host.RunUntil(() => GamePlayController.isGameEnded, 120));
        run.StepSeconds(1f);
        // The glide lasts well under a second, so this position is already final and another
        // second must not change it.
        var halted = run.Camera.Placement.Position;
        run.StepSeconds(1f);

        Assert.Equal(0f, run.Camera.speed);
        Assert.Equal(halted, run.Camera.Placement.Position);
    }

    [Fact]
    public void WithTheShieldOnTrafficPassesThroughTheBikeWhileCoinsStillCount()
    {
        var (run, car) = TowardsAParkedCar();
        run.Spawn("CoinRow", 0f, 100f, 3f);
        InvisibilityController.invisibility = true;

        run.StepSeconds(1.2f);

        Assert.False(GamePlayController.isGameEnded);
        Assert.True(car.IsAlive());
        // The bike is more than 10 units beyond the car in the same lane, so it must have gone
        // through it.
        Assert.True(run.Bike.Placement.Position.Z > car.Placement.Position.Z + 10f);
        // The five coins of the row behind the car prove that the shield does not switch off all
        // contacts.
        Assert.Equal(5, GamePlayController.collectedCoinsCounts);
    }
}
