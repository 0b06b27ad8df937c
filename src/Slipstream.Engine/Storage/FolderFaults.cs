namespace Slipstream.Engine;

/// <summary>
/// The folders the game could not write in. A full disk or a read-only folder is one fault the player can
/// act on, so it costs one warning naming the folder, however many of the game's files (the log, the
/// preferences, the event records) live there; each file that misses a write adds an info line saying
/// what stays in memory. A folder that takes a write again may warn again if it fails later.
/// </summary>
public sealed class FolderFaults
{
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;

    private readonly GameLog _log;
    private readonly HashSet<string> _faulty = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    internal FolderFaults(GameLog log)
    {
        _log = log;
    }

    /// <summary>
    /// Says that a write in <paramref name="folder"/> failed with <paramref name="fault"/>, and what that
    /// means for this file (<paramref name="consequence"/>, a sentence naming the file).
    /// </summary>
    public void Report(string folder, Exception fault, string consequence)
    {
        string key = KeyOf(folder);
        bool first;
        lock (_gate)
        {
            first = _faulty.Add(key);
        }

        if (first)
        {
            _log.Warn(IsDiskFull(fault)
                ? $"The disk holding '{key}' is full ({fault.Message}): the game goes on and keeps in memory what it cannot write there; free some space on that disk."
                : $"The game cannot write in the folder '{key}' ({fault.Message}): it goes on and keeps in memory what it cannot write there; make the folder writable.");
        }

        _log.Info(consequence);
    }

    /// <summary>A write in <paramref name="folder"/> worked again after a fault was reported there.</summary>
    public void Recovered(string folder)
    {
        string key = KeyOf(folder);
        lock (_gate)
        {
            _faulty.Remove(key);
        }
    }

    /// <summary>The folder's fault was told already (by a warning of its own kind), so other files there only add info lines.</summary>
    public void MarkTold(string folder)
    {
        string key = KeyOf(folder);
        lock (_gate)
        {
            _faulty.Add(key);
        }
    }

    // On Linux an I/O error carries the system's error number as its HResult.
    private static bool IsDiskFull(Exception fault) =>
        fault is IOException { HResult: NoSpace or QuotaExceeded } || fault.Message.Contains("No space left", StringComparison.Ordinal);

    /// <summary>One name per folder however it was written (relative, with or without a trailing separator).</summary>
    private static string KeyOf(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
}
