/*
 * Builds the settings panel hidden and hands back the SettingsMenu component that holds its parts.
 * Build lays out the card and headings, then gives a nested Builder the group, the menu and one
 * shared list of buttons. Each row the Builder makes puts its buttons in that list and its value
 * label in menu.valueLabels, keyed by name. The list is copied into the menu only once the last
 * button is in. Value labels start blank, so their text has to be set through valueLabels
 * afterwards.
 */
using Slipstream.Game.Art;
using Slipstream.Game.Hud;
using Slipstream.Game.Menus;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The settings panel, built the same for the menus and for a ride's pause menu: a card with the sound
/// and display choices on the left, the ride's controls on the right (two keys and a pad button per
/// action, sensitivity, dead zone, reset), a message line and BACK. Every button is a pressable button
/// like any other, so the mouse, the keyboard's focus and the pad all reach it.
/// </summary>
internal static class SettingsPanel
{
    /// <summary>
    /// Centre of row 0. Rows 0 to 8 run from 2.55 down to 2.55 - 8 × 0.64 = -2.57, which stays
    /// above the message line at -3.38.
    /// </summary>
    private const float RowTop = 2.55f;
    /// <summary>
    /// Must stay above the 0.5 height of the row buttons, or neighbouring rows overlap; 0.64 leaves
    /// a gap of 0.14.
    /// </summary>
    private const float RowStep = 0.64f;
    private static readonly Color Muted = MenuPalette.TextMuted;
    private static readonly Color ValueTint = MenuPalette.Calm;
    private static readonly Color Step = MenuPalette.Info;

