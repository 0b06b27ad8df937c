
/*
 * Builds the engine world from the host's options, then joins one set of platform services to it
 * as a service, as its takeover and as a listener for scene loads, and last applies the player's
 * choices.
 */
namespace Slipstream.Platform;

/// <summary>Makes a world for the game: the engine's world with the outside world's services joined to it.</summary>
public static class GameWorld
{
    public static World Create(GameWorldOptions? options = null)
    {
        options ??= new GameWorldOptions();
        var settings = options.Settings ?? new GameSettings();
        var world = new World(new WorldOptions
        {
            Seed = options.Seed,
            Prefs = options.Prefs,
            Audio = options.Audio,
            Bindings = settings.Bindings,
            Log = options.Log,
            RethrowFaults = options.RethrowFaults,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
        });
        var platform = new PlatformServices(world, settings, options);
        world.Services.Add(platform);
        world.Takeover = platform.Ads;
        // Subscribed before recording has begun: scene loads are ignored until the recorder's
        // Start is called.
        world.Scenes.Loaded += platform.Recorder.RecordSceneLoad;
        PlayerChoices.Apply(world);
        return world;
    }
}
