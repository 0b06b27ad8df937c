namespace Slipstream.Game.Hud;

/// <summary>How the ride's counters read on screen: labels show them with <c>TextLabel.SetNumber</c> ("007", "57 m").</summary>
public static class CounterText
{
    /// <summary>The nearest whole number, a half going to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public static int Nearest(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
