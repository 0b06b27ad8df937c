namespace Slipstream.Game.Art;

/// <summary>Seeded value noise that tiles over a whole number of cells: grass, clouds, asphalt grain.</summary>
public static class Noise
{
    /// <summary>Fractal noise in 0..1 at (x, y) in [0, 1), tiling with <paramref name="cells"/> cells at the first octave.</summary>
    public static float Tiled(float x, float y, int cells, int octaves, uint seed)
    {
        float sum = 0f;
        float amp = 0.5f;
        float norm = 0f;
        int c = cells;
        for (int o = 0; o < octaves; o++)
        {
            sum += amp * Value(x * c, y * c, c, seed + (uint)o * 1013u);
            norm += amp;
            amp *= 0.5f;
            c *= 2;
        }

        return sum / norm;
    }

    private static float Value(float x, float y, int period, uint seed)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        float sx = fx * fx * (3f - 2f * fx);
        float sy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0, period, seed);
        float b = Hash(x0 + 1, y0, period, seed);
        float c = Hash(x0, y0 + 1, period, seed);
        float d = Hash(x0 + 1, y0 + 1, period, seed);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    private static float Hash(int x, int y, int period, uint seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
