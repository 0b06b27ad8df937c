/*
 * Checks the riding HUD by driving a simulated ride with keys, focus changes and direct calls,
 * then reading static ride state, label text and the active flags of named objects. Every test
 * starts its own run with stored preferences and steps frames, so that input or a call can take
 * effect before the asserts. The objects and face textures looked up here are the ones
 * RideHud.Build creates.
 */
using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Game.Hud;
using Slipstream.Game.Menus;
using Slipstream.Game.Riding;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Riding;

/// <summary>
/// xUnit runs classes of one collection one after another. That matters because the tests read and
/// write static fields, such as UIControl.isBrakesOn and BIKESelection.BIKEIndex, which parallel
/// runs would overwrite.
/// </summary>
[Collection("Game statics")]
public sealed class HudTests : RideTestBase
{
    [Theory]
    [InlineData(KeyCode.DownArrow)]
    [InlineData(KeyCode.Space)]
    public void TheBrakeKeysHoldTheBrake(KeyCode key)
    {
        var run = RideLevel.Start(prefs: Store());
        run.Step();

        run.Input.SetKey(key, true);
        run.Step();
        Assert.True(UIControl.isBrakesOn);
        // Assert.Same compares references, so the renderer must hold the very texture from the
        // shared array: entry 1 while held, entry 0 once released.
        Assert.Same(RideHud.BrakeFaces[1], run.Hud.brakeRenderer!.Material.MainTexture);

        run.Input.SetKey(key, false);
        run.Step();
        Assert.False(UIControl.isBrakesOn);
        Assert.Same(RideHud.BrakeFaces[0], run.Hud.brakeRenderer.Material.MainTexture);
    }

    [Theory]
    [InlineData(KeyCode.P)]
    [InlineData(KeyCode.Escape)]
    public void ThePauseKeyPausesAndResumesTheRide(KeyCode key)
    {
        var run = RideLevel.Start(new RideLevel { CountSpawns = true }, prefs: Store());
        run.StepSeconds(1.5f);
        // The coin spawns seen so far, summed over both kinds, are the baseline: equal after the
        // pause, larger after resuming.
        int rows = SpawnCounter.Of("CoinRow") + SpawnCounter.Of("CoinPair");

        run.Host.TapKey(key);
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(run.Object("PauseMenu").ActiveSelf);
        foreach (var hidden in new[] { "CoinContainer", "DistanceContainer", "NitrousUi", "pauseIngame" })
        {
            Assert.False(run.Object(hidden).ActiveSelf, hidden);
        }

        // The spawners stand still while paused; the HUD does not.
        run.StepSeconds(5f);
        Assert.Equal(rows, SpawnCounter.Of("CoinRow") + SpawnCounter.Of("CoinPair"));

        run.Host.TapKey(key);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(run.Object("PauseMenu").ActiveSelf);
        foreach (var shown in new[] { "CoinContainer", "DistanceContainer", "NitrousUi", "pauseIngame" })
        {
            Assert.True(run.Object(shown).ActiveSelf, shown);
        }

        run.StepSeconds(1f);
        Assert.True(SpawnCounter.Of("CoinRow") + SpawnCounter.Of("CoinPair") > rows);
    }

    [Fact]
    public void SwitchingAwayFromTheWindowPausesAndComingBackDoesNotResume()
    {
        var run = RideLevel.Start(prefs: Store());
        run.Step();

        run.Input.HasFocus = false;
        run.Step();
        Assert.True(run.Hud.IsPaused);
        Assert.Equal(0f, run.World.Time.TimeScale);

        run.Input.HasFocus = true;
        // Ten frames with focus back give a delayed resume time to show up; only the key press
        // below ends the pause.
        run.Step(10);
        Assert.True(run.Hud.IsPaused);

        run.Host.TapKey(KeyCode.P);
        Assert.False(run.Hud.IsPaused);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void TheCloseCallAwardIsGivenOnlyWhileItsMessageIsNotShowing()
    {
        var run = RideLevel.Start(prefs: Store(("StartingCoins", 5)));
        run.Step();

        run.Hud.showCoinAwardMessage();
        // The 5 starting coins plus the award of 10 make 15.
        Assert.Equal(15, GamePlayController.collectedCoinsCounts);
        Assert.Equal("+ 10", run.Text("CoinMessage"));
        Assert.True(run.Object("Message").ActiveSelf);
        Assert.Equal(1, run.Figures.CloseCalls);

        // Blanking the label exposes a second call that would write "+ 10" again while the coin
        // total stays put.
        run.Component<TextLabel>("CoinMessage").Text = "";
        run.Hud.showCoinAwardMessage();
        Assert.Equal(15, GamePlayController.collectedCoinsCounts);
        Assert.Equal("", run.Text("CoinMessage"));
        Assert.Equal(1, run.Figures.CloseCalls);

        // Once the message has hidden itself the next award counts again.
        run.Object("Message").SetActive(false);
        run.Hud.showCoinAwardMessage();
        Assert.Equal(25, GamePlayController.collectedCoinsCounts);
        run.Step();
        Assert.Equal("025", run.Text("CoinsText"));
    }

    [Fact]
    public void TheNeedleCreepsToItsAngleForTheBikeAndTremblesAFewDegrees()
    {
        // Bike 5 leads to neddleIndex 2, the 80 degree entry of needleRotations in RideHud.Build.
        BIKESelection.BIKEIndex = 5;
        // With no drain the 50 units outlast all 1500 frames, so the boost cannot end before the
        // needle arrives.
        var run = RideLevel.Start(new RideLevel { NitrousDrain = 0f }, prefs: Store(("NitrousCount", 50)));
        run.Step();
        run.Input.SetKey(KeyCode.UpArrow, true);
        run.Step(1500);

        Assert.Equal(2, run.Hud.neddleIndex);
        float z = run.Object("Needle").Placement.EulerAngles.Z;
        // The accepted range is 81.5 to 87.5: the 80 degree entry, 5 more for the resting angle,
        // and room for the trembling.
        Assert.InRange(z, 80f + 5f - 3.5f, 80f + 5f + 2.5f);

        var seen = new HashSet<float>();
        for (int i = 0; i < 10; i++)
        {
            run.Step();
            seen.Add(run.Object("Needle").Placement.EulerAngles.Z);
        }

        Assert.True(seen.Count > 1, "the needle trembles");
    }

    [Fact]
    public void TheAdButtonShowsExactlyWhileAnInterstitialIsLoaded()
    {
        var run = RideLevel.Start(prefs: Store());
        // ShowAd sits under the inactive GameEndMenu, so its own flag is tested, not whether it is
        // visible in the hierarchy.
        var adButton = run.Object("ShowAd");
        run.Step();
        Assert.False(adButton.ActiveSelf);
        // Ads are already initialized while the button is hidden, which shows that it follows the
        // loaded interstitial instead.
        Assert.True(run.World.Ads.IsInitialized);

        run.StepSeconds(2.5f);
        Assert.True(AdsManager.Instance!.InterstitialLoaded);
        Assert.True(adButton.ActiveSelf);
        Assert.Equal(2, run.World.Log.CountOf("interstitial is working"));
    }
}
