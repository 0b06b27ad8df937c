using System.Globalization;
using System.Text;

namespace Slipstream.Engine;

/// <summary>
/// The preference file as text: a header line with the format version, one
/// <c>int&lt;TAB&gt;key&lt;TAB&gt;value</c> or <c>float&lt;TAB&gt;key&lt;TAB&gt;value</c> line per key,
/// then an end line. One line per key means damage costs only the lines it touches, and the end line
/// shows whether the file was cut short. Keys escape backslash, tab, line breaks and other control
/// characters, so a key can never split its line.
/// </summary>
internal static class PreferenceFileFormat
{
    public const string Header = "slipstream-prefs\t1";
    public const string End = "end";
    private const string IntType = "int";
    private const string FloatType = "float";
    private const char ByteOrderMark = '\ufeff';

    public static string Write(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var keys = new List<string>(entries.Keys);
        keys.Sort(StringComparer.Ordinal);
        var sb = new StringBuilder(64 + (keys.Count * 32));
        sb.Append(Header).Append('\n');
        foreach (var key in keys)
        {
            var v = entries[key];
            sb.Append(v.IsFloat ? FloatType : IntType).Append('\t');
            AppendEscaped(sb, key);
            sb.Append('\t');
            sb.Append(v.IsFloat
                ? v.FloatValue.ToString("R", CultureInfo.InvariantCulture)
                : v.IntValue.ToString(CultureInfo.InvariantCulture));
            sb.Append('\n');
        }

        sb.Append(End).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// Reads every line that can be read; <paramref name="cutAtCap"/> says the text is only the file's start.
    /// Line ends may be CRLF and the text may start with a byte-order mark (a file copied from another
    /// system is the same file). A key on more than one line is damage: the last of its lines wins, but
    /// when its lines differ in type the last line of the type the game reads it as wins (a float for the
    /// keys in <paramref name="floatKeys"/>, a whole number for every other key).
    /// </summary>
    public static PreferenceFileContents Parse(string text, bool cutAtCap, IReadOnlySet<string> floatKeys)
    {
        var result = new PreferenceFileContents { Oversized = cutAtCap };
        if (text.Length > 0 && text[0] == ByteOrderMark)
        {
            text = text[1..];
        }

        if (text.Length == 0)
        {
            result.IsEmpty = !cutAtCap;
            return result;
        }

        var lines = text.Split('\n');

        // Text after the last line break is a line that was cut off (or the cut made by the size cap).
        int complete = lines.Length - 1;
        if (lines[^1].Length > 0)
        {
            result.DamagedLines++;
        }

        for (int i = 0; i < complete; i++)
        {
            string line = lines[i].EndsWith('\r') ? lines[i][..^1] : lines[i];
            if (i == 0 && line == Header)
            {
                result.HasHeader = true;
                continue;
            }

            if (i == complete - 1 && line == End && lines[^1].Length == 0)
            {
                result.HasEnd = true;
                continue;
            }

            if (!TryParseEntry(line, out var key, out var value))
            {
                result.DamagedLines++;
                continue;
            }

            if (!value.IsFloat || float.IsFinite(value.FloatValue))
            {
                Add(result, key, value, floatKeys);
            }
            else
            {
                // NaN would make every comparison with a stored float false for good.
                result.NotFiniteLines++;
            }
        }

        return result;
    }

    private static void Add(PreferenceFileContents result, string key, PreferenceValue value, IReadOnlySet<string> floatKeys)
    {
        if (result.Entries.TryGetValue(key, out var earlier))
        {
            result.RepeatedKeys.Add(key);
            bool ownType = value.IsFloat == floatKeys.Contains(key);
            if (earlier.IsFloat != value.IsFloat && !ownType)
            {
                return;
            }
        }

        result.Entries[key] = value;
    }

    private static bool TryParseEntry(string line, out string key, out PreferenceValue value)
    {
        key = "";
        value = default;
        int firstTab = line.IndexOf('\t');
        if (firstTab < 0)
        {
            return false;
        }

        int secondTab = line.IndexOf('\t', firstTab + 1);
        if (secondTab < 0 || line.IndexOf('\t', secondTab + 1) >= 0)
        {
            return false;
        }

        var type = line.AsSpan(0, firstTab);
        var text = line.AsSpan(secondTab + 1);
        if (!TryUnescape(line.AsSpan(firstTab + 1, secondTab - firstTab - 1), out key))
        {
            return false;
        }

        if (type.SequenceEqual(IntType))
        {
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
            {
                value = PreferenceValue.Of(i);
                return true;
            }
        }
        else if (type.SequenceEqual(FloatType))
        {
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
            {
                value = PreferenceValue.Of(f);
                return true;
            }
        }

        return false;
    }

    private static void AppendEscaped(StringBuilder sb, string key)
    {
        foreach (char c in key)
        {
            switch (c)
            {
                case '\\':
                    sb.Append("\\\\");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                default:
                    // Control characters, surrogate halves and the replacement character would not survive
                    // the trip through UTF-8 unchanged, or would look like damage: write them as code units.
                    if (c < ' ' || c == '\u007f' || char.IsSurrogate(c) || c == '\ufffd')
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }
    }

    private static bool TryUnescape(ReadOnlySpan<char> text, out string key)
    {
        key = "";
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c < ' ' || c == '\u007f' || c == '\ufffd')
            {
                // Never written raw: the line is damaged (binary noise or a bad byte sequence).
                return false;
            }

            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }

            if (++i >= text.Length)
            {
                return false;
            }

            switch (text[i])
            {
                case '\\':
                    sb.Append('\\');
                    break;
                case 't':
                    sb.Append('\t');
                    break;
                case 'n':
                    sb.Append('\n');
                    break;
                case 'r':
                    sb.Append('\r');
                    break;
                case 'u' when i + 4 < text.Length &&
                              ushort.TryParse(text.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code):
                    sb.Append((char)code);
                    i += 4;
                    break;
                default:
                    return false;
            }
        }

        key = sb.ToString();
        return true;
    }
}
