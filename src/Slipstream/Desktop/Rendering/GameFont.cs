using Raylib_cs;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// One face loaded large (and drawn smaller with mipmaps) for the game's labels, Latin-1 only, with a
/// lookup from character to glyph. Falls back to the library's small built-in font if the file is missing.
/// Each face is found and its glyphs drawn and packed on a worker (<see cref="Prepare"/>), both faces at
/// once while the window opens: finding one asks fontconfig, a process of its own, and drawing one takes
/// about 80 ms. Only the atlas's upload waits for the graphics thread.
/// </summary>
internal sealed unsafe class GameFont : IDisposable
{
    public const int LoadSize = 64;
    private const int FirstChar = 32;
    private const int LastChar = 255;

    /// <summary>The library's own padding round each glyph of a face it loads itself.</summary>
    private const int GlyphPadding = 4;

    private readonly int[] _glyphOf = new int[LastChar + 1];
    private bool _owned;
    private Font _font;

    /// <summary>A face's file (null where none was found) and its glyphs, drawn and packed into an atlas picture off the graphics thread (none where the file gave none).</summary>
    internal sealed class Prepared
    {
        public string? Path;
        public PackedGlyphs? Loaded;
    }

    internal sealed class PackedGlyphs
    {
        public GlyphInfo* Infos;
        public Rectangle* Recs;
        public int Count;
        public Image Atlas;
    }

    /// <summary>Finds a face and draws and packs its glyphs; safe on any thread and before the window opens (it touches no graphics state).</summary>
    public static Task<Prepared> Prepare(bool bold) => Task.Run(() =>
    {
        string? path = FontFiles.Find(bold);
        return new Prepared { Path = path, Loaded = path is null ? null : Load(path) };
    });

    public GameFont(Task<Prepared> prepared, Action<string> warn)
    {
        string? path = prepared.Result.Path;
        if (prepared.Result.Loaded is { } p)
        {
            _font = new Font
            {
                BaseSize = LoadSize,
                GlyphCount = p.Count,
                GlyphPadding = GlyphPadding,
                Glyphs = p.Infos,
                Recs = p.Recs,
                Texture = Raylib.LoadTextureFromImage(p.Atlas),
            };
            Raylib.UnloadImage(p.Atlas);
            NativeGl.ShowAsWhiteCoverage(_font.Texture.Id);
            _owned = Raylib.IsFontValid(_font);
            if (!_owned)
            {
                Raylib.UnloadFont(_font);
            }
        }

        if (!_owned)
        {
            warn(path is null ? "No DejaVu font was found; labels use the built-in font." : $"The font '{path}' did not load; labels use the built-in font.");
            _font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(_font.Texture, Raylib_cs.TextureFilter.Trilinear);
        }

        Array.Fill(_glyphOf, -1);
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            int value = _font.Glyphs[i].Value;
            if ((uint)value <= LastChar)
            {
                _glyphOf[value] = i;
            }
        }

        Unknown = _glyphOf['?'] >= 0 ? _glyphOf['?'] : 0;
    }

    /// <summary>
    /// What the library's own loading does before its upload, the glyphs and their atlas, less two copies
    /// nothing here reads: each glyph's own picture (only the library's drawing into pictures uses them) and
    /// the atlas's grey channel, white all over; the atlas keeps only its coverage, half the memory
    /// (1.4 MB a face with its smaller levels), and is shown as white with that coverage for alpha.
    /// </summary>
    private static PackedGlyphs? Load(string path)
    {
        int size = 0;
        byte* file = Raylib.LoadFileData(path, ref size);
        if (file is null)
        {
            return null;
        }

        var codepoints = stackalloc int[LastChar - FirstChar + 1];
        int count = LastChar - FirstChar + 1;
        for (int i = 0; i < count; i++)
        {
            codepoints[i] = FirstChar + i;
        }

        var glyphs = Raylib.LoadFontData(file, size, LoadSize, codepoints, count, FontType.Default);
        Raylib.UnloadFileData(file);
        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var greyAndCoverage = Raylib.GenImageFontAtlas(glyphs, &recs, count, LoadSize, GlyphPadding, 0);
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        var atlas = CoverageOf(greyAndCoverage);
        Raylib.UnloadImage(greyAndCoverage);

        // The atlas's smaller levels are made here too: a software renderer's own mipmap making compiles its
        // blitting shaders on first use, some 90 ms before the first frame.
        Raylib.ImageMipmaps(&atlas);
        return new PackedGlyphs { Infos = glyphs, Recs = recs, Count = count, Atlas = atlas };
    }

    /// <summary>The alpha of a grey-and-alpha picture as a one-channel picture.</summary>
    private static Image CoverageOf(Image greyAndAlpha)
    {
        int pixels = greyAndAlpha.Width * greyAndAlpha.Height;
        var source = (byte*)greyAndAlpha.Data;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        for (int i = 0; i < pixels; i++)
        {
            coverage[i] = source[2 * i + 1];
        }

        return new Image
        {
            Data = coverage,
            Width = greyAndAlpha.Width,
            Height = greyAndAlpha.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
    }

    public Font Native => _font;

    public int Unknown { get; }

    public int GlyphIndex(char c) => c <= LastChar && _glyphOf[c] >= 0 ? _glyphOf[c] : Unknown;

    /// <summary>Width of a run of text, in font pixels at <see cref="Font.BaseSize"/>.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        float w = 0;
        foreach (char c in text)
        {
            w += Advance(GlyphIndex(c));
        }

        return w;
    }

    public float Advance(int glyph)
    {
        int advance = _font.Glyphs[glyph].AdvanceX;
        return advance != 0 ? advance : _font.Recs[glyph].Width;
    }

    public void Dispose()
    {
        if (_owned)
        {
            Raylib.UnloadFont(_font);
            _owned = false;
        }
    }
}
