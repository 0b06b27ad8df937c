/*
 * Adds up the samples passed per frame through a ring of four query objects, so each result is
 * read four frames after it was recorded. StartQueries needs a current OpenGL context and comes
 * first; until then BeginFrame and EndFrame do nothing. After that the two must be called in pairs
 * around the drawing, as they share the ring position.
 */
using System.Runtime.InteropServices;

namespace Slipstream.Probe;

/// <summary>The OpenGL calls the library does not offer: a flush and a samples-passed query per frame, read a few frames late.</summary>
internal static unsafe partial class ProbeGl
{
    private const uint SamplesPassed = 0x8914;
    private const uint QueryResult = 0x8866;
    private const int Ring = 4;
    private static readonly uint[] Queries = new uint[Ring];
    private static readonly bool[] Pending = new bool[Ring];
    private static int _next;

    public static long CountedFrames { get; private set; }

    public static long Samples { get; private set; }

    public static void Flush() => glFlush();

    public static void StartQueries()
    {
        fixed (uint* p = Queries)
        {
            glGenQueries(Ring, p);
        }
    }

    public static void BeginFrame()
    {
        if (Queries[0] == 0)
        {
            return;
        }

        // False on the first lap, so the fifth frame reads the first result. It must be read
        // before glBeginQuery reuses the slot, and the read waits if the result is not ready.
        if (Pending[_next])
        {
            ulong result = 0;
            glGetQueryObjectui64v(Queries[_next], QueryResult, &result);
            Samples += (long)result;
            CountedFrames++;
        }

        glBeginQuery(SamplesPassed, Queries[_next]);
    }

    public static void EndFrame()
    {
        if (Queries[0] == 0)
        {
            return;
        }

        glEndQuery(SamplesPassed);
        Pending[_next] = true;
        _next = (_next + 1) % Ring;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();

    [LibraryImport("libGL.so.1")]
    private static partial void glGenQueries(int count, uint* names);

    [LibraryImport("libGL.so.1")]
    private static partial void glBeginQuery(uint target, uint name);

    [LibraryImport("libGL.so.1")]
    private static partial void glEndQuery(uint target);

    [LibraryImport("libGL.so.1")]
    private static partial void glGetQueryObjectui64v(uint name, uint parameter, ulong* result);
}
