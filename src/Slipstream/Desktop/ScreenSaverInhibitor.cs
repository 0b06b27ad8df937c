using System.Runtime.InteropServices;
using Slipstream.Engine;

namespace Slipstream.Desktop;

/// <summary>
/// Holds the screen saver and screen blanking off while the game's window is open, the desktop's form of
/// a phone screen that never sleeps: through the X server's screen-saver extension, which suspends them
/// for as long as this connection asks and lets go when it is closed (at exit, or if the game dies).
/// Where the extension is missing there is one log line and the desktop's own timeout stays.
/// </summary>
internal sealed class ScreenSaverInhibitor : IDisposable
{
    private readonly nint _display;

    private ScreenSaverInhibitor(nint display)
    {
        _display = display;
    }

    public static ScreenSaverInhibitor? Start(GameLog log)
    {
        try
        {
            nint display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? XOpenDisplay(0) : 0;
            if (display != 0 && XScreenSaverQueryExtension(display, out _, out _) != 0)
            {
                XScreenSaverSuspend(display, 1);
                XFlush(display);
                return new ScreenSaverInhibitor(display);
            }

            if (display != 0)
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Reported below, the same as a display without the extension.
        }

        log.Info("The screen saver cannot be held off here (no X screen-saver extension); the desktop's own timeout applies.");
        return null;
    }

    public void Dispose()
    {
        XScreenSaverSuspend(_display, 0);
        XCloseDisplay(_display);
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libXss.so.1")]
    private static extern int XScreenSaverQueryExtension(nint display, out int eventBase, out int errorBase);

    [DllImport("libXss.so.1")]
    private static extern void XScreenSaverSuspend(nint display, int suspend);
}
