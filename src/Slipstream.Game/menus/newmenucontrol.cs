using System.Globalization;
using Slipstream.Game.Economy;

namespace Slipstream.Game.Menus;

/// <summary>
/// The main-menu controller. The first one of a launch is kept for the whole launch: it counts launches in
/// "RateCount", shows the rating prompt once (at the second launch), and carries a ride's request to open
/// the store (<see cref="showstore"/>) across the scene change back to the menus.
/// </summary>
public sealed class newmenucontrol : Component
{
    public static newmenucontrol? instance;

    /// <summary>Set by the ride's "Store" button; cleared by the main menu when it opens the store.</summary>
    public bool showstore;

    public int RateCount;
    public SceneObject? RateCanvas;
    public SceneObject? MenuCanvas;

    /// <summary>The game's rating page.</summary>
    public string ratelink = "";

    /// <summary>This launch has been counted.</summary>
    public static bool comingFromGame;

    internal static void ResetStatics()
    {
        instance = null;
        comingFromGame = false;
    }

    protected override void OnCreate()
    {
        if (!instance.IsAlive())
        {
            instance = this;
            World.KeepAcrossLoads(SceneObject);
        }
        else
        {
            // The launch's controller lives on; this one only does the counting below.
            World.Destroy(this);
        }

        if (comingFromGame)
        {
            return;
        }

        Log.Info("showstore: " + (showstore ? "True" : "False"));
        RateCount = World.Prefs.GetInt(PrefKeys.RateCount, 0);
        if (RateCount == 1)
        {
            Log.Info("Rating now");
            RateCount = 2;
            World.Prefs.SetInt(PrefKeys.RateCount, RateCount);
            RateCanvas?.SetActive(true);
            MenuCanvas?.SetActive(false);
            return;
        }

        comingFromGame = true;
        RateCount++;
        Log.Info("jt increased count: " + RateCount.ToString(CultureInfo.InvariantCulture));
        World.Prefs.SetInt(PrefKeys.RateCount, RateCount);
    }

    public void RateApp()
    {
        CloseRate();
        World.Device.OpenUrl(ratelink);
    }

    public void CloseRate()
    {
        RateCanvas?.SetActive(false);
        MenuCanvas?.SetActive(true);
    }
}
