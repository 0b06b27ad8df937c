namespace Slipstream.Game;

/// <summary>
/// Counters for the run summary of headless rides and benchmarks (not read by the game itself):
/// close-call awards, pickups taken, heavy vehicles that took the road, and whether the run ended in a crash.
/// </summary>
public static class RideStats
{
    public static int CloseCalls;
    public static int Pickups;

    /// <summary>Buses and lorries that lived past their first frame (not sent off by the one-at-a-time rule).</summary>
    public static int HeavyVehicles;
    public static bool Crashed;

    public static void Reset()
    {
        CloseCalls = 0;
        Pickups = 0;
        HeavyVehicles = 0;
        Crashed = false;
    }
}
