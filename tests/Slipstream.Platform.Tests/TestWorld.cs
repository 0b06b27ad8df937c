namespace Slipstream.Platform.Tests;

/// <summary>A fresh game world with a fixed seed, faults rethrown, and a one-scene build list.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static World Create(Action<World>? build = null, int seed = 1, GameSettings? settings = null)
    {
        var world = GameWorld.Create(new GameWorldOptions { Seed = seed, RethrowFaults = true, Settings = settings });
        world.Scenes.Register(new SceneDefinition("test", build ?? (_ => { })));
        world.Scenes.LoadNow("test");
        return world;
    }

    public static void StepFrames(this World world, int frames, float frameTime = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(frameTime);
        }
    }
}
