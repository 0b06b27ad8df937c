using System.Diagnostics;
using System.Globalization;
using Slipstream.Engine;
using Slipstream.Hosting;

namespace Slipstream.Desktop;

/// <summary>
/// Start-up and scene-switch figures for the window: the time from the process's start to the first drawn
/// frame, and for every scene load the time from the frame that asked for it to the first frame drawn of the
/// new scene (its build, the upload of its art and its first draw). Each is logged once as it happens, and
/// the load's housekeeping done once that first frame is drawn.
/// </summary>
internal sealed class LoadTimer
{
    private long _askedAt = -1;
    private long _stepStartedAt;
    private int _loadsSeen;
    private bool _awaitingDraw;

    public double FirstFrameMs { get; private set; } = -1;

    public double SlowestLoadMs { get; private set; }

    public string SlowestLoadScene { get; private set; } = "";

    /// <summary>True from the start until the first frame is drawn, and from a scene's asking until its first frame is drawn.</summary>
    public bool Loading => FirstFrameMs < 0 || _askedAt >= 0 || _awaitingDraw;

    public void BeforeStep() => _stepStartedAt = Stopwatch.GetTimestamp();

    public void AfterStep(World world)
    {
        if (world.Scenes.LoadPending && _askedAt < 0)
        {
            // Asked for in this frame, to happen at the end of the next one.
            _askedAt = _stepStartedAt;
        }

        if (world.Scenes.LoadCount != _loadsSeen && FirstFrameMs >= 0)
        {
            // A plain load is asked for and done within the same frame.
            _loadsSeen = world.Scenes.LoadCount;
            _askedAt = _askedAt < 0 ? _stepStartedAt : _askedAt;
            _awaitingDraw = true;
        }
    }

    public void AfterDraw(World world)
    {
        if (FirstFrameMs < 0)
        {
            FirstFrameMs = ProcessClock.MillisecondsSinceStart();
            _loadsSeen = world.Scenes.LoadCount;
            world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {FirstFrameMs:F0} ms after the process started."));
            Housekeep(world.Scenes.ActiveName);
            return;
        }

        if (!_awaitingDraw)
        {
            return;
        }

        double ms = (Stopwatch.GetTimestamp() - _askedAt) * 1000.0 / Stopwatch.Frequency;
        _awaitingDraw = false;
        _askedAt = -1;
        if (ms > SlowestLoadMs)
        {
            SlowestLoadMs = ms;
            SlowestLoadScene = world.Scenes.ActiveName;
        }

        world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Scene '{world.Scenes.ActiveName}' drawn {ms:F0} ms after it was asked for."));
        Housekeep(world.Scenes.ActiveName);
    }

    private static void Housekeep(string scene)
    {
        if (LoadHousekeeping.AfterFirstFrame(scene))
        {
            // What the collection let go of includes the pictures and meshes' native copies freed with it.
            NativeHeap.GiveBackFreePages();
        }
    }
}
