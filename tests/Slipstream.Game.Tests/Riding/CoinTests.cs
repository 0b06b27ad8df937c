/*
 * Follows a coin from the moment it is drawn to the bike until it pays out, and checks the
 * magnet's effect on new coins. Most tests build a level with a single coin, set moveToPlayer by
 * hand and step frames. A flying coin covers a fixed distance a frame and is collected once the
 * bike has moved on past it, not on arrival. Collection destroys the coin, plays its sound and
 * adds 0.3 nitrous if the stock is below a hundred.
 */
using System.Numerics;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class CoinTests : RideTestBase
{
    /// <summary>
    /// The coin is added through the level's Extra hook, and a turn speed of 0 keeps steering from
    /// moving the bike sideways.
    /// </summary>
    private static RideRun WithLoneCoin(float ahead, params (string Key, int Value)[] prefs) =>
        RideLevel.Start(
            new RideLevel
            {
                TurnSpeed = 0f,
                Extra = w =>
                {
                    var c = w.CreateObject("LoneCoin");
                    c.Placement.Position = new Vector3(0f, 3f, RideLevel.StartZ + ahead);
                    RideTemplates.Coin(c);
                },
            },
            prefs: Store(prefs));

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(1.8f, 3.6f)]
    public void ATouchedCoinFliesToTheBikeAFixedStepEveryFrame(float speedFactor, float step)
    {
        var run = WithLoneCoin(40f);
        run.Step();
        var coin = run.Component<coinControl>("LoneCoin");
        var start = coin.Placement.Position;

        coin.moveToPlayer = true;
        playerBIKEControl.isDoubleSpeed = speedFactor;
        run.Step();

        // The step is 2 units times the speed factor, so under nitrous 2 × 1.8 = 3.6.
        Assert.Equal(step, Vector3.Distance(start, coin.Placement.Position), 4);
    }

    [Fact]
    public void ACoinLevelWithTheBikeWaitsAndIsCollectedOnceBehindIt()
    {
        var run = WithLoneCoin(10f, ("NitrousCount", 20));
        run.Step();
        var coin = run.Component<coinControl>("LoneCoin");
        coin.moveToPlayer = true;
        // At 2 units a frame the coin needs about six frames for 10 units, so it has long arrived
        // and has been sitting on the bike since.
        run.Step(30);

        // Level with a bike that stands still: not behind it, so still in flight.
        Assert.False(coin.IsDestroyed);
        Assert.Equal(playerBIKEControl.thisPosition, coin.Placement.Position);
        Assert.Equal(0, run.Audio.CountOf("coinHit"));

        // A bike that gets further in a frame than the coin's step leaves it behind: collected.
        var body = run.BikeBody;
        // 2.5 units is more than the coin's 2-unit step, so after its move the coin is still
        // behind the bike.
        body.Position += new Vector3(0f, 0f, 2.5f);
        run.Step();

        Assert.True(coin.IsDestroyed);
        Assert.Equal(20.3f, NitrousIndicator.NitrousCount, 4);
        Assert.Equal(1, run.Audio.CountOf("coinHit"));
        // The stock is 20.3, but the label shows whole units padded to three digits.
        Assert.Equal("020", run.Text("NitrousCount"));
    }

    [Fact]
    public void ACoinThatCatchesUpWithASlowerBikeIsTakenOnceTheBikeMovesOn()
    {
        var run = WithLoneCoin(10f, ("NitrousCount", 20));
        run.Step();
        var coin = run.Component<coinControl>("LoneCoin");
        coin.moveToPlayer = true;
        run.Step(30);
        Assert.False(coin.IsDestroyed);

        // Half a unit a frame is slower than the coin's flight: it lands on the bike again, yet the
        // bike has moved on since the coin first sat on it, so the coin pays out.
        run.BikeBody.Position += new Vector3(0f, 0f, 0.5f);
        run.Step();

        Assert.True(coin.IsDestroyed);
        Assert.Equal(20.3f, NitrousIndicator.NitrousCount, 4);
        Assert.Equal(1, run.Audio.CountOf("coinHit"));
    }

    [Theory]
    [InlineData(99.9f, 100.2f, "100")]
    [InlineData(100f, 100f, "100")]
    [InlineData(130f, 130f, "130")]
    public void ACollectedCoinAddsNitrousOnlyBelowAHundredButAlwaysSounds(float before, float after, string shown)
    {
        var run = WithLoneCoin(1f);
        run.Step();
        NitrousIndicator.NitrousCount = before;
        var coin = run.Component<coinControl>("LoneCoin");
        // Five units behind is more than one step of flight, so the coin cannot catch up and is
        // collected in this very frame.
        coin.Placement.Position = playerBIKEControl.thisPosition - new Vector3(0f, 0f, 5f);
        coin.moveToPlayer = true;
        run.Step();

        Assert.True(coin.IsDestroyed);
        // The limit is tested before adding, so 99.9 still gains the full 0.3 and ends at 100.2,
        // while 100 and 130 gain nothing.
        Assert.Equal(after, NitrousIndicator.NitrousCount, 4);
        Assert.Equal(shown, run.Text("NitrousCount"));
        Assert.Equal(1, run.Audio.CountOf("coinHit"));
    }

    [Fact]
    public void ACoinThatAppearsWhileTheMagnetIsOnStartsEnlarged()
    {
        var run = RideLevel.Start(prefs: Store());
        run.Step();
        // The flag has to be up before the row is created, since the coins are expected to start
        // out enlarged.
        coinControl.isONMagetPower = true;
        var row = run.World.Instantiate(run.Controller.coinsParent[0], new Vector3(0f, 3f, 0f), Quaternion.Identity);

        var coins = new List<coinControl>();
        row.GetComponentsInChildren(coins);
        Assert.Equal(5, coins.Count);
        foreach (var c in coins)
        {
            Assert.Equal(coinControl.MagnetSize, c.box!.Size);
            Assert.Equal(new Vector3(1.2f, 1.2f, 0.3f), c.originalScale);
        }
    }

    [Fact]
    public void TheRunControllerSwitchesALeftoverMagnetOffAtTheStart()
    {
        // Raised before the level starts, as a static left over from an earlier run would be.
        coinControl.isONMagetPower = true;
        RideLevel.Start(prefs: Store());
        Assert.False(coinControl.isONMagetPower);
    }
}
