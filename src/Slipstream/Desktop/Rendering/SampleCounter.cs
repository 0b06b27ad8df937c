namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Counts the pixel samples each frame passes to the picture (GL occlusion queries), the plainest measure
/// of a software renderer's pixel work: one screen's worth is width × height. Queries are read a few
/// frames late, from a ring, so reading one never waits for the renderer. Where the driver has no queries,
/// nothing is counted and <see cref="Available"/> stays false.
/// </summary>
internal sealed class SampleCounter : IDisposable
{
    private const int Ring = 4;
    private readonly uint[] _queries = new uint[Ring];
    private readonly bool[] _pending = new bool[Ring];
    private int _next;
    private bool _open;

    public SampleCounter()
    {
        Available = NativeGl.TryGenQueries(_queries);
    }

    public bool Available { get; private set; }

    public long Frames { get; private set; }

    public long Samples { get; private set; }

    /// <summary>Counted pixels per frame over the frames read so far.</summary>
    public double PerFrame => Frames == 0 ? 0 : (double)Samples / Frames;

    public void BeginFrame()
    {
        if (!Available)
        {
            return;
        }

        if (_pending[_next])
        {
            // Started Ring frames ago: long finished, so this does not stall.
            Samples += (long)NativeGl.QueryResult(_queries[_next]);
            Frames++;
        }

        NativeGl.BeginSamplesQuery(_queries[_next]);
        _open = true;
    }

    public void EndFrame()
    {
        if (!_open)
        {
            return;
        }

        NativeGl.EndSamplesQuery();
        _pending[_next] = true;
        _next = (_next + 1) % Ring;
        _open = false;
    }

    public void Dispose()
    {
        if (Available)
        {
            NativeGl.DeleteQueries(_queries);
            Available = false;
        }
    }
}
