using Slipstream.Game.Economy;

namespace Slipstream.Game.Menus;

/// <summary>
/// The garage: browse the six bikes, buy a locked one through the pop-up, or ride the one shown. The
/// chosen bike lives in <see cref="BIKEIndex"/> for the whole launch (never saved).
/// </summary>
public sealed class BIKESelection : MenuPanel
{
    public static BIKESelection? instance;

    public Camera? uiCamera;

    /// <summary>Button faces: 0 "next", 1 "previous", 2 "play", 3 "buyBIKE", 4 "wwq".</summary>
    public MeshRenderer[] buttonRenders = [];

    /// <summary>0 normal, 1 pressed, shared by all five buttons.</summary>
    public Texture[] buttonTexture = [];

    public RayHit? hit;
    public SceneObject? buyButton;
    public SceneObject? playButton;
    public SceneObject? buyPopUp;
    public SceneObject? InAPPMenu;

    /// <summary>The level selection, which follows the garage.</summary>
    public SceneObject? loadingLevelObj;

    public SceneObject? menuObj;

    public static int BIKEIndex;

    /// <summary>One display model per bike, in catalogue order; exactly one is active.</summary>
    public SceneObject[] BIKEMeshObjs = [];

    public TextLabel? BIKESpeedDisplayText;
    public TextLabel? BIKEPriceDisplayText;
    public TextLabel? headingText;

    [NotCopied]
    private bool _toldNoWallet;

    internal static void ResetStatics()
    {
        instance = null;
        BIKEIndex = 0;
    }

    protected override void OnCreate() => instance = this;

    protected override void OnShown()
    {
        // Only the buttons follow the chosen bike here; the lines and the model stay as they are.
        if (BIKEIndex != 0)
        {
            ShowPlayOrBuy(World.Prefs.GetInt(PrefKeys.BikePurchased(BIKEIndex), 0) == 1);
        }
    }

    protected override void OnUpdate()
    {
        if (!PollPointer())
        {
            return;
        }

        if (Input.BackWentUp)
        {
            MenuSound.Click();
            SwitchTo(menuObj);
        }

        // Developer keys: a stray Q on a player's machine would wipe every saved thing, so they need --dev.
        if (World.Settings.DeveloperKeys)
        {
            if (Input.GetKeyUp(KeyCode.P))
            {
                Wallet()?.AddCoins(999999);
            }

            if (Input.GetKeyUp(KeyCode.Q))
            {
                Wallet()?.ClearCoins();
            }
        }
    }

    public override void MouseDown(Vector3 position)
    {
        hit = HitTest(uiCamera, position);
        if (hit is not { } h)
        {
            return;
        }

        MenuSound.Click();
        Log.Info("mouse hit on " + h.Name);
        int slot = h.Name switch
        {
            "next" => 0,
            "previous" => 1,
            "play" => 2,
            "buyBIKE" => 3,
            "wwq" => 4,
            _ => -1,
        };
        if (slot >= 0)
        {
            ShowTextureAt(buttonRenders, slot, buttonTexture, 1);
        }
    }

    public override void MouseUp(Vector3 position)
    {
        ShowAllNormal(buttonRenders, buttonTexture);
        hit = HitTest(uiCamera, position);
        if (hit is not { } h)
        {
            return;
        }

        switch (h.Name)
        {
            case "next":
                showNextBIKE();
                break;
            case "previous":
                showPreviousBIKE();
                break;
            case "play":
                // The ride starts its coin count from this key; a run from the garage starts with none.
                World.Prefs.SetInt(PrefKeys.StartingCoins, 0);
                SwitchTo(loadingLevelObj);
                break;
            case "buyBIKE":
                purchaseBIKEs();
                break;
        }
    }

    public void showNextBIKE()
    {
        BIKEIndex++;
        if (BIKEIndex > BIKEMeshObjs.Length - 1)
        {
            BIKEIndex = 0;
        }

        ShowChosenModel();
    }

    public void showPreviousBIKE()
    {
        BIKEIndex--;
        if (BIKEIndex < 0)
        {
            BIKEIndex = BIKEMeshObjs.Length - 1;
        }

        ShowChosenModel();
    }

    public void showBIKEINFO()
    {
        if (BIKEIndex < 0 || BIKEIndex >= BikeCatalogue.Count)
        {
            return;
        }

        if (headingText is not null)
        {
            headingText.Text = BikeCatalogue.ModelLines[BIKEIndex];
        }

        if (BIKESpeedDisplayText is not null)
        {
            BIKESpeedDisplayText.Text = BikeCatalogue.SpeedLines[BIKEIndex];
        }

        if (BIKEPriceDisplayText is not null)
        {
            BIKEPriceDisplayText.Text = BikeCatalogue.PriceLines[BIKEIndex];
        }

        bool owned = BIKEIndex == 0 || World.Prefs.GetInt(PrefKeys.BikePurchased(BIKEIndex), 0) == 1;
        ShowPlayOrBuy(owned);
    }

    public void purchaseBIKEs()
    {
        if (BIKEIndex < 1 || BIKEIndex >= BikeCatalogue.Count)
        {
            return;
        }

        if (Wallet() is not { } wallet)
        {
            return;
        }

        int price = BikeCatalogue.Prices[BIKEIndex];
        if (wallet.totalCoins < price)
        {
            SwitchTo(InAPPMenu);
            return;
        }

        buyPopUP.BIKECost = price;
        SwitchTo(buyPopUp);
    }

    /// <summary>The scene's wallet; without one no bike is bought, and the garage says so once.</summary>
    private TotalCoins? Wallet()
    {
        var wallet = TotalCoins.staticInstance;
        if (wallet.IsAlive())
        {
            return wallet;
        }

        Warnings.Once(Log, ref _toldNoWallet, "BIKESelection: no wallet in this scene; no bike can be bought.");
        return null;
    }

    private void ShowChosenModel()
    {
        foreach (var model in BIKEMeshObjs)
        {
            model.SetActive(false);
        }

        if (BIKEIndex < BIKEMeshObjs.Length)
        {
            BIKEMeshObjs[BIKEIndex].SetActive(true);
        }

        showBIKEINFO();
    }

    private void ShowPlayOrBuy(bool owned)
    {
        playButton?.SetActive(owned);
        buyButton?.SetActive(!owned);
    }
}
