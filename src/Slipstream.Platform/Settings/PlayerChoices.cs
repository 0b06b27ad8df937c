namespace Slipstream.Platform;

/// <summary>
/// Puts the player's choices from the settings into the parts of the game that use them: the sound
/// levels the mixer reads and the controls the input reads. The window's own choices (display mode,
/// size, frame cap, vsync) are the host's to apply.
/// </summary>
public static class PlayerChoices
{
    public static void Apply(World world)
    {
        var s = world.Settings;
        var levels = world.AudioLevels;
        levels.Master = s.MasterVolume / 100f;
        levels.Music = s.MusicVolume / 100f;
        levels.Effects = s.EffectsVolume / 100f;
        levels.Muted = s.Muted;
        var input = world.Input;
        input.DeadZone = s.PadDeadZone;
        input.SteeringSensitivity = s.SteeringSensitivity;
        input.PauseOnFocusLoss = s.PauseOnFocusLoss;
    }
}
