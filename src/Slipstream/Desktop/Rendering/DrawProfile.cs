using System.Diagnostics;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Where the window's frames go, summed over a run: reading the world, each camera's opaque and see-through
/// passes (text and bars with the latter), the library's batch flush and the buffer swap, with the draw
/// calls and label rebuilds that caused them. Sections are timed with the stopwatch's ticks; nothing
/// here allocates. Read by the run summary.
/// </summary>
/// <remarks>
/// The sections time what the game hands the driver. A software renderer rasterizes later, at the swap
/// (or wherever something forces it to catch up), so there "Present" carries most of the pixel work.
/// </remarks>
internal sealed class DrawProfile
{
    public enum Section
    {
        Gather,
        Sky,
        Opaque,
        Transparent,
        Present,
    }

    private const int SectionCount = 5;
    private readonly long[] _ticks = new long[SectionCount];

    public long Frames { get; private set; }

    public long DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    public long Culled { get; private set; }

    public long LabelsDrawn { get; private set; }

    public long LabelRebuilds { get; private set; }

    public static long Now() => Stopwatch.GetTimestamp();

    public void EndFrame() => Frames++;

    public void Add(Section section, long since) => _ticks[(int)section] += Stopwatch.GetTimestamp() - since;

    public void CountDraw(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    public void CountCulled(int count) => Culled += count;

    public void CountLabel(bool rebuilt)
    {
        LabelsDrawn++;
        if (rebuilt)
        {
            LabelRebuilds++;
        }
    }

    /// <summary>Mean milliseconds per frame spent in a section.</summary>
    public double MeanMs(Section section) => Frames == 0 ? 0 : _ticks[(int)section] * 1000.0 / Stopwatch.Frequency / Frames;

    public double PerFrame(long count) => Frames == 0 ? 0 : (double)count / Frames;
}
