/*
 * Creates the on-screen riding controls and stores their renderers, textures and placements in the
 * UIControl passed in. Build makes the corner buttons, brake and nitrous button itself, then calls
 * NitroMeter and Speedometer for the rest. Each cluster hangs in its own group anchored to a
 * corner or edge of the UI camera's view. The camera button, brake, nitrous button and speedometer
 * also join ui.ridingControls; the pause button and the nitrous meter do not, and are reached
 * through their own fields.
 */
using Slipstream.Game.Art;
using Slipstream.Game.Hud;
using Slipstream.Game.Pickups;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The HUD's controls: pause and camera in the top-right corner, the brake bottom-left, nitrous and its
/// meter bottom-right, and the speedometer in the middle at the bottom.
/// </summary>
internal static class HudControls
{
    /// <summary>Needle angles (degrees, anticlockwise from straight up): riding, braking, nitrous.</summary>
    public static readonly float[] NeedleAngles = [-20f, 80f, -105f];

    /// <summary>
    /// The drain is passed on unchanged to the meter's indicator. Every call adds to
    /// ui.ridingControls without clearing it, so build once per UIControl.
    /// </summary>
    public static void Build(LevelContext level, SceneObject root, UIControl ui, float nitrousDrain)
    {
        var w = level.World;
        var cam = level.UiCamera;

        var corner = UiKit.CreateGroup(w, "CornerButtons", cam, UiAnchorPoint.TopRight, new Vector2(0.8f, 0.75f), root);
        // Texture pairs are set before their button is created, because the button takes the first
        // of the pair as its starting face.
        ui.pauseButtonTex = HudTextures.IconPair(HudIcon.Pause);
        ui.pauseButtonRenderer = UiKit.CreateButton(w, corner, "pauseIngame", Vector2.Zero, new Vector2(1.15f, 1.15f), ui.pauseButtonTex[0]);
        ui.pauseButton = ui.pauseButtonRenderer.SceneObject;
        ui.CameraChangeAngleText = HudTextures.IconPair(HudIcon.Camera);
        // Sits 1.4 to the left of the pause button; both are 1.15 wide, which leaves a gap of
        // 0.25.
        ui.CameraChangeAngleRenderer = UiKit.CreateButton(w, corner, "CameraChangeAngleBtn", new Vector2(-1.4f, 0f), new Vector2(1.15f, 1.15f), ui.CameraChangeAngleText[0]);
        ui.CameraChangeAngle = ui.CameraChangeAngleRenderer.SceneObject;
        // Only the button is listed, not its group, because the pause button shares that group and
        // would otherwise be treated as a riding control too.
        ui.ridingControls.Add(ui.CameraChangeAngle);

        var brake = UiKit.CreateGroup(w, "BrakeGroup", cam, UiAnchorPoint.BottomLeft, new Vector2(1.3f, 1.55f), root);
        ui.brakeButtonTex = HudTextures.IconPair(HudIcon.Brake);
        ui.brakeRenderer = UiKit.CreateButton(w, brake, "BrakeButton", Vector2.Zero, new Vector2(1.95f, 1.95f), ui.brakeButtonTex[0]);
        ui.brakeTransform = ui.brakeRenderer.Placement;
        HudStyle.Label(w, brake, "BrakeCaption", new Vector2(0f, -1.2f), "BRAKE", 0.26f, HudStyle.Muted, bold: true);
        // The whole group is listed here, so the caption goes along with the button.
        ui.ridingControls.Add(brake);

        var nitro = UiKit.CreateGroup(w, "NitroGroup", cam, UiAnchorPoint.BottomRight, new Vector2(1.3f, 1.55f), root);
        ui.nitrousButton = HudTextures.IconPair(HudIcon.Nitro);
        ui.nitrousButtonRenderer = UiKit.CreateButton(w, nitro, "NitrousButton", Vector2.Zero, new Vector2(1.95f, 1.95f), ui.nitrousButton[0]);
        ui.nitrousTransform = ui.nitrousButtonRenderer.Placement;
        HudStyle.Label(w, nitro, "NitroCaption", new Vector2(0f, -1.2f), "NITRO", 0.26f, HudStyle.Muted, bold: true);
        ui.ridingControls.Add(nitro);

        // The meter is a separate group from the nitrous button, so it can be switched on its own
        // through this field.
        ui.NitrousUiParent = NitroMeter(level, root, nitrousDrain);
        Speedometer(level, root, ui);
    }

