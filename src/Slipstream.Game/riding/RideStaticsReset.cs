namespace Slipstream.Game;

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
