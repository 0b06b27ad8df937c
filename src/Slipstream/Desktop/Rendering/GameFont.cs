using Raylib_cs;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// One face loaded large (and drawn smaller with mipmaps) for the game's labels, Latin-1 only, with a
/// lookup from character to glyph. Falls back to the library's small built-in font if the file is missing.
/// </summary>
internal sealed unsafe class GameFont : IDisposable
{
    public const int LoadSize = 64;
    private const int FirstChar = 32;
    private const int LastChar = 255;

    private readonly int[] _glyphOf = new int[LastChar + 1];
    private bool _owned;
    private Font _font;

    public GameFont(string? path, Action<string> warn)
    {
        if (path is not null)
        {
            var codepoints = new int[LastChar - FirstChar + 1];
            for (int i = 0; i < codepoints.Length; i++)
            {
                codepoints[i] = FirstChar + i;
            }

            _font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            _owned = Raylib.IsFontValid(_font) && _font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        }

        if (!_owned)
        {
            warn(path is null ? "No DejaVu font was found; labels use the built-in font." : $"The font '{path}' did not load; labels use the built-in font.");
            _font = Raylib.GetFontDefault();
        }
        else
        {
            var texture = _font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            _font.Texture = texture;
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
