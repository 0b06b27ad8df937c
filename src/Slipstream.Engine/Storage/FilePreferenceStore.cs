using System.Globalization;
using System.Text;

namespace Slipstream.Engine;

/// <summary>
/// The preference store on disk: one small text file (see <see cref="PreferenceFileFormat"/>), rewritten
/// whole and synchronously on every change that changes something. Each save writes a temporary file in
/// the same folder, flushes it to the disk and renames it over the old file, so a crash or a kill leaves
/// either the old file or the new one, never half of one; the previous good file is kept beside it as
/// "prefs.txt.bak".
/// </summary>
/// <remarks>
/// Nothing here throws to the game. A damaged file (cut short, empty, noise, values of the wrong shape, a
/// float that is not a finite number, a key on two lines, too large) keeps every line that can still be
/// read, is moved aside as "prefs.txt.corrupt-&lt;UTC time&gt;" and costs one warning; if nothing in it can
/// be read and the backup is sound, the backup is used. A folder that cannot be written costs one warning
/// for the folder (see <see cref="FolderFaults"/>): the game goes on from memory, and the next save that
/// works writes everything. A folder, named pipe or device in the file's place is never opened, moved or
/// replaced: one warning, and the game runs from memory. A temporary file an unfinished save left behind
/// is removed at start and never read.
/// </remarks>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.txt";

    /// <summary>The most the store reads of a file; ours stay far below it.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly GameLog _log;
    private readonly Func<DateTime> _utcNow;
    private readonly IReadOnlySet<string> _floatKeys;

    // The file on disk is one this store read whole or wrote itself, so it may become the backup.
    private bool _fileIsGood;

    // Something other than a file stands in the file's place: nothing is read from it or written over it.
    private bool _refused;
    private bool _saveFaultReported;
    private bool _backupFaultReported;

    /// <param name="floatKeys">
    /// The keys the game reads as floats (every other key is a whole number): when a damaged file holds a
    /// key on lines of both types, the line of the key's own type is kept.
    /// </param>
    public FilePreferenceStore(string filePath, GameLog log, IReadOnlySet<string>? floatKeys = null)
        : this(filePath, log, static () => DateTime.UtcNow, floatKeys)
    {
    }

    internal FilePreferenceStore(string filePath, GameLog log, Func<DateTime> utcNow, IReadOnlySet<string>? floatKeys = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _utcNow = utcNow;
        _floatKeys = floatKeys ?? new HashSet<string>();
        RemoveLeftoverTemp();
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    private string Folder => Path.GetDirectoryName(FilePath) ?? FilePath;

    internal string TempPath => FilePath + ".tmp";

    /// <summary>A change has not reached the disk yet (the last save failed).</summary>
    public bool HasUnsavedChanges { get; private set; }

    public int Count => _values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && !v.IsFloat ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.IsFloat ? v.FloatValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    /// <summary>Tries again to save changes an earlier save could not write; hosts call it when the game quits.</summary>
    public bool SavePending() => !HasUnsavedChanges || Save();

    private void Set(string key, PreferenceValue value)
    {
        if (_values.TryGetValue(key, out var old) && old.SameAs(value) && !HasUnsavedChanges)
        {
            return;
        }

        _values[key] = value;
        Save();
    }

    private bool Save(bool warnOnFault = true)
    {
        if (_refused)
        {
            HasUnsavedChanges = true;
            return false;
        }

        try
        {
            Directory.CreateDirectory(Folder);

            byte[] bytes = Utf8.GetBytes(PreferenceFileFormat.Write(_values));
            using (var tmp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                tmp.Write(bytes);
                tmp.Flush(flushToDisk: true);
            }

            KeepBackup();
            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            // A full disk leaves a part-written temporary file: it is of no use, so it goes at once.
            TryDelete(TempPath);
            HasUnsavedChanges = true;
            if (warnOnFault && !_saveFaultReported)
            {
                _saveFaultReported = true;
                _log.FolderFaults.Report(Folder, ex, $"Preferences are not saved to '{FilePath}': the game keeps them in memory and saves them with the next write that works.");
            }

            return false;
        }

        _fileIsGood = true;
        HasUnsavedChanges = false;
        if (_saveFaultReported)
        {
            _saveFaultReported = false;
            _log.FolderFaults.Recovered(Folder);
            _log.Info($"Preferences are saved to '{FilePath}' again.");
        }

        return true;
    }

    private void KeepBackup()
    {
        if (!_fileIsGood || !File.Exists(FilePath))
        {
            return;
        }

        try
        {
            File.Copy(FilePath, BackupPath, overwrite: true);
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            // The save itself can still go ahead: the backup only matters if the main file is lost later.
            if (!_backupFaultReported)
            {
                _backupFaultReported = true;
                _log.Warn($"Could not keep a backup of the preferences at '{BackupPath}': {ex.Message}");
            }
        }
    }

    private void Load()
    {
        var kind = FileKinds.Of(FilePath);
        if (kind is not (FileKind.Regular or FileKind.Missing))
        {
            _refused = true;
            _log.Warn($"The preference file '{FilePath}' is {FileKinds.Describe(kind)}, not a file: the game leaves it as it is, starts with no saved values and keeps this run's preferences in memory only.");
            return;
        }

        var main = ReadFile(FilePath, _floatKeys, out bool exists, out string? readFault);
        if (!exists)
        {
            return;
        }

        if (main is not null && main.IsClean)
        {
            Take(main);
            _fileIsGood = true;
            return;
        }

        string damage = main?.DescribeDamage() ?? $"it could not be read ({readFault})";
        var source = main;
        string from = $"kept {Values(CountOf(main))} that could be read";
        if (main is null || main.Entries.Count == 0)
        {
            var backup = FileKinds.Of(BackupPath) == FileKind.Regular ? ReadFile(BackupPath, _floatKeys, out _, out _) : null;
            if (backup is not null && backup.IsClean)
            {
                source = backup;
                from = $"nothing in it could be read, so the game starts from the backup '{BackupPath}' with {Values(CountOf(backup))}";
            }
            else
            {
                from = "nothing in it could be read and there is no sound backup, so the game starts with no saved values";
            }
        }

        if (source is not null)
        {
            Take(source);
        }

        var message = new StringBuilder($"Preferences file '{FilePath}' is damaged ({damage}): {from}; ");
        string? movedTo = MoveAside(out string? moveFault);
        if (movedTo is null)
        {
            message.Append($"the damaged file could not be moved aside ({moveFault}), so the game goes on from memory until the file can be written.");

            // This warning already says that saving is in trouble, for the whole folder.
            _saveFaultReported = true;
            _log.FolderFaults.MarkTold(Folder);
            HasUnsavedChanges = true;
        }
        else
        {
            message.Append($"the damaged file was moved to '{movedTo}'.");

            // Write what was recovered at once, so a quit before the next change does not lose it.
            if (!Save(warnOnFault: false))
            {
                message.Append(" The recovered values could not be written yet; the game goes on from memory.");
                _saveFaultReported = true;
                _log.FolderFaults.MarkTold(Folder);
            }
        }

        _log.Warn(message.ToString());
    }

    private void Take(PreferenceFileContents contents)
    {
        foreach (var (key, value) in contents.Entries)
        {
            _values[key] = value;
        }
    }

    private string? MoveAside(out string? fault)
    {
        fault = null;
        string stamp = _utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{FilePath}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{FilePath}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(FilePath, target);
            return target;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            fault = ex.Message;
            return null;
        }
    }

    /// <summary>
    /// Removes the temporary file of a save that never finished (a kill, a full disk): it is never read
    /// as the preferences, and the next save makes its own.
    /// </summary>
    private void RemoveLeftoverTemp()
    {
        if (FileKinds.Of(TempPath) is FileKind.Missing or FileKind.Folder)
        {
            return;
        }

        try
        {
            File.Delete(TempPath);
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            // The folder cannot be written: the next save says so, for the folder.
            _log.Info($"The temporary file '{TempPath}' of an unfinished save could not be removed: {ex.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            // Whatever stopped the save stops this too; the next start tries again.
        }
    }

    private static PreferenceFileContents? ReadFile(string path, IReadOnlySet<string> floatKeys, out bool exists, out string? fault)
    {
        exists = true;
        fault = null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = stream.Length;
            var bytes = new byte[(int)Math.Min(length, MaxFileBytes)];
            stream.ReadExactly(bytes);

            // Bad byte sequences decode to replacement characters, which mark their lines as damaged.
            return PreferenceFileFormat.Parse(Utf8.GetString(bytes), cutAtCap: length > MaxFileBytes, floatKeys);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            exists = false;
            return null;
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            fault = ex.Message;
            return null;
        }
    }

    private static int CountOf(PreferenceFileContents? contents) => contents?.Entries.Count ?? 0;

    private static string Values(int n) => n == 1 ? "1 value" : $"{n} values";

    private static bool IsFileFault(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
