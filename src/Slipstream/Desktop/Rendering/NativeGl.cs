using System.Runtime.InteropServices;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the library does not offer: clearing only the depth buffer between cameras,
/// handing the commands so far to the driver, keeping the picture's alpha out of opaque drawing, and
/// counting the samples a frame passes.
/// </summary>
internal static unsafe partial class NativeGl
{
    private const uint DepthBufferBit = 0x100;
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResultParameter = 0x8866;

    public static void ClearDepth() => glClear(DepthBufferBit);

    /// <summary>Sends the queued commands on without waiting for them to be drawn.</summary>
    public static void Flush() => glFlush();

    /// <summary>Colour channels are always written; alpha only when <paramref name="alpha"/> is true.</summary>
    public static void WriteAlpha(bool alpha) => glColorMask(1, 1, 1, alpha ? (byte)1 : (byte)0);

    /// <summary>Makes one query name per slot; false (and nothing made) where the driver has none.</summary>
    public static bool TryGenQueries(uint[] names)
    {
        fixed (uint* p = names)
        {
            glGenQueries(names.Length, p);
        }

        return names[0] != 0;
    }

    public static void DeleteQueries(uint[] names)
    {
        fixed (uint* p = names)
        {
            glDeleteQueries(names.Length, p);
        }
    }

    public static void BeginSamplesQuery(uint name) => glBeginQuery(SamplesPassed, name);

    public static void EndSamplesQuery() => glEndQuery(SamplesPassed);

    public static ulong QueryResult(uint name)
    {
        ulong result = 0;
        glGetQueryObjectui64v(name, QueryResultParameter, &result);
        return result;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();

    [LibraryImport("libGL.so.1")]
    private static partial void glColorMask(byte red, byte green, byte blue, byte alpha);

    [LibraryImport("libGL.so.1")]
    private static partial void glGenQueries(int count, uint* names);

    [LibraryImport("libGL.so.1")]
    private static partial void glDeleteQueries(int count, uint* names);

    [LibraryImport("libGL.so.1")]
    private static partial void glBeginQuery(uint target, uint name);

    [LibraryImport("libGL.so.1")]
    private static partial void glEndQuery(uint target);

    [LibraryImport("libGL.so.1")]
    private static partial void glGetQueryObjectui64v(uint name, uint parameter, ulong* result);
}
