namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>A captured screen: RGB pixels in rows from the top, with the few looks a journey takes at it.</summary>
internal sealed class Picture
{
    public Picture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgb { get; }

    /// <summary>The part of the picture inside a rectangle, clipped to the picture.</summary>
    public Picture Crop(int x, int y, int width, int height)
    {
        int x0 = Math.Clamp(x, 0, Width);
        int y0 = Math.Clamp(y, 0, Height);
        int w = Math.Clamp(x + width, 0, Width) - x0;
        int h = Math.Clamp(y + height, 0, Height) - y0;
        var rgb = new byte[w * h * 3];
        for (int row = 0; row < h; row++)
        {
            Array.Copy(Rgb, (((y0 + row) * Width) + x0) * 3, rgb, row * w * 3, w * 3);
        }

        return new Picture(w, h, rgb);
    }

    /// <summary>Distinct colours on a coarse grid: a blank or single-colour screen has a handful.</summary>
    public int ColourCount()
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < Height; y += 5)
        {
            for (int x = 0; x < Width; x += 5)
            {
                int i = ((y * Width) + x) * 3;
                colours.Add((Rgb[i] << 16) | (Rgb[i + 1] << 8) | Rgb[i + 2]);
            }
        }

        return colours.Count;
    }

    /// <summary>The share of pixels (0 to 1) whose colour differs clearly from the other picture's.</summary>
    public double DifferenceFrom(Picture other)
    {
        if (other.Width != Width || other.Height != Height)
        {
            return 1;
        }

        long differing = 0;
        long total = 0;
        for (int y = 0; y < Height; y += 2)
        {
            for (int x = 0; x < Width; x += 2)
            {
                int i = ((y * Width) + x) * 3;
                int d = Math.Abs(Rgb[i] - other.Rgb[i]) + Math.Abs(Rgb[i + 1] - other.Rgb[i + 1]) + Math.Abs(Rgb[i + 2] - other.Rgb[i + 2]);
                differing += d > 48 ? 1 : 0;
                total++;
            }
        }

        return (double)differing / total;
    }
}
