/*
 * Checks the house ad service through a headless world, from request to load, show, close and the
 * events that follow. A test builds a world with short ad times, requests an ad, steps whole
 * frames to reach a time limit and then looks at the ad, the overlay or the log. Frames are a
 * sixtieth of a second, so 120 of them make the two-second load. While an ad shows, frames move
 * the ad's clock but not the game's, and ad events wait until the game runs again, which is why
 * many tests step one more frame after a close.
 */
using System.Numerics;

namespace Slipstream.Platform.Tests.Ads;

public sealed class AdsServiceTests
{
    /// <summary>
    /// The frame counts in the tests are worked out from these times: 120 frames to load, 60 until
    /// an ad may be closed, 300 for a whole video. Changing a number here shifts them all. With
    /// autoClose at 0 an ad stays up until something closes it.
    /// </summary>
    private static GameSettings HouseAds(float fill = 1f, float autoClose = 0f) => new()
    {
        AdLoadSeconds = 2f,
        AdFillRate = fill,
        InterstitialCloseDelaySeconds = 1f,
        RewardedVideoSeconds = 5f,
        AdAutoCloseSeconds = autoClose,
    };

    /// <summary>
    /// Hands back a world in which one ad of the given kind is ready to show. It steps exactly the
    /// two-second load time, so settings passed in must keep that delay and a fill rate of 1, or
    /// the assertion here fails before the test proper begins.
    /// </summary>
    private static World LoadedWorld(out Advertisement ad, AdKind kind, GameSettings? settings = null)
    {
        var world = TestWorld.Create(settings: settings ?? HouseAds());
        ad = kind == AdKind.Interstitial
            ? world.Ads.CreateInterstitial("house-interstitial")
            : world.Ads.CreateRewarded("house-rewarded");
        ad.LoadAd(new AdRequest.Builder().Build());
        world.StepFrames(120);
        Assert.True(ad.IsLoaded());
        return world;
    }

    /// <summary>
    /// Press and release fall in separate steps, so the world sees the button go down and then up.
    /// A click therefore costs two frames, which count towards the ad's times.
    /// </summary>
    private static void Click(World world, Vector2 at)
    {
        world.Input.PressPointer(at);
        world.Step(TestWorld.Frame);
        world.Input.ReleasePointer(at);
        world.Step(TestWorld.Frame);
    }

    /// <summary>
    /// Costs two frames, as a click does.
    /// </summary>
    private static void TapEscape(World world)
    {
        world.Input.SetKey(KeyCode.Escape, true);
        world.Step(TestWorld.Frame);
        world.Input.SetKey(KeyCode.Escape, false);
        world.Step(TestWorld.Frame);
    }

