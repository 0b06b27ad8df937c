/*
 * Tests the trigger zones that reward riding close to traffic. ThroughAZone puts a CloseCall
 * volume ahead of a quiet ride; stepping the run carries the bike into it, and the tests read the
 * nitrous stock, coins and message. Entering gives one nitrous below a hundred, while the ten
 * coins depend on how far from the entry the bike leaves.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class CloseCallTests : RideTestBase
{
    private static RideRun ThroughAZone(float length, params (string Key, int Value)[] prefs)
    {
        var run = RideLevel.Start(RideLevel.Quiet(), prefs: Store(prefs));
        run.Step();
        // Volumes are placed by their centre, so half the length is added to keep the near face 40
        // units ahead whatever the length.
        run.Volume("CloseCallZone", 0f, 40f + length / 2f, new Vector3(2f, 3f, length)).AddComponent<CloseCall>();
        return run;
    }

    [Theory]
    [InlineData(8f, false)]
    [InlineData(40f, true)]
    public void LeavingMoreThanTwentyUnitsFromTheEntryGivesTheCoinAward(float length, bool award)
    {
        var run = ThroughAZone(length, ("NitrousCount", 10));
        run.StepSeconds(1f);

        // Both lengths give the one nitrous, 10 + 1 = 11; just the 40-unit zone passes the 20-unit
        // mark and pays coins.
        Assert.Equal(11f, NitrousIndicator.NitrousCount);
        Assert.Equal("011", run.Text("NitrousCount"));
        Assert.Equal(award ? 10 : 0, GamePlayController.collectedCoinsCounts);
        Assert.Equal(award ? 1 : 0, run.Figures.CloseCalls);
        Assert.Equal(award, run.Object("Message").ActiveSelf);
    }

    [Theory]
    [InlineData(99, 100f)]
    [InlineData(100, 100f)]
    [InlineData(120, 120f)]
    public void AZoneGivesNitrousOnlyBelowAHundred(int stock, float after)
    {
        var run = ThroughAZone(8f, ("NitrousCount", stock));
        run.StepSeconds(1f);
        // A stock of 120 stays at 120: the limit stops further gains but does not cut down what is
        // already there.
        Assert.Equal(after, NitrousIndicator.NitrousCount);
    }

    [Fact]
    public void TwoCloseCallsWhileTheMessageShowsGiveTenCoinsNotTwenty()
    {
        var run = ThroughAZone(40f);
        // Spans 130 to 170 units ahead, clear of the first zone at 40 to 80, so the two are
        // entered separately.
        run.Volume("SecondZone", 0f, 150f, new Vector3(2f, 3f, 40f)).AddComponent<CloseCall>();
        run.StepSeconds(1.5f);
        Assert.Equal(10, GamePlayController.collectedCoinsCounts);
    }

    [Fact]
    public void OnlyTheBikesOwnTaggedColliderCounts()
    {
        var run = ThroughAZone(40f);
        var stranger = run.World.CreateObject("Stranger");
        // Sixty units ahead is inside the zone, so this body touches it from the start.
        stranger.Placement.Position = new Vector3(0f, 0.8f, RideLevel.StartZ + 60f);
        stranger.AddComponent<Rigidbody>().Velocity = new Vector3(0f, 0f, 1f);
        stranger.AddComponent<BoxCollider>();

        // Kept short so that the bike itself has not reached the zone yet; any nitrous would have
        // come from the stranger.
        run.StepSeconds(0.1f);
        Assert.Equal(0f, NitrousIndicator.NitrousCount);
    }
}
