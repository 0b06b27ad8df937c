using Slipstream.Game.Economy;
using Slipstream.Game.Results;

namespace Slipstream.Game.Menus;

/// <summary>Program-start values of the front end's statics (results, garage, levels, wallet, offers, main menu).</summary>
internal static class MenuStaticsReset
{
    public static void Reset()
    {
        EndScoreDisplayer.ResetStatics();
        BIKESelection.ResetStatics();
        buyPopUP.ResetStatics();
        levelSelection.ResetStatics();
        TotalCoins.ResetStatics();
        videoMenu.ResetStatics();
        freeCoinsADpromotion.ResetStatics();
        InappPurchases.ResetStatics();
        newmenucontrol.ResetStatics();
    }
}
