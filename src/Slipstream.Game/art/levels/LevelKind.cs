/*
 * Lists the levels whose looks LevelLooks.For hands out.
 */
namespace Slipstream.Game.Art;

public enum LevelKind
{
    Highway,
    City,
    Night,
    Urban,
}
