namespace Slipstream.Game;

/// <summary>
/// Counters for the run summary of headless rides and benchmarks (not read by the game itself):
/// close-call awards, pickups taken, heavy vehicles that took the road, whether the run ended in a crash,
/// how long the last bike rode, and what the human rider saw.
/// </summary>
public static class RideStats
{
    public static int CloseCalls;
    public static int Pickups;

    /// <summary>Buses and lorries that lived past their first frame (not sent off by the one-at-a-time rule).</summary>
    public static int HeavyVehicles;
    public static bool Crashed;

    /// <summary>Game seconds the latest bike has ridden alive: at a crash, how long the ride lasted.</summary>
    public static float RideSeconds;

    /// <summary>Vehicles that reached the bike while the human rider watched (<see cref="HumanRider"/>).</summary>
    public static int VehiclesMet;

    /// <summary>
    /// The shortest time between first sight and reaching the bike, in seconds, of the vehicles that no
    /// nearer vehicle hid on the way.
    /// </summary>
    public static float ShortestWarning;

    /// <summary>The median of that time over every vehicle met, written when the ride ends.</summary>
    public static float MedianWarning;

    /// <summary>
    /// Vehicles in plain view all the way that were first seen less than
    /// <see cref="SightLog.FairWarningSeconds"/> before they reached the bike.
    /// </summary>
    public static int LateWarnings;

    /// <summary>Vehicles seen that late because a nearer vehicle hid them for a while.</summary>
    public static int HiddenWarnings;

    public static void Reset()
    {
        CloseCalls = 0;
        Pickups = 0;
        HeavyVehicles = 0;
        Crashed = false;
        RideSeconds = 0f;
        VehiclesMet = 0;
        ShortestWarning = 0f;
        MedianWarning = 0f;
        LateWarnings = 0;
        HiddenWarnings = 0;
    }
}
