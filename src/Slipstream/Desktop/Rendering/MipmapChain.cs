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
    /// One level from the one above: each pixel the average of the 2×2 block it covers, rounded to nearest. A
    /// side of one pixel is not halved, so the block reads that pixel twice; an odd side's last row or column
    /// is left out.
    /// </summary>
    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int newWidth, int newHeight)
    {
        int stride = width * 4;
        int dx = width > 1 ? 4 : 0;
        int dy = height > 1 ? stride : 0;
        int o = 0;
        for (int y = 0; y < newHeight; y++)
        {
            int row = (height > 1 ? y * 2 : 0) * stride;
            for (int x = 0; x < newWidth; x++)
            {
                int a = row + ((width > 1 ? x * 2 : 0) * 4);
                for (int c = 0; c < 4; c++, a++)
                {
                    target[o++] = (byte)((source[a] + source[a + dx] + source[a + dy] + source[a + dx + dy] + 2) >> 2);
                }
            }
        }
    }
}
