namespace Slipstream.Game.Art;

/// <summary>Plain procedural textures for the developer scene: a checker and a striped belt.</summary>
public static class DevTestArt
{
    /// <summary>A square checker of <paramref name="cells"/> × <paramref name="cells"/> cells.</summary>
    public static Texture Checker(string name, Color a, Color b, int cells = 8, int size = 64)
    {
        var px = new byte[size * size * 4];
        int cell = Math.Max(1, size / cells);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Put(px, (y * size + x) * 4, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
            }
        }

        return new Texture(name, size, size, px, TextureFilter.Point);
    }

    /// <summary>Diagonal stripes, so a scroll along either axis shows.</summary>
    public static Texture Stripes(string name, Color a, Color b, int stripes = 4, int size = 64)
    {
        var px = new byte[size * size * 4];
        int width = Math.Max(1, size / (2 * stripes));
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Put(px, (y * size + x) * 4, ((x + y) / width) % 2 == 0 ? a : b);
            }
        }

        return new Texture(name, size, size, px, TextureFilter.Bilinear);
    }

    private static void Put(byte[] px, int i, Color c)
    {
        px[i] = ToByte(c.R);
        px[i + 1] = ToByte(c.G);
        px[i + 2] = ToByte(c.B);
        px[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
