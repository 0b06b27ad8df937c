using System.Globalization;
using Slipstream.Game.Economy;

namespace Slipstream.Game.Menus;

/// <summary>
/// The purchase confirmation of the garage. "YES" records the bike as owned and takes the price the
/// garage worked out when it opened the pop-up; "NO" goes back with nothing changed.
/// </summary>
public sealed class buyPopUP : MenuPanel
{
    protected override string? FirstFocus => "YES";

    public TextLabel? costText;
    public SceneObject? BIKESelectionMenu;
    public Camera? uiCamera;

    public static int BIKECost;

    [NotCopied]
    private bool _toldNoWallet;

    internal static void ResetStatics() => BIKECost = 0;

    protected override void OnShown()
    {
        if (costText is not null)
        {
            costText.Text = " " + BIKECost.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnUpdate()
    {
        PollPointer();
    }

    public override void MouseUp(Vector3 position)
    {
        if (HitTest(uiCamera, position) is not { } h)
        {
            return;
        }

        Log.Info(Name + "    " + h.Name);
        switch (h.Name)
        {
            case "YES":
                var wallet = TotalCoins.staticInstance;
                if (!wallet.IsAlive())
                {
                    Warnings.Once(Log, ref _toldNoWallet, "buyPopUP: no wallet in this scene; the bike is not bought.");
                    SwitchTo(BIKESelectionMenu);
                    break;
                }

                // The balance can have changed since the garage opened the pop-up (the developer keys
                // wipe it from the menus): a bike is never bought into debt.
                if (wallet.getCoinCount() < BIKECost)
                {
                    Log.Warn($"Not bought: the wallet no longer holds the {BIKECost} coins the bike costs.");
                    SwitchTo(BIKESelectionMenu);
                    break;
                }

                int index = BIKESelection.BIKEIndex;
                World.Prefs.SetInt(PrefKeys.BikePurchased(index), 1);
                Log.Info(index.ToString(CultureInfo.InvariantCulture));
                wallet.deductCoins(BIKECost);
                SwitchTo(BIKESelectionMenu);
                break;
            case "NO":
                SwitchTo(BIKESelectionMenu);
                break;
        }
    }
}
