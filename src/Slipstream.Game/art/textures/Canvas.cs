namespace Slipstream.Game.Art;

/// <summary>
/// A small RGBA picture to paint in code: fills, rectangles, discs, soft glows and seeded grain. Rows run
/// from the top, as textures expect. Colours blend by their alpha over what is already there.
/// The working pixels are kept a row to an array: the road's picture in one piece would be a large
/// object (4 MB of floats), which is only taken back by a full collection and, made while the loading panel
/// shows, would set one off; rows are young garbage once the texture is made, gone in the next cheap one.
/// </summary>
public sealed class Canvas
{
    private readonly float[][] _rows;
    private uint _seed;

    public Canvas(int width, int height, Color fill, uint seed = 1u)
    {
        Width = width;
        Height = height;
        _rows = new float[height][];
        for (int y = 0; y < height; y++)
        {
            _rows[y] = new float[width * 4];
        }

        _seed = seed == 0 ? 1u : seed;
        Fill(fill);
    }

    public int Width { get; }

    public int Height { get; }

    public void Fill(Color c)
    {
        foreach (var row in _rows)
        {
            for (int i = 0; i < row.Length; i += 4)
            {
                row[i] = c.R;
                row[i + 1] = c.G;
                row[i + 2] = c.B;
                row[i + 3] = c.A;
            }
        }
    }

    /// <summary>Blends a colour over one pixel (wrapping at the edges, so tiles stay seamless).</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        x = ((x % Width) + Width) % Width;
        y = ((y % Height) + Height) % Height;
        var px = _rows[y];
        int i = x * 4;
        float a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f)
        {
            return;
        }

        // "Over" with straight alpha: a clear pixel takes the colour itself, never a darkened one.
        float dstA = px[i + 3];
        float outA = a + dstA * (1f - a);
        float keep = dstA * (1f - a) / outA;
        float take = a / outA;
        px[i] = c.R * take + px[i] * keep;
        px[i + 1] = c.G * take + px[i + 1] * keep;
        px[i + 2] = c.B * take + px[i + 2] * keep;
        px[i + 3] = outA;
    }

    /// <summary>Writes a pixel outright, alpha included (for pictures with holes).</summary>
    public void Set(int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }

        var px = _rows[y];
        int i = x * 4;
        px[i] = c.R;
        px[i + 1] = c.G;
        px[i + 2] = c.B;
        px[i + 3] = c.A;
    }

    public Color Get(int x, int y)
    {
        var px = _rows[y];
        int i = x * 4;
        return new Color(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    public void Rect(int x, int y, int w, int h, Color c)
    {
        for (int yy = y; yy < y + h; yy++)
        {
            for (int xx = x; xx < x + w; xx++)
            {
                Blend(xx, yy, c);
            }
        }
    }

    /// <summary>A disc with a soft one-pixel rim.</summary>
    public void Disc(float cx, float cy, float radius, Color c)
    {
        int x0 = (int)MathF.Floor(cx - radius - 1);
        int x1 = (int)MathF.Ceiling(cx + radius + 1);
        int y0 = (int)MathF.Floor(cy - radius - 1);
        int y1 = (int)MathF.Ceiling(cy + radius + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float cover = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (cover > 0f && x >= 0 && y >= 0 && x < Width && y < Height)
                {
                    Blend(x, y, c, cover);
                }
            }
        }
    }

    /// <summary>A ring between two radii, soft at both edges.</summary>
    public void Ring(float cx, float cy, float inner, float outer, Color c)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                float cover = Math.Clamp(MathF.Min(outer - d, d - inner) + 0.5f, 0f, 1f);
                if (cover > 0f)
                {
                    Blend(x, y, c, cover);
                }
            }
        }
    }

    /// <summary>A radial glow: full at the centre, fading to nothing at the radius.</summary>
    public void Glow(float cx, float cy, float radius, Color c, float power = 2f)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) / radius;
                if (d < 1f)
                {
                    Blend(x, y, c, MathF.Pow(1f - d, power));
                }
            }
        }
    }

    /// <summary>A thick line between two points.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        int minX = (int)MathF.Floor(MathF.Min(x0, x1) - thickness);
        int maxX = (int)MathF.Ceiling(MathF.Max(x0, x1) + thickness);
        int minY = (int)MathF.Floor(MathF.Min(y0, y1) - thickness);
        int maxY = (int)MathF.Ceiling(MathF.Max(y0, y1) + thickness);
        float dx = x1 - x0;
        float dy = y1 - y0;
        float len2 = MathF.Max(dx * dx + dy * dy, 1e-6f);
        for (int y = minY; y <= maxY; y++)
        {
            for (int x = minX; x <= maxX; x++)
            {
                float px = x + 0.5f - x0;
                float py = y + 0.5f - y0;
                float t = Math.Clamp((px * dx + py * dy) / len2, 0f, 1f);
                float ex = px - t * dx;
                float ey = py - t * dy;
                float d = MathF.Sqrt(ex * ex + ey * ey);
                float cover = Math.Clamp(thickness * 0.5f - d + 0.5f, 0f, 1f);
                if (cover > 0f && x >= 0 && y >= 0 && x < Width && y < Height)
                {
                    Blend(x, y, c, cover);
                }
            }
        }
    }

    /// <summary>Seeded per-pixel grain: each pixel brightened or darkened by up to <paramref name="amount"/>.</summary>
    public void Grain(float amount)
    {
        foreach (var px in _rows)
        {
            for (int i = 0; i < px.Length; i += 4)
            {
                float n = (NextFloat() * 2f - 1f) * amount;
                px[i] = Math.Clamp(px[i] + n, 0f, 1f);
                px[i + 1] = Math.Clamp(px[i + 1] + n, 0f, 1f);
                px[i + 2] = Math.Clamp(px[i + 2] + n, 0f, 1f);
            }
        }
    }

    /// <summary>A seeded number from 0 to 1, for painters that scatter things.</summary>
    public float NextFloat()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / 16777216f;
    }

    /// <summary>The picture as a texture; <paramref name="freedOnUpload"/> marks one only the world's surfaces draw.</summary>
    public Texture ToTexture(string name, TextureFilter filter = TextureFilter.Bilinear, bool freedOnUpload = false)
    {
        var bytes = new byte[Width * Height * 4];
        int at = 0;
        foreach (var px in _rows)
        {
            foreach (float v in px)
            {
                bytes[at++] = (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
            }
        }

        return new Texture(name, Width, Height, bytes, filter) { FreedOnUpload = freedOnUpload };
    }
}
