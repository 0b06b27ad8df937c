namespace Slipstream.Hosting.Cli;

/// <summary>The text of --help, also printed after a bad option.</summary>
public static class Usage
{
    public const string Text = """
        Usage: Slipstream [options]

          --scene NAME        start in this scene (default: build index 0)
          --headless          run without a window or sound, on fixed 1/60 s frames
          --fps N             window frame-rate cap (default: the settings' frame_cap, 60;
                              the game always steps at 60 Hz)
          --uncapped          no frame-rate cap, for measuring frame rate
          --seconds S         run S seconds of game frames, then exit
          --seed N            seed for the game's random numbers
          --prefs PATH        preference file (default: in the game's data folder)
          --settings PATH     settings file
          --summary           print one JSON line with run figures at exit
          --screenshot PATH   save the last drawn frame as a PNG at exit (window only)
          --dev               developer keys on
          --autopilot [human] let the autopilot ride; 'human' rides as a fair player: it
                              sees only what the camera shows, reacts 0.25 s late and
                              steers by the keys
          --script FILE       play the inputs of a script (lines like 'at 2.5 click play'), then exit
          --ui-dump PATH      keep a JSON list of the buttons on screen, rewritten when it changes
          --msaa              4x multisample anti-aliasing (default: the settings' msaa,
                              off: it halves the frame rate of a software renderer)
          --no-msaa           no multisample anti-aliasing
          --write-icon PATH   write the window's icon as a PNG to PATH, then exit
                              without starting the game
          --help              show this text

        Keys in the window: F11 full screen, M mute, F12 screenshot, Escape back;
        the menus work with the arrows, Tab, Enter and a gamepad too (see the README).
        """;
}
