using System.Globalization;

namespace Slipstream.Game.Economy;

/// <summary>
/// The coin wallet of the menu scene. The stored "TotalCoins" is the balance of record; <see cref="totalCoins"/>
/// and the label are a copy that every wallet operation refreshes from the store.
/// </summary>
public sealed class TotalCoins : Component
{
    public int totalCoins;
    public TextLabel? coinsTxt;

    public static TotalCoins? staticInstance;

    internal static void ResetStatics() => staticInstance = null;

    protected override void OnFirstFrame()
    {
        staticInstance = this;
        UpdateCoins();
    }

    protected override void OnUpdate()
    {
        // Developer keys: on a player's machine a stray press would lose everything, so they need --dev.
        if (!World.Settings.DeveloperKeys)
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.G))
        {
            AddCoins(1000);
        }

        if (Input.GetKeyDown(KeyCode.D))
        {
            // The balance in memory goes with the store: a stale copy would be written back by the next
            // advertisement reward, or let the garage sell a bike the wiped wallet cannot pay for.
            ClearCoins();
        }
    }

    public void UpdateCoins()
    {
        totalCoins = World.Prefs.GetInt(PrefKeys.TotalCoins, 0);
        if (coinsTxt is not null)
        {
            coinsTxt.Text = totalCoins.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void AddCoins(int coins)
    {
        World.Prefs.SetInt(PrefKeys.TotalCoins, CoinSum.Add(World.Prefs.GetInt(PrefKeys.TotalCoins, 0), coins));
        UpdateCoins();
    }

    /// <summary>Takes coins; callers check the price first. The balance never goes below zero.</summary>
    public void deductCoins(int coins)
    {
        int stored = World.Prefs.GetInt(PrefKeys.TotalCoins, 0);
        World.Prefs.SetInt(PrefKeys.TotalCoins, Math.Max(0, CoinSum.Add(stored, -coins)));
        UpdateCoins();
    }

    /// <summary>The stored balance (not the in-memory copy).</summary>
    public int getCoinCount() => World.Prefs.GetInt(PrefKeys.TotalCoins, 0);

    /// <summary>Wipes every saved key (coins, bikes, stock, best distance, counters), then shows 0.</summary>
    public void ClearCoins()
    {
        World.Prefs.DeleteAll();
        UpdateCoins();
    }

    /// <summary>
    /// The advertisement rewards' way of paying: the sum is taken from the in-memory balance, stored, and
    /// read back. Returns the new balance.
    /// </summary>
    public int AddToInMemoryBalance(int coins)
    {
        totalCoins = CoinSum.Add(totalCoins, coins);
        World.Prefs.SetInt(PrefKeys.TotalCoins, totalCoins);
        UpdateCoins();
        return totalCoins;
    }
}
