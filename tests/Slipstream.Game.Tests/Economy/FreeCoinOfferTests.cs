/*
 * Plays the ways to earn free coins through a simulated menu: the rewarded video offered by the
 * store, the promotion offered by the garage, and the coin pack panel. Each test builds a MenuRig,
 * taps its way to a panel, steps the host's time, and then reads which panels are shown, the coin
 * count and the log. Load time, fill rate and closing time of the simulated ads are set per test
 * to reach the loading, failed and abandoned cases. AdsManager.Instance is static, which is why
 * the class shares the "Game statics" collection.
 */
using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Game.Tests.Menus;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Economy;

[Collection("Game statics")]
public sealed class FreeCoinOfferTests
{
    /// <summary>The store with too few coins for nitrous hands over to the video offer.</summary>
    private static MenuRig AtVideoOffer(int coins = 40, Action<GameSettings>? configure = null, float adFillRate = 1f)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("TotalCoins", coins);
        var rig = MenuRig.Menus(prefs, adFillRate: adFillRate, configure: configure);
        rig.OpenStore();
        rig.Tap("BuyNitrous");
        Assert.True(rig.IsShown("VideoMenu"));
        return rig;
    }

    /// <summary>
    /// While there is no manager or no request yet, the null-conditional chain yields null, which
    /// is not true, so the wait simply goes on.
    /// </summary>
    private static void WaitForRewardedVideo(MenuRig rig) =>
        Assert.True(rig.Host.RunUntil(() => AdsManager.Instance?.rewardedAd?.IsLoaded() == true, 400), "no rewarded video loaded");

    [Fact]
    public void A_watched_video_pays_a_hundred_one_second_after_the_reward()
    {
        var rig = AtVideoOffer();
        WaitForRewardedVideo(rig);

        rig.Host.Click("Yes");
        // Watches 0.2 seconds past the configured length, so the reward is earned before the ad
        // closes.
        rig.WatchAdAndClose(rig.World.Settings.RewardedVideoSeconds + 0.2f);

        // The reward and the close reach the panel in the next frame; the coins follow a second later.
        rig.Host.StepSeconds(0.9f);
        // The two checks bracket the delay: still 40 coins after 0.9 seconds, 140 after 1.1.
        Assert.Equal(40, rig.Coins);
        Assert.True(rig.World.Log.Contains("HandleRewardBasedVideoClosed event received"));
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(140, rig.Coins);
        Assert.Equal("140", rig.WalletLabel);
        Assert.True(rig.IsShown("PowerUpStore"));
        Assert.False(rig.IsShown("VideoMenu"));

        // Two more seconds show that the delayed payment does not repeat.
        rig.Host.StepSeconds(2f);
        Assert.Equal(140, rig.Coins);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_goes_back_to_the_store()
    {
        // The player gives up on the video before its countdown ends (the house ad closes by itself here).
        var rig = AtVideoOffer(configure: s => s.AdAutoCloseSeconds = 1.5f);
        WaitForRewardedVideo(rig);

        rig.Host.Click("Yes");
        Assert.True(rig.World.Ads.IsShowing);
        Assert.True(rig.Host.RunUntil(() => !rig.World.Ads.IsShowing, 200));
        rig.Host.StepSeconds(0.5f);
        Assert.True(rig.IsShown("VideoMenu"));

        // The way back is delayed too: the offer still stands after 0.5 seconds and has gone by
        // 1.2.
        rig.Host.StepSeconds(0.7f);
        Assert.True(rig.IsShown("PowerUpStore"));
        Assert.False(rig.IsShown("VideoMenu"));
        Assert.Equal(40, rig.Coins);
    }

    [Fact]
    public void Yes_pressed_while_the_video_loads_says_so_and_the_video_shows_once_it_has_loaded()
    {
        // Eight seconds of loading outlast the four presses below, which take about 1.6 seconds
        // together.
        var rig = AtVideoOffer(configure: s => s.AdLoadSeconds = 8f);
        var loading = AdsManager.Instance!.rewardedAd;
        Assert.False(loading!.IsLoaded());

        // Pressed again and again, faster than a video loads: the one request keeps loading.
        for (int press = 0; press < 4; press++)
        {
            rig.Host.Click("Yes");
            Assert.False(rig.World.Ads.IsShowing);
            Assert.True(rig.IsShown("NoVideo"));
            Assert.Same(loading, AdsManager.Instance!.rewardedAd);
            rig.Host.StepSeconds(0.4f);
        }

        Assert.True(rig.Host.RunUntil(() => loading.IsLoaded(), 600));
        // The panel needs one more frame to notice the loaded video and take its notice down.
        rig.Host.Step();
        Assert.False(rig.IsShown("NoVideo"));
        rig.Host.Click("Yes");
        Assert.True(rig.World.Ads.IsShowing);
        // Showing the video puts a new request in the manager's place for it, so the one just used
        // is not offered again.
        Assert.NotSame(loading, AdsManager.Instance!.rewardedAd);

        // Watched once, paid once, whatever the presses before.
        rig.WatchAdAndClose(rig.World.Settings.RewardedVideoSeconds + 0.2f);
        rig.Host.StepSeconds(1.2f);
        Assert.Equal(140, rig.Coins);
    }

    [Fact]
    public void Yes_after_a_video_failed_to_load_asks_for_another()
    {
        // With a fill rate of 0 no video ever arrives, so the wait is for loading to end, not for
        // IsLoaded.
        var rig = AtVideoOffer(adFillRate: 0f);
        var failed = AdsManager.Instance!.rewardedAd!;
        Assert.True(rig.Host.RunUntil(() => !failed.IsLoading(), 400));

        rig.Host.Click("Yes");

        Assert.True(rig.IsShown("NoVideo"));
        // Unlike a press during loading, which keeps the request, a press after a failure must
        // replace it.
        Assert.NotSame(failed, AdsManager.Instance!.rewardedAd);
        Assert.True(AdsManager.Instance!.rewardedAd!.IsLoading());
    }

    [Fact]
    public void A_player_who_leaves_the_offer_in_the_second_after_a_video_stays_where_they_went()
    {
        var rig = AtVideoOffer();
        WaitForRewardedVideo(rig);
        rig.Host.Click("Yes");
        rig.WatchAdAndClose(rig.World.Settings.RewardedVideoSeconds + 0.2f);

        // "No" to the store, and "BACK" on to the main menu as soon as it slides into the window, within
        // the second before the reward's return.
        rig.Host.Click("No");
        Assert.True(rig.IsShown("PowerUpStore"));
        Assert.True(rig.Host.RunUntil(() => rig.Host.IsOnScreen("BackBtn"), 45));
        rig.Host.Click("BackBtn");
        Assert.True(rig.IsShown("MainMenu"));
        // Runs past the moment of the delayed return. The coins must still be paid, but the panel
        // must not pull the player back to the store.
        rig.Host.StepSeconds(2f);

        Assert.True(rig.IsShown("MainMenu"));
        Assert.False(rig.IsShown("PowerUpStore"));
        Assert.False(rig.IsShown("VideoMenu"));
        Assert.Equal(140, rig.Coins);
    }

    [Fact]
    public void No_returns_to_the_store_at_once()
    {
        var rig = AtVideoOffer();

        // No time is stepped after the click, so the change of panel cannot depend on a delay.
        rig.Host.Click("No");

        Assert.True(rig.IsShown("PowerUpStore"));
        Assert.False(rig.IsShown("VideoMenu"));
    }

    [Fact]
    public void A_release_after_a_drag_does_nothing()
    {
        var rig = AtVideoOffer();
        var faces = rig.World.FindComponent<videoMenu>()!.buttonTexture;
        var no = rig.Host.ScreenPointOf("No");

        // Presses on the button, moves 60 away, comes back and releases over it. The step after
        // each move gives the panel a frame to see it; otherwise the trip away could go unnoticed
        // and the release would look like a click.
        rig.Host.Input.PressPointer(no);
        rig.Host.Step();
        rig.Host.Input.MovePointer(no + new System.Numerics.Vector2(0f, 60f));
        rig.Host.Step();
        rig.Host.Input.MovePointer(no);
        rig.Host.Step();
        rig.Host.Input.ReleasePointer(no);
        rig.Host.Step();

        Assert.True(rig.IsShown("VideoMenu"));
        Assert.Same(faces[1], rig.FaceOf("No"));

        // A plain click still works, so the cancelled press has left nothing stuck.
        rig.Host.Click("No");
        Assert.True(rig.IsShown("PowerUpStore"));
    }

    [Fact]
    public void Download_pays_a_hundred_as_the_ad_shows()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("TotalCoins", 10);
        var rig = MenuRig.Menus(prefs);
        rig.OpenGarage();
        rig.Tap("next");
        rig.Tap("buyBIKE");
        Assert.True(rig.IsShown("FreeCoins"));
        rig.WaitForInterstitial();
        rig.Host.Step();
        Assert.True(rig.IsShown("FreeCoinsOffer"));
        Assert.False(rig.IsShown("FreeCoinsNone"));

        rig.Host.Click("Download");

        Assert.True(rig.World.Ads.IsShowing);
        // Read while the ad is still showing: 10 + 100 = 110. This payment does not wait for the
        // ad to be watched, as the rewarded video's does.
        Assert.Equal(110, rig.Coins);
        Assert.True(rig.World.Log.Contains("FreeCoins    Download"));
        rig.WatchAdAndClose(1.5f);
        rig.Host.Step(2);
        Assert.False(rig.IsShown("FreeCoinsOffer"));
        Assert.True(rig.IsShown("FreeCoinsNone"));
    }

    [Fact]
    public void Without_an_advertisement_the_promotion_says_so_and_back_returns_to_the_garage()
    {
        var rig = MenuRig.Menus(adFillRate: 0f);
        rig.OpenGarage();
        rig.Tap("next");
        rig.Tap("buyBIKE");
        // Leaves time for the request to come to nothing before the panel is read.
        rig.Host.StepSeconds(3f);

        Assert.True(rig.IsShown("FreeCoinsNone"));
        Assert.False(rig.IsShown("FreeCoinsOffer"));

        rig.Tap("BACK");
        Assert.True(rig.IsShown("BIKESelection"));
        Assert.False(rig.IsShown("FreeCoins"));
    }

    [Fact]
    public void The_coin_packs_only_say_what_was_pressed()
    {
        var rig = MenuRig.Menus();
        // Swaps the panels by hand instead of tapping through the menus.
        rig.Object("MainMenu").SetActive(false);
        rig.Object("CoinPacks").SetActive(true);
        rig.Settle();
        // Cleared after settling, so that the exact list below holds only what the press itself
        // logs.
        rig.World.Log.ClearRecent();

        rig.Host.Click("buy2");

        Assert.Equal(["CoinPacks    buy2", "Clicked on Buy 2"], rig.World.Log.Recent);
        // Pressing a pack must not add coins.
        Assert.Equal(0, rig.Coins);
        rig.Tap("BACK");
        Assert.True(rig.IsShown("BIKESelection"));
    }
}
