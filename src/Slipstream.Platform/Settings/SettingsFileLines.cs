using System.Text;

namespace Slipstream.Platform;

/// <summary>
/// The settings file's lines, each decoded on its own, so one line with a stray byte (a cut write, a
/// bad editor) spoils only itself. A line that is not valid UTF-8 comes back marked, its text decoded
/// leniently only so its key can be named.
/// </summary>
internal static class SettingsFileLines
{
    /// <summary>UTF-8 that throws on a stray byte, so a damaged line is caught rather than read as something else.</summary>
    internal static readonly UTF8Encoding Strict = new(false, throwOnInvalidBytes: true);

    public static List<(string Text, bool IsText)> Split(byte[] bytes)
    {
        var lines = new List<(string, bool)>();
        int start = 0;
        int skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        start = skip;
        for (int i = start; i <= bytes.Length; i++)
        {
            if (i < bytes.Length && bytes[i] != (byte)'\n')
            {
                continue;
            }

            var line = new ReadOnlySpan<byte>(bytes, start, i - start);
            lines.Add(Decode(line));
            start = i + 1;
        }

        return lines;
    }

    private static (string, bool) Decode(ReadOnlySpan<byte> line)
    {
        if (line.IndexOf((byte)0) >= 0)
        {
            return (Encoding.UTF8.GetString(line).Replace('\0', '?'), false);
        }

        try
        {
            return (Strict.GetString(line), true);
        }
        catch (DecoderFallbackException)
        {
            return (Encoding.UTF8.GetString(line), false);
        }
    }
}
