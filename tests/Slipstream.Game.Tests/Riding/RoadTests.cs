/*
 * Checks how road blocks are moved ahead and renamed as the bike passes their triggers. Both tests
 * use the quiet level, whose known speed turns riding time into distance. The block number is
 * static, so it outlives a scene load.
 */
using System.Numerics;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class RoadTests : RideTestBase
{
    [Fact]
    public void BlocksLeapfrogAheadAndAreNumberedAcrossReplays()
    {
        var run = RideLevel.Start(RideLevel.Quiet(), prefs: Store());
        float block0 = run.Object("block0").Placement.Position.Z;

        // 150 units a second: the triggers at 50, 150 and 250 are passed within two seconds.
        run.StepSeconds(1.8f);

        Assert.Equal(4, RoadGenerator.roadBlockCount);
        Assert.Equal(block0 + 400f, run.Object("road1").Placement.Position.Z, 3);
        Assert.NotNull(run.World.FindIncludingInactive("road2"));
        Assert.NotNull(run.World.FindIncludingInactive("road3"));

        // The reload brings back fresh blocks but keeps the count at 4. Half a second covers 75
        // units, past the trigger at 50 only, so one block becomes road4.
        run.World.Scenes.LoadNow(RideLevel.Name);
        run.StepSeconds(0.5f);
        Assert.NotNull(run.World.FindIncludingInactive("road4"));
        Assert.Null(run.World.FindIncludingInactive("road1"));
    }

    [Fact]
    public void ATriggerRestsHalfASecondAfterAMove()
    {
        var run = RideLevel.Start(RideLevel.Quiet(), prefs: Store());
        Assert.True(run.Host.RunUntil(() => RoadGenerator.roadBlockCount == 2, 60));
        var moved = run.Object("road1").Placement.Position;

        // Back before the same trigger and through it again within the half second.
        run.BikeBody.Position -= new Vector3(0f, 0f, 12f);
        // At 150 units a second the 12 units take 0.08 s, so the trigger is crossed again well
        // inside this wait.
        run.StepSeconds(0.2f);
        Assert.Equal(2, RoadGenerator.roadBlockCount);
        Assert.Equal(moved, run.Object("road1").Placement.Position);
    }
}
