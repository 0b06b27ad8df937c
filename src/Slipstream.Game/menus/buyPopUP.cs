using System.Globalization;

namespace Slipstream.Game;

/// <summary>
/// The purchase confirmation of the garage. "YES" records the bike as owned and takes the price the
/// garage worked out when it opened the pop-up; "NO" goes back with nothing changed.
/// </summary>
public sealed class buyPopUP : MenuPanel
{
    public TextLabel? costText;
    public SceneObject? BIKESelectionMenu;
    public Camera? uiCamera;

    public static int BIKECost;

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
                int index = BIKESelection.BIKEIndex;
                World.Prefs.SetInt(PrefKeys.BikePurchased(index), 1);
                Log.Info(index.ToString(CultureInfo.InvariantCulture));
                TotalCoins.staticInstance.deductCoins(BIKECost);
                SwitchTo(BIKESelectionMenu);
                break;
            case "NO":
                SwitchTo(BIKESelectionMenu);
                break;
        }
    }
}
