using System.Globalization;
using Slipstream.Game.Menus;

namespace Slipstream.Game.Economy;

/// <summary>
/// The power-up store: permanent nitrous units, invisibility seconds and magnet levels for coins, and an
/// advertisement for 100 coins. Short of coins, the player is handed to the rewarded-video panel. Each
/// button has its own faces; the release is handled before the press, and rays reach without limit.
/// </summary>
public sealed class PurchaseItems : MenuPanel
{
    protected override string? FirstFocus => "BuyNitrous";

    private const int StockLimit = 100;
    private const int MagnetTopLevel = 4;

    public SceneObject? adButton;
    public Camera? Cam;
    public string hitObjName = "";
    public int InvisibleCost = 500;
    public int NitrousCost = 500;
    public int MagnetCost = 1000;
    public SceneObject? mainmenu;
    public SceneObject? Storemenu;
    public SceneObject? VideoMenu;

    /// <summary>Confirmation buttons of an earlier layout; nothing uses them.</summary>
    public SceneObject? yes;

    public SceneObject? no;

    public TextLabel? InvisibleCountTxt;
    public TextLabel? NitrousCountTxt;
    public SceneObject? MagnetPower1;
    public SceneObject? MagnetPower2;
    public SceneObject? MagnetPower3;
    public SceneObject? MagnetPower4;
    public MeshRenderer? BuyNitrousRender;
    public MeshRenderer? BuyMagnetRender;
    public MeshRenderer? BuyInvisibleRender;
    public MeshRenderer? BackRender;
    public Texture[] BuyNitrousTexture = [];
    public Texture[] BuyMagnetTexture = [];
    public Texture[] BuyInvisibleTexture = [];
    public Texture[] BackTexture = [];

    [NotCopied]
    private bool _toldNoWallet;

    protected override void OnFirstFrame()
    {
        var prefs = World.Prefs;
        SetCount(NitrousCountTxt, prefs.GetInt(PrefKeys.NitrousCount, 0));
        SetCount(InvisibleCountTxt, prefs.GetInt(PrefKeys.InvisibilityTime, PrefKeys.DefaultInvisibilityTime));
        ShowMagnetLevel(prefs.GetInt(PrefKeys.MagnetCount, 0));
    }

    protected override void OnUpdate()
    {
        adButton?.SetActive(AdsManager.WithInterstitialReady is not null);
        if (ReappearedThisFrame)
        {
            return;
        }

        if (Input.PointerWentUp && !Release())
        {
            return;
        }

        if (Input.PointerWentDown)
        {
            Press();
        }
    }

    /// <summary>The release: false when a full counter ends this frame's update.</summary>
    private bool Release()
    {
        ShowTexture(BuyNitrousRender, BuyNitrousTexture, 0);
        ShowTexture(BuyMagnetRender, BuyMagnetTexture, 0);
        ShowTexture(BuyInvisibleRender, BuyInvisibleTexture, 0);
        ShowTexture(BackRender, BackTexture, 0);
        if (HitTest(Cam, PointerPoint, float.PositiveInfinity) is not { } h)
        {
            return true;
        }

        hitObjName = h.Name;
        switch (hitObjName)
        {
            case "ShowAd":
                ShowAdForCoins();
                break;
            case "BuyNitrous":
                return BuyStock(NitrousCost, PrefKeys.NitrousCount, 0, NitrousCountTxt, "BUY_NITROUS");
            case "BuyInvisible":
                return BuyStock(InvisibleCost, PrefKeys.InvisibilityTime, PrefKeys.DefaultInvisibilityTime, InvisibleCountTxt, null);
            case "BackBtn":
                mainmenu?.SetActive(true);
                Storemenu?.SetActive(false);
                break;
            case "BuyMagnet":
                BuyMagnet();
                break;
        }

        return true;
    }

    private void Press()
    {
        if (HitTest(Cam, PointerPoint, float.PositiveInfinity) is not { } h)
        {
            return;
        }

        hitObjName = h.Name;
        switch (hitObjName)
        {
            case "BuyNitrous":
                MenuSound.ClickOnChannel();
                ShowTexture(BuyNitrousRender, BuyNitrousTexture, 1);
                break;
            case "BuyInvisible":
                MenuSound.ClickOnChannel();
                ShowTexture(BuyInvisibleRender, BuyInvisibleTexture, 1);
                break;
            case "BuyMagnet":
                MenuSound.ClickOnChannel();
                ShowTexture(BuyMagnetRender, BuyMagnetTexture, 1);
                break;
            case "BackBtn":
                MenuSound.ClickOnChannel();
                ShowTexture(BackRender, BackTexture, 1);
                break;
        }
    }

    /// <summary>The coins are granted as the advertisement is shown, not when it ends.</summary>
    private void ShowAdForCoins()
    {
        if (AdsManager.WithInterstitialReady is not { } ads || Wallet() is not { } wallet)
        {
            return;
        }

        ads.showAdmobInterstitial();
        int balance = wallet.AddToInMemoryBalance(100);
        Log.Info(balance.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// One more unit of a stock counter. The coins are checked before the limit, so a full counter with too
    /// few coins still offers the video. False when the counter is full.
    /// </summary>
    private bool BuyStock(int cost, string key, int defaultValue, TextLabel? label, string? analyticsEvent)
    {
        if (Wallet() is not { } wallet)
        {
            return true;
        }

        if (wallet.getCoinCount() < cost)
        {
            OpenVideoOffer();
            return true;
        }

        var prefs = World.Prefs;
        int stock = prefs.GetInt(key, defaultValue);
        if (stock == StockLimit)
        {
            return false;
        }

        prefs.SetInt(key, stock + 1);
        SetCount(label, prefs.GetInt(key, defaultValue));
        wallet.deductCoins(cost);
        if (analyticsEvent is not null)
        {
            World.Analytics.LogEvent(analyticsEvent);
        }

        return true;
    }

    private void BuyMagnet()
    {
        if (Wallet() is not { } wallet)
        {
            return;
        }

        var prefs = World.Prefs;
        if (wallet.getCoinCount() < MagnetCost || prefs.GetInt(PrefKeys.MagnetCount, 0) > MagnetTopLevel - 1)
        {
            OpenVideoOffer();
            return;
        }

        Log.Info("Magnet activated");
        prefs.SetInt(PrefKeys.MagnetCount, prefs.GetInt(PrefKeys.MagnetCount, 0) + 1);
        wallet.deductCoins(MagnetCost);
        ShowMagnetLevel(prefs.GetInt(PrefKeys.MagnetCount, 0));
    }

    /// <summary>The scene's wallet; without one nothing is sold, and the store says so once.</summary>
    private TotalCoins? Wallet()
    {
        var wallet = TotalCoins.staticInstance;
        if (wallet.IsAlive())
        {
            return wallet;
        }

        Warnings.Once(Log, ref _toldNoWallet, "PurchaseItems: no wallet in this scene; nothing is sold.");
        return null;
    }

    private void OpenVideoOffer()
    {
        VideoMenu?.SetActive(true);
        Storemenu?.SetActive(false);
    }

    /// <summary>Lights the first <paramref name="level"/> indicators; a level outside 0 to 4 changes nothing.</summary>
    private void ShowMagnetLevel(int level)
    {
        if (level < 0 || level > MagnetTopLevel)
        {
            return;
        }

        MagnetPower1?.SetActive(level >= 1);
        MagnetPower2?.SetActive(level >= 2);
        MagnetPower3?.SetActive(level >= 3);
        MagnetPower4?.SetActive(level >= 4);
    }

    private static void SetCount(TextLabel? label, int value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
