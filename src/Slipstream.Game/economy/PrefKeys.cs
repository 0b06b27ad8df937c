namespace Slipstream.Game.Economy;

/// <summary>The preference keys the front end reads and writes (every key is an int unless noted).</summary>
public static class PrefKeys
{
    public const string TotalCoins = "TotalCoins";

    /// <summary>A float: the best distance in metres.</summary>
    public const string BestDistance = "BestDistance";

    public const string StartingCoins = "StartingCoins";
    public const string NitrousCount = "NitrousCount";
    public const string InvisibilityTime = "InvisibilityTime";
    public const string MagnetCount = "MagnetCount";
    public const string RateCount = "RateCount";

    /// <summary>
    /// The keys held as floats; the store keeps their float line when a damaged file has both kinds. A plain
    /// set: a frozen one would load a library of its own (most of a megabyte resident) for one key.
    /// </summary>
    public static readonly IReadOnlySet<string> FloatKeys = new System.Collections.ObjectModel.ReadOnlySet<string>(new HashSet<string>([BestDistance], StringComparer.Ordinal));

    /// <summary>Invisibility seconds before any purchase.</summary>
    public const int DefaultInvisibilityTime = 5;

    /// <summary>"isBIKE" + index + "Purchased": 1 when the bike is owned. Bike 0 is free and has no key.</summary>
    public static string BikePurchased(int index) => index switch
    {
        1 => "isBIKE1Purchased",
        2 => "isBIKE2Purchased",
        3 => "isBIKE3Purchased",
        4 => "isBIKE4Purchased",
        5 => "isBIKE5Purchased",
        _ => "isBIKE" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Purchased",
    };
}
