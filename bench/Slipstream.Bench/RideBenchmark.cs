using System.Globalization;
using System.Text;
using Slipstream.Game;
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Bench;

/// <summary>
/// One level of the game ridden headless by the autopilot for ten minutes of game time (36,000 frames
/// after a ten-second warm-up). A crash is followed by "PlayAgain", as a player would. Besides the frame
/// times it sorts the frames into those that spawned or removed objects, or ran a new copy's first frame
/// (copies of templates allocate, and a copy's event subscriptions allocate as they come and go), those
/// with a game event that makes one small object (a tween started, such as the close-call award's pop,
/// or a road block moved on and given its new name), and the rest, which must not make garbage again and
/// again; and it samples the live objects once a minute.
/// </summary>
internal sealed class RideBenchmark : Benchmark
{
    private const float Frame60 = 1f / 60f;
    private const int FramesPerMinute = 3600;

    /// <summary>
    /// How many of the other frames may allocate: a ride meets a handful of first uses once each (a
    /// material's first scroll offset, a first wear-off), while garbage that comes back, every frame,
    /// every second or even once a minute, fills more frames than this in ten minutes.
    /// </summary>
    private const int OneOffFrames = 8;

    private readonly string _scene;
    private readonly List<int> _liveEachMinute = new();
    private readonly List<int> _garbageAt = new();
    private World _world = null!;
    private IDriver _driver = null!;
    private long _createdBefore;
    private int _liveBefore;
    private bool _createdLastFrame;
    private int _measured;
    private long _spawnFrames;
    private long _spawnBytes;
    private long _tweensBefore;
    private int _roadNumberBefore;
    private long _eventFrames;
    private long _eventBytes;
    private long _worstEvent;
    private long _garbageFrames;
    private long _garbageBytes;
    private long _worstGarbage;
    private int _replays;
    private int _pressPhase;

    public RideBenchmark(string name, string scene)
    {
        Name = name;
        _scene = scene;
    }

    public override string Name { get; }

    public override string Description => $"{_scene} ridden by the autopilot for 10 minutes of game time";

    public override double BudgetMilliseconds => 0.1;

    public override double? P99BudgetMilliseconds => 0.2;

    public override bool MustNotAllocate => false;

    public override int DefaultFrames => 10 * FramesPerMinute;

    public override int DefaultWarmup => 600;

    public override void Setup()
    {
        GameStatics.ResetForProgramStart();
        var prefs = new MemoryPreferenceStore();

        // A player past the first three rides: no tilt hint, the spawns start at once.
        prefs.SetInt("tiltPlayTimes", 3);
        _world = GameWorld.Create(new GameWorldOptions { Seed = 1, Prefs = prefs, ScreenWidth = 1280, ScreenHeight = 720 });
        GameScenes.RegisterAll(_world);
        _world.Scenes.LoadNow(_scene);
        _driver = new AutopilotDriver(1);
    }

    /// <summary>The autopilot (or the replay press) sets the input; only the game's own frame is measured.</summary>
    public override void BeforeFrame()
    {
        if (_measured == 0)
        {
            // Still warming up: the copies the last warm-up frame made have their first frame in the first measured one.
            _createdLastFrame = _world.ObjectsCreated != _createdBefore;
            _createdBefore = _world.ObjectsCreated;
            _liveBefore = _world.LiveObjectCount;
            _tweensBefore = _world.Tweens.Started;
            _roadNumberBefore = RoadGenerator.roadBlockCount;
        }

        PlayAgainAfterACrash();
        _driver.BeforeFrame(_world);
    }

    public override void Frame() => _world.Step(Frame60);

