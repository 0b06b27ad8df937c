using System.Collections;
using Slipstream.Game.Menus;

namespace Slipstream.Game.Economy;

/// <summary>
/// The rewarded-video offer: "Yes" plays a rewarded video, and 100 coins follow one second after the
/// video reports its reward; "No" goes back to the store. While no video has loaded yet, "Yes" says so.
/// The rating prompt carries one too, for its "rateapp" and "cancelrate" buttons.
/// </summary>
public sealed class videoMenu : MenuPanel
{
    protected override string? FirstFocus => "Yes";

    private const int RewardCoins = 100;

    public static videoMenu? Instance;

    /// <summary>The "no video is ready yet" notice: shown by a "Yes" with no video loaded, hidden once one is.</summary>
    public SceneObject? notvideo;

    public Camera? uiCamera;

    /// <summary>0 "Yes", 1 "No".</summary>
    public MeshRenderer[] videoButtonRenders = [];

    public Texture[] buttonTexture = [];
    public RayHit? hit;
    public SceneObject? storeMenu;
    public SceneObject? VideoMenu;
    public AdsManager? adsManager;
    public bool isDrag;

    [NotCopied]
    private bool _toldNoWallet;

    [NotCopied]
    private bool _toldNoMenus;

    internal static void ResetStatics() => Instance = null;

    protected override void OnCreate()
    {
        adsManager = World.Find("AdsManager")?.GetComponent<AdsManager>();
        Instance = this;
    }

    protected override void OnUpdate()
    {
        if (notvideo is { ActiveSelf: true } && adsManager is { IsDestroyed: false, RewardedLoaded: true })
        {
            notvideo.SetActive(false);
        }

        PollPointer();
    }

    // The notice belongs to this visit of the panel.
    protected override void OnDeactivate() => notvideo?.SetActive(false);

    protected override void OnGuiEvent(GuiEvent e) => isDrag = e.Type == GuiEventType.MouseDrag;

    public override void MouseDown(Vector3 position)
    {
        hit = HitTest(uiCamera, position);
        if (hit is not { } h)
        {
            return;
        }

        MenuSound.Click();
        if (h.Name == "Yes")
        {
            ShowTextureAt(videoButtonRenders, 0, buttonTexture, 1);
        }
        else if (h.Name == "No")
        {
            ShowTextureAt(videoButtonRenders, 1, buttonTexture, 1);
        }
    }

    public override void MouseUp(Vector3 position)
    {
        if (isDrag)
        {
            return;
        }

        ShowAllNormal(videoButtonRenders, buttonTexture);
        hit = HitTest(uiCamera, position);
        if (hit is not { } h)
        {
            return;
        }

        switch (h.Name)
        {
            case "Yes":
                PlayRewardedVideo();
                break;
            case "No":
                VideoMenu?.SetActive(false);
                storeMenu?.SetActive(true);
                break;
            case "cancelrate":
                Log.Info("Clicked cancel rate");
                Menus()?.CloseRate();
                break;
            case "rateapp":
                Log.Info("Clicked rate");
                Menus()?.RateApp();
                break;
        }
    }

    /// <summary>
    /// Takes the loaded video (the manager starts on the next), follows it and shows it. Every video is
    /// followed once, so one video never pays twice. With none loaded yet the notice says so and the
    /// request keeps loading.
    /// </summary>
    private void PlayRewardedVideo()
    {
        if (adsManager is null || adsManager.IsDestroyed || Wallet() is null)
        {
            return;
        }

        var ad = adsManager.GetRewardedAd();
        if (ad is null)
        {
            notvideo?.SetActive(true);
            return;
        }

        notvideo?.SetActive(false);
        ad.OnUserEarnedReward += HandleRewardBasedVideoRewarded;
        ad.OnAdClosed += HandleRewardBasedVideoClosed;
        ad.Show();
    }

    public void HandleRewardBasedVideoRewarded(object? sender, Reward reward) => StartRoutine(DelayRewardingPlayer());

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        StartRoutine(DelayGettingNewAds());
    }

    public IEnumerator DelayRewardingPlayer()
    {
        yield return Wait.Seconds(1f);
        BackToStore();
        Wallet()?.AddToInMemoryBalance(RewardCoins);
    }

    public IEnumerator DelayGettingNewAds()
    {
        yield return Wait.Seconds(1f);
        notvideo?.SetActive(false);
        BackToStore();
    }

    /// <summary>The scene's wallet; without one no video is offered and no reward paid, and the offer says so once.</summary>
    private TotalCoins? Wallet()
    {
        var wallet = TotalCoins.staticInstance;
        if (wallet.IsAlive())
        {
            return wallet;
        }

        Warnings.Once(Log, ref _toldNoWallet, "videoMenu: no wallet in this scene; no rewarded video is offered.");
        return null;
    }

    /// <summary>The rating prompt belongs to the menu controller; without one it stays up, and says so once.</summary>
    private newmenucontrol? Menus()
    {
        var menus = newmenucontrol.instance;
        if (menus.IsAlive())
        {
            return menus;
        }

        Warnings.Once(Log, ref _toldNoMenus, "videoMenu: no menu controller; the rating prompt stays as it is.");
        return null;
    }

    /// <summary>
    /// The store comes back only while this offer is still the panel on show: a player who left it in
    /// that second (to the store and on to the main menu, say) stays where they went.
    /// </summary>
    private void BackToStore()
    {
        if (!(VideoMenu ?? SceneObject).ActiveInHierarchy)
        {
            return;
        }

        VideoMenu?.SetActive(false);
        storeMenu?.SetActive(true);
    }
}
