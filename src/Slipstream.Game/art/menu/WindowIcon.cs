namespace Slipstream.Game.Art;

/// <summary>
/// The window's icon: the game's wheel logo on a dark rounded tile, so it reads on light and dark task
/// bars alike. Drawn once, at the size desktops like best for a window icon.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    public static Texture Draw()
    {
        var logo = MenuTextures.Logo;
        var px = new byte[Size * Size * 4];
        float half = (Size - 1) / 2f;
        const float corner = 14f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Distance outside a rounded square: negative inside, the edge softened over a pixel.
                float qx = MathF.Max(MathF.Abs(x - half) - (half - corner), 0f);
                float qy = MathF.Max(MathF.Abs(y - half) - (half - corner), 0f);
                float tile = Math.Clamp(corner - MathF.Sqrt((qx * qx) + (qy * qy)) + 0.5f, 0f, 1f);
                float shade = 1f - (0.35f * y / Size);
                float r = MenuPalette.BackdropTop.R * shade, g = MenuPalette.BackdropTop.G * shade, b = MenuPalette.BackdropTop.B * shade;

                // The logo, scaled down with a box filter over the pixels it covers.
                int k = logo.Width / Size;
                float lr = 0f, lg = 0f, lb = 0f, la = 0f;
                for (int sy = 0; sy < k; sy++)
                {
                    for (int sx = 0; sx < k; sx++)
                    {
                        int i = ((((y * k) + sy) * logo.Width) + (x * k) + sx) * 4;
                        float a = logo.Rgba[i + 3] / 255f;
                        lr += logo.Rgba[i] / 255f * a;
                        lg += logo.Rgba[i + 1] / 255f * a;
                        lb += logo.Rgba[i + 2] / 255f * a;
                        la += a;
                    }
                }

                float n = k * k;
                la /= n;
                int o = ((y * Size) + x) * 4;
                px[o] = Byte((lr / n) + (r * (1f - la)));
                px[o + 1] = Byte((lg / n) + (g * (1f - la)));
                px[o + 2] = Byte((lb / n) + (b * (1f - la)));
                px[o + 3] = Byte(tile);
            }
        }

        return new Texture("window-icon", Size, Size, px);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
