using Raylib_cs;
using Slipstream.Game.Art;

namespace Slipstream.Desktop;

/// <summary>
/// The window's icon written as a PNG file, so a desktop entry shows the same picture as the window. It
/// needs no window: the picture is drawn by the game's art code and encoded in memory.
/// </summary>
internal static class IconFile
{
    /// <summary>Writes the icon to <paramref name="path"/>, making its folder if needed: 0 when written, 1 with one line on stderr when not.</summary>
    public static int Write(string path)
    {
        if (Encode() is not { } png)
        {
            Console.Error.WriteLine("--write-icon: the icon could not be encoded as a PNG.");
            return 1;
        }

        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllBytes(full, png);
            Console.Out.WriteLine($"Icon written: {full} ({WindowIcon.Size}×{WindowIcon.Size})");
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"--write-icon: '{path}' could not be written: {ex.Message}");
            return 1;
        }
    }

    private static unsafe byte[]? Encode()
    {
        var icon = WindowIcon.Draw();
        fixed (byte* pixels = icon.Rgba)
        fixed (byte* fileType = ".png\0"u8)
        {
            var image = new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int size = 0;
            byte* encoded = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            if (encoded is null)
            {
                return null;
            }

            try
            {
                return new ReadOnlySpan<byte>(encoded, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(encoded);
            }
        }
    }
}
