namespace Slipstream.Game.Hud;

/// <summary>The HUD's states by name. The HUD itself carries its state in which of its objects are shown.</summary>
public enum UiState
{
    pause = 0,
    resume = 1,
    gameOver = 2,
    empty = 3,
}