    /// <param name="depth">How near the UI camera the panel stands (in a ride, in front of the riding widgets).</param>
    public static SettingsMenu Build(World w, Camera ui, SceneObject? parent, float depth)
    {
        var root = w.CreateObject("Settings", parent);
        root.Layer = Layers.UI;
        var group = UiKit.CreateGroup(w, "SettingsCentre", ui, UiAnchorPoint.Center, Vector2.Zero, root);
        // The group has to carry a UiAnchor already, since the result is used without a null
        // check.
        var anchor = group.GetComponent<UiAnchor>()!;
        anchor.depth = depth;
        // Slightly more than the 13.34 width of the card's edge, so a view fitted to this width
        // keeps a small margin on both sides.
        anchor.fitWidth = 13.6f;
        UiKit.CreatePanel(w, group, "Dimmer", Vector2.Zero, UiKit.WholeView, new Color(0f, 0f, 0f, 0.55f), null, 0.6f);
        // The edge is 0.14 larger than the card in both directions, so 0.07 of it shows as a
        // border all round. Change both sizes together.
        var edge = new Vector2(13.34f, 9.14f);
        UiKit.CreatePanel(w, group, "SettingsCardEdge", Vector2.Zero, edge, Color.White, HudTextures.Card(MenuPalette.CardEdge, edge.X / edge.Y), 0.25f);
        UiKit.CreatePanel(w, group, "SettingsCard", Vector2.Zero, new Vector2(13.2f, 9f), Color.White, HudTextures.Card(new Color(0.06f, 0.08f, 0.16f, 0.96f), 13.2f / 9f), 0.2f);
        var title = UiKit.CreateLabel(w, group, "SettingsTitle", new Vector2(0f, 3.85f), "SETTINGS", 0.55f, MenuPalette.Title);
        title.Bold = true;
        Heading(w, group, "SoundHeading", new Vector2(-3.3f, 3.2f), "SOUND AND DISPLAY");
        Heading(w, group, "ControlsHeading", new Vector2(3.3f, 3.2f), "CONTROLS  (KEY, KEY, PAD)");

        var menu = root.AddComponent<SettingsMenu>();
        menu.uiCamera = ui;
        menu.buttonTexture = HudStyle.Faces;
        // Shared with the Builder, which appends to this same list as rows are made; the order of
        // the calls below is therefore the order of menu.buttonRenders.
        var buttons = new List<MeshRenderer>();
        var b = new Builder(w, group, menu, buttons);

        b.Stepper(0, "MASTER VOLUME", "SetMaster");
        b.Stepper(1, "MUSIC", "SetMusic");
        b.Stepper(2, "EFFECTS", "SetEffects");
        b.Choice(3, "MUTE", "SetMute");
        b.Choice(4, "DISPLAY", "SetDisplay");
        b.Choice(5, "FRAME CAP", "SetFrameCap");
        b.Choice(6, "VSYNC", "SetVsync");
        b.Choice(7, "MULTISAMPLING", "SetMsaa");
        b.Choice(8, "PAUSE WHEN UNFOCUSED", "SetFocusPause");

        // The bindings fill the right column from row 0, one row per action. Sensitivity sits at
        // row 6 of that column, so there is room for six actions; a seventh would land on top of
        // it.
        var actions = InputBindings.All;
        for (int i = 0; i < actions.Count; i++)
        {
            b.Binding(i, actions[i]);
        }

        b.Stepper(6, "SENSITIVITY", "SetSensitivity", right: true);
        b.Stepper(7, "PAD DEAD ZONE", "SetDeadZone", right: true);
        // Button does not add to the list itself, so this button and BACK are added by hand.
        buttons.Add(b.Button("SetResetControls", new Vector2(3.3f, Row(8)), new Vector2(4.4f, 0.5f), "RESET CONTROLS", MenuPalette.Back, 0.24f));

        menu.message = UiKit.CreateLabel(w, group, "SettingsMessage", new Vector2(0f, -3.38f), "", 0.26f, MenuPalette.Gold);
        buttons.Add(b.Button(SettingsMenu.BackName, new Vector2(0f, -3.98f), new Vector2(2.6f, 0.58f), "BACK", MenuPalette.Back, 0.3f));
        // Copies the list into a new collection, so a button added to the list after this line
        // would not reach the menu.
        menu.buttonRenders = [.. buttons];
        // Hidden only after everything is built and wired; whoever receives the menu has to
        // activate its object to show it.
        root.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Y of a row's centre within the group, the same for both columns: row 3 gives 2.55 - 1.92 =
    /// 0.63.
    /// </summary>
    private static float Row(int i) => RowTop - (i * RowStep);

    private static void Heading(World w, SceneObject parent, string name, Vector2 at, string text)
    {
        var t = UiKit.CreateLabel(w, parent, name, at, text, 0.26f, MenuPalette.Gold);
        t.Bold = true;
    }

    /// <summary>
    /// Holds what every row needs, so the row methods take only what differs. The menu and the list
    /// are Build's own objects, and the rows write straight into them.
    /// </summary>
    private sealed class Builder(World w, SceneObject group, SettingsMenu menu, List<MeshRenderer> buttons)
    {
        /// <summary>
        /// Creates and tints a button without listing it; the caller must add the result to the
        /// list, or it will be missing from menu.buttonRenders.
        /// </summary>
        public MeshRenderer Button(string name, Vector2 at, Vector2 size, string label, Color tint, float text = 0.22f)
        {
            var r = UiKit.CreateButton(w, group, name, at, size, HudStyle.Faces[0], label, text);
            r.Material.Color = tint;
            return r;
        }

        /// <summary>A row with its name on the left and − value + on the right.</summary>
        public void Stepper(int row, string label, string stem, bool right = false)
        {
            // Shifts the whole row by one column: the minus button stands at -3.05 on the left and
            // at 3.55 on the right.
            float x = right ? 6.6f : 0f;
            float y = Row(row);
            Label(row, label, x);
            buttons.Add(Button(stem + "Down", new Vector2(x - 3.05f, y), new Vector2(0.6f, 0.5f), "-", Step, 0.3f));
            var value = UiKit.CreateLabel(w, group, stem + "Value", new Vector2(x - 2.05f, y - 0.02f), "", 0.26f, MenuPalette.Text);
            value.Bold = true;
            // Keyed by the bare stem, while the buttons add a suffix: "SetMusic" finds the label,
            // "SetMusicDown" and "SetMusicUp" are the buttons.
            menu.valueLabels[stem] = value;
            buttons.Add(Button(stem + "Up", new Vector2(x - 1.05f, y), new Vector2(0.6f, 0.5f), "+", Step, 0.3f));
        }

        /// <summary>A row whose one button shows the value and changes it.</summary>
        public void Choice(int row, string label, string name)
        {
            Label(row, label, 0f);
            Value(name, new Vector2(-2.05f, Row(row)), new Vector2(2.6f, 0.5f));
        }

        /// <summary>
        /// Three buttons side by side, with 0.1 between them: they cover 2.5 to 3.8, 3.9 to 5.2 and
        /// 5.3 to 6.4, just inside the card's half width of 6.6.
        /// </summary>
        public void Binding(int row, RideAction action)
        {
            float y = Row(row);
            Label(row, InputBindings.Label(action).ToUpperInvariant(), 6.6f);
            Value(SettingsMenu.BindName(action, "Key0"), new Vector2(3.15f, y), new Vector2(1.3f, 0.5f));
            Value(SettingsMenu.BindName(action, "Key1"), new Vector2(4.55f, y), new Vector2(1.3f, 0.5f));
            Value(SettingsMenu.BindName(action, "Pad0"), new Vector2(5.85f, y), new Vector2(1.1f, 0.5f));
        }

        private void Label(int row, string text, float x)
        {
            UiKit.CreateLabel(w, group, "Row" + text, new Vector2(x - 6.25f, Row(row) - 0.02f), text, 0.24f, Muted, TextAlign.Left);
        }

        /// <summary>
        /// Here the button's own caption is the value, so label and button share one name, unlike a
        /// stepper's.
        /// </summary>
        private void Value(string name, Vector2 at, Vector2 size)
        {
            var r = Button(name, at, size, " ", ValueTint, 0.22f);
            buttons.Add(r);
            // The lookup relies on the button having a TextLabel beneath it; it accepts an
            // inactive one too.
            menu.valueLabels[name] = r.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        }
    }
}
