using System.Numerics;
using Raylib_cs;
using EngineFilter = Slipstream.Engine.TextureFilter;
using EngineTexture = Slipstream.Engine.Texture;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// One picture on the graphics card holding the pictures of the HUD's and menus' flat pieces, so that a
/// whole run of pieces is one draw. Each picture is placed the first time a piece shows it, on shelves
/// left to right, with its edge pixels repeated round it so smooth filtering never reads a neighbour.
/// The pieces are drawn near their pictures' own size, so the atlas has no smaller levels. A picture
/// that does not fit is left out and its piece drawn on its own, as before. Owns its texture.
/// </summary>
internal sealed unsafe class FlatAtlas : IDisposable
{
    public const int Width = 2048;
    public const int Height = 1024;

    /// <summary>The largest side of a picture worth placing: bigger ones would crowd out many small pieces.</summary>
    private const int LargestSide = 512;
    private const int Gutter = 2;

    /// <summary>The picture of a piece that has none: plain white, so the piece shows its colour.</summary>
    public static readonly EngineTexture White = new("atlas-white", 4, 4, WhitePixels());

    private readonly Dictionary<EngineTexture, AtlasPicture> _placed = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<EngineTexture> _refused = new(ReferenceEqualityComparer.Instance);
    private Texture2D _texture;
    private bool _loaded;
    private byte[] _scratch = [];
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public FlatAtlas()
    {
        var blank = Raylib.GenImageColor(Width, Height, Raylib_cs.Color.Blank);
        _texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(_texture, Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        _loaded = true;
    }

    public Texture2D Native => _texture;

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

        if (_refused.Contains(picture) || !TryPlace(picture, out var rect))
        {
            _refused.Add(picture);
            return false;
        }

        int inset = SolidInset(picture);
        var solid = inset < 0 ? new Vector2(-1f) : new Vector2((float)inset / picture.Width, (float)inset / picture.Height);
        placed = new AtlasPicture(rect, solid);
        _placed.Add(picture, placed);
        return true;
    }

    /// <summary>
    /// The narrowest border, in pixels, inside which the picture is fully opaque (a rounded card's corners
    /// and soft rim lie in it); −1 where no part of it is.
    /// </summary>
    internal static int SolidInset(EngineTexture picture)
    {
        int w = picture.Width;
        int h = picture.Height;
        var rgba = picture.Rgba;
        for (int inset = 0; (2 * inset) < w && (2 * inset) < h; inset++)
        {
            if (IsSolid(rgba, w, inset, w - inset, inset, h - inset))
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
        // A pixelated picture keeps its own nearest-pixel filtering.
        if (picture.Filter == EngineFilter.Point || w > LargestSide || h > LargestSide)
        {
            return false;
        }

        int pw = w + (2 * Gutter);
        int ph = h + (2 * Gutter);
        if (_shelfX + pw > Width)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }

        if (_shelfY + ph > Height)
        {
            return false;
        }

        Upload(picture, _shelfX, _shelfY);
        float left = _shelfX + Gutter;
        float top = _shelfY + Gutter;
        rect = new Vector4(left / Width, (left + w) / Width, top / Height, (top + h) / Height);
        _shelfX += pw;
        _shelfHeight = Math.Max(_shelfHeight, ph);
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
