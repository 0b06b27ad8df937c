namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Where a frame is handed to the software renderer early. Its threads only start shading once they are
/// given the commands, and at the end of a frame the submitting thread then waits for all of its pixels:
/// handing over the first part once the frame has submitted about half the last frame's triangles lets
/// the threads shade that part while the rest is still being submitted. Once a frame is enough: every
/// hand-over costs the threads a round of waking up and meeting again, and two or more gained no more.
/// </summary>
internal sealed class FrameSplit
{
    /// <summary>The share of the last frame's triangles submitted before the frame is handed over.</summary>
    public const double Share = 0.55;

    private long _thisFrame;
    private long _handOverAt = long.MaxValue;

    /// <summary>Starts a frame; <paramref name="split"/> false keeps the whole frame for the end.</summary>
    public void BeginFrame(bool split)
    {
        long lastFrame = _thisFrame;
        _thisFrame = 0;
        _handOverAt = split && lastFrame > 0 ? Math.Max(1, (long)(lastFrame * Share)) : long.MaxValue;
    }

    /// <summary>Counts a draw's triangles; true once, for the draw after which the frame is to be handed over.</summary>
    public bool Submitted(int triangles)
    {
        _thisFrame += triangles;
        if (_thisFrame < _handOverAt)
        {
            return false;
        }

        _handOverAt = long.MaxValue;
        return true;
    }
}
