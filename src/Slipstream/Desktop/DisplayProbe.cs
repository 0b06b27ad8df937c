namespace Slipstream.Desktop;

/// <summary>Whether a window can be opened at all: the graphics library crashes outright without a display.</summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage =
        "Slipstream cannot open its window: no display is set (neither DISPLAY nor WAYLAND_DISPLAY). Use --headless to run without one.";

    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
