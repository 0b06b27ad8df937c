namespace Slipstream.Game;

/// <summary>
/// Desktop keys for the ride: P or Escape pauses (and resumes when paused), and switching away from the
/// window pauses, doing what the HUD's pause and resume buttons do.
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

        if (Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.Escape))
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

        if (!Input.HasFocus && ui.CanPause)
        {
            ui.PauseRide();
        }
    }
}
