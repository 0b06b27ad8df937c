namespace Slipstream.Game.Results;

/// <summary>How a <see cref="tweens"/> object slides in when it is switched on.</summary>
public enum Tweenbuttons
{
    /// <summary>No offset; slides from its place to its parent's origin.</summary>
    inGameEndScroller = 0,

    /// <summary>Starts 20 units to the left (own axes) and slides back.</summary>
    slideToLeftSide = 1,

    /// <summary>Starts 20 units to the right and slides back.</summary>
    slideToRightSide = 2,

    /// <summary>Starts 40 units up and slides back down.</summary>
    bringToTop = 3,

    /// <summary>Starts 40 units down and slides back up.</summary>
    bringToDown = 4,
}
