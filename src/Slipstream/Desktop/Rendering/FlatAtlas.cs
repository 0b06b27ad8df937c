using System.Numerics;
using Raylib_cs;
using EngineFilter = Slipstream.Engine.TextureFilter;
using EngineTexture = Slipstream.Engine.Texture;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// One picture on the graphics card holding the pictures of the HUD's and menus' flat pieces, so that a
/// whole run of pieces is one draw. Each picture is placed the first time a piece shows it (see
/// <see cref="AtlasSkyline"/>), with its edge pixels repeated round it so smooth filtering never reads a neighbour.
/// The pieces are drawn near their pictures' own size, so the atlas has no smaller levels. It starts at a
/// quarter of its full size (2 MB on the card, where the whole would be 8), which a ride's HUD fills less
/// than, and doubles, between frames, when a new picture finds no room: wider, then taller. Until then that
/// picture's piece is drawn on its own, as is one that does not fit in the full atlas. Owns its texture.
/// </summary>
internal sealed unsafe class FlatAtlas : IDisposable
{
    public const int FullWidth = 2048;
    public const int FullHeight = 1024;
    public const int FirstWidth = FullWidth / 2;
    public const int FirstHeight = FullHeight / 2;

    /// <summary>The largest side of a picture worth placing: bigger ones would crowd out many small pieces.</summary>
    private const int LargestSide = 512;
    private const int Gutter = 2;

    /// <summary>The picture of a piece that has none: plain white, so the piece shows its colour.</summary>
    public static readonly EngineTexture White = new("atlas-white", 4, 4, WhitePixels());

    private readonly Dictionary<EngineTexture, AtlasPicture> _placed = new(ReferenceEqualityComparer.Instance);
    private readonly List<(EngineTexture Picture, int X, int Y)> _layout = new();
    private readonly HashSet<EngineTexture> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly AtlasSkyline _skyline = new(FirstWidth, FirstHeight, FullWidth, FullHeight, Gutter);
    private Texture2D _texture;
    private bool _loaded;
    private byte[] _scratch = [];

    public FlatAtlas()
    {
        _texture = Blank(_skyline.Width, _skyline.Height);
        _loaded = true;
    }

    public Texture2D Native => _texture;

    /// <summary>
    /// Doubles the atlas if a picture found no room since the last call, copying every placed picture to the
    /// same pixels of the larger texture; call between frames, as no piece of the frame may still point into
    /// the old one. A piece's place on it, asked for again, is then that of the larger atlas.
    /// </summary>
    public void GrowIfAsked()
    {
        if (!_skyline.GrowAsked)
        {
            return;
        }

        _skyline.Grow();
        Raylib.UnloadTexture(_texture);
        _loaded = false;
        _texture = Blank(_skyline.Width, _skyline.Height);
        _loaded = true;
        foreach (var (picture, x, y) in _layout)
        {
            Upload(picture, x, y);
            _placed[picture] = _placed[picture] with { Rect = _skyline.Rect(x, y, picture.Width, picture.Height) };
        }
    }

    /// <summary>
    /// Where <paramref name="picture"/> lies on the atlas and how much of it is solid, placing it now if it
    /// is new; false for a picture the atlas does not take.
    /// </summary>
    public bool TryFind(EngineTexture picture, out AtlasPicture placed)
    {
        if (_placed.TryGetValue(picture, out placed))
        {
            return true;
        }

        if (_refused.Contains(picture))
        {
            return false;
        }

        if (!TryPlace(picture, out var rect))
        {
            // One that a larger atlas might take is tried again once it has grown.
            if (!_skyline.GrowAsked)
            {
                _refused.Add(picture);
            }

            return false;
        }

        var (inset, chamfer) = SolidShape(picture);
        var solid = inset < 0 ? new Vector2(-1f) : new Vector2(inset / picture.Width, inset / picture.Height);
        placed = new AtlasPicture(rect, solid, new Vector2(chamfer / picture.Width, chamfer / picture.Height));
        _placed.Add(picture, placed);
        return true;
    }

