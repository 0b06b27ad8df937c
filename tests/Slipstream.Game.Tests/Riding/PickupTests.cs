/*
 * Places coins, pickups and ramps on the road ahead of the bike, lets it ride into them, and
 * checks the effect on counters, sounds, colliders and power-up flags. Most tests begin with
 * QuietRide, then use RunUntil to step until a static flag flips or an object is gone. Durations
 * are measured in game time from the moment the flag turns on, not from the spawn. The magnet,
 * shield and levitation flags are static, so one test also checks that they do not leak into the
 * next run.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class PickupTests : RideTestBase
{
    /// <summary>
    /// Steps once before returning, so the ride has run a frame before a test spawns anything.
    /// Without arguments the ride uses the defaults of Store.
    /// </summary>
    private static RideRun QuietRide(params (string Key, int Value)[] prefs)
    {
        var run = RideLevel.Start(RideLevel.Quiet(), prefs: Store(prefs));
        run.Step();
        return run;
    }

    [Fact]
    public void EveryCoinRiddenThroughIsCountedOnceAndFliesHome()
    {
        var run = QuietRide();
        run.Spawn("CoinRow", 0f, 60f, 3f);
        // The flag is raised only while the second row is spawned, so one row is created without
        // the magnet and the other with it. Both must give the same result: ten coins in total,
        // each counted and heard once.
        coinControl.isONMagetPower = true;
        run.Spawn("CoinRow", 0f, 200f, 3f);
        coinControl.isONMagetPower = false;

        run.StepSeconds(2f);

        Assert.Equal(10, GamePlayController.collectedCoinsCounts);
        Assert.Equal(0, run.CountAlive("Coin"));
        Assert.Equal(10, run.Audio.CountOf("coinPick"));
        Assert.Equal(10, run.Audio.CountOf("coinHit"));
        Assert.Equal(3f, NitrousIndicator.NitrousCount, 3);
        Assert.Equal("003", run.Text("NitrousCount"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheMagnetEnlargesEveryCoinForThreeSecondsPlusTheStoredLevel(int level)
    {
        var run = QuietRide(("MagnetCount", level));
        var magnet = run.Spawn("MagnetPickup", 0f, 30f, 0.8f);
        // This row lies far to the side and far ahead, out of the bike's reach, so its coins are
        // still there for both size checks.
        var row = run.Spawn("CoinRow", -7f, 2000f, 3f);
        var coins = new List<coinControl>();
        row.GetComponentsInChildren(coins);

        Assert.True(run.Host.RunUntil(() => coinControl.isONMagetPower, 60));
        float on = run.World.Time.GameTime;
        Assert.True(magnet.IsDestroyed);
        Assert.Equal(1, run.Figures.Pickups);
        Assert.Equal(1, run.Audio.CountOf("pickUp"));
        Assert.All(coins, c => Assert.Equal(coinControl.MagnetSize, c.box!.Size));

        Assert.True(run.Host.RunUntil(() => !coinControl.isONMagetPower, 600));
        // The time is 3 seconds plus the stored level, so level 2 lasts 5 seconds, compared to one
        // decimal place.
        Assert.Equal(3f + level, run.World.Time.GameTime - on, 1);
        Assert.All(coins, c => Assert.Equal(new Vector3(1.2f, 1.2f, 0.3f), c.box!.Size));
    }

    [Fact]
    public void ASecondMagnetDoesNotLengthenTheFirst()
    {
        var run = QuietRide();
        run.Spawn("MagnetPickup", 0f, 30f, 0.8f);
        // The second magnet is close enough to be taken while the first still works; the count of
        // 2 after 1.5 seconds confirms it. The total must still be 3 seconds from the first.
        run.Spawn("MagnetPickup", 0f, 180f, 0.8f);

        // The magnet flag is the coins' own: some coin must be on the road to hear the magnet.
        run.Spawn("CoinRow", -7f, 2000f, 3f);

        Assert.True(run.Host.RunUntil(() => coinControl.isONMagetPower, 60));
        float on = run.World.Time.GameTime;
        run.StepSeconds(1.5f);
        Assert.Equal(2, run.Figures.Pickups);

        Assert.True(run.Host.RunUntil(() => !coinControl.isONMagetPower, 600));
        Assert.Equal(3f, run.World.Time.GameTime - on, 1);
    }

    [Fact]
    public void InstantNitrousCanFillTheTankBeyondAHundred()
    {
        var run = QuietRide(("NitrousCount", 90));
        var pickup = run.Spawn("NitrousPickup", 0f, 30f, 0.8f);

        Assert.True(run.Host.RunUntil(() => pickup.IsDestroyed, 60));
        run.Step();

        // 90 plus 30 gives 120. No nitrous key is held, so there is no burning frame to cut it to
        // 100.
        Assert.Equal(120f, NitrousIndicator.NitrousCount);
        Assert.Equal("120", run.Text("NitrousCount"));
        Assert.Equal(1, run.Figures.Pickups);
        Assert.Equal(1, run.Audio.CountOf("pickUp"));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(8, 8)]
    public void TheShieldLastsTheStoredTimeOnItsSlider(int stored, int seconds)
    {
        // A stored value of 0 stands for passing no InvisibilityTime at all, which must give the
        // default of 5 seconds.
        var run = stored == 0 ? QuietRide() : QuietRide(("InvisibilityTime", stored));
        var slider = run.Component<Slider>("ShieldSlider");
        Assert.False(slider.SceneObject.ActiveSelf);
        var pickup = run.Spawn("ShieldPickup", 0f, 30f, 0.8f);

        Assert.True(run.Host.RunUntil(() => InvisibilityController.invisibility, 60));
        Assert.Equal(1, run.Audio.CountOf("shieldPick"));
        Assert.True(pickup.IsAlive(), "the pickup stays");
        // The slider and the bike's trigger flag are checked one frame after the shield flag turns
        // on. By then the slider has begun to count down, hence the 0.1 second margin.
        run.Step();
        Assert.True(slider.SceneObject.ActiveSelf);
        Assert.Equal(seconds, slider.MaxValue);
        Assert.InRange(slider.Value, seconds - 0.1f, seconds);
        Assert.True(run.Bike.GetComponent<BoxCollider>()!.IsTrigger);

        float on = run.World.Time.GameTime;
        Assert.True(run.Host.RunUntil(() => !InvisibilityController.invisibility, 1200));
        Assert.Equal(seconds, run.World.Time.GameTime - on, 1);
        Assert.False(slider.SceneObject.ActiveSelf);
        // The running time must be back at its full length, ready for the next shield.
        Assert.Equal(seconds, run.Component<InvisibilityController>("ShieldGroup").invTime);
        // The collider stops being a trigger only once the bike has had a frame after the shield
        // ended.
        run.Step();
        Assert.False(run.Bike.GetComponent<BoxCollider>()!.IsTrigger);
    }

    [Fact]
    public void RampsLiftTheBikeToFiftyAndSetItDownWithTheShieldOn()
    {
        var run = QuietRide();
        var up = run.Volume("RampUp", 0f, 40f, new Vector3(6f, 4f, 2f));
        // The clip is named "lift" so that the recorded sounds can be counted. Lavitation also
        // works without a source, as the ramps in the tests below show.
        up.AddComponent<AudioSource>().Clip = RideSound.Clip("lift", 0.3f);
        up.AddComponent<Lavitation>();
        // The bike rides at height 50 by now, so the volume that sets it down has to be up there
        // as well.
        var down = run.Volume("RampDown", 0f, 300f, new Vector3(6f, 4f, 2f), y: 50.8f);
        down.AddComponent<LavitationDown>();

        Assert.True(run.Host.RunUntil(() => playerBIKEControl.lavitate, 60));
        Assert.Equal(50f, run.Bike.Placement.Position.Y, 3);
        Assert.Equal(1, run.Audio.CountOf("lift"));
        Assert.Equal(1, run.Figures.Pickups);
        run.Step(10);
        Assert.Equal(50f, run.Bike.Placement.Position.Y, 3);

        Assert.True(run.Host.RunUntil(() => !playerBIKEControl.lavitate, 120));
        Assert.Equal(0f, run.Bike.Placement.Position.Y, 3);
        Assert.True(InvisibilityController.invisibility);
        Assert.True(up.IsAlive() && down.IsAlive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARunLeftThroughTheMenusMidPowerUpDoesNotPassItOnToTheNextRun(bool shield)
    {
        var run = QuietRide();
        if (shield)
        {
            run.Spawn("ShieldPickup", 0f, 30f, 0.8f);
            Assert.True(run.Host.RunUntil(() => InvisibilityController.invisibility, 60));
        }
        else
        {
            run.Volume("RampUp", 0f, 40f, new Vector3(6f, 4f, 2f)).AddComponent<Lavitation>();
            Assert.True(run.Host.RunUntil(() => playerBIKEControl.lavitate, 60));
        }

        // The ride must be paused first, because this mainmenu button sits in PauseMenu, which is
        // inactive until then.
        run.Host.Click("pauseIngame");
        run.Host.Click("mainmenu");
        Assert.Equal("MainMenu", run.World.Scenes.ActiveName);
        run.World.Scenes.LoadNow(RideLevel.Name);
        run.Step(2);

        Assert.False(InvisibilityController.invisibility);
        Assert.False(playerBIKEControl.lavitate);
        Assert.False(run.Bike.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.False(run.Component<Slider>("ShieldSlider").SceneObject.ActiveSelf);
    }

    [Fact]
    public void LandingOnAVehicleFromLevitationRidesOnThroughItShielded()
    {
        var level = RideLevel.Quiet();
        level.TurnSpeed = 1f;
        var run = RideLevel.Start(level, prefs: Store());
        run.Step();
        run.Volume("RampUp", 0f, 10f, new Vector3(6f, 4f, 2f)).AddComponent<Lavitation>();
        run.Volume("RampDown", 0f, 100f, new Vector3(6f, 4f, 2f), y: 50.8f).AddComponent<LavitationDown>();
        // The truck stands 2 units past the centre of RampDown, so the bike comes down right onto
        // it.
        run.Spawn("Truck", 0f, 102f).SendMessage("StopCar");

        Assert.True(run.Host.RunUntil(() => playerBIKEControl.lavitate, 60));
        Assert.True(run.Host.RunUntil(() => !playerBIKEControl.lavitate, 300));
        run.StepSeconds(1f);

        Assert.False(GamePlayController.isGameEnded);
        // 110 is beyond the truck at 102, so the bike has gone through it and not merely survived
        // beside it.
        Assert.True(run.Bike.Placement.Position.Z > RideLevel.StartZ + 110f);
    }
}
