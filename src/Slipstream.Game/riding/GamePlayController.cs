namespace Slipstream.Game;

/// <summary>STUB (the run controller is being written): the run's shared counters.</summary>
public sealed class GamePlayController : Component
{
    public static int collectedCoinsCounts;
    public static int distanceTravelled;
    public static bool isGameEnded;

    internal static void ResetStatics()
    {
        collectedCoinsCounts = 0;
        distanceTravelled = 0;
        isGameEnded = false;
    }
}
