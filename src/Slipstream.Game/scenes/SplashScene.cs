namespace Slipstream.Game.Scenes;

/// <summary>STUB: this scene is being built.</summary>
public static class SplashScene
{
    public static void Build(World world) => _ = world;
}
