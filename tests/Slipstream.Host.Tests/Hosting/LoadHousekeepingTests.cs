/*
 * Loads the game's scenes in turn and compares object identity to tell whether the block art
 * library kept a level's art or made it anew.
 */
using Slipstream.Engine;
using Slipstream.Game.Art;
using Slipstream.Game.Scenes;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Host.Tests.Hosting;

public sealed class LoadHousekeepingTests
{
    [Fact]
    public void A_level_that_loads_keeps_its_own_art_lets_the_others_go_and_the_menus_keep_it_for_a_return()
    {
        var world = GameWorld.Create(new GameWorldOptions { Seed = 1, RethrowFaults = true, Prefs = new MemoryPreferenceStore() });
        GameScenes.RegisterAll(world);
        LoadHousekeeping.Attach(world);
        // Fetched before any level loads, so that the City load has another level's art to let go.
        var highway = BlockArtLibrary.For(LevelKind.Highway, 0);

        world.Scenes.LoadNow(SceneNames.City);
        var city = BlockArtLibrary.For(LevelKind.City, 0);
        var props = world.FindIncludingInactive("road0")!.Placement.FindDescendant("Props")!.Owner.GetComponent<MeshRenderer>()!;
        Assert.Same(city.Props, props.Mesh);
        // A different instance shows that the first Highway art was dropped and made again for
        // this call.
        Assert.NotSame(highway, BlockArtLibrary.For(LevelKind.Highway, 0));

        world.Scenes.LoadNow(SceneNames.Menu);
        Assert.Same(city, BlockArtLibrary.For(LevelKind.City, 0));
        Assert.Equal(0, world.Log.ErrorCount);
    }
}
