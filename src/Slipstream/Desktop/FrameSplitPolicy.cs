namespace Slipstream.Desktop;

/// <summary>
/// Whether frames are handed to the renderer in two parts. The split gains frame rate only when frames
/// are short of time, and costs the renderer's threads an extra round of waking up every frame (about a
/// tenth more CPU for a frame at the cap). So it is on without a cap, and under one only once frames keep
/// coming later than it for a while; then it stays on until the next scene loads, since a frame at the cap
/// cannot tell whether it would still keep up without it.
/// </summary>
internal sealed class FrameSplitPolicy
{
    /// <summary>How many frames in a row must come late before frames are split.</summary>
    public const int LateFramesToSplit = 30;

    /// <summary>A frame counts as late when it took this much longer than the cap allows.</summary>
    public const double LateFactor = 1.05;

    private int _lateInARow;
    private bool _split;

    /// <summary>
    /// After each frame: the time it took and the time the cap gives a frame (0 without a cap). A load in
    /// the frame starts the count again: a new scene gets its own chance to keep up unsplit.
    /// </summary>
    public bool Next(double frameSeconds, double budgetSeconds, bool loaded)
    {
        if (budgetSeconds <= 0)
        {
            return true;
        }

        if (loaded)
        {
            _split = false;
            _lateInARow = 0;
            return false;
        }

        _lateInARow = frameSeconds > budgetSeconds * LateFactor ? _lateInARow + 1 : 0;
        _split |= _lateInARow >= LateFramesToSplit;
        return _split;
    }
}
