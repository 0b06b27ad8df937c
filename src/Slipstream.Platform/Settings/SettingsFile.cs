using System.Text;

namespace Slipstream.Platform;

/// <summary>
/// Writes the player's choices back into the settings file, as safely as the preference file is saved:
/// the new text goes to a temporary file in the same folder, is flushed to the disk, the previous file is
/// kept as <c>settings.ini.bak</c>, and the temporary file is renamed over the old one. Only the player's
/// own lines are rewritten (in place, or added at the end); every other line, comments, hand-set keys,
/// secrets and even lines the game could not read, is kept byte for byte.
/// </summary>
public sealed class SettingsFile
{
    private static readonly UTF8Encoding Utf8 = new(false);
    private readonly GameLog _log;
    private bool _faultReported;

    public SettingsFile(string path, GameLog log)
    {
        FilePath = path;
        _log = log;
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    private string TempPath => FilePath + ".tmp";

    /// <summary>Writes the player's choices; false (with one warning until a save works again) when the file cannot be written.</summary>
    public bool Save(GameSettings settings)
    {
        try
        {
            if (Directory.Exists(FilePath))
            {
                return Fault("a folder is in its place");
            }

            string? folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            byte[] old = File.Exists(FilePath) && new FileInfo(FilePath).Length <= SettingsLoader.MaxFileBytes ? File.ReadAllBytes(FilePath) : [];
            byte[] text = Rewrite(old, settings);
            using (var tmp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                tmp.Write(text);
                tmp.Flush(flushToDisk: true);
            }

            if (old.Length > 0)
            {
                File.Copy(FilePath, BackupPath, overwrite: true);
            }

            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Fault(ex.Message);
        }

        if (_faultReported)
        {
            _faultReported = false;
            _log.Info($"Settings are saved to '{FilePath}' again.");
        }

        return true;
    }

    /// <summary>The file's bytes with the player's lines set to the current choices.</summary>
    internal static byte[] Rewrite(byte[] old, GameSettings settings)
    {
        var output = new MemoryStream(old.Length + 1024);
        var written = new HashSet<string>(StringComparer.Ordinal);
        int start = 0;
        while (start < old.Length)
        {
            int end = Array.IndexOf(old, (byte)'\n', start);
            int next = end < 0 ? old.Length : end + 1;
            var line = new ReadOnlySpan<byte>(old, start, next - start);
            var key = PlayerKeyOf(line);
            if (key is not null && written.Add(key.Name))
            {
                output.Write(Utf8.GetBytes(Line(key, settings)));
            }
            else if (key is null)
            {
                output.Write(line);
                if (end < 0)
                {
                    output.WriteByte((byte)'\n');
                }
            }

            start = next;
        }

        bool heading = false;
        foreach (var key in SettingKeys.All)
        {
            if (!key.Player || written.Contains(key.Name))
            {
                continue;
            }

            if (!heading)
            {
                heading = true;
                output.Write(Utf8.GetBytes(old.Length > 0 ? "\n# The player's choices from the settings panel; the game rewrites these lines.\n" : "# The player's choices from the settings panel; the game rewrites these lines.\n"));
            }

            output.Write(Utf8.GetBytes(Line(key, settings)));
        }

        return output.ToArray();
    }

    private static string Line(SettingKey key, GameSettings settings) => key.Name + " = " + key.Show(settings) + "\n";

    /// <summary>The player's key a line sets, if it is readable text and sets one.</summary>
    private static SettingKey? PlayerKeyOf(ReadOnlySpan<byte> line)
    {
        int eq = line.IndexOf((byte)'=');
        if (eq <= 0)
        {
            return null;
        }

        string name;
        try
        {
            name = SettingsFileLines.Strict.GetString(line[..eq]).Trim();
        }
        catch (DecoderFallbackException)
        {
            return null;
        }

        return name.Length > 0 && name[0] != '#' && SettingKeys.ByFileName(name) is { Player: true } key ? key : null;
    }

    private bool Fault(string why)
    {
        if (!_faultReported)
        {
            _faultReported = true;
            _log.Warn($"Could not save the settings to '{FilePath}': {why}. The game goes on with them as chosen.");
        }

        return false;
    }
}
