/*
 * Selects which level LevelScene builds; GameScenes ties each value to a scene name.
 */
namespace Slipstream.Game.Scenes;

public enum LevelKind
{
    Highway,
    City,
    Night,
    Urban,
}