    [Fact]
    public void ARequestLoadsAfterItsDelayOfUnscaledTimeEvenWhilePaused()
    {
        var world = TestWorld.Create(settings: HouseAds());
        world.Time.TimeScale = 0f;
        var ad = world.Ads.CreateInterstitial("house-interstitial");
        ad.LoadAd(new AdRequest.Builder().Build());
        // With game time stopped, 119 frames give 1.98 seconds and the next one reaches 2, so only
        // unscaled time can finish the load.
        world.StepFrames(119);
        Assert.False(ad.IsLoaded());
        world.StepFrames(1);
        Assert.True(ad.IsLoaded());
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void ARequestIsLoadingUntilItsTimeThenLoadedOrFailed(float fill, bool loads)
    {
        var world = TestWorld.Create(settings: HouseAds(fill: fill));
        var ad = world.Ads.CreateRewarded("house-rewarded");
        Assert.False(ad.IsLoading());

        ad.LoadAd(new AdRequest.Builder().Build());
        world.StepFrames(119);
        Assert.True(ad.IsLoading());
        Assert.False(ad.IsLoaded());

        // Frame 120 ends the wait whatever the outcome; the fill rate decides only whether the ad
        // is then loaded.
        world.StepFrames(1);
        Assert.False(ad.IsLoading());
        Assert.Equal(loads, ad.IsLoaded());
    }

    [Fact]
    public void AtFillRateZeroNothingEverLoads()
    {
        var world = TestWorld.Create(settings: HouseAds(fill: 0f));
        var ads = new List<Advertisement>();
        for (int i = 0; i < 20; i++)
        {
            Advertisement ad = i % 2 == 0 ? world.Ads.CreateInterstitial("i") : world.Ads.CreateRewarded("r");
            ad.LoadAd(new AdRequest.Builder().Build());
            ads.Add(ad);
        }

        // Ten seconds is five times the load delay, so a request that was merely slow would have
        // shown up by now.
        world.StepFrames(600);
        Assert.All(ads, a => Assert.False(a.IsLoaded()));
    }

    [Fact]
    public void PartialFillRepeatsForASeedAndLeavesTheGamesRandomNumbersAlone()
    {
        (string Pattern, float NextGameRandom) Run(int seed)
        {
            // Each run has its own world, so two runs share nothing but the seed.
            var world = TestWorld.Create(seed: seed, settings: HouseAds(fill: 0.5f));
            var ads = new List<InterstitialAd>();
            for (int i = 0; i < 24; i++)
            {
                var ad = world.Ads.CreateInterstitial("i");
                ad.LoadAd(new AdRequest.Builder().Build());
                ads.Add(ad);
            }

            // Ten frames more than the load needs, so each request has been settled one way or the
            // other. The next game random number is read only after that.
            world.StepFrames(130);
            return (string.Concat(ads.Select(a => a.IsLoaded() ? "1" : "0")), world.Random.Value);
        }

        var first = Run(7);
        Assert.Equal(first, Run(7));
        // Both outcomes must occur among the 24 requests, or a service that ignored the rate could
        // still repeat its pattern.
        Assert.Contains('0', first.Pattern);
        Assert.Contains('1', first.Pattern);
        // The world's next number equals the first one of a fresh generator with the same seed, so
        // deciding the fills drew nothing from the game's sequence.
        Assert.Equal(new GameRandom(7).Value, first.NextGameRandom);
    }

    [Fact]
    public void ShowingClearsTheLoadedFlagAtOnceAndTheGameStandsStillUntilItCloses()
    {
        var world = LoadedWorld(out var ad, AdKind.Interstitial);
        var counter = world.CreateObject("ticker").AddComponent<UpdateCounter>();
        var slider = world.CreateObject("slider");
        world.Tweens.MoveTo(slider, new Vector3(10f, 0f, 0f), 1f);
        // Lets the counter and the tween get going before the values to compare against are taken.
        world.StepFrames(1);
        int updates = counter.Updates;
        var position = slider.Placement.Position;
        double gameTime = world.Time.GameTimeExact;
        long frame = world.Time.FrameCount;

        ad.Show();
        Assert.False(ad.IsLoaded());
        Assert.True(world.Ads.IsShowing);
        var overlay = world.Ads.Overlay!;
        Assert.Equal(AdKind.Interstitial, overlay.Kind);
        Assert.Equal("Slipstream - house ad", overlay.Title);
        Assert.Contains("House ad shown: interstitial 'house-interstitial'", world.Log.Recent);

        // A second and a half: long enough for the slider to have moved if the game ran, and past
        // the one-second delay, so TryClose below is accepted.
        world.StepFrames(90);
        Assert.Equal(updates, counter.Updates);
        Assert.Equal(position, slider.Placement.Position);
        Assert.Equal(gameTime, world.Time.GameTimeExact);
        Assert.Equal(frame, world.Time.FrameCount);
        Assert.Equal(0f, world.Time.DeltaTime);

        Assert.True(world.Ads.TryClose());
        Assert.Null(world.Ads.Overlay);
        Assert.Contains("House ad closed: interstitial 'house-interstitial'", world.Log.Recent);
        // One frame after the close gives exactly one update: the game picks up where it stopped
        // and does not catch up on the missed time.
        world.StepFrames(1);
        Assert.Equal(updates + 1, counter.Updates);
        Assert.NotEqual(position, slider.Placement.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCloseButtonIsInertUntilItsTimeThenAReleaseOnItOrEscapeCloses(bool byEscape)
    {
        var world = LoadedWorld(out var ad, AdKind.Interstitial);
        int closed = 0;
        ad.OnAdClosed += (_, _) => closed++;
        ad.Show();
        var overlay = world.Ads.Overlay!;
        var button = overlay.CloseButton;
        Assert.Equal(world.Ads.CloseButtonCenter, button.Center);
        Assert.InRange(button.X, world.ScreenWidth / 2f, world.ScreenWidth - button.Width);
        Assert.InRange(button.Y, overlay.Card.Y, overlay.Card.Y + overlay.Card.Height / 4f);

        // The early attempts run from frame 28 to frame 32, as the click and the key take two
        // frames each. That is about half of the 60-frame delay.
        world.StepFrames(28);
        Assert.False(overlay.CanClose);
        Assert.True(overlay.SecondsUntilClose > 0f);
        Click(world, world.Ads.CloseButtonCenter);
        TapEscape(world);
        Assert.False(world.Ads.TryClose());
        Assert.True(world.Ads.IsShowing);

        // 28 + 4 + 30 makes 62 frames, just past the delay.
        world.StepFrames(30);
        Assert.True(overlay.CanClose);
        // Even when the ad may be closed, a click in the middle of the screen must not close it.
        Click(world, new Vector2(world.ScreenWidth / 2f, world.ScreenHeight / 2f));
        Assert.True(world.Ads.IsShowing);

        if (byEscape)
        {
            TapEscape(world);
        }
        else
        {
            Click(world, world.Ads.CloseButtonCenter);
        }

        Assert.False(world.Ads.IsShowing);
        // The overlay is gone but its handler has not run: the event is held for the next game
        // frame, and the ten frames further on show that it comes only once.
        Assert.Equal(0, closed);
        world.StepFrames(1);
        Assert.Equal(1, closed);
        world.StepFrames(10);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ARewardedVideoRewardsAtTheEndOfItsCountdownAndReportsRewardThenClosedAtTheNextGameFrame()
    {
        var world = LoadedWorld(out var ad, AdKind.Rewarded);
        var heard = new List<string>();
        var video = (RewardedAd)ad;
        video.OnUserEarnedReward += (_, _) => heard.Add("reward");
        video.OnAdClosed += (_, _) => heard.Add("closed");
        // The counter writes into the same list as the ad handlers, so the list shows their order
        // relative to the game's update.
        world.CreateObject("ticker").AddComponent<UpdateCounter>().Heard = heard;
        world.StepFrames(1);
        heard.Clear();

        video.Show();
        var overlay = world.Ads.Overlay!;
        // After 299 of 300 frames about 0.02 seconds remain. The whole-second count rounds up, so
        // it still reads 1 while the reward is not yet earned.
        world.StepFrames(299);
        Assert.True(overlay.SecondsLeft > 0f);
        Assert.Equal(1, overlay.WholeSecondsLeft);
        Assert.False(overlay.RewardEarned);
        world.StepFrames(1);
        Assert.True(overlay.RewardEarned);
        Assert.True(overlay.CanClose);
        Assert.Equal(0f, overlay.SecondsLeft);

        // The reward waits for the game to run again, and the player may look at the overlay a while.
        world.StepFrames(60);
        Assert.Empty(heard);
        Click(world, world.Ads.CloseButtonCenter);
        Assert.Empty(heard);
        world.StepFrames(1);
        // Both ad events come before the update of the first frame that runs, so game code in that
        // update already knows of the reward.
        Assert.Equal(["reward", "closed", "update"], heard);
    }

    [Fact]
    public void SkippingARewardedVideoBeforeItsEndGivesClosedButNoReward()
    {
        var world = LoadedWorld(out var ad, AdKind.Rewarded);
        var heard = new List<string>();
        var video = (RewardedAd)ad;
        video.OnUserEarnedReward += (_, _) => heard.Add("reward");
        video.OnAdClosed += (_, _) => heard.Add("closed");
        video.Show();
        world.StepFrames(30);
        Assert.False(world.Ads.Overlay!.CanClose);
        // Frame 90 is past the one-second close delay but far short of the five-second video.
        world.StepFrames(60);
        Assert.True(world.Ads.Overlay!.CanClose);
        Click(world, world.Ads.CloseButtonCenter);
        // Longer than the whole video, so a countdown still running after the skip would have
        // given its reward by now.
        world.StepFrames(400);
        Assert.Equal(["closed"], heard);
    }

    /// <summary>
    /// The video lasts 5 seconds: closing itself at 2 comes too early for the reward, closing at 6
    /// comes after it. The frame counts are the auto-close times multiplied by 60.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Rewarded, 2f, 120, "closed")]
    [InlineData(AdKind.Rewarded, 6f, 360, "reward closed")]
    [InlineData(AdKind.Interstitial, 3f, 180, "closed")]
    public void AutoCloseEndsAnAdByItselfAndAnEarlyCloseOfAVideoGivesNoReward(AdKind kind, float autoClose, int frames, string expected)
    {
        var world = LoadedWorld(out var ad, kind, HouseAds(autoClose: autoClose));
        var heard = new List<string>();
        ad.OnAdClosed += (_, _) => heard.Add("closed");
        if (ad is RewardedAd video)
        {
            video.OnUserEarnedReward += (_, _) => heard.Add("reward");
        }

        ad.Show();
        world.StepFrames(frames - 1);
        Assert.True(world.Ads.IsShowing);
        world.StepFrames(1);
        Assert.False(world.Ads.IsShowing);
        // The close happened on the previous frame; this one delivers the events.
        world.StepFrames(1);
        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void AClosedHandlerCanRequestTheNextAdWhichLoadsInItsTurn()
    {
        var world = LoadedWorld(out var first, AdKind.Interstitial);
        InterstitialAd? next = null;
        // Asks for a new ad from inside the event, so the service must accept requests while it is
        // still delivering events.
        first.OnAdClosed += (_, _) =>
        {
            next = world.Ads.CreateInterstitial("house-interstitial");
            next.LoadAd(new AdRequest.Builder().Build());
        };
        first.Show();
        // Sixty frames is just enough for the one-second delay, so the close is taken.
        world.StepFrames(60);
        world.Ads.TryClose();
        world.StepFrames(1);
        Assert.NotNull(next);
        Assert.False(next!.IsLoaded());
        Assert.False(first.IsLoaded());
        // The new request has its own full two-second wait, counted from the frame in which the
        // handler ran.
        world.StepFrames(120);
        Assert.True(next.IsLoaded());
    }

    [Fact]
    public void InitialisingCallsBackOnceAtTheNextFrameAndShowingAnUnloadedAdOnlyWarns()
    {
        var world = TestWorld.Create(settings: HouseAds());
        int calls = 0;
        world.Ads.Initialize(() => calls++);
        Assert.True(world.Ads.IsInitialized);
        Assert.Equal(0, calls);
        // Three frames rather than one, to show that the callback is not repeated.
        world.StepFrames(3);
        Assert.Equal(1, calls);

        var ad = world.Ads.CreateRewarded("house-rewarded");
        ad.Show();
        Assert.False(world.Ads.IsShowing);
        Assert.Contains("House ad rewarded video 'house-rewarded' is not loaded; nothing to show.", world.Log.Recent);
    }
}
