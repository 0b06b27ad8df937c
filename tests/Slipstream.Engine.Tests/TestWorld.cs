namespace Slipstream.Engine.Tests;

/// <summary>A fresh world with a fixed seed, faults rethrown, and a one-scene build list.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>A frame length that adds up exactly in binary, for tests that pin the frame a timer fires on.</summary>
    public const float ExactFrame = 1f / 16f;

    public static World Create(Action<World>? build = null, int seed = 1)
    {
        var world = new World(new WorldOptions { Seed = seed, RethrowFaults = true });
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
