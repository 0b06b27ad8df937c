namespace Slipstream.Hosting.Scripting;

/// <summary>What one line of a script does.</summary>
public enum ScriptAction
{
    /// <summary>Press the pointer on a named button in one frame and release it in the next.</summary>
    Click,

    Press,

    Release,

    /// <summary>Press a key, then release it after a number of seconds.</summary>
    Hold,

    /// <summary>Set the sideways tilt outright, or give it back to the keys and stick.</summary>
    Tilt,

    ExpectScene,

    ExpectButton,

    /// <summary>The ride's nitrous count is below a number (kept in <see cref="ScriptLine.Seconds"/>).</summary>
    ExpectNitrousBelow,

    /// <summary>Hold the script until a named button is on screen; the later lines move back by the time waited.</summary>
    Wait,
}
