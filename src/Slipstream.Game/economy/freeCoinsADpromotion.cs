using Slipstream.Game.Menus;

namespace Slipstream.Game.Economy;

/// <summary>
/// The free-coins promotion: while an interstitial is ready, "Download" shows it and pays 100 coins at
/// once; otherwise a not-available notice stands in for the offer.
/// </summary>
public sealed class freeCoinsADpromotion : MenuPanel
{
    public static bool alreadyGiveFreeCoins;

    public SceneObject? showCointainer;
    public SceneObject? notAvailContainer;
    public SceneObject? BIKESelectionMenu;
    public Camera? uiCamera;

    [NotCopied]
    private bool _toldNoWallet;

    internal static void ResetStatics() => alreadyGiveFreeCoins = false;

    protected override void OnUpdate()
    {
        bool ready = AdsManager.WithInterstitialReady is not null;
        showCointainer?.SetActive(ready);
        notAvailContainer?.SetActive(!ready);
        PollPointer();
    }

    public override void MouseUp(Vector3 position)
    {
        if (HitTest(uiCamera, position) is not { } h)
        {
            return;
        }

        MenuSound.ClickOnChannel();
        Log.Info(Name + "    " + h.Name);
        switch (h.Name)
        {
            case "Download":
                if (AdsManager.WithInterstitialReady is not { } ads)
                {
                    break;
                }

                // No advertisement for coins that have nowhere to go.
                var wallet = TotalCoins.staticInstance;
                if (!wallet.IsAlive())
                {
                    Warnings.Once(Log, ref _toldNoWallet, "freeCoinsADpromotion: no wallet in this scene; the free coins are not offered.");
                    break;
                }

                ads.showAdmobInterstitial();
                wallet.AddCoins(100);

                break;
            case "BACK":
                SwitchTo(BIKESelectionMenu);
                break;
        }
    }
}
