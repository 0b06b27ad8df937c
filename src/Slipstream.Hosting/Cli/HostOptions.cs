namespace Slipstream.Hosting.Cli;

/// <summary>What the command line asked for.</summary>
public sealed class HostOptions
{
    public const int DefaultFps = 60;

    /// <summary>The scene to start in; null starts at build index 0.</summary>
    public string? Scene { get; set; }

    public bool Headless { get; set; }

    /// <summary>The window's frame-rate cap; the game itself always steps at 60 frames a second.</summary>
    public int Fps { get; set; } = DefaultFps;

    /// <summary>--fps or --uncapped was given: it wins over the frame cap in the settings.</summary>
    public bool FpsGiven { get; set; }

    public bool Uncapped { get; set; }

    /// <summary>Seconds of game frames to run before exiting; null runs until the game quits.</summary>
    public double? Seconds { get; set; }

    public int? Seed { get; set; }

    public string? PrefsPath { get; set; }

    public string? SettingsPath { get; set; }

    public bool Summary { get; set; }

    public string? ScreenshotPath { get; set; }

    public bool Dev { get; set; }

    /// <summary>A script of inputs to play into the game (see <see cref="Scripting.ScriptParser"/>).</summary>
    public string? ScriptPath { get; set; }

    /// <summary>Where to keep the list of buttons on screen, rewritten whenever it changes.</summary>
    public string? UiDumpPath { get; set; }

    public bool Autopilot { get; set; }

    /// <summary>
    /// The autopilot is the human rider: it sees only what the camera shows, reacts a quarter of a second
    /// late and steers by the keys.
    /// </summary>
    public bool HumanAutopilot { get; set; }

    /// <summary>4× multisampling. Off unless asked for: it halves the frame rate of a software renderer.</summary>
    public bool Msaa { get; set; }

    /// <summary>No multisampling: the default, kept so scripts that ask for it still work.</summary>
    public bool NoMsaa { get; set; }

    /// <summary>The game's info lines on the terminal too; without it the terminal shows warnings and errors only.</summary>
    public bool Verbose { get; set; }

    public bool Help { get; set; }

    /// <summary>
    /// A run that is not a player's: headless, played by a script or ridden by an autopilot. It keeps the
    /// player's preference and settings files out of reach unless --prefs or --settings names them.
    /// </summary>
    public bool IsScratchRun => Headless || ScriptPath is not null || Autopilot;

    /// <summary>Where to write the window's icon as a PNG, instead of running the game (for a desktop entry).</summary>
    public string? WriteIconPath { get; set; }
}
