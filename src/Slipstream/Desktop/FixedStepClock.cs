namespace Slipstream.Desktop;

/// <summary>
/// Turns real time into whole game frames of a fixed length, so the game plays the same on any screen:
/// as many frames as the time that passed needs, at most a few per drawn frame. Time beyond that (a
/// stall, a dragged window) is dropped rather than caught up on.
/// </summary>
public sealed class FixedStepClock
{
    private double _owed;

    public FixedStepClock(double step = 1.0 / 60.0, int maxStepsPerDraw = 4)
    {
        Step = step;
        MaxStepsPerDraw = maxStepsPerDraw;
    }

    public double Step { get; }

    public int MaxStepsPerDraw { get; }

    /// <summary>Time owed to the game that is less than one frame, in seconds.</summary>
    public double Owed => _owed;

    /// <summary>Adds the real seconds since the last call and returns how many game frames to run now.</summary>
    public int Advance(double realSeconds)
    {
        if (double.IsNaN(realSeconds) || realSeconds < 0)
        {
            realSeconds = 0;
        }

        _owed += realSeconds;

        // A little slack so 59.99 Hz timing does not skip a frame now and then.
        int steps = (int)Math.Floor((_owed + Step * 1e-3) / Step);
        if (steps > MaxStepsPerDraw)
        {
            steps = MaxStepsPerDraw;
            _owed = 0;
            return steps;
        }

        _owed = Math.Max(0, _owed - steps * Step);
        return steps;
    }
}
