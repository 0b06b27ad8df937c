using Slipstream.Engine;

namespace Slipstream.Hosting.Scripting;

/// <summary>
/// One action of a script: when (seconds of game frames from the start of the run, 60 frames a second;
/// a pause or an ad does not stop this clock), what, and on what. <see cref="Name"/>
/// is a button or scene name, <see cref="Seconds"/> a hold's length or a wait's limit, <see cref="Tilt"/>
/// null for "tilt off".
/// </summary>
public sealed record ScriptLine(int Number, string Text, double At, ScriptAction Action)
{
    public string Name { get; init; } = "";

    public KeyCode Key { get; init; }

    public double Seconds { get; init; }

    public float? Tilt { get; init; }
}
