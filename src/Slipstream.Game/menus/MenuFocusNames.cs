namespace Slipstream.Game.Menus;

/// <summary>
/// How the keyboard's and the pad's focus treats this game's buttons: the ride's own controls and the
/// buttons that do nothing never take it; the ways back that Escape presses on panels without a back key
/// of their own; and, best first, the buttons that take the focus when a screen comes up without asking
/// (the pause menu, the results, a house ad).
/// </summary>
public static class MenuFocusNames
{
    public static void Apply(MenuFocus focus)
    {
        focus.Ignore("pauseIngame", "BrakeButton", "NitrousButton", "CameraChangeAngleBtn", "wwq", "OkayBtn");
        focus.BackButtons("BACK", "BackBtn", "NO", "No", "cancelrate", "SettingsBack");
        focus.FirstChoices = ["AdClose", "resume", "PlayAgain", "YES", "Yes", "rateapp", "Play", "play", "buyBIKE", "highway", "BuyNitrous", "Download", "buy1"];
    }
}
