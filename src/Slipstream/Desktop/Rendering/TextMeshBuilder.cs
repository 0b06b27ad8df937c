using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Lays a label's text out as glyph quads, in font pixels (one line is the font's base size tall): x to the
/// right, y up, the block centred on the anchor vertically and aligned on it horizontally, facing −z like
/// the unit quad. Texture coordinates point into the font's atlas. Four corners per glyph, bottom-left,
/// top-left, top-right, bottom-right (clockwise as seen from the front), written into reused buffers.
/// </summary>
internal static unsafe class TextMeshBuilder
{
    /// <summary>Glyphs past this many are left out: a mesh holds at most 65,535 corners.</summary>
    public const int MaxGlyphs = 16000;

    /// <summary>Fills the corner positions and texture coordinates; returns the glyph count (0: nothing to see).</summary>
    public static int Layout(GameFont font, ReadOnlySpan<char> text, TextAlign alignment, ref Vector3[] positions, ref Vector2[] uvs)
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

        int glyphs = 0;
        float lineTop = lines * line * 0.5f;
        var rest = text;
        while (glyphs < MaxGlyphs)
        {
            int end = rest.IndexOf('\n');
            var row = end < 0 ? rest : rest[..end];
            float width = font.Measure(row);
            float pen = alignment switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => -width,
                _ => -width * 0.5f,
            };
            for (int i = 0; i < row.Length && glyphs < MaxGlyphs; i++)
            {
                int g = font.GlyphIndex(row[i]);
                var rec = native.Recs[g];
                if (!char.IsWhiteSpace(row[i]) && rec.Width > 0 && rec.Height > 0)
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
                    EnsureRoom(ref positions, ref uvs, (glyphs + 1) * 4);
                    int b = glyphs * 4;
                    positions[b] = new Vector3(x0, y0, 0f);
                    positions[b + 1] = new Vector3(x0, y1, 0f);
                    positions[b + 2] = new Vector3(x1, y1, 0f);
                    positions[b + 3] = new Vector3(x1, y0, 0f);
                    uvs[b] = new Vector2(u0, vBottom);
                    uvs[b + 1] = new Vector2(u0, vTop);
                    uvs[b + 2] = new Vector2(u1, vTop);
                    uvs[b + 3] = new Vector2(u1, vBottom);
                    glyphs++;
                }

                pen += font.Advance(g);
            }

            if (end < 0)
            {
                break;
            }

            lineTop -= line;
            rest = rest[(end + 1)..];
        }

        return glyphs;
    }

    private static void EnsureRoom(ref Vector3[] positions, ref Vector2[] uvs, int corners)
    {
        if (positions.Length < corners)
        {
            Array.Resize(ref positions, Math.Max(corners, positions.Length * 2));
        }

        if (uvs.Length < corners)
        {
            Array.Resize(ref uvs, Math.Max(corners, uvs.Length * 2));
        }
    }
}
