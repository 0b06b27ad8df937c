/*
 * Plays the start of a ride against a stored count, tiltPlayTimes, that decides whether the tilt
 * hint appears. Below three, a level start raises the count and shows the hint, and coin spawns
 * wait until it is gone; at three the hint is missing from the start and the count stays put. The
 * tests seed a preference store, start the level with it and step the game clock, so each
 * assertion depends on the time stepped before it.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class TiltTutorialTests : RideTestBase
{
    /// <summary>
    /// A coin spawn may be either kind, so the two counts are summed; the tests reading this start
    /// their level with CountSpawns on.
    /// </summary>
    private static int CoinRows() => SpawnCounter.Of("CoinRow") + SpawnCounter.Of("CoinPair");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void OnTheFirstThreeRidesTheHintShowsForThreeSecondsBeforeTheSpawnsStart(int ridesSoFar)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("tiltPlayTimes", ridesSoFar);
        var run = RideLevel.Start(new RideLevel { CountSpawns = true }, prefs: prefs);

        Assert.Equal(ridesSoFar + 1, prefs.GetInt("tiltPlayTimes", 0));
        Assert.True(run.Object("TiltHint").ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, run.Object("TiltText").Placement.LocalScale);
        Assert.Equal(new Vector3(2f, 2f, 2f), run.Component<TiltTuto>("TiltHint").originalScale);

        // Hidden for a second, grown to its scene size by one and a half.
        run.StepSeconds(0.95f);
        Assert.Equal(Vector3.Zero, run.Object("TiltText").Placement.LocalScale);
        run.StepSeconds(0.6f);
        Assert.Equal(new Vector3(2f, 2f, 2f), run.Object("TiltText").Placement.LocalScale);

        // 0.95 + 0.6 + 1.35 makes 2.9 seconds, just short of the hint's three.
        run.StepSeconds(1.35f);
        Assert.Equal(0, CoinRows());
        Assert.NotNull(run.World.FindIncludingInactive("TiltHint"));

        // This passes the mark at 3.1 seconds.
        run.StepSeconds(0.2f);
        Assert.Null(run.World.FindIncludingInactive("TiltHint"));
        run.Step();
        Assert.Equal(1, CoinRows());
    }

    [Fact]
    public void FromTheFourthRideOnTheHintGoesAtOnceAndTheRideSpawnsStraightAway()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("tiltPlayTimes", 3);
        var run = RideLevel.Start(new RideLevel { CountSpawns = true }, prefs: prefs);

        Assert.Null(run.World.FindIncludingInactive("TiltHint"));
        run.Step();
        Assert.Equal(1, CoinRows());
        Assert.Equal(3, prefs.GetInt("tiltPlayTimes", 0));
    }

    [Fact]
    public void AFreshInstallShowsTheHintOnExactlyThreeRidesAndAgainAfterAWipe()
    {
        var prefs = new MemoryPreferenceStore();
        var run = RideLevel.Start(prefs: prefs);
        var shown = new List<bool>();
        for (int ride = 0; ride < 5; ride++)
        {
            // Ride 0 is the level already started above, so loading again here would count it
            // twice.
            if (ride > 0)
            {
                run.World.Scenes.LoadNow(RideLevel.Name);
            }

            shown.Add(run.World.FindIncludingInactive("TiltHint") is not null);
        }

        Assert.Equal([true, true, true, false, false], shown);
        Assert.Equal(3, prefs.GetInt("tiltPlayTimes", 0));

        prefs.DeleteAll();
        run.World.Scenes.LoadNow(RideLevel.Name);
        Assert.NotNull(run.World.FindIncludingInactive("TiltHint"));
    }
}
