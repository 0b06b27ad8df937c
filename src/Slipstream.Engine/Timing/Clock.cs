namespace Slipstream.Engine;

/// <summary>
/// The frame clock. Frame time is capped so a stalled frame cannot move anything far; game time and the
/// scaled frame time stand still at time scale 0, while the unscaled values go on.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    /// <summary>Longest frame the simulation will take in one step, in seconds.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the engine started; double so long rides keep exact timers.</summary>
    public double GameTimeExact { get; private set; }

    public float GameTime => (float)GameTimeExact;

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            }

            _timeScale = value;
        }
    }

    internal void BeginFrame(float rawDelta)
    {
        UnscaledDeltaTime = Capped(rawDelta);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        GameTimeExact += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
    }

    /// <summary>A frame in which the game stands still (an advertisement has the screen): only unscaled time moves.</summary>
    internal void BeginFrozenFrame(float rawDelta)
    {
        UnscaledDeltaTime = Capped(rawDelta);
        DeltaTime = 0f;
        UnscaledTime += UnscaledDeltaTime;
    }

    internal void EndFrame() => FrameCount++;

    private float Capped(float rawDelta) =>
        float.IsNaN(rawDelta) || rawDelta < 0f ? 0f : MathF.Min(rawDelta, MaxDeltaTime);
}
