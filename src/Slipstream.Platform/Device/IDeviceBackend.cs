namespace Slipstream.Platform;

/// <summary>What only the host can do for the game: the window, captures, the browser, quitting.</summary>
public interface IDeviceBackend
{
    void SetResolution(int width, int height, bool fullScreen);

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="superSize"/> times the window size.</summary>
    void CaptureScreenshot(string path, int superSize);

    /// <summary>
    /// Saves the part <paramref name="area"/> (window pixels) of the next drawn frame as a PNG, then tells
    /// <paramref name="done"/> whether the file was written.
    /// </summary>
    void CaptureArea(string path, ScreenRect area, Action<bool> done);

    /// <summary>Puts a line of text on the system clipboard, for the player to paste elsewhere.</summary>
    void CopyText(string text);

    /// <summary>Opens an http or https address in the browser; the address has been checked.</summary>
    void OpenUrl(Uri address);

    void Quit();
}
