using Slipstream.Game.Art;

namespace Slipstream.Game.Scenes;

/// <summary>What the builders of one level share: the world, which level it is, its look, and its cameras.</summary>
internal sealed class LevelContext
{
    public LevelContext(World world, LevelKind kind)
    {
        World = world;
        Kind = kind;
        Look = LevelLooks.For(kind);
    }

    public World World { get; }

    public LevelKind Kind { get; }

    public LevelLook Look { get; }

    public Camera MainCamera { get; set; } = null!;

    public Camera UiCamera { get; set; } = null!;

    public bool Night => Look.Night;
}
