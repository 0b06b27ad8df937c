using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Slipstream.Platform;

/// <summary>
/// A local JSON-lines file of timestamped events, one object per line, appended as they happen. The
/// lines are also kept in memory (the most recent ones), which is all there is when no folder is given.
/// A file that cannot be written is reported once for its folder; the game goes on and later lines are tried again.
/// </summary>
internal sealed class JsonLinesFile
{
    private const int KeepInMemory = 1000;

    // The lines are read as text, not put in a web page: letters beyond ASCII and characters such as '<'
    // stay as they are. Half of a surrogate pair, which no reader can decode, becomes U+FFFD.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly List<string> _lines = new();
    private readonly GameLog _log;
    private readonly Func<DateTime> _utcNow;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly Utf8JsonWriter _writer;
    private bool _faultReported;

    public JsonLinesFile(string? folder, string fileName, GameLog log, Func<DateTime>? utcNow = null)
    {
        FilePath = folder is null ? null : Path.Combine(folder, fileName);
        _log = log;
        _utcNow = utcNow ?? (static () => DateTime.UtcNow);
        _writer = new Utf8JsonWriter(_buffer, Options);
    }

    public string? FilePath { get; }

    public IReadOnlyList<string> Lines => _lines;

    private string Folder => Path.GetDirectoryName(FilePath) ?? "";

    /// <summary>Writes <c>{"t":"&lt;UTC time&gt;","event":"&lt;name&gt;"}</c>, with one more text field when given.</summary>
    public void Append(string eventName, string? field = null, string? fieldValue = null)
    {
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        Span<byte> time = stackalloc byte[32];
        _utcNow().ToUniversalTime().TryFormat(time, out int timeLength, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        _writer.WriteString("t"u8, time[..timeLength]);
        _writer.WriteString("event"u8, eventName);
        if (field is not null && fieldValue is not null)
        {
            _writer.WriteString(field, fieldValue);
        }

        _writer.WriteEndObject();
        _writer.Flush();
        _buffer.GetSpan(1)[0] = (byte)'\n';
        _buffer.Advance(1);
        var line = _buffer.WrittenSpan;
        if (_lines.Count >= KeepInMemory)
        {
            _lines.RemoveRange(0, KeepInMemory / 2);
        }

        _lines.Add(Encoding.UTF8.GetString(line[..^1]));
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
