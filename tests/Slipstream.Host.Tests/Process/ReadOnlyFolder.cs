using System.Diagnostics;

namespace Slipstream.Host.Tests.Process;

/// <summary>
/// Makes a folder that nothing can write into for as long as it is held: its write bits off and, for
/// root (whom write bits do not stop), the immutable attribute. Where neither holds (a file system
/// without attributes), a folder that cannot even be made stands in: one whose parent is a plain file.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _folder;
    private readonly bool _immutable;

    private ReadOnlyFolder(string folder, bool immutable, bool isFolderLock)
    {
        _folder = folder;
        _immutable = immutable;
        IsFolderLock = isFolderLock;
    }

    /// <summary>True when the folder itself is locked; false when the stand-in is used.</summary>
    public bool IsFolderLock { get; }

    public static ReadOnlyFolder Lock(string folder)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        }

        bool immutable = Environment.UserName == "root" && Chattr("+i", folder);
        return new ReadOnlyFolder(folder, immutable, isFolderLock: !CanWrite(folder));
    }

    /// <summary>The preference path to hand the game: the file itself, or one under the stand-in.</summary>
    public string PrefsPathIn(string prefs)
    {
        if (IsFolderLock)
        {
            return prefs;
        }

        string blocker = Path.Combine(Path.GetTempPath(), $"slipstream-blocker-{Guid.NewGuid():N}");
        File.WriteAllText(blocker, "a file where the folder should be");
        return Path.Combine(blocker, "prefs.txt");
    }

    public void Dispose()
    {
        if (_immutable)
        {
            Chattr("-i", _folder);
        }

        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private static bool CanWrite(string folder)
    {
        string probe = Path.Combine(folder, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Chattr(string change, string folder)
    {
        try
        {
            var start = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
            start.ArgumentList.Add(change);
            start.ArgumentList.Add(folder);
            using var p = System.Diagnostics.Process.Start(start)!;
            p.StandardError.ReadToEnd();
            return p.WaitForExit(10_000) && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