    public override void AfterMeasuredFrame(long allocatedBytes)
    {
        long created = _world.ObjectsCreated - _createdBefore;
        long destroyed = created - (_world.LiveObjectCount - _liveBefore);
        _createdBefore = _world.ObjectsCreated;
        _liveBefore = _world.LiveObjectCount;

        // A copy's first frame (where it finds its parts and subscribes to events) comes a frame after it was made.
        bool spawning = created > 0 || destroyed > 0 || _createdLastFrame;
        _createdLastFrame = created > 0;
        bool gameEvent = _world.Tweens.Started != _tweensBefore || RoadGenerator.roadBlockCount != _roadNumberBefore;
        _tweensBefore = _world.Tweens.Started;
        _roadNumberBefore = RoadGenerator.roadBlockCount;
        if (spawning)
        {
            _spawnFrames++;
            _spawnBytes += allocatedBytes;
        }
        else if (gameEvent)
        {
            _eventFrames++;
            _eventBytes += allocatedBytes;
            _worstEvent = Math.Max(_worstEvent, allocatedBytes);
        }
        else if (allocatedBytes > 0)
        {
            _garbageFrames++;
            _garbageBytes += allocatedBytes;
            _worstGarbage = Math.Max(_worstGarbage, allocatedBytes);
            _garbageAt.Add(_measured);
        }

        if (++_measured % FramesPerMinute == 0)
        {
            _liveEachMinute.Add(_world.LiveObjectCount);
        }
    }

    public override bool Within(FrameStats stats) =>
        base.Within(stats) && stats.Gen2Collections == 0 && _garbageFrames <= OneOffFrames && LiveObjectsFlat();

    public override string Notes()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(inv, $"live objects each minute {string.Join(' ', _liveEachMinute)}{(LiveObjectsFlat() ? " (flat)" : " (GROWING)")}; ");
        sb.Append(inv, $"{_spawnFrames} frames spawned or removed objects (or started a copy), {(_spawnFrames == 0 ? 0 : _spawnBytes / _spawnFrames)} B each on average; ");
        sb.Append(inv, $"{_eventFrames} frames with a tween started or a road block moved, {(_eventFrames == 0 ? 0 : _eventBytes / _eventFrames)} B each on average (worst {_worstEvent} B); ");
        sb.Append(inv, $"{_garbageFrames} other frames allocated ({_garbageBytes} B, worst {_worstGarbage} B{OtherFramesAt()}); ");
        sb.Append(inv, $"distance {GamePlayController.distanceTravelled} m, coins {GamePlayController.collectedCoinsCounts}, replays after a crash {_replays}");
        return sb.ToString();
    }

    /// <summary>Which measured frames those were and whether they count as one-off first uses or as garbage that comes back.</summary>
    private string OtherFramesAt()
    {
        if (_garbageFrames == 0)
        {
            return "";
        }

        const int Shown = OneOffFrames + 1;
        string at = string.Join(", ", _garbageAt.Take(Shown)) + (_garbageAt.Count > Shown ? ", ..." : "");
        string verdict = _garbageFrames <= OneOffFrames ? $"one-off first uses, at most {OneOffFrames} allowed" : $"GARBAGE THAT COMES BACK: more than {OneOffFrames}";
        return string.Create(CultureInfo.InvariantCulture, $", at frames {at}: {verdict}");
    }

    /// <summary>No growth over the ride: the busiest of the last half of the minutes is no busier than the busiest of the first half, give or take a spawn wave.</summary>
    private bool LiveObjectsFlat()
    {
        if (_liveEachMinute.Count < 2)
        {
            return true;
        }

        int half = _liveEachMinute.Count / 2;
        int first = 0;
        int last = 0;
        for (int i = 0; i < _liveEachMinute.Count; i++)
        {
            if (i < half)
            {
                first = Math.Max(first, _liveEachMinute[i]);
            }
            else
            {
                last = Math.Max(last, _liveEachMinute[i]);
            }
        }

        return last <= first * 1.15 + 20;
    }

    /// <summary>Once the game-end menu shows its "PlayAgain" button, press it in one frame and let go in the next.</summary>
    private void PlayAgainAfterACrash()
    {
        var input = _world.Input;
        if (_pressPhase == 1)
        {
            input.ReleasePointer(input.PointerPosition);
            _pressPhase = 0;
            return;
        }

        if (!GamePlayController.isGameEnded || _world.Find("PlayAgain") is not { } button || button.GetComponent<Collider>() is not { } collider)
        {
            return;
        }

        foreach (var camera in _world.Cameras)
        {
            if (camera.IsActiveAndEnabled && camera.Sees(button.Layer) && camera.Projection == CameraProjection.Orthographic)
            {
                var p = camera.WorldToScreenPoint(collider.WorldBounds.Center);
                input.PressPointer(new Vector2(p.X, p.Y));
                _pressPhase = 1;
                _replays++;
                return;
            }
        }
    }
}
