namespace Slipstream.Game;

/// <summary>
/// Counters for the run summary of headless rides and benchmarks (not read by the game itself):
/// close-call awards, pickups taken, and whether the run ended in a crash.
/// </summary>
public static class RideStats
{
    public static int CloseCalls;
    public static int Pickups;
    public static bool Crashed;

    public static void Reset()
    {
        CloseCalls = 0;
        Pickups = 0;
        Crashed = false;
    }
}
