using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;
using Slipstream.Engine;
using Slipstream.Platform;

namespace Slipstream.Desktop;

/// <summary>
/// What the game asks of the machine, done in the window: its size, screen captures (taken from the next
/// drawn frame), web pages in the browser, and quitting (the loop ends after the current frame).
/// </summary>
internal sealed class DesktopDeviceBackend : IDeviceBackend
{
    private readonly Queue<CaptureJob> _captures = new();

    public GameLog? Log { get; set; }

    public World? World { get; set; }

    public bool QuitRequested { get; private set; }

    public bool WindowOpen { get; set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (!WindowOpen)
        {
            return;
        }

        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (Raylib.IsWindowFullscreen() != fullScreen)
        {
            Raylib.ToggleFullscreen();
        }

        Raylib.SetWindowSize(width, height);

        // The game reads the size right after asking; the window's own report follows next frame.
        if (World is { } world)
        {
            world.ScreenWidth = width;
            world.ScreenHeight = height;
        }
    }

    public void CaptureScreenshot(string path, int superSize) => _captures.Enqueue(new CaptureJob(path, Math.Max(1, superSize), null, null));

    public void CaptureArea(string path, ScreenRect area, Action<bool> done) => _captures.Enqueue(new CaptureJob(path, 1, area, done));

    public bool TryTakeCapture(out CaptureJob capture) => _captures.TryDequeue(out capture!);

    public void CopyText(string text) => Clipboard.Copy(text, Log);

    public void OpenUrl(Uri address)
    {
        // The browser is started directly with the address as one argument: no shell ever sees it.
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception ex)
        {
            Log?.Warn($"Could not open '{address.AbsoluteUri}': {ex.Message}");
        }
    }

    public void Quit() => QuitRequested = true;
}
