namespace Slipstream.Engine;

/// <summary>What a routine yields to wait: a number of seconds of game time.</summary>
public sealed class Wait
{
    private Wait(float seconds)
    {
        Duration = seconds;
    }

    public float Duration { get; }

    public static Wait Seconds(float seconds) => new(seconds);
}
