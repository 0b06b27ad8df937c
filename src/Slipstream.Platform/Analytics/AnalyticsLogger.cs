namespace Slipstream.Platform;

/// <summary>
/// Named game events, kept while collection is switched on. Nothing is sent anywhere: each event is a
/// line of "analytics.jsonl" in the game's data folder, <c>{"t":"&lt;UTC time&gt;","event":"BUY_NITROUS"}</c>,
/// and the names stay in <see cref="Events"/>. Without a data folder (tests) they stay in memory only.
/// </summary>
public sealed class AnalyticsLogger
{
    public const string FileName = "analytics.jsonl";
    private readonly List<string> _events = new();
    private readonly JsonLinesFile _file;

    internal AnalyticsLogger(string? folder, GameLog log, Func<DateTime>? utcNow = null)
    {
        _file = new JsonLinesFile(folder, FileName, log, utcNow);
    }

    public bool Enabled { get; private set; }

    /// <summary>The names logged so far, oldest first.</summary>
    public IReadOnlyList<string> Events => _events;

    /// <summary>The lines as written to the file.</summary>
    public IReadOnlyList<string> Records => _file.Lines;

    public string? FilePath => _file.FilePath;

    public void SetEnabled(bool enabled) => Enabled = enabled;

    public void LogEvent(string name)
    {
        if (!Enabled)
        {
            return;
        }

        _events.Add(name);
        _file.Append(name);
    }
}
