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

    internal static void ResetStatics() => alreadyGiveFreeCoins = false;

    private static bool InterstitialReady => AdsManager.Instance.IsAlive() && AdsManager.Instance.InterstitialLoaded;

    protected override void OnUpdate()
    {
        bool ready = InterstitialReady;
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
                if (InterstitialReady)
                {
                    AdsManager.Instance.showAdmobInterstitial();
                    TotalCoins.staticInstance.AddCoins(100);
                }

                break;
            case "BACK":
                SwitchTo(BIKESelectionMenu);
                break;
        }
    }
}
