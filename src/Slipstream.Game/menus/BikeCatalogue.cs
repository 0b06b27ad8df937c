namespace Slipstream.Game.Menus;

/// <summary>The six bikes of the garage, in catalogue order: the three display lines and the price.</summary>
public static class BikeCatalogue
{
    public const int Count = 6;

    public static readonly string[] ModelLines =
    [
        "MODEL : Hunter ",
        "MODEL : Eagle",
        "MODEL : Racer ",
        "MODEL : Racer-X",
        "MODEL : F1-Bike",
        "MODEL : Truck",
    ];

    public static readonly string[] SpeedLines =
    [
        "Top speed : 120 kmh",
        "Top speed : 130 kmh",
        "Top speed : 140 kmh",
        "Top speed : 150 kmh",
        "Top speed : 160 kmh",
        "Top speed : 180 kmh",
    ];

    public static readonly string[] PriceLines =
    [
        "PRice  :    FREE ",
        "PRice  :     2000 ",
        "PRice  :     6000 ",
        "PRice  :     8000 ",
        "PRice  :     10000 ",
        "PRice  :     14000 ",
    ];

    /// <summary>Price in coins; bike 0 is free.</summary>
    public static readonly int[] Prices = [0, 2000, 6000, 8000, 10000, 14000];
}
