using System.Runtime.InteropServices;

namespace Slipstream.Engine;

/// <summary>
/// Tells a plain file from a folder, a named pipe, a device or a socket before the store opens it: opening
/// a named pipe waits for a writer that never comes, and reading or moving a device is never what the
/// player meant. .NET describes all of those as plain files, so on Linux the system is asked (statx, whose
/// layout is the same on every architecture); elsewhere only folders are told apart.
/// </summary>
internal static class FileKinds
{
    private const int CurrentFolder = -100;
    private const uint TypeOnly = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int NoEntry = 2;
    private const int NotAFolder = 20;

    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && TryAskLinux(path, out var kind))
        {
            return kind;
        }

        return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Words for a message: "a folder", "a named pipe".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.NamedPipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "a file",
    };

    private static bool TryAskLinux(string path, out FileKind kind)
    {
        kind = FileKind.Regular;
        var buffer = new byte[256];
        int result;
        try
        {
            result = statx(CurrentFolder, path, 0, TypeOnly, buffer);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // An older C library: only folders can be told apart.
            return false;
        }

        if (result != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is NoEntry or NotAFolder)
            {
                kind = FileKind.Missing;
                return true;
            }

            // Anything else (a folder on the way that cannot be searched): the read reports it.
            return false;
        }

        kind = (BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.NamedPipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Regular,
        };
        return true;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
