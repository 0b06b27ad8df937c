/*
 * Keeps the scene names as compile-time constants, so they can stand in case labels; the match is
 * case-sensitive, and "MainMenu" and "mainMenu" are two different strings.
 */
namespace Slipstream.Game.Scenes;

/// <summary>The scene names the game loads by.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Menu = "MainMenu";
    public const string MenuAlias = "mainMenu";
    public const string Highway = "highWayGameplay";
    public const string City = "cityGameplay";
    public const string Night = "NightGameplay";
    public const string Urban = "UrbanGameplay";
    public const string DevTest = "devTest";
}
