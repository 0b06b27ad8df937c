using Raylib_cs;
using Slipstream.Desktop.Rendering;
using Slipstream.Engine;

namespace Slipstream.Desktop;

/// <summary>
/// Saves a frame as a PNG: draws it into an off-screen picture of k times the window size, reads it back
/// (upside down, so it is flipped), cuts out the asked-for part of the window if any, and writes it to
/// the full path, making the folder if needed.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>The largest picture side attempted; bigger requests are scaled down to fit.</summary>
    public const int MaxSide = 8192;

    public static bool Save(SceneRenderer renderer, World world, string path, int superSize, int width, int height, ScreenRect? area = null)
    {
        int k = Math.Max(1, superSize);
        while (k > 1 && (width * k > MaxSide || height * k > MaxSide))
        {
            k--;
        }

        int w = Math.Max(1, width * k);
        int h = Math.Max(1, height * k);
        string full;
        try
        {
            full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            world.Log.Warn($"Screenshot '{path}' was not saved: {ex.Message}");
            return false;
        }

        var target = Raylib.LoadRenderTexture(w, h);
        if (!Raylib.IsRenderTextureValid(target))
        {
            world.Log.Warn($"Screenshot '{full}' was not saved: no off-screen picture of {w}×{h} could be made.");
            return false;
        }

        bool saved;
        try
        {
            Raylib.BeginTextureMode(target);
            renderer.Draw(world);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            if (area is { } a)
            {
                Raylib.ImageCrop(ref image, Crop(a, k, w, h));
            }

            // Blended layers (a dim, a card's rounded corner) leave less than full alpha in the frame; the
            // window ignores it, a picture viewer would show the desk through, so the picture keeps colour only.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);

            saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }

        if (saved)
        {
            world.Log.Info($"Screenshot saved: {full} ({w}×{h})");
        }
        else
        {
            world.Log.Warn($"Screenshot '{full}' was not saved: the file could not be written.");
        }

        return saved;
    }

    /// <summary>The area in the picture's pixels (k per window pixel), kept inside the picture and at least one pixel.</summary>
    private static Rectangle Crop(ScreenRect area, int k, int w, int h)
    {
        float x = Math.Clamp(MathF.Floor(area.X * k), 0f, w - 1);
        float y = Math.Clamp(MathF.Floor(area.Y * k), 0f, h - 1);
        float right = Math.Clamp(MathF.Ceiling((area.X + area.Width) * k), x + 1f, w);
        float bottom = Math.Clamp(MathF.Ceiling((area.Y + area.Height) * k), y + 1f, h);
        return new Rectangle(x, y, right - x, bottom - y);
    }
}
