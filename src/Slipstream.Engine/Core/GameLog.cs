namespace Slipstream.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The game's log. Lines go to every attached sink (the desktop host adds stderr and a file) and the most
/// recent ones are kept in memory so tests can read what the game said. A line may come from a background
/// thread (the art made ahead of the rides), so writing and searching take a lock.
/// </summary>
public sealed class GameLog
{
    private const int Keep = 4000;
    private readonly List<string> _recent = new();
    private readonly List<Action<LogLevel, string>> _sinks = new();
    private readonly Lock _gate = new();

    public GameLog()
    {
        FolderFaults = new FolderFaults(this);
    }

    public IReadOnlyList<string> Recent => _recent;

    public int WarningCount { get; private set; }

    public int ErrorCount { get; private set; }

    /// <summary>Where the game's writers report a folder they cannot write in, so the fault is told once.</summary>
    public FolderFaults FolderFaults { get; }

    public void AddSink(Action<LogLevel, string> sink) => _sinks.Add(sink);

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Warn(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    public bool Contains(string line)
    {
        lock (_gate)
        {
            return _recent.Contains(line);
        }
    }

    public int CountOf(string line)
    {
        lock (_gate)
        {
            int n = 0;
            foreach (var l in _recent)
            {
                if (l == line)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void ClearRecent()
    {
        lock (_gate)
        {
            _recent.Clear();
        }
    }

    private void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            WriteLocked(level, line);
        }
    }

    private void WriteLocked(LogLevel level, string line)
    {
        if (level == LogLevel.Warning)
        {
            WarningCount++;
        }
        else if (level == LogLevel.Error)
        {
            ErrorCount++;
        }

        if (_recent.Count >= Keep)
        {
            _recent.RemoveRange(0, Keep / 2);
        }

        _recent.Add(line);
        foreach (var sink in _sinks)
        {
            sink(level, line);
        }
    }
}
