/*
 * Paints the front end's pictures pixel by pixel into RGBA byte arrays and wraps them as textures.
 * The fixed pictures are drawn on first use through a Lazy and then shared, while cards are cached
 * by pixel size and colour. The drawing methods work out colour and coverage as floats, with soft
 * edges taken from distances, and pass them to Put, which converts them to bytes. Row 0 is the top
 * of the picture.
 */
namespace Slipstream.Game.Art;

/// <summary>Procedural pictures of the front end: the logo, the coin, the spinner ring, the backdrop.</summary>
public static class MenuTextures
{
    private static readonly Lazy<Texture> CoinTexture = new(DrawCoin);
    private static readonly Lazy<Texture> SpinnerTexture = new(DrawSpinner);
    private static readonly Lazy<Texture> LogoTexture = new(DrawLogo);
    private static readonly Lazy<Texture> BackdropTexture = new(DrawBackdrop);

    private static readonly ArtCache<(int W, int H, Color Color), Texture> Cards = new();

    public static Texture Coin => CoinTexture.Value;

    public static Texture Spinner => SpinnerTexture.Value;

    /// <summary>The badge of the splash: a wheel rim with speed streaks.</summary>
    public static Texture Logo => LogoTexture.Value;

    /// <summary>A tall vertical gradient, lighter at the top.</summary>
    public static Texture Backdrop => BackdropTexture.Value;

    /// <summary>
    /// A rounded card of a given size in UI units, drawn at that shape so its corners stay round, with a
    /// light rim and a soft shade from the top.
    /// </summary>
    public static Texture Card(Vector2 size, Color color)
    {
        // A 3 by 1 unit card becomes 120 by 40 pixels. Beyond 12.8 units a side is held at 512, so
        // a 20 by 5 card is drawn 512 by 200 and its corners stretch a little on screen.
        const float pixelsPerUnit = 40f;
        int w = Math.Clamp((int)MathF.Round(size.X * pixelsPerUnit), 16, 512);
        int h = Math.Clamp((int)MathF.Round(size.Y * pixelsPerUnit), 16, 512);
        // The key holds the rounded pixel size, so cards whose sizes differ by less than a pixel
        // can share a texture.
        return Cards.Get((w, h, color), static k => DrawCard(k.W, k.H, k.Color));
    }

