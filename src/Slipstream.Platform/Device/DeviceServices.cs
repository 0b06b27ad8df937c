namespace Slipstream.Platform;

/// <summary>Device services for the game: screen sleep, resolution, captures, web pages, quitting.</summary>
public sealed class DeviceServices
{
    /// <summary>The sleep timeout meaning "never sleep".</summary>
    public const int NeverSleep = -1;

    private readonly GameLog _log;

    internal DeviceServices(IDeviceBackend backend, GameLog log)
    {
        Backend = backend;
        _log = log;
    }

    public IDeviceBackend Backend { get; }

    public int SleepTimeout { get; set; } = -2;

    public bool QuitRequested { get; private set; }

    public string ScreenshotFolder { get; set; } = "";

    public void SetResolution(int width, int height, bool fullScreen) => Backend.SetResolution(width, height, fullScreen);

    public void CaptureScreenshot(string fileName, int superSize = 1)
    {
        string path = ScreenshotFolder.Length == 0 ? fileName : Path.Combine(ScreenshotFolder, fileName);
        Backend.CaptureScreenshot(path, Math.Max(1, superSize));
    }

    /// <summary>
    /// Saves part of the next frame into the screenshot folder as <paramref name="fileName"/>. Without a
    /// screenshot folder nothing is saved (never into the working folder) and <paramref name="done"/> hears so.
    /// </summary>
    public void CaptureArea(string fileName, ScreenRect area, Action<bool> done)
    {
        if (ScreenshotFolder.Length == 0)
        {
            _log.Warn($"'{fileName}' was not saved: there is no screenshot folder.");
            done(false);
            return;
        }

        Backend.CaptureArea(Path.Combine(ScreenshotFolder, fileName), area, done);
    }

    public void CopyText(string text) => Backend.CopyText(text);

    /// <summary>Opens a web address, only an absolute http or https one; anything else is refused and logged.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warn($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }

        Backend.OpenUrl(uri);
        return true;
    }

    public void Quit()
    {
        QuitRequested = true;
        Backend.Quit();
    }
}
