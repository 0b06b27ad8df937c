/*
 * Encodes a picture as a PNG in two steps: Write compresses the rows in memory, because a chunk's
 * length precedes its data, then emits the signature and the chunks in the order the format
 * requires. Chunk frames each one, using Crc and a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>Writes a picture as an 8-bit RGB PNG, so the journeys' screenshots open in any viewer.</summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(string path, Picture picture)
    {
        using var raw = new MemoryStream();
        // Disposing the compressor here flushes its final bytes; leaveOpen keeps raw usable for
        // ToArray.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = picture.Width * 3;
            for (int y = 0; y < picture.Height; y++)
            {
                // Each row starts with a filter byte; 0 means unfiltered, so a row of 2 pixels
                // takes 1 + 6 bytes.
                z.WriteByte(0);
                z.Write(picture.Rgb, y * stride, stride);
            }
        }

        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        // 8 bits per channel, colour type 2 (RGB); the remaining zeros select deflate, standard
        // filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not length, so the running value passes through
        // both calls before the final inversion.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
