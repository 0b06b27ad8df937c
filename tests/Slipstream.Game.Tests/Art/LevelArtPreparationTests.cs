/*
 * Checks that a level's art is held once and shared by reference. Whether it is prepared on
 * another thread, built by the loading level or looked up later, it must be the very same object
 * until another level is kept in its place. Both tests go through static lookups, so they compare
 * identity, and pixels only where art is made anew. The art outlives a single test, hence the
 * "Game statics" collection, whose tests xUnit does not run in parallel with one another.
 */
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
        var ahead = new[] { Task.Run(() => LevelArtPreparation.Prepare(kind)), Task.Run(() => LevelArtPreparation.Prepare(kind)) };
        var run = LevelRide.Start(scene);
        // Awaited before comparing, so an exception thrown inside either preparation fails the
        // test here.
        await Task.WhenAll(ahead);

        for (int k = 0; k < RoadLayout.BlockCount; k++)
        {
            var props = run.World.FindIncludingInactive("road" + k)!.Placement.FindDescendant("Props")!.Owner;
            Assert.Same(BlockArtLibrary.For(kind, k).Props, props.GetComponent<MeshRenderer>()!.Mesh);
        }

        run.Ride(3f);
        Assert.Equal(0, run.World.Log.ErrorCount);
    }

    [Fact]
    public void Choosing_a_level_keeps_its_art_and_lets_the_other_levels_art_go()
    {
        LevelArtPreparation.Prepare(LevelKind.City);
        var cityBlock = BlockArtLibrary.For(LevelKind.City, 0);
        var cityRoad = RoadTextures.Asphalt(LevelLooks.City);
        var cityBed = LevelAmbience.For(LevelKind.City);
        // The highway's art is fetched first, to have old references to compare: a later lookup
        // that returns a different object shows the old one was let go.
        var highwayBlock = BlockArtLibrary.For(LevelKind.Highway, 0);
        var highwayRoad = RoadTextures.Ground(LevelLooks.Highway);
        var highwaySkyline = SkyMeshes.Backdrop(LevelKind.Highway, LevelLooks.Highway);
        var highwayEvents = LevelAmbience.EventsFor(LevelKind.Highway);
        // The clouds belong to no one level, so keeping the city must leave them in place.
        var shared = SkyTextures.Clouds;

        LevelArt.KeepOnly(LevelKind.City);

        Assert.Same(cityBlock, BlockArtLibrary.For(LevelKind.City, 0));
        Assert.Same(cityRoad, RoadTextures.Asphalt(LevelLooks.City));
        Assert.Same(cityBed, LevelAmbience.For(LevelKind.City));
        Assert.NotSame(highwayBlock, BlockArtLibrary.For(LevelKind.Highway, 0));
        Assert.NotSame(highwayRoad, RoadTextures.Ground(LevelLooks.Highway));
        Assert.NotSame(highwaySkyline, SkyMeshes.Backdrop(LevelKind.Highway, LevelLooks.Highway));
        Assert.NotSame(highwayEvents, LevelAmbience.EventsFor(LevelKind.Highway));
        Assert.Same(shared, SkyTextures.Clouds);

        // Made again, a level's art is the same picture as before.
        Assert.Equal(highwayRoad.Rgba, RoadTextures.Ground(LevelLooks.Highway).Rgba);
    }
}
