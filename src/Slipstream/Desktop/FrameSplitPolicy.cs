namespace Slipstream.Desktop;

/// <summary>
/// Whether frames are handed to the renderer in two parts (see <see cref="Rendering.FrameSplit"/>), found
/// by trying. On a machine with cores to spare the split lets the renderer's threads shade the first part
/// while the rest is submitted, and frames come sooner; on a busy machine, or at a frame cap that is kept
/// either way, it gains nothing and costs the threads an extra round of waking up every frame (about a
/// tenth more CPU). So every few seconds a run of frames is drawn whole and a run split, and the split is
/// kept only if its frames were clearly quicker, by their middle times (a hitch in one run says nothing).
/// After a load the frames settle before the next trial.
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
    private readonly double[] _whole = new double[TrialFrames];
    private readonly double[] _split = new double[TrialFrames];
    private int _frames;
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
            _whole[_frames] = frameSeconds;
        }
        else if (_phase == Phase.TrySplit)
        {
            _split[_frames] = frameSeconds;
        }

        if (++_frames >= Length(_phase))
        {
            if (_phase == Phase.TrySplit)
            {
                _chosen = Middle(_split) < Middle(_whole) * (1 - SplitMustGain);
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
        Split = phase switch
        {
            Phase.TrySplit => true,
            Phase.Hold => _chosen,
            _ => false,
        };
    }

    /// <summary>The middle of a run's frame times (sorted in place: the run is over).</summary>
    private static double Middle(double[] seconds)
    {
        Array.Sort(seconds);
        return (seconds[(seconds.Length - 1) / 2] + seconds[seconds.Length / 2]) / 2;
    }

    private static int Length(Phase phase) => phase switch
    {
        Phase.Settle => SettleFrames,
        Phase.Hold => HoldFrames,
        _ => TrialFrames,
    };
}
