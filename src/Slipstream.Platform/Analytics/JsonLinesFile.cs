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
        var sb = new StringBuilder(96);
        sb.Append("{\"t\":\"")
            .Append(_utcNow().ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture))
            .Append("\",\"event\":");
        AppendString(sb, eventName);
        if (field is not null && fieldValue is not null)
        {
            sb.Append(',');
            AppendString(sb, field);
            sb.Append(':');
            AppendString(sb, fieldValue);
        }

        sb.Append('}');
        string line = sb.ToString();
        if (_lines.Count >= KeepInMemory)
        {
            _lines.RemoveRange(0, KeepInMemory / 2);
        }

        _lines.Add(line);
        Write(line);
    }

    private void Write(string line)
    {
        if (FilePath is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            File.AppendAllText(FilePath, line + "\n");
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

    private static void AppendString(StringBuilder sb, string value)
    {
        sb.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"':
                    sb.Append("\\\"");
                    break;
                case '\\':
                    sb.Append("\\\\");
                    break;
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                default:
                    if (c < ' ' || char.IsSurrogate(c))
                    {
                        // Surrogates go as escapes too, so a lone half cannot make the line invalid UTF-8.
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }

        sb.Append('"');
    }
}
