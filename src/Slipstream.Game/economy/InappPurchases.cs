/*
 * Turns a pointer release into an action by the name of the object hit: the buy names only write
 * to the log, leaving coins untouched, and BACK switches to the bike selection menu.
 */
using Slipstream.Game.Menus;

namespace Slipstream.Game.Economy;

/// <summary>The coin-pack panel: three pack buttons that only say what was pressed (there is no shop behind them).</summary>
public sealed class InappPurchases : MenuPanel
{
    public SceneObject? bikeSelectionMenu;
    public Camera? uiCamera;

    /// <summary>
    /// Static, so it outlasts any one panel until ResetStatics clears it.
    /// </summary>
    public static bool alreadyGiveFreeCoins;

    internal static void ResetStatics() => alreadyGiveFreeCoins = false;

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

        // Sounds for whatever was hit, even when no case below matches.
        MenuSound.Click();
        Log.Info(Name + "    " + h.Name);
        // Matching is exact and case-sensitive, so renaming a button's object silently disables
        // it.
        switch (h.Name)
        {
            case "buy1":
                Log.Info("Clicked on Buy 1");
                break;
            case "buy2":
                Log.Info("Clicked on Buy 2");
                break;
            case "buy3":
                Log.Info("Clicked on Buy 3");
                break;
            case "BACK":
                SwitchTo(bikeSelectionMenu);
                break;
        }
    }
}
