/*
 * Builds the HUD that the riding tests run against, wiring one UIControl to every widget it is
 * given. Build creates the camera first, because each group is anchored to it, then the root
 * object, and then the groups, filling UIControl's fields as it goes. The menus, the loading
 * screen, the message, the flame and the tutorial start inactive. Tests reach most widgets by
 * object name, so renaming one here breaks them.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Art;
using Slipstream.Game.Hud;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

/// <summary>The fixture's HUD: the UI camera, the riding widgets, the pause and game-end menus, and the tilt hint.</summary>
internal static class RideHud
{
    /// <summary>
    /// What Build hands back to its caller. The three labels and the TiltTuto are not assigned to
    /// UIControl, so this record is the direct way to them.
    /// </summary>
    public sealed record Parts(SceneObject GameEndMenu, TextLabel CoinsText, TextLabel DistanceText, TextLabel GameOverText, TiltTuto Tutorial);

    /// <summary>
    /// Each pair holds the normal face at 0 and the pressed one at 1. The arrays are static and
    /// shared by all builds, which lets tests compare textures by reference.
    /// </summary>
    public static readonly Texture[] Faces = UiTextures.ButtonPair(new Color(0.2f, 0.5f, 0.9f));
    public static readonly Texture[] PauseFaces = UiTextures.ButtonPair(new Color(0.9f, 0.8f, 0.2f));
    public static readonly Texture[] BrakeFaces = UiTextures.ButtonPair(new Color(0.9f, 0.2f, 0.2f));
    public static readonly Texture[] NitrousFaces = UiTextures.ButtonPair(new Color(0.2f, 0.9f, 0.9f));
    public static readonly Texture[] CameraFaces = UiTextures.ButtonPair(new Color(0.6f, 0.6f, 0.6f));

    public static Parts Build(World w, float nitrousDrain)
    {
        var cam = UiKit.CreateCamera(w);
        var size = new Vector2(1.6f, 0.8f);

        var root = w.CreateObject("HUD");
        root.Layer = Layers.UI;
        var ui = root.AddComponent<UIControl>();
        root.AddComponent<RideKeys>();
        ui.UICamera = cam;
        ui.buttonTex = Faces;
        ui.pauseButtonTex = PauseFaces;
        ui.brakeButtonTex = BrakeFaces;
        ui.nitrousButton = NitrousFaces;
        ui.CameraChangeAngleText = CameraFaces;
        // Indexed by neddleIndex, so the order matters: the needle test expects 80 at index 2.
        ui.needleRotations = [30f, -20f, 80f];

        var pauseGroup = UiKit.CreateGroup(w, "PauseGroup", cam, UiAnchorPoint.TopRight, new Vector2(1.2f, 0.7f), root);
        ui.pauseButtonRenderer = UiKit.CreateButton(w, pauseGroup, "pauseIngame", Vector2.Zero, size, PauseFaces[0], "II");
        // UIControl gets the button's own object, not PauseGroup, and that is the one hidden while
        // the ride is paused.
        ui.pauseButton = ui.pauseButtonRenderer.SceneObject;

        var coins = UiKit.CreateGroup(w, "CoinContainer", cam, UiAnchorPoint.TopLeft, new Vector2(1.5f, 0.6f), root);
        var coinsText = UiKit.CreateLabel(w, coins, "CoinsText", Vector2.Zero, "", 0.5f, Color.White);
        ui.coinIngameCointainer = coins;

        var distance = UiKit.CreateGroup(w, "DistanceContainer", cam, UiAnchorPoint.Top, new Vector2(0f, 0.6f), root);
        var distanceText = UiKit.CreateLabel(w, distance, "DistanceText", Vector2.Zero, "", 0.5f, Color.White);
        ui.distanceInGameContainer = distance;

        var nitrous = UiKit.CreateGroup(w, "NitrousUi", cam, UiAnchorPoint.BottomLeft, new Vector2(1.5f, 1.5f), root);
        // The meter is a component of the group itself, so hiding NitrousUi also takes the meter
        // out of the active hierarchy.
        var meter = nitrous.AddComponent<NitrousIndicator>();
        meter.countDown = UiKit.CreateLabel(w, nitrous, "NitrousCount", Vector2.Zero, "", 0.5f, Color.White);
        meter.scaler = w.CreateObject("NitrousScaler", nitrous);
        // Set per level: 0 keeps the tank full for long boosts, 10 empties a small stock within a
        // second.
        meter.nitrousDecrementSpeed = nitrousDrain;
        ui.NitrousUiParent = nitrous;

        var controls = UiKit.CreateGroup(w, "Controls", cam, UiAnchorPoint.BottomRight, new Vector2(1.5f, 1f), root);
        ui.brakeRenderer = UiKit.CreateButton(w, controls, "BrakeButton", Vector2.Zero, size, BrakeFaces[0], "BRAKE");
        ui.nitrousButtonRenderer = UiKit.CreateButton(w, controls, "NitrousButton", new Vector2(-2f, 0f), size, NitrousFaces[0], "NOS");
        ui.CameraChangeAngleRenderer = UiKit.CreateButton(w, controls, "CameraChangeAngleBtn", new Vector2(0f, 1.2f), size, CameraFaces[0], "CAM");
        // A bare object is enough for the needle, since only the angle of its placement is driven
        // and read.
        ui.speedoMeterNeedle = w.CreateObject("Needle", controls).Placement;

        var pause = UiKit.CreateGroup(w, "PauseMenu", cam, UiAnchorPoint.Center, Vector2.Zero, root);
        var resume = UiKit.CreateButton(w, pause, "resume", new Vector2(0f, 0.6f), size, Faces[0], "RESUME");
        var pauseMenuButton = UiKit.CreateButton(w, pause, "mainmenu", new Vector2(0f, -0.6f), size, Faces[0], "MENU");
        pause.SetActive(false);
        ui.pauseMenu = pause;

        var end = UiKit.CreateGroup(w, "GameEndMenu", cam, UiAnchorPoint.Center, Vector2.Zero, root);
        var gameOver = UiKit.CreateLabel(w, end, "GameOverText", new Vector2(0f, 1.8f), "", 0.6f, Color.White);
        var again = UiKit.CreateButton(w, end, "PlayAgain", new Vector2(-2f, 0f), size, Faces[0], "AGAIN");
        // The second button called mainmenu; the other is in PauseMenu. Both menus start inactive,
        // so which one a player can press depends on the menu that is open.
        var endMenuButton = UiKit.CreateButton(w, end, "mainmenu", Vector2.Zero, size, Faces[0], "MENU");
        UiKit.CreateButton(w, end, "Store", new Vector2(2f, 0f), size, Faces[0], "STORE");
        var share = UiKit.CreateButton(w, end, "fShare", new Vector2(-2f, -1.2f), size, Faces[0], "SHARE");
        // As a child of GameEndMenu, this button has its own active flag that can change while the
        // menu stays hidden.
        ui.adButton = UiKit.CreateButton(w, end, "ShowAd", new Vector2(2f, -1.2f), size, Faces[0], "AD").SceneObject;
        end.SetActive(false);
        ui.GameEndMenu = end;
        // One array covers the buttons of both menus, all of them starting with Faces[0], the same
        // pair as buttonTex. Store and ShowAd are not in it.
        ui.buttonRenders = [again, pauseMenuButton, share, resume, endMenuButton];

        var loading = UiKit.CreateGroup(w, "Loading", cam, UiAnchorPoint.Center, Vector2.Zero, root);
        UiKit.CreatePanel(w, loading, "LoadingPanel", Vector2.Zero, new Vector2(20f, 12f), Color.Black);
        loading.SetActive(false);
        ui.Loading = loading;

        var message = UiKit.CreateGroup(w, "Message", cam, UiAnchorPoint.Center, new Vector2(0f, 2f), root);
        ui.coinMessageText = UiKit.CreateLabel(w, message, "CoinMessage", Vector2.Zero, "", 0.6f, Color.White);
        message.SetActive(false);
        // The group's active flag tells whether an award message is showing, and so whether the
        // next award counts.
        ui.messageParent = message;

        var particle = w.CreateObject("HudNitrousFlame", root);
        particle.SetActive(false);
        ui.NitrousParticle = particle;

        var shieldGroup = UiKit.CreateGroup(w, "ShieldGroup", cam, UiAnchorPoint.Top, new Vector2(0f, 1.5f), root);
        var slider = w.CreateObject("ShieldSlider", shieldGroup).AddComponent<Slider>();
        // The controller sits on the group and the slider on a child. The slider can therefore be
        // hidden between shields while the controller stays active to start the next one.
        shieldGroup.AddComponent<InvisibilityController>().sl = slider;

        var tutorial = w.CreateObject("Tutorial", root);
        // Switched off before the hint is attached, so TiltTuto is added under an inactive parent
        // and Tutorial has to be activated before the hint can show.
        tutorial.SetActive(false);
        ui.TutorialParent = tutorial;
        var hint = w.CreateObject("TiltHint", tutorial);
        var tilt = hint.AddComponent<TiltTuto>();
        var text = w.CreateObject("TiltText", hint);
        text.Placement.LocalScale = new Vector3(2f, 2f, 2f);
        tilt.description = text;

        return new Parts(end, coinsText, distanceText, gameOver, tilt);
    }
}
