namespace Slipstream.Desktop.Rendering;

/// <summary>
/// What the window's graphics driver is, read once the window is open: its renderer's name, whether it
/// draws on the processor (a software renderer, where every pixel is paid for in CPU time).
/// </summary>
internal static class GraphicsDriver
{
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "basic render"];

    /// <summary>The renderer's name as the driver gives it ("" before a window is open).</summary>
    public static string RendererName() => NativeGl.RendererName();

    /// <summary>
    /// True for a renderer that draws on the processor, by the names such renderers go by; also when the
    /// driver gives no name, since nothing costly should be switched on for a renderer we know nothing of.
    /// </summary>
    public static bool IsSoftware(string rendererName)
    {
        if (rendererName.Length == 0)
        {
            return true;
        }

        foreach (string name in SoftwareNames)
        {
            if (rendererName.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