    private static Texture DrawCard(int w, int h, Color color)
    {
        // Small cards get a smaller radius: 12 for a 40 pixel side, 4.8 at the 16 pixel minimum.
        // It must stay above the 2.5 pixel rim, or the rim would fill the whole card.
        float radius = MathF.Min(14f, MathF.Min(w, h) * 0.3f);
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // How far the pixel lies beyond the inner rectangle that holds the corner centres;
                // zero between them, so straight sides and corners share one formula.
                float dx = MathF.Max(MathF.Max(radius - x, x - (w - 1 - radius)), 0f);
                float dy = MathF.Max(MathF.Max(radius - y, y - (h - 1 - radius)), 0f);
                float edge = MathF.Sqrt(dx * dx + dy * dy) - radius;
                // Edge is 0 on the outline and negative inside, so the outermost pixel of a
                // straight side gets half coverage and the next one in gets full.
                float alpha = Math.Clamp(0.5f - edge, 0f, 1f);
                bool rim = edge > -2.5f;
                float shade = 1.1f - 0.25f * y / (h - 1);
                var c = rim ? MenuPalette.CardEdge : color;
                Put(px, w, x, y, c.R * shade, c.G * shade, c.B * shade, alpha * c.A);
            }
        }

        return new Texture($"menu-card-{w}x{h}", w, h, px);
    }

    private static Texture DrawCoin()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        float c = (n - 1) / 2f;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // Fades the disc's edge over one pixel, with half coverage at d = c.
                float alpha = Math.Clamp(c - d + 0.5f, 0f, 1f);
                var col = MenuPalette.Gold;
                float shade = 1.1f - 0.4f * y / n;
                if (d > c - 6f)
                {
                    shade *= 0.75f;
                }
                else if (d > c - 14f && d < c - 11f)
                {
                    shade *= 0.85f;
                }

                // A small highlight at the top left.
                float hx = x - c * 0.6f;
                float hy = y - c * 0.6f;
                if (hx * hx + hy * hy < 30f)
                {
                    // Replaces the shading so far instead of scaling it, so the highlight stays
                    // even where it crosses the inner ring. Gold's red and green go over 1 here
                    // and are clamped in ToByte.
                    shade = 1.5f;
                }

                Put(px, n, x, y, col.R * shade, col.G * shade, col.B * shade, alpha);
            }
        }

        return new Texture("menu-coin", n, n, px);
    }

    private static Texture DrawSpinner()
    {
        const int n = 96;
        var px = new byte[n * n * 4];
        float c = (n - 1) / 2f;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // Full strength within 3.6 pixels of radius 36.1 and gone at 9.6, which keeps the
                // ring inside the picture.
                float ring = Math.Clamp(1.6f - MathF.Abs(d - c * 0.76f) / 6f, 0f, 1f);

                // The ring fades round its circumference, so its turning is easy to see.
                float angle = MathF.Atan2(y - c, x - c);
                // Maps the angle to 0 to 1 with the seam at the left, where the bright end meets
                // the faint one.
                float sweep = (angle + MathF.PI) / (2f * MathF.PI);
                var col = Color.Lerp(MenuPalette.Info, MenuPalette.Go, sweep);
                Put(px, n, x, y, col.R * 1.2f, col.G * 1.2f, col.B * 1.2f, ring * (0.1f + 0.9f * sweep * sweep));
            }
        }

        return new Texture("menu-spinner", n, n, px);
    }

    private static Texture DrawLogo()
    {
        const int n = 128;
        var px = new byte[n * n * 4];
        float c = (n - 1) / 2f;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float dx = x - c;
                float dy = y - c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float tyre = Math.Clamp(1f - MathF.Abs(d - 44f) / 8f, 0f, 1f);
                float rim = Math.Clamp(1f - MathF.Abs(d - 30f) / 3f, 0f, 1f);
                float hub = Math.Clamp(9f - d, 0f, 1f);

                // Five spokes.
                float a = MathF.Atan2(dy, dx);
                // sin(2.5a) crosses zero at 0°, ±72° and ±144°, which gives the five spokes. The
                // limit is on angle, so they widen towards the rim.
                float spoke = d < 30f && MathF.Abs(MathF.Sin(a * 2.5f)) < 0.08f ? 1f : 0f;

                // Streaks trailing to the left.
                float streak = 0f;
                if (dx < -20f)
                {
                    // Zero on the centre line of a streak, repeating every 18 rows. Adding 64
                    // keeps the left operand positive, since % keeps its sign in C#.
                    float row = MathF.Abs(((dy + 64f) % 18f) - 9f);
                    // Fades in between 20 and 60 pixels left of centre, and only outside the
                    // wheel.
                    streak = Math.Clamp(1f - row / 2.5f, 0f, 1f) * Math.Clamp((-dx - 20f) / 40f, 0f, 1f) * (d > 50f ? 1f : 0f);
                }

                float alpha = MathF.Max(MathF.Max(tyre, rim), MathF.Max(MathF.Max(hub, spoke), streak));
                // Where shapes overlap, the tyre's colour wins, then the streak's; rim, hub and
                // spokes share gold.
                var col = tyre > 0.2f ? MenuPalette.Go : (streak > 0f ? MenuPalette.Info : MenuPalette.Gold);
                Put(px, n, x, y, col.R, col.G, col.B, alpha);
            }
        }

        return new Texture("menu-logo", n, n, px);
    }

    private static Texture DrawBackdrop()
    {
        // Columns are identical, so a few pixels of width are enough to stretch.
        const int w = 4;
        const int h = 128;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            var col = Color.Lerp(MenuPalette.BackdropTop, MenuPalette.Backdrop, (float)y / (h - 1));
            for (int x = 0; x < w; x++)
            {
                Put(px, w, x, y, col.R, col.G, col.B, 1f);
            }
        }

        return new Texture("menu-backdrop", w, h, px);
    }

    /// <summary>
    /// Writes four bytes in R, G, B, A order. Callers must keep x below width, or the pixel lands
    /// in the next row.
    /// </summary>
    private static void Put(byte[] px, int width, int x, int y, float r, float g, float b, float a)
    {
        int i = (y * width + x) * 4;
        px[i] = ToByte(r);
        px[i + 1] = ToByte(g);
        px[i + 2] = ToByte(b);
        px[i + 3] = ToByte(a);
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest. The clamp matters because shades exceed 1: 1.5 gives 383,
    /// which a bare cast would wrap to 127.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
