namespace Slipstream.Platform;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode
{
    Windowed,
    Fullscreen,

    /// <summary>A window without a frame, the size of the monitor: full screen that switches away at once.</summary>
    Borderless,
}
