using System.Runtime.InteropServices;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the library does not offer: placing each camera's depths in its own part of
/// the depth buffer, handing the driver what is submitted so far, counting the samples a frame passes,
/// and what the driver is and offers.
/// </summary>
internal static unsafe partial class NativeGl
{
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResultParameter = 0x8866;
    private const uint RendererString = 0x1F01;
    private const uint Texture2D = 0x0DE1;
    private const uint TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;
    private const uint DepthLess = 0x0201;
    private const uint DepthLessOrEqual = 0x0203;

    /// <summary>Where the next surfaces' depths land in the depth buffer, from <paramref name="near"/> to <paramref name="far"/> (0 to 1 in all).</summary>
    public static void DepthRange(double near, double far) => glDepthRange(near, far);

    /// <summary>Lets a surface through only where it is nearer than what is there (not also where it is as near).</summary>
    public static void DepthTestNearerOnly(bool nearerOnly) => glDepthFunc(nearerOnly ? DepthLess : DepthLessOrEqual);

    /// <summary>Hands the driver every command submitted so far, without waiting for it to draw them.</summary>
    public static void Flush() => glFlush();

    /// <summary>The driver's name for its renderer, or "" when it gives none.</summary>
    public static string RendererName() => Marshal.PtrToStringUTF8((nint)glGetString(RendererString)) ?? "";

    /// <summary>
    /// Shows a one-channel texture as white with its channel for alpha (a text atlas's coverage), binding it
    /// for the call: the library shows one channel as grey and opaque.
    /// </summary>
    public static void ShowAsWhiteCoverage(uint texture)
    {
        var swizzle = stackalloc int[] { One, One, One, Red };
        glBindTexture(Texture2D, texture);
        glTexParameteriv(Texture2D, TextureSwizzleRgba, swizzle);
        glBindTexture(Texture2D, 0);
    }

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
    private static partial void glFlush();

    [LibraryImport("libGL.so.1")]
    private static partial byte* glGetString(uint name);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteriv(uint target, uint name, int* values);

    [LibraryImport("libGL.so.1")]
    private static partial void glDepthRange(double near, double far);

    [LibraryImport("libGL.so.1")]
    private static partial void glDepthFunc(uint func);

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
