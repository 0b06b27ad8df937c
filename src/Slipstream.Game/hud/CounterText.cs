using System.Globalization;

namespace Slipstream.Game;

/// <summary>How the ride's counters read on screen.</summary>
public static class CounterText
{
    /// <summary>Plain decimal digits, padded on the left with "0" to at least three characters (7 → "007").</summary>
    public static string Padded3(int value) => value.ToString(CultureInfo.InvariantCulture).PadLeft(3, '0');

    /// <summary>The nearest whole number, a half going to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public static int Nearest(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
