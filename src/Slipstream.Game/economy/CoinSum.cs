namespace Slipstream.Game.Economy;

/// <summary>
/// Adding coins to a balance stops at the largest balance an int holds: the developer key's 999999 pressed
/// a few thousand times must not wrap the saved coins round to a negative number.
/// </summary>
public static class CoinSum
{
    public static int Add(int balance, int coins) => (int)Math.Clamp((long)balance + coins, int.MinValue, int.MaxValue);
}
