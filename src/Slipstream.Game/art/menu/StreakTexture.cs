namespace Slipstream.Game.Art;

/// <summary>Faint streaks of light for the showroom wall; scrolled sideways they read as passing speed.</summary>
public static class StreakTexture
{
    private static readonly Lazy<Texture> Streaks = new(Draw);

    public static Texture Get() => Streaks.Value;

    private static Texture Draw()
    {
        const int w = 256;
        const int h = 64;
        var px = new byte[w * h * 4];
        var rng = new Random(7);

        // A few streaks at fixed heights, each a soft band whose brightness fades in and out along x.
        var rows = new (int Y, float Phase, float Strength)[10];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = (rng.Next(2, h - 2), (float)rng.NextDouble() * MathF.Tau, 0.35f + 0.65f * (float)rng.NextDouble());
        }

        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float light = 0f;
                foreach (var (ry, phase, strength) in rows)
                {
                    float band = MathF.Exp(-MathF.Pow((y - ry) / 1.2f, 2f));
                    float along = 0.5f + 0.5f * MathF.Sin(x / (float)w * MathF.Tau * 2f + phase);
                    light += band * along * along * strength;
                }

                int i = (y * w + x) * 4;
                light = MathF.Min(light, 1f);
                px[i] = (byte)(255 * (0.07f + 0.22f * light));
                px[i + 1] = (byte)(255 * (0.09f + 0.16f * light));
                px[i + 2] = (byte)(255 * (0.17f + 0.14f * light));
                px[i + 3] = 255;
            }
        }

        return new Texture("showroom-streaks", w, h, px);
    }
}
