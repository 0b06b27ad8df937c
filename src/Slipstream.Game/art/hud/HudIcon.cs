namespace Slipstream.Game.Art;

/// <summary>The pictures on the ride's round buttons.</summary>
public enum HudIcon
{
    Pause,
    Camera,
    Brake,
    Nitro,
}
