using System.Globalization;
using System.Text;

namespace Slipstream.Platform;

/// <summary>
/// A local JSON-lines file of timestamped events, one object per line, appended as they happen. The
/// lines are also kept in memory (the most recent ones), which is all there is when no folder is given.
/// A file that cannot be written is reported once for its folder; the game goes on and later lines are tried again.
/// </summary>
internal sealed class JsonLinesFile
{
    private const int KeepInMemory = 1000;

    private readonly List<string> _lines = new();
    private readonly GameLog _log;
    private readonly Func<DateTime> _utcNow;
    private readonly StringBuilder _text = new(256);
    private bool _faultReported;

    public JsonLinesFile(string? folder, string fileName, GameLog log, Func<DateTime>? utcNow = null)
    {
        FilePath = folder is null ? null : Path.Combine(folder, fileName);
        _log = log;
        _utcNow = utcNow ?? (static () => DateTime.UtcNow);
    }

    public string? FilePath { get; }

    public IReadOnlyList<string> Lines => _lines;

    private string Folder => Path.GetDirectoryName(FilePath) ?? "";

    /// <summary>Writes <c>{"t":"&lt;UTC time&gt;","event":"&lt;name&gt;"}</c>, with one more text field when given.</summary>
    public void Append(string eventName, string? field = null, string? fieldValue = null)
    {
        _text.Clear();
        _text.Append("{\"t\":\"");
        _text.Append(_utcNow().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        _text.Append("\",\"event\":");
        JsonText.AppendString(_text, eventName);
        if (field is not null && fieldValue is not null)
        {
            _text.Append(',');
            JsonText.AppendString(_text, field);
            _text.Append(':');
            JsonText.AppendString(_text, fieldValue);
        }

        _text.Append("}\n");

        // Half of a surrogate pair, which no reader can decode, becomes U+FFFD in the encoding.
        byte[] line = Encoding.UTF8.GetBytes(_text.ToString());
        if (_lines.Count >= KeepInMemory)
        {
            _lines.RemoveRange(0, KeepInMemory / 2);
        }

        _lines.Add(Encoding.UTF8.GetString(line, 0, line.Length - 1));
        Write(line);
    }

    /// <summary>Appends the line, its newline included, in one write.</summary>
    private void Write(ReadOnlySpan<byte> line)
    {
        if (FilePath is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                file.Write(line);
            }

            if (_faultReported)
            {
                _faultReported = false;
                _log.FolderFaults.Recovered(Folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!_faultReported)
            {
                _faultReported = true;
                _log.FolderFaults.Report(Folder, ex, $"Records are not written to '{FilePath}': they stay in memory only.");
            }
        }
    }
}
