namespace Slipstream.Platform;

/// <summary>What a rewarded advertisement says the viewer earned; the game ignores it.</summary>
public sealed class Reward : EventArgs
{
    public string Type { get; init; } = "coins";

    public double Amount { get; init; } = 1;
}