    /// <summary>
    /// The largest solid inside of the picture, in pixels: its border and the chamfer cut off each corner of the
    /// rectangle inside that border (0 for the plain rectangle of <see cref="SolidInset"/>, which is kept
    /// wherever an octagon is no larger). An octagon is taken one pixel clear of anything not fully opaque, so
    /// that the smooth filter, which reads half a pixel round each point, reads only opaque pixels inside it:
    /// drawn without blending it then shows what blending would. The inset is −1 where no part is solid.
    /// </summary>
    internal static (float Inset, float Chamfer) SolidShape(EngineTexture picture)
    {
        int w = picture.Width;
        int h = picture.Height;
        int plain = SolidInset(picture);
        float best = plain < 0 ? 0f : (float)(w - (2 * plain)) * (h - (2 * plain));
        (float, float) shape = (plain, 0f);

        // For each ring of pixels (its distance in from the nearest side), the largest sum of a clear pixel's
        // distances in from its nearest corner's two sides, taken over that ring and every ring inside it.
        int rings = (Math.Min(w, h) + 1) / 2;
        var farthest = new int[rings + 1];
        Array.Fill(farthest, -1);
        var rgba = picture.Rgba;
        for (int y = 0; y < h; y++)
        {
            int dy = Math.Min(y, h - 1 - y);
            for (int x = 0; x < w; x++)
            {
                if (rgba[(((y * w) + x) * 4) + 3] != 255)
                {
                    int dx = Math.Min(x, w - 1 - x);
                    int ring = Math.Min(dx, dy);
                    farthest[ring] = Math.Max(farthest[ring], dx + dy);
                }
            }
        }

        for (int r = rings - 1; r >= 0; r--)
        {
            farthest[r] = Math.Max(farthest[r], farthest[r + 1]);
        }

        // An octagon with sides i in from the picture's and corners cut c along each side: every pixel that
        // touches it grown by a pixel must be opaque, so every clear pixel from ring i − 1 inwards must lie in a
        // corner with its distances from the corner's sides adding up to less than c − 3.5.
        for (int i = 1; 2 * i < Math.Min(w, h); i++)
        {
            int clear = farthest[i - 1];
            float c = clear < 0 ? 0f : clear - (2 * i) + 3.5f;
            if (c <= 0f || 2 * c > Math.Min(w, h) - (2 * i))
            {
                continue;
            }

            float area = ((float)(w - (2 * i)) * (h - (2 * i))) - (2f * c * c);
            if (area > best)
            {
                best = area;
                shape = (i, c);
            }
        }

        return shape;
    }

    /// <summary>
    /// The narrowest border, in pixels, inside which the picture is fully opaque (a rounded card's corners
    /// and soft rim lie in it), with one more opaque pixel round it: the smooth filter reads half a pixel
    /// beyond each point, so a point just inside would otherwise blend in a pixel that is not opaque and be
    /// drawn unblended all the same. A border of 0 is the whole picture (the atlas repeats its edge pixels
    /// round it). −1 where no part of it is solid.
    /// </summary>
    internal static int SolidInset(EngineTexture picture)
    {
        int w = picture.Width;
        int h = picture.Height;
        var rgba = picture.Rgba;
        for (int inset = 0; (2 * inset) < w && (2 * inset) < h; inset++)
        {
            int reach = Math.Max(inset - 1, 0);
            if (IsSolid(rgba, w, reach, w - reach, reach, h - reach))
            {
                return inset;
            }
        }

        return -1;
    }

    private static bool IsSolid(byte[] rgba, int width, int left, int right, int top, int bottom)
    {
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                if (rgba[(((y * width) + x) * 4) + 3] != 255)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool TryPlace(EngineTexture picture, out Vector4 rect)
    {
        rect = default;
        int w = picture.Width;
        int h = picture.Height;
        // A pixelated picture keeps its own nearest-pixel filtering; one whose pixels went with its upload
        // is the world's alone.
        if (picture.Filter == EngineFilter.Point || picture.PixelsReleased || w > LargestSide || h > LargestSide)
        {
            return false;
        }

        if (!_skyline.TryPlace(w, h, out int x, out int y))
        {
            return false;
        }

        Upload(picture, x, y);
        _layout.Add((picture, x, y));
        rect = _skyline.Rect(x, y, w, h);
        return true;
    }

    /// <summary>Copies the picture with its border pixels repeated <see cref="Gutter"/> deep, and sends it to the card.</summary>
    private void Upload(EngineTexture picture, int x, int y)
    {
        int w = picture.Width;
        int h = picture.Height;
        int pw = w + (2 * Gutter);
        int ph = h + (2 * Gutter);
        if (_scratch.Length < pw * ph * 4)
        {
            _scratch = new byte[pw * ph * 4];
        }

        var source = picture.Rgba;
        for (int row = 0; row < ph; row++)
        {
            int sy = Math.Clamp(row - Gutter, 0, h - 1);
            for (int col = 0; col < pw; col++)
            {
                int sx = Math.Clamp(col - Gutter, 0, w - 1);
                int s = ((sy * w) + sx) * 4;
                int d = ((row * pw) + col) * 4;
                _scratch[d] = source[s];
                _scratch[d + 1] = source[s + 1];
                _scratch[d + 2] = source[s + 2];
                _scratch[d + 3] = source[s + 3];
            }
        }

        fixed (byte* p = _scratch)
        {
            Raylib.UpdateTextureRec(_texture, new Rectangle(x, y, pw, ph), p);
        }
    }

    private static Texture2D Blank(int width, int height)
    {
        var blank = Raylib.GenImageColor(width, height, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static byte[] WhitePixels()
    {
        var px = new byte[4 * 4 * 4];
        Array.Fill(px, (byte)255);
        return px;
    }

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadTexture(_texture);
            _loaded = false;
        }
    }
}
