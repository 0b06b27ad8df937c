namespace Slipstream.Desktop;

/// <summary>
/// Whether frames are handed to the renderer in two parts (see <see cref="Rendering.FrameSplit"/>), found
/// by trying. On a machine with cores to spare the split lets the renderer's threads shade the first part
/// while the rest is submitted, and frames come sooner; on a busy machine, or at a frame cap that is kept
/// either way, it gains nothing and costs the threads an extra round of waking up every frame (about a
/// tenth more CPU). So every few seconds a run of frames is drawn whole and a run split, and the split is
/// kept only if its frames were clearly quicker. After a load the frames settle before the next trial.
/// </summary>
internal sealed class FrameSplitPolicy
{
    /// <summary>Frames after a load before a trial: the first ones upload and compile and say nothing.</summary>
    public const int SettleFrames = 30;

    /// <summary>Frames timed each way in a trial.</summary>
    public const int TrialFrames = 32;

    /// <summary>Frames the choice is kept for before the next trial.</summary>
    public const int HoldFrames = 600;

    /// <summary>How much quicker split frames must be to be kept (the split costs CPU, so a tie keeps frames whole).</summary>
    public const double SplitMustGain = 0.03;

    private enum Phase
    {
        Settle,
        TryWhole,
        TrySplit,
        Hold,
    }

    private Phase _phase = Phase.Settle;
    private int _frames;
    private double _wholeSeconds;
    private double _splitSeconds;
    private bool _chosen;

    /// <summary>Whether the next frame is split.</summary>
    public bool Split { get; private set; }

    /// <summary>After each frame: how long it took, and whether a scene loaded in it. Returns <see cref="Split"/> for the next.</summary>
    public bool Next(double frameSeconds, bool loaded)
    {
        if (loaded)
        {
            Enter(Phase.Settle);
            return Split;
        }

        if (_phase == Phase.TryWhole)
        {
            _wholeSeconds += frameSeconds;
        }
        else if (_phase == Phase.TrySplit)
        {
            _splitSeconds += frameSeconds;
        }

        if (++_frames >= Length(_phase))
        {
            if (_phase == Phase.TrySplit)
            {
                _chosen = _splitSeconds < _wholeSeconds * (1 - SplitMustGain);
            }

            Enter(_phase switch
            {
                Phase.Settle => Phase.TryWhole,
                Phase.TryWhole => Phase.TrySplit,
                Phase.TrySplit => Phase.Hold,
                _ => Phase.TryWhole,
            });
        }

        return Split;
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _frames = 0;
        if (phase == Phase.TryWhole)
        {
            _wholeSeconds = 0;
        }
        else if (phase == Phase.TrySplit)
        {
            _splitSeconds = 0;
        }

        Split = phase switch
        {
            Phase.TrySplit => true,
            Phase.Hold => _chosen,
            _ => false,
        };
    }

    private static int Length(Phase phase) => phase switch
    {
        Phase.Settle => SettleFrames,
        Phase.Hold => HoldFrames,
        _ => TrialFrames,
    };
}