    private static SceneObject NitroMeter(LevelContext level, SceneObject root, float drain)
    {
        var w = level.World;
        // Stands 1.6 above the nitrous button's group. The button reaches 0.975 up and the pill
        // 0.4 down, so about 0.22 stays free between them.
        var meter = UiKit.CreateGroup(w, "NitroMeter", level.UiCamera, UiAnchorPoint.BottomRight, new Vector2(1.3f, 3.15f), root);
        HudStyle.Panel(w, meter, "NitroPill", Vector2.Zero, new Vector2(2.3f, 0.8f), HudStyle.Pill);
        var icon = UiKit.CreatePanel(w, meter, "NitroIcon", new Vector2(-0.72f, 0f), new Vector2(0.62f, 0.62f), Color.White, HudTextures.IconPair(HudIcon.Nitro)[0], 0.1f);
        var indicator = meter.AddComponent<NitrousIndicator>();
        indicator.countDown = HudStyle.Label(w, meter, "NitroCount", new Vector2(0.3f, -0.02f), "000", 0.48f, new Color(0.55f, 0.8f, 1f), bold: true);
        indicator.tittleText = HudStyle.Label(w, meter, "NitroTitle", new Vector2(0f, 0.62f), "N2O", 0.24f, HudStyle.Muted, bold: true);
        // One icon serves three fields: its object, its placement and its material. Whatever the
        // indicator does through any of them shows on the same picture.
        indicator.scaler = icon.SceneObject;
        indicator.barScaler = icon.Placement;
        indicator.progress = icon.Material;
        indicator.nitrousDecrementSpeed = drain;
        // Same colour as the count above, so the two match at the start; keep them in step.
        indicator.startColor = new Color(0.55f, 0.8f, 1f);
        indicator.endColor = new Color(1f, 0.4f, 0.3f);
        return meter;
    }

    private static void Speedometer(LevelContext level, SceneObject root, UIControl ui)
    {
        var w = level.World;
        var speedo = UiKit.CreateGroup(w, "Speedometer", level.UiCamera, UiAnchorPoint.Bottom, new Vector2(0f, 1.45f), root);
        UiKit.CreatePanel(w, speedo, "Dial", Vector2.Zero, new Vector2(2.7f, 2.7f), Color.White, HudTextures.Dial, 0.15f);
        // The needle turns by rotating this empty parent, which lies at the dial's centre, not by
        // rotating the needle panel about its own middle.
        var pivot = w.CreateObject("NeedlePivot", speedo);
        // Starts at the riding angle: -20 is 20 degrees clockwise from straight up.
        pivot.Placement.LocalRotation = Angles.Euler(0f, 0f, NeedleAngles[0]);
        // Centred 0.5 up with a length of 1.1, the needle runs from -0.05 to 1.05, so its foot
        // just covers the pivot and its tip stays inside the dial's radius of 1.35.
        UiKit.CreatePanel(w, pivot, "Needle", new Vector2(0f, 0.5f), new Vector2(0.24f, 1.1f), Color.White, HudTextures.Needle, 0.05f);
        ui.speedoMeterNeedle = pivot.Placement;
        // Hands over the shared static array itself, not a copy, so writing to an element through
        // the controller would change NeedleAngles for everyone. The order of the angles matters,
        // as they are told apart by index.
        ui.needleRotations = NeedleAngles;

        // The figure sits in the gap at the foot of the dial, under the needle's pivot.
        var readout = speedo.AddComponent<SpeedReadout>();
        // Only the figure is wired to the readout; the unit below is fixed text.
        readout.speedText = HudStyle.Label(w, speedo, "SpeedText", new Vector2(0f, -0.6f), "0", 0.5f, HudStyle.Text, bold: true);
        HudStyle.Label(w, speedo, "SpeedUnit", new Vector2(0f, -0.95f), "km/h", 0.2f, HudStyle.Muted, bold: true);
        ui.ridingControls.Add(speedo);
    }
}
