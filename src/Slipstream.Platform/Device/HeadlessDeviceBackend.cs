namespace Slipstream.Platform;

/// <summary>The headless host's device: it remembers what was asked of it, for tests, and does nothing else.</summary>
public sealed class HeadlessDeviceBackend : IDeviceBackend
{
    public List<string> OpenedUrls { get; } = new();

    public List<(string Path, int SuperSize)> Captures { get; } = new();

    public List<(string Path, ScreenRect Area)> AreaCaptures { get; } = new();

    public List<string> CopiedTexts { get; } = new();

    /// <summary>What the next area captures report: written (the default) or not.</summary>
    public bool CapturesSucceed { get; set; } = true;

    public bool QuitRequested { get; private set; }

    public (int Width, int Height, bool FullScreen)? LastResolution { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen) => LastResolution = (width, height, fullScreen);

    public void CaptureScreenshot(string path, int superSize) => Captures.Add((path, superSize));

    public void CaptureArea(string path, ScreenRect area, Action<bool> done)
    {
        AreaCaptures.Add((path, area));
        done(CapturesSucceed);
    }

    public void CopyText(string text) => CopiedTexts.Add(text);

    public void OpenUrl(Uri address) => OpenedUrls.Add(address.ToString());

    public void Quit() => QuitRequested = true;
}
