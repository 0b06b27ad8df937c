/*
 * Drives the settings panel by tapping its buttons on a headless launch and reads the results from
 * the world's audio levels, input state and key bindings, and not just from the labels. Open
 * brings each test to the visible panel. The volume test checks that changes apply without leaving
 * the panel, and the two rebinding tests go through a listening state that begins with a tap on a
 * Bind button and ends with an accepted input or Escape.
 */
using Slipstream.Engine;
using Slipstream.Game.Menus;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Menus;

/// <summary>The settings panel: its choices reach the parts of the game that use them at once, and rebinding listens, refuses and gives up as a player expects.</summary>
[Collection("Game statics")]
public class SettingsPanelTests
{
    private static MenuRig Open()
    {
        var rig = MenuRig.Menus();
        rig.Tap("settings");
        Assert.True(rig.IsShown("Settings"));
        return rig;
    }

    [Fact]
    public void Volumes_mute_and_the_controls_reach_the_mixer_and_the_input_at_once()
    {
        var rig = Open();
        rig.Tap("SetMasterDown");
        rig.Tap("SetMusicDown");
        rig.Tap("SetMusicDown");
        rig.Tap("SetMute");
        rig.Tap("SetDeadZoneUp");
        rig.Tap("SetSensitivityUp");
        rig.Tap("SetFocusPause");

        // One tap down leaves master at 0.9 and two leave music at 0.8. Muting brings the effects
        // gain to 0 while master still reads 0.9, so mute is held apart from the levels and does
        // not overwrite them.
        var levels = rig.World.AudioLevels;
        Assert.Equal(0.9f, levels.Master, 3);
        Assert.Equal(0.8f, levels.Music, 3);
        Assert.True(levels.Muted);
        Assert.Equal(0f, levels.Gain(SoundBus.Effects));
        Assert.Equal(0.26f, rig.World.Input.DeadZone, 3);
        Assert.Equal(1.25f, rig.World.Input.SteeringSensitivity, 3);
        Assert.False(rig.World.Input.PauseOnFocusLoss);
        Assert.Equal("80", rig.Text("SetMusicValue"));

        // The reset is limited to the controls: the dead zone returns to its default while master
        // stays at the 0.9 set above.
        rig.Tap("SetResetControls");
        Assert.Equal(InputState.DefaultDeadZone, rig.World.Input.DeadZone, 3);
        Assert.Equal(0.9f, levels.Master, 3);
    }

    [Fact]
    public void A_taken_key_is_refused_naming_its_action_and_escape_gives_up_without_leaving_the_panel()
    {
        var rig = Open();
        rig.Tap("BindNitrousKey0");
        var menu = rig.Object("Settings").GetComponent<SettingsMenu>()!;
        Assert.True(menu.IsListening);

        rig.Host.TapKey(KeyCode.Space);
        Assert.Equal("SPACE is already used for brake; choose another, or Escape.", rig.Text("SettingsMessage"));
        Assert.True(menu.IsListening);
        Assert.Equal(KeyCode.UpArrow, rig.World.Settings.Bindings.Key(RideAction.Nitrous, 0));

        // Escape is consumed by the listening state here. Settling afterwards gives a panel that
        // was wrongly closing time to go, so finding it still shown means something.
        rig.Host.TapKey(KeyCode.Escape);
        rig.Settle();
        Assert.False(menu.IsListening);
        Assert.True(rig.IsShown("Settings"));
        Assert.Equal(KeyCode.UpArrow, rig.World.Settings.Bindings.Key(RideAction.Nitrous, 0));

        // Not listening any more, Escape is the way back.
        rig.Host.TapKey(KeyCode.Escape);
        rig.Settle();
        Assert.True(rig.IsShown("MainMenu"));
        Assert.False(rig.IsShown("Settings"));
    }

    [Fact]
    public void A_pad_button_is_bound_from_the_pad_and_drives_the_action()
    {
        var rig = Open();
        var pad = rig.World.Input.Pad;
        // The pad is connected before listening starts. The button is then held for one step and
        // released for another, so the press at the end is a new one and not the binding press
        // still held.
        pad.SetConnected(true);
        rig.Tap("BindBrakePad0");
        pad.SetButton(PadButton.RightShoulder, true);
        rig.Host.Step();
        pad.SetButton(PadButton.RightShoulder, false);
        rig.Host.Step();

        Assert.Equal(PadButton.RightShoulder, rig.World.Settings.Bindings.Pad(RideAction.Brake, 0));
        Assert.Equal("RB", rig.Text("BindBrakePad0Label"));
        // No step runs between this press and the query, so the action must read the pad's current
        // state.
        pad.SetButton(PadButton.RightShoulder, true);
        Assert.True(rig.World.Input.GetAction(RideAction.Brake));
    }
}
