namespace Slipstream.Game.Art;

/// <summary>
/// A small RGBA picture to paint in code: fills, rectangles, discs, soft glows and seeded grain. Rows run
/// from the top, as textures expect. Colours blend by their alpha over what is already there.
/// The working pixels are borrowed from a few spare buffers shared by every thread and handed back by
/// <see cref="ToTexture"/>, so painting every level's pictures reuses the same large buffers instead of
/// making one per picture (the road's is a large-object allocation that only a full collection takes
/// back). A general pool keeps its spares per thread, so a picture painted by the art warm-up could not
/// reuse one handed back by the main thread. A canvas is finished once it has made its texture.
/// </summary>
public sealed class Canvas
{
    /// <summary>Spare buffers kept: enough for the pictures painted at once on the main and warm-up threads.</summary>
    private const int SpareLimit = 4;

    private static readonly List<float[]> Spares = new(SpareLimit);

    private float[] _px;
    private uint _seed;

    public Canvas(int width, int height, Color fill, uint seed = 1u)
    {
        Width = width;
        Height = height;
        _px = Borrow(width * height * 4);
        _seed = seed == 0 ? 1u : seed;
        Fill(fill);
    }

    public int Width { get; }

    public int Height { get; }

    public void Fill(Color c)
    {
        for (int i = 0; i < Width * Height; i++)
        {
            _px[i * 4] = c.R;
            _px[i * 4 + 1] = c.G;
            _px[i * 4 + 2] = c.B;
            _px[i * 4 + 3] = c.A;
        }
    }

    /// <summary>Blends a colour over one pixel (wrapping at the edges, so tiles stay seamless).</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        x = ((x % Width) + Width) % Width;
        y = ((y % Height) + Height) % Height;
        int i = (y * Width + x) * 4;
        float a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f)
        {
            return;
        }

        // "Over" with straight alpha: a clear pixel takes the colour itself, never a darkened one.
        float dstA = _px[i + 3];
        float outA = a + dstA * (1f - a);
        float keep = dstA * (1f - a) / outA;
        float take = a / outA;
        _px[i] = c.R * take + _px[i] * keep;
        _px[i + 1] = c.G * take + _px[i + 1] * keep;
        _px[i + 2] = c.B * take + _px[i + 2] * keep;
        _px[i + 3] = outA;
    }

    /// <summary>Writes a pixel outright, alpha included (for pictures with holes).</summary>
    public void Set(int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }

        int i = (y * Width + x) * 4;
        _px[i] = c.R;
        _px[i + 1] = c.G;
        _px[i + 2] = c.B;
        _px[i + 3] = c.A;
    }

    public Color Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(_px[i], _px[i + 1], _px[i + 2], _px[i + 3]);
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
        for (int i = 0; i < Width * Height; i++)
        {
            float n = (NextFloat() * 2f - 1f) * amount;
            _px[i * 4] = Math.Clamp(_px[i * 4] + n, 0f, 1f);
            _px[i * 4 + 1] = Math.Clamp(_px[i * 4 + 1] + n, 0f, 1f);
            _px[i * 4 + 2] = Math.Clamp(_px[i * 4 + 2] + n, 0f, 1f);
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

    /// <summary>The picture as a texture; the canvas's pixels go back to the pool and it cannot be painted again.</summary>
    public Texture ToTexture(string name, TextureFilter filter = TextureFilter.Bilinear)
    {
        ObjectDisposedException.ThrowIf(_px.Length == 0, this);
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)Math.Clamp((int)(_px[i] * 255f + 0.5f), 0, 255);
        }

        GiveBack(_px);
        _px = [];
        return new Texture(name, Width, Height, bytes, filter);
    }

    /// <summary>The smallest spare that holds <paramref name="length"/> floats, or a new buffer.</summary>
    private static float[] Borrow(int length)
    {
        lock (Spares)
        {
            int best = -1;
            for (int i = 0; i < Spares.Count; i++)
            {
                if (Spares[i].Length >= length && (best < 0 || Spares[i].Length < Spares[best].Length))
                {
                    best = i;
                }
            }

            if (best >= 0)
            {
                var spare = Spares[best];
                Spares.RemoveAt(best);
                return spare;
            }
        }

        return new float[length];
    }

    /// <summary>Keeps a buffer for the next canvas; with no room, it takes the place of a smaller spare.</summary>
    private static void GiveBack(float[] buffer)
    {
        lock (Spares)
        {
            if (Spares.Count < SpareLimit)
            {
                Spares.Add(buffer);
                return;
            }

            int smallest = 0;
            for (int i = 1; i < Spares.Count; i++)
            {
                if (Spares[i].Length < Spares[smallest].Length)
                {
                    smallest = i;
                }
            }

            if (Spares[smallest].Length < buffer.Length)
            {
                Spares[smallest] = buffer;
            }
        }
    }
}
