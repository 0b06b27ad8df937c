using System.Runtime.InteropServices;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the library does not offer: clearing only the depth buffer between cameras,
/// handing the commands so far to the driver, and keeping the picture's alpha out of opaque drawing.
/// </summary>
internal static partial class NativeGl
{
    private const uint DepthBufferBit = 0x100;

    public static void ClearDepth() => glClear(DepthBufferBit);

    /// <summary>Sends the queued commands on without waiting for them to be drawn.</summary>
    public static void Flush() => glFlush();

    /// <summary>Colour channels are always written; alpha only when <paramref name="alpha"/> is true.</summary>
    public static void WriteAlpha(bool alpha) => glColorMask(1, 1, 1, alpha ? (byte)1 : (byte)0);

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();

    [LibraryImport("libGL.so.1")]
    private static partial void glColorMask(byte red, byte green, byte blue, byte alpha);
}
