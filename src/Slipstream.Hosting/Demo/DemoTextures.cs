using Slipstream.Engine;

namespace Slipstream.Hosting.Demo;

/// <summary>Pictures for the demo scene, drawn in code: a road surface and a letter that shows any mirroring.</summary>
internal static class DemoTextures
{
    /// <summary>Asphalt with white edge lines and a dashed centre line; the dashes run along the picture's height.</summary>
    public static Texture Road()
    {
        const int w = 64;
        const int h = 128;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int grain = ((x * 73 + y * 151) ^ (x * y)) & 15;
                byte v = (byte)(58 + grain);
                bool edge = x is >= 3 and <= 5 or >= 58 and <= 60;
                bool dash = x is >= 30 and <= 33 && y % 64 < 36;
                if (edge || dash)
                {
                    v = 235;
                }

                Set(px, w, x, y, v, v, v);
            }
        }

        return new Texture("demo-road", w, h, px);
    }

    /// <summary>A dark "F" on white, with a red top-left corner: reads correctly only the right way round.</summary>
    public static Texture LetterF()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                bool stem = x is >= 14 and < 24 && y is >= 8 and < 56;
                bool top = x is >= 14 and < 52 && y is >= 8 and < 18;
                bool middle = x is >= 14 and < 42 && y is >= 28 and < 37;
                bool corner = x < 8 && y < 8;
                if (corner)
                {
                    Set(px, n, x, y, 220, 30, 30);
                }
                else if (stem || top || middle)
                {
                    Set(px, n, x, y, 20, 24, 40);
                }
                else
                {
                    Set(px, n, x, y, 245, 245, 240);
                }
            }
        }

        return new Texture("demo-letter-f", n, n, px);
    }

    private static void Set(byte[] px, int w, int x, int y, byte r, byte g, byte b)
    {
        int i = (y * w + x) * 4;
        px[i] = r;
        px[i + 1] = g;
        px[i + 2] = b;
        px[i + 3] = 255;
    }
}
