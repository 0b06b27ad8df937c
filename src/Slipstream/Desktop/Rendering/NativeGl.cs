using System.Runtime.InteropServices;

namespace Slipstream.Desktop.Rendering;

/// <summary>The one OpenGL call the library does not offer: clearing only the depth buffer between cameras.</summary>
internal static partial class NativeGl
{
    private const uint DepthBufferBit = 0x100;

    public static void ClearDepth() => glClear(DepthBufferBit);

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);
}
