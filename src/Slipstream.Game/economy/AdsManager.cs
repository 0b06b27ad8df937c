namespace Slipstream.Game.Economy;

/// <summary>
/// The game's only contact with the ads service: one interstitial and one rewarded video at a time,
/// requested, shown and replaced once used. Each scene that shows advertisements carries its own.
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager? Instance;

    public InterstitialAd? interstitialAd;
    public RewardedAd? rewardedAd;
    public string adMobBannerID = "";
    public string adMobInterstitialID = "";
    public string adMobRewardedVideoId = "";

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        Instance = this;
        RequestRewardedAd();
    }

    /// <summary>Whether an interstitial is loaded and ready to show.</summary>
    public bool InterstitialLoaded => interstitialAd is not null && interstitialAd.IsLoaded();

    /// <summary>The scene's manager while it has an interstitial ready to show; null without one, or without a manager.</summary>
    public static AdsManager? WithInterstitialReady => Instance.IsAlive() && Instance.InterstitialLoaded ? Instance : null;

    public void RequestRewardedAd()
    {
        UseConfiguredIds();
        rewardedAd = World.Ads.CreateRewarded(adMobRewardedVideoId);
        rewardedAd.LoadAd(new AdRequest.Builder().Build());
    }

    /// <summary>
    /// Hands out the rewarded video once it has loaded, and starts preparing the next one. Until then it
    /// hands out nothing and keeps the request on its way (a player pressing faster than a video loads
    /// still gets one); only a request that failed is made again.
    /// </summary>
    public RewardedAd? GetRewardedAd()
    {
        var current = rewardedAd;
        if (current is not null && current.IsLoaded())
        {
            RequestRewardedAd();
            return current;
        }

        if (current is null || !current.IsLoading())
        {
            RequestRewardedAd();
        }

        return null;
    }

    /// <summary>A rewarded video is loaded and would show at once.</summary>
    public bool RewardedLoaded => rewardedAd is not null && rewardedAd.IsLoaded();

    public void RequestInterstitial()
    {
        UseConfiguredIds();
        interstitialAd = World.Ads.CreateInterstitial(adMobInterstitialID);
        interstitialAd.OnAdClosed += HandleInterstitialClosed;
        interstitialAd.LoadAd(new AdRequest.Builder().Build());
    }

    public void LoadAdMobIntertitial()
    {
        RequestInterstitial();
        Log.Info("interstitial is working");
    }

    public void showAdmobInterstitial()
    {
        if (interstitialAd is not null && interstitialAd.IsLoaded())
        {
            interstitialAd.Show();
        }
        else
        {
            RequestInterstitial();
        }
    }

    public void HandleInterstitialClosed(object? sender, EventArgs args) => RequestInterstitial();

    public void ShowAdMobBaner() => Log.Info("banner is working");

    public void RequestBanner()
    {
    }

    public string GetInterstitialAdUnitId() => adMobInterstitialID;

    public string GetRewardedVideoAdUnitId() => adMobRewardedVideoId;

    /// <summary>
    /// The unit identifiers are settings; a scene may set its own. Filled before the first request, which
    /// may come from a run controller or HUD created before this manager while the level is built.
    /// </summary>
    private void UseConfiguredIds()
    {
        var s = World.Settings;
        if (adMobBannerID.Length == 0)
        {
            adMobBannerID = s.BannerAdUnitId;
        }

        if (adMobInterstitialID.Length == 0)
        {
            adMobInterstitialID = s.InterstitialAdUnitId;
        }

        if (adMobRewardedVideoId.Length == 0)
        {
            adMobRewardedVideoId = s.RewardedAdUnitId;
        }
    }
}
