using Slipstream.Game.Economy;
using Slipstream.Game.Hud;
using Slipstream.Game.Pickups;

namespace Slipstream.Game.Riding;

/// <summary>Program-start values of the ride's statics (run state, bike, road, traffic, pickups, HUD, sound).</summary>
internal static class RideStaticsReset
{
    public static void Reset()
    {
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
    }
}
