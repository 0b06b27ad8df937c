namespace Slipstream.Host.Tests.Process;

/// <summary>
/// A small disk of its own (a tmpfs mounted on a folder) that a test can fill to the last byte, so the
/// game meets a real "no space left on device". Mounting needs root, as the test machine runs.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string folder)
    {
        Folder = folder;
    }

    public string Folder { get; }

    public static SmallDisk Mount(string folder, int kibibytes = 64)
    {
        Directory.CreateDirectory(folder);
        var (code, output) = SystemTool.Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k", "tmpfs", folder);
        Assert.True(code == 0, $"A full disk is made by mounting a small tmpfs, which needs root: mount said '{output.Trim()}'.");
        return new SmallDisk(folder);
    }

    /// <summary>Writes zeros into one file until the disk takes no more.</summary>
    public void Fill()
    {
        var chunk = new byte[4096];
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        try
        {
            while (true)
            {
                filler.Write(chunk);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose() => SystemTool.Run("umount", Folder);
}
