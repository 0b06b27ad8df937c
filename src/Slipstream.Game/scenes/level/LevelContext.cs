using Slipstream.Game.Art;

namespace Slipstream.Game.Scenes;

/// <summary>What the builders of one level share: the world, which level it is, its look, and its cameras.</summary>
internal sealed class LevelContext
{
    private Camera? _mainCamera;
    private Camera? _uiCamera;

    public LevelContext(World world, LevelKind kind)
    {
        World = world;
        Kind = kind;
        Look = LevelLooks.For(kind);
    }

    public World World { get; }

    public LevelKind Kind { get; }

    public LevelLook Look { get; }

    /// <summary>The level's main camera; the environment is built before it, and asking sooner is a builder's fault.</summary>
    public Camera MainCamera
    {
        get => _mainCamera ?? throw new InvalidOperationException("The level's cameras are not made yet: build the camera before what looks through it.");
        set => _mainCamera = value;
    }

    /// <summary>The camera of the HUD and the level's menus, made with the main camera.</summary>
    public Camera UiCamera
    {
        get => _uiCamera ?? throw new InvalidOperationException("The level's cameras are not made yet: build the camera before what looks through it.");
        set => _uiCamera = value;
    }

    public bool Night => Look.Night;
}
