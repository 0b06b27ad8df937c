namespace Slipstream.Hosting.Scripting;

/// <summary>A parsed script: its lines in the order they run (by time; lines of the same time in file order).</summary>
public sealed class GameScript
{
    public GameScript(string source, IReadOnlyList<ScriptLine> lines)
    {
        Source = source;
        Lines = lines;
    }

    /// <summary>Where the script came from, for messages.</summary>
    public string Source { get; }

    public IReadOnlyList<ScriptLine> Lines { get; }
}
