/*
 * Turns an Xvfb screen file into a Picture of three bytes a pixel: red, green, blue. Read takes
 * the layout from the header, rejects what it cannot handle, then joins each pixel's bytes into
 * one number, from which Channel cuts the colours by their masks.
 */
using System.Buffers.Binary;

namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>
/// Reads the virtual display's screen from the file Xvfb keeps it in (<c>-fbdir</c>): an X window dump
/// (XWD) header, a colour map, then the pixels in rows. Only the true-colour layouts Xvfb writes are read.
/// </summary>
internal static class XwdFrame
{
    public static Picture Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        // Header fields are big-endian 32-bit words counted from 0, so Field(4) reads bytes 16 to
        // 19.
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(i * 4));
        int headerSize = (int)Field(0);
        int format = (int)Field(2);
        int width = (int)Field(4);
        int height = (int)Field(5);
        bool msbFirst = Field(7) != 0;
        int bitsPerPixel = (int)Field(11);
        int bytesPerLine = (int)Field(12);
        uint red = Field(14);
        uint green = Field(15);
        uint blue = Field(16);
        int colours = (int)Field(19);
        if (format != 2 || bitsPerPixel is not (24 or 32))
        {
            throw new InvalidDataException($"'{path}' holds a screen layout this reader does not know (format {format}, {bitsPerPixel} bits a pixel).");
        }

        // The colour map takes 12 bytes an entry: 256 entries put the pixels 3072 bytes after the
        // header.
        int pixels = headerSize + (colours * 12);
        int bytesPerPixel = bitsPerPixel / 8;
        if (file.Length < pixels + (bytesPerLine * height))
        {
            throw new InvalidDataException($"'{path}' is shorter than its header says.");
        }

        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Rows advance by bytesPerLine, as a row may end in padding.
                int at = pixels + (y * bytesPerLine) + (x * bytesPerPixel);
                uint v = 0;
                for (int b = 0; b < bytesPerPixel; b++)
                {
                    int shift = msbFirst ? 8 * (bytesPerPixel - 1 - b) : 8 * b;
                    v |= (uint)file[at + b] << shift;
                }

                int o = ((y * width) + x) * 3;
                rgb[o] = Channel(v, red);
                rgb[o + 1] = Channel(v, green);
                rgb[o + 2] = Channel(v, blue);
            }
        }

        return new Picture(width, height, rgb);
    }

    private static byte Channel(uint value, uint mask)
    {
        if (mask == 0)
        {
            return 0;
        }

        int shift = System.Numerics.BitOperations.TrailingZeroCount(mask);
        uint max = mask >> shift;
        // Stretches the mask's range to 0..255: mask 0xFF0000 gives max 255 and leaves the byte as
        // it is, while 16 in a 5-bit mask becomes 16 * 255 / 31 = 131.
        return (byte)(((value & mask) >> shift) * 255 / max);
    }
}
