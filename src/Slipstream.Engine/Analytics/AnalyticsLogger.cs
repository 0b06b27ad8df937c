namespace Slipstream.Engine;

/// <summary>STUB (file writing is being added): named game events, kept only while collection is on.</summary>
public sealed class AnalyticsLogger
{
    private readonly List<string> _events = new();

    internal AnalyticsLogger(string? folder, GameLog log)
    {
        _ = folder;
        _ = log;
    }

    public bool Enabled { get; private set; }

    public IReadOnlyList<string> Events => _events;

    public void SetEnabled(bool enabled) => Enabled = enabled;

    public void LogEvent(string name)
    {
        if (Enabled)
        {
            _events.Add(name);
        }
    }
}
