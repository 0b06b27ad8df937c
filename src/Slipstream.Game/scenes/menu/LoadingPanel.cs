/*
 * Builds a screen with no controller of its own, so it returns the inactive root itself for the
 * caller to switch on.
 */
using Slipstream.Game.Art;
using Slipstream.Game.Hud;
using Slipstream.Game.Menus;

namespace Slipstream.Game.Scenes;

/// <summary>The loading screen: a full backdrop, the turning ring, and a word of what is happening.</summary>
internal static class LoadingPanel
{
    public static SceneObject Build(MenuKit kit)
    {
        var panel = kit.Panel("Loading");
        // A plain group rather than a sliding one, so the backdrop and text are in place from the
        // first frame and only the spinner's own object turns.
        var centre = kit.Group(panel, "LoadingCentre", UiAnchorPoint.Center, Vector2.Zero);
        kit.Backdrop(centre);
        var spinner = kit.Icon(centre, "Spinner", new Vector2(0f, 0.6f), new Vector2(2.2f, 2.2f), MenuTextures.Spinner).SceneObject;
        spinner.AddComponent<LoadingSpin>().rotationDirection = new Vector3(0f, 0f, -240f);
        kit.Title(centre, new Vector2(0f, -1.25f), "LOADING", 0.7f);
        kit.Text(centre, "Hint", new Vector2(0f, -2.0f), "tilt to steer, up for nitrous, down to brake", 0.3f, MenuPalette.TextMuted);
        return panel;
    }
}
