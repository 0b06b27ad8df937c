using Slipstream.Game.Menus;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Hud;

/// <summary>
/// Desktop keys for the ride: the pause action (P or Escape, the pad's Start) pauses and resumes, the
/// camera action (V, the pad's north button) changes the camera angle, and switching away from the window
/// (unless the player turned that off) or pulling out the pad pauses, doing what the HUD's buttons do.
/// </summary>
public sealed class RideKeys : Component
{
    public UIControl? hud;

    protected override void OnUpdate()
    {
        var ui = hud ?? UIControl.Static;
        if (!ui.IsAlive())
        {
            return;
        }

        if (Input.GetActionDown(RideAction.Pause))
        {
            // The keys click as the on-screen pause and resume buttons do.
            if (ui.IsPaused)
            {
                MenuSound.Click();
                ui.ResumeRide();
            }
            else if (ui.CanPause)
            {
                MenuSound.Click();
                ui.PauseRide();
            }

            return;
        }

        if (((!Input.HasFocus && Input.PauseOnFocusLoss) || Input.Pad.Unplugged) && ui.CanPause)
        {
            ui.PauseRide();
            return;
        }

        if (Input.GetActionDown(RideAction.CameraAngle) && ui.CanPause && BIKECamera.Static.IsAlive())
        {
            BIKECamera.Static.ChangeCamera();
        }
    }
}
