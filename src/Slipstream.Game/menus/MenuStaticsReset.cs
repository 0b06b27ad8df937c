namespace Slipstream.Game;

/// <summary>Program-start values of the menus' statics (garage, levels, wallet, main menu, offers).</summary>
internal static class MenuStaticsReset
{
    public static void Reset()
    {
        BIKESelection.ResetStatics();
        levelSelection.ResetStatics();
        newmenucontrol.ResetStatics();
    }
}
