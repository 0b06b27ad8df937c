using Slipstream.Game.Menus;
using Slipstream.Game.Riding;

namespace Slipstream.Game;

/// <summary>
/// Puts every process-wide static of the game back to its program-start value. The game itself never
/// calls this (statics outlive scene loads on purpose); tests and fresh headless runs do.
/// </summary>
public static class GameStatics
{
    public static void ResetForProgramStart()
    {
        RideStaticsReset.Reset();
        MenuStaticsReset.Reset();
    }
}
