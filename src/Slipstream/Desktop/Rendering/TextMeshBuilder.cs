using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Lays a label's text out as glyph quads, in font pixels (one line is the font's base size tall): x to the
/// right, y up, the block centred on the anchor vertically and aligned on it horizontally, facing −z like
/// the unit quad. Texture coordinates point into the font's atlas.
/// </summary>
internal static unsafe class TextMeshBuilder
{
    /// <summary>Glyphs past this many are left out: a mesh holds at most 65,535 corners.</summary>
    public const int MaxGlyphs = 16000;

    /// <summary>The glyph mesh, or null when there is nothing to see (empty or only spaces).</summary>
    public static Mesh? Build(GameFont font, string text, TextAlign alignment)
    {
        var native = font.Native;
        float line = native.BaseSize;
        float texW = native.Texture.Width;
        float texH = native.Texture.Height;
        float pad = native.GlyphPadding;
        int lines = 1;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
            }
        }

        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        float lineTop = lines * line * 0.5f;
        int start = 0;
        while (start <= text.Length && positions.Count < MaxGlyphs * 4)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            float width = font.Measure(text, start, end);
            float pen = alignment switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => -width,
                _ => -width * 0.5f,
            };
            for (int i = start; i < end && positions.Count < MaxGlyphs * 4; i++)
            {
                int g = font.GlyphIndex(text[i]);
                var rec = native.Recs[g];
                if (!char.IsWhiteSpace(text[i]) && rec.Width > 0 && rec.Height > 0)
                {
                    var glyph = native.Glyphs[g];
                    float x0 = pen + glyph.OffsetX - pad;
                    float y1 = lineTop - glyph.OffsetY + pad;
                    float x1 = x0 + rec.Width + 2f * pad;
                    float y0 = y1 - rec.Height - 2f * pad;

                    // The surface shader reads v from the bottom, the atlas from the top.
                    float u0 = (rec.X - pad) / texW;
                    float u1 = (rec.X + rec.Width + pad) / texW;
                    float vTop = 1f - (rec.Y - pad) / texH;
                    float vBottom = 1f - (rec.Y + rec.Height + pad) / texH;
                    Quad(positions, uvs, indices, x0, y0, x1, y1, u0, vBottom, u1, vTop);
                }

                pen += font.Advance(g);
            }

            lineTop -= line;
            start = end + 1;
        }

        if (positions.Count == 0)
        {
            return null;
        }

        var normals = new Vector3[positions.Count];
        Array.Fill(normals, -Vector3.UnitZ);
        return new Mesh("text", positions.ToArray(), normals, uvs.ToArray(), indices.ToArray());
    }

    private static void Quad(List<Vector3> p, List<Vector2> uv, List<ushort> idx, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        // Bottom-left, top-left, top-right, bottom-right: clockwise as seen from the front (−z).
        int b = p.Count;
        p.Add(new Vector3(x0, y0, 0f));
        p.Add(new Vector3(x0, y1, 0f));
        p.Add(new Vector3(x1, y1, 0f));
        p.Add(new Vector3(x1, y0, 0f));
        uv.Add(new Vector2(u0, v0));
        uv.Add(new Vector2(u0, v1));
        uv.Add(new Vector2(u1, v1));
        uv.Add(new Vector2(u1, v0));
        idx.Add((ushort)b);
        idx.Add((ushort)(b + 1));
        idx.Add((ushort)(b + 2));
        idx.Add((ushort)b);
        idx.Add((ushort)(b + 2));
        idx.Add((ushort)(b + 3));
    }
}
