using System.Numerics;
using Raylib_cs;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// A picture with its whole chain of smaller levels down to one pixel, each level the 2×2 average of the
/// one above, laid level after level in one buffer as the library's upload reads it. Made on the processor
/// because a software renderer's own mipmap making compiles its blitting shaders the first time it is
/// used: about a tenth of a second, which the splash's first frame waited for.
/// </summary>
internal static unsafe class MipmapChain
{
    /// <summary>How many levels a full chain has: down to 1×1, each side halved and never below 1.</summary>
    public static int LevelCount(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(width, height));

    /// <summary>The bytes of the whole chain of a <paramref name="width"/> × <paramref name="height"/> RGBA picture.</summary>
    public static int ByteCount(int width, int height)
    {
        int total = 0;
        for (int i = LevelCount(width, height); i > 0; i--)
        {
            total += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return total;
    }

    /// <summary>The picture and its smaller levels as an image the library owns: free it with <c>UnloadImage</c>.</summary>
    public static Image Make(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int bytes = ByteCount(width, height);
        byte* data = (byte*)Raylib.MemAlloc((uint)bytes);
        Fill(rgba, width, height, new Span<byte>(data, bytes));
        return new Image { Data = data, Width = width, Height = height, Mipmaps = LevelCount(width, height), Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Writes the picture and then each smaller level into <paramref name="chain"/> (<see cref="ByteCount"/> bytes).</summary>
    public static void Fill(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> chain)
    {
        int size = width * height * 4;
        rgba[..size].CopyTo(chain);
        int at = 0;
        for (int i = LevelCount(width, height); i > 1; i--)
        {
            int w = Math.Max(1, width / 2);
            int h = Math.Max(1, height / 2);
            Halve(chain.Slice(at, size), width, height, chain.Slice(at + size, w * h * 4), w, h);
            at += size;
            size = w * h * 4;
            width = w;
            height = h;
        }
    }

    /// <summary>
    /// One level from the one above, as the software renderer's own mipmap making does it: each new pixel
    /// samples the level above bilinearly at its centre, across the row first, then between the two rows,
    /// each blend of two values rounded to nearest in 1/256 steps. Where a side halves evenly this is the
    /// 2×2 block's average (and the same bytes as the renderer's); an odd side takes uneven weights.
    /// </summary>
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int newWidth, int newHeight)
    {
        int stride = width * 4;
        int o = 0;
        for (int y = 0; y < newHeight; y++)
        {
            Tap(y, height, newHeight, out int y0, out int y1, out int wy);
            int row0 = y0 * stride;
            int row1 = y1 * stride;
            for (int x = 0; x < newWidth; x++)
            {
                Tap(x, width, newWidth, out int x0, out int x1, out int wx);
                for (int c = 0; c < 4; c++)
                {
                    int top = Blend(source[row0 + (x0 * 4) + c], source[row0 + (x1 * 4) + c], wx);
                    int bottom = Blend(source[row1 + (x0 * 4) + c], source[row1 + (x1 * 4) + c], wx);
                    target[o++] = (byte)Blend(top, bottom, wy);
                }
            }
        }
    }

    /// <summary>
    /// The two pixels of a side of <paramref name="size"/> that new pixel <paramref name="i"/> of
    /// <paramref name="newSize"/> falls between, and the second one's weight in 1/256: the new pixel's centre
    /// (i + ½) · size / newSize − ½, the edges clamped.
    /// </summary>
    private static void Tap(int i, int size, int newSize, out int first, out int second, out int weight)
    {
        if (size == 2 * newSize)
        {
            first = 2 * i;
            second = first + 1;
            weight = 128;
            return;
        }

        // The centre in 1/256 of a pixel, exactly: ((2i + 1) · size − newSize) · 128 / newSize.
        int at = (int)Math.Floor((((2L * i) + 1) * size - newSize) * 128.0 / newSize);
        first = Math.Clamp(at >> 8, 0, size - 1);
        second = Math.Min(first + 1, size - 1);
        weight = at < 0 ? 0 : at & 255;
    }

    private static int Blend(int a, int b, int weight) => ((a * (256 - weight)) + (b * weight) + 128) >> 8;
}
