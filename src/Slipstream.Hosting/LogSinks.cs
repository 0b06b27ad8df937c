using System.Globalization;
using Slipstream.Engine;

namespace Slipstream.Hosting;

/// <summary>
/// Where the game's log lines go besides memory: every line to a log file in the data folder, and its
/// warnings and errors to standard error (every line with --verbose, or while there is no log file).
/// </summary>
public sealed class LogSinks : IDisposable
{
    public const string LogFileName = "slipstream.log";

    /// <summary>A log file larger than this is moved aside at start, keeping one older file.</summary>
    public const long MaxLogBytes = 1 << 20;

    private StreamWriter? _file;
    private GameLog? _log;
    private bool _verbose;

    public string? FilePath { get; private set; }

    /// <summary>
    /// Sends every line of <paramref name="log"/> to the log file, if it can be opened, and its warnings and
    /// errors to standard error; <paramref name="verbose"/> sends its info lines there too.
    /// </summary>
    public void Attach(GameLog log, string? dataFolder, bool verbose = false)
    {
        _log = log;
        _verbose = verbose;
        log.AddSink(ToStandardError);
        if (dataFolder is null)
        {
            return;
        }

        string path = Path.Combine(dataFolder, LogFileName);
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > MaxLogBytes)
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            FilePath = path;
            log.AddSink(ToFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.FolderFaults.Report(dataFolder, ex, $"The log file '{path}' cannot be opened: the log goes to standard error only.");
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        _ => "info",
    };

    private void ToStandardError(LogLevel level, string line)
    {
        // Without a log file the info lines have nowhere else to go.
        if (level != LogLevel.Info || _verbose || _file is null)
        {
            Console.Error.WriteLine($"[{LevelName(level)}] {line}");
        }
    }

    private void ToFile(LogLevel level, string line)
    {
        if (_file is null)
        {
            return;
        }

        try
        {
            _file.WriteLine($"{DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} [{LevelName(level)}] {line}");
        }
        catch (IOException ex)
        {
            // A full disk must not take the game down: stop writing the file and say so once, for its
            // folder. The report comes back here as a log line, and finds the file gone.
            _file = null;
            if (_log is not null && FilePath is not null)
            {
                _log.FolderFaults.Report(Path.GetDirectoryName(FilePath) ?? FilePath, ex, $"The log file '{FilePath}' stopped being written: the log goes to standard error only.");
            }
        }
    }
}
