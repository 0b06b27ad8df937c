namespace Slipstream.Engine.Tests.Core;

/// <summary>
/// What the probes of one test saw, in order. A class of its own rather than a list, so template copies
/// share it (a copy gets new lists, but keeps references to things outside its hierarchy).
/// </summary>
internal sealed class Journal
{
    public List<string> Lines { get; } = new();

    public void Add(string line) => Lines.Add(line);

    public void Clear() => Lines.Clear();

    /// <summary>The lines since the last clear, then clears: handy for checking one frame at a time.</summary>
    public string[] Take()
    {
        var taken = Lines.ToArray();
        Lines.Clear();
        return taken;
    }
}
