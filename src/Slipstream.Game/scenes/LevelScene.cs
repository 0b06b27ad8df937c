namespace Slipstream.Game.Scenes;

/// <summary>STUB: the level scenes are being built.</summary>
public static class LevelScene
{
    public static void Build(World world, LevelKind kind)
    {
        _ = world;
        _ = kind;
    }
}
