using Slipstream.Engine;
using Slipstream.Game.Art;
using Slipstream.Game.Tests.Scenes;

namespace Slipstream.Game.Tests.Art;

[Collection("Game statics")]
public sealed class LevelArtPreparationTests
{
    [Theory]
    [InlineData("highWayGameplay", LevelKind.Highway)]
    [InlineData("NightGameplay", LevelKind.Night)]
    public async Task Art_made_ahead_on_other_threads_while_a_level_loads_is_the_art_the_level_rides_on(string scene, LevelKind kind)
    {
        // Two preparations race each other and the level's own build on this thread.
        var ahead = new[] { Task.Run(LevelArtPreparation.PrepareAll), Task.Run(LevelArtPreparation.PrepareAll) };
        var run = LevelRide.Start(scene);
        await Task.WhenAll(ahead);

        for (int k = 0; k < RoadLayout.BlockCount; k++)
        {
            var props = run.World.FindIncludingInactive("road" + k)!.Placement.FindDescendant("Props")!.Owner;
            Assert.Same(BlockArtLibrary.For(kind, k).Props, props.GetComponent<MeshRenderer>()!.Mesh);
        }

        run.Ride(3f);
        Assert.Equal(0, run.World.Log.ErrorCount);
    }
}
