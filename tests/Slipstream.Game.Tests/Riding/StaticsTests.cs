/*
 * Guards the reset that RideTestBase runs before each ride test. It plays one frame of a level,
 * overwrites the statics, calls the reset and compares every value with its program start. A
 * static that the reset misses would carry over from one test into the next, so a new one needs a
 * changed value and an assertion here.
 */
using System.Numerics;
using Slipstream.Game.Economy;
using Slipstream.Game.Hud;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class StaticsTests : RideTestBase
{
    [Fact]
    public void TheProgramStartHelperPutsEveryRideStaticBack()
    {
        // Whatever is not set by hand below, such as SoundController.Static, can only get its
        // value from this run.
        var run = RideLevel.Start(prefs: Store(("NitrousCount", 40)));
        run.Step();
        // Each value differs from its start value; otherwise the assertion would pass without a
        // reset.
        GamePlayController.collectedCoinsCounts = 9;
        GamePlayController.distanceTravelled = 9;
        GamePlayController.isGameEnded = true;
        playerBIKEControl.lavitate = true;
        playerBIKEControl.isDoubleSpeed = 1.8f;
        RoadGenerator.roadBlockCount = 9;
        JustOneHeavyVechileOnScene.isHeavyVechileOnScene = true;
        coinControl.isONMagetPower = true;
        coinControl.turnCount = 9;
        InvisibilityController.invisibility = true;
        UIControl.isBrakesOn = true;
        UIControl.ShieldTime = 1f;
        UIControl.MagnetTime = 1f;

        GameStatics.ResetForProgramStart();

        Assert.Equal(0, GamePlayController.collectedCoinsCounts);
        Assert.Equal(0, GamePlayController.distanceTravelled);
        Assert.False(GamePlayController.isGameEnded);
        Assert.False(playerBIKEControl.lavitate);
        Assert.Equal(1f, playerBIKEControl.isDoubleSpeed);
        Assert.Equal(Vector3.Zero, playerBIKEControl.thisPosition);
        // Starts at 1, not 0, which is why RoadTests finds the first moved block as road1.
        Assert.Equal(1, RoadGenerator.roadBlockCount);
        Assert.False(JustOneHeavyVechileOnScene.isHeavyVechileOnScene);
        Assert.False(coinControl.isONMagetPower);
        Assert.Equal(0, coinControl.turnCount);
        Assert.Equal(0f, NitrousIndicator.NitrousCount);
        Assert.False(InvisibilityController.invisibility);
        Assert.False(UIControl.isBrakesOn);
        // These two start at 10 and 15, so clearing everything to zero would be wrong.
        Assert.Equal(10f, UIControl.ShieldTime);
        Assert.Equal(15f, UIControl.MagnetTime);
        Assert.Null(UIControl.Static);
        Assert.Null(NitrousIndicator.Static);
        Assert.Null(BIKECamera.Static);
        Assert.Null(SoundController.Static);
        Assert.Null(AdsManager.Instance);
    }
}
