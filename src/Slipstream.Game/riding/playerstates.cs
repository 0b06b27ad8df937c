namespace Slipstream.Game.Riding;

/// <summary>The rider's two states: riding, and down after touching traffic (there is no way back).</summary>
public enum playerstates
{
    playerLive = 0,
    Playerdead = 1,
}
