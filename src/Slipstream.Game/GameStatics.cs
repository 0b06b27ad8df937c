using Slipstream.Game.Economy;
using Slipstream.Game.Hud;
using Slipstream.Game.Menus;
using Slipstream.Game.Pickups;
using Slipstream.Game.Results;
using Slipstream.Game.Riding;

namespace Slipstream.Game;

/// <summary>
/// Puts every process-wide static of the game back to its program-start value. The game itself never
/// calls this (statics outlive scene loads on purpose); tests and fresh headless runs do. Each class
/// resets its own statics; a test walks every static of the game and fails on one left out here.
/// </summary>
public static class GameStatics
{
    public static void ResetForProgramStart()
    {
        // The ride: run state, bike, road, traffic, pickups, HUD, sound.
        GamePlayController.ResetStatics();
        playerBIKEControl.ResetStatics();
        RoadGenerator.ResetStatics();
        JustOneHeavyVechileOnScene.ResetStatics();
        BIKECamera.ResetStatics();
        coinControl.ResetStatics();
        NitrousIndicator.ResetStatics();
        InvisibilityController.ResetStatics();
        UIControl.ResetStatics();
        SoundController.ResetStatics();
        AdsManager.ResetStatics();

        // The front end: results, garage, levels, wallet, offers, main menu.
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
