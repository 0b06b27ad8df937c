using Slipstream.Game.Art;
using Slipstream.Game.Menus;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The build list: the splash at index 0, the menus at 1 (known as "MainMenu" and "mainMenu"), then the
/// four levels, then the developer test scene.
/// </summary>
public static class GameScenes
{
    public static IReadOnlyList<SceneDefinition> BuildList { get; } =
    [
        new SceneDefinition(SceneNames.Splash, SplashScene.Build),
        new SceneDefinition(SceneNames.Menu, MenuScene.Build, SceneNames.MenuAlias),
        new SceneDefinition(SceneNames.Highway, w => LevelScene.Build(w, LevelKind.Highway)),
        new SceneDefinition(SceneNames.City, w => LevelScene.Build(w, LevelKind.City)),
        new SceneDefinition(SceneNames.Night, w => LevelScene.Build(w, LevelKind.Night)),
        new SceneDefinition(SceneNames.Urban, w => LevelScene.Build(w, LevelKind.Urban)),
        new SceneDefinition(SceneNames.DevTest, DevTestScene.Build),
    ];

    /// <summary>The level a scene rides on; null for the splash, the menus and the test scene.</summary>
    public static LevelKind? LevelOf(string scene) => scene switch
    {
        SceneNames.Highway => LevelKind.Highway,
        SceneNames.City => LevelKind.City,
        SceneNames.Night => LevelKind.Night,
        SceneNames.Urban => LevelKind.Urban,
        _ => null,
    };

    /// <summary>Registers every scene, tells the menu focus about the game's buttons, and sets out the run's figures for the host.</summary>
    public static void RegisterAll(World world)
    {
        RunFigures.Of(world);
        MenuFocusNames.Apply(world.Focus);
        foreach (var s in BuildList)
        {
            world.Scenes.Register(s);
        }
    }
}
