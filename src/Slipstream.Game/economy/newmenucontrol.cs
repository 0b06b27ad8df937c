namespace Slipstream.Game;

/// <summary>STUB (the main-menu controller is being written): carries the ride's request to open the store.</summary>
public sealed class newmenucontrol : Component
{
    public static newmenucontrol instance = null!;
    public static bool comingFromGame;

    public bool showstore;

    internal static void ResetStatics()
    {
        instance = null!;
        comingFromGame = false;
    }
}
