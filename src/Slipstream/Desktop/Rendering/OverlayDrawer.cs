/*
 * Turns labels and sliders into textured, coloured quads in the graphics library's vertex batch.
 * DrawLabel walks the text line by line and places a quad per visible character from the font's
 * atlas; DrawSlider lays one or two bars through Rect. Both work in game world space and end in
 * Corner, which alone mirrors z for the library, so points must reach it unmirrored. The two fonts
 * are owned here and live until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Slipstream.Engine;
using RlColor = Raylib_cs.Color;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Draws text labels and slider bars as flat quads in the scene, so that they take their place among the
/// see-through surfaces (a pop-up panel covers the labels behind it). Labels face the camera; sliders lie
/// in their object's plane.
/// </summary>
internal sealed class OverlayDrawer : IDisposable
{
    private readonly GameFont _regular;
    private readonly GameFont _bold;

    public OverlayDrawer(Action<string> warn)
    {
        _regular = new GameFont(FontFiles.Find(bold: false), warn);
        _bold = new GameFont(FontFiles.Find(bold: true), warn);
    }

    /// <summary>
    /// A label's lines, centred on its anchor vertically and aligned on it horizontally, in the plane the
    /// camera's <paramref name="right"/> and <paramref name="up"/> span (game world space).
    /// </summary>
    public unsafe void DrawLabel(TextLabel label, Vector3 anchor, Vector3 right, Vector3 up, float lineHeight)
    {
        string text = label.Text;
        if (text.Length == 0 || lineHeight <= 0f)
        {
            return;
        }

        var font = label.Bold ? _bold : _regular;
        var native = font.Native;
        // World units per font pixel: a line height of 0.5 with a base size of 50 gives 0.01.
        // Glyph offsets, sizes and advances are multiplied by it.
        float scale = lineHeight / native.BaseSize;
        int lines = 1;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
            }
        }

        float texW = native.Texture.Width;
        float texH = native.Texture.Height;
        float pad = native.GlyphPadding;
        // Half the block's height above the anchor: three lines of 0.2 start at 0.3 and end at
        // -0.3.
        float lineTop = lines * lineHeight * 0.5f;

        // Room for four corners per character, an upper bound since spaces and line breaks draw
        // nothing. Asked before Begin, as a full batch is flushed here and not in the middle of
        // the quads.
        Rlgl.CheckRenderBatchLimit(4 * text.Length);
        Rlgl.SetTexture(native.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var color = ColorConvert.ToRaylib(label.Color);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        int start = 0;
        // The bound includes text.Length so that a trailing line break still yields its empty last
        // line, matching the count above: "A\n" runs for 0 to 1, then for 2 to 2.
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }

            float width = font.Measure(text, start, end) * scale;
            // Where the line starts relative to the anchor: a width of 2 gives 0 for left, -2 for
            // right and -1 for centred.
            float pen = label.Alignment switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => -width,
                _ => -width * 0.5f,
            };
            for (int i = start; i < end; i++)
            {
                int g = font.GlyphIndex(text[i]);
                var rec = native.Recs[g];
                var glyph = native.Glyphs[g];
                if (text[i] != ' ')
                {
                    // The quad and its atlas rectangle grow by the same padding on each side, so
                    // the glyph keeps its scale: a 10 pixel glyph with padding 2 spans 14 in both.
                    // OffsetY counts downwards, hence the subtraction.
                    float x0 = pen + (glyph.OffsetX - pad) * scale;
                    float y0 = lineTop - (glyph.OffsetY - pad) * scale;
                    float w = (rec.Width + 2f * pad) * scale;
                    float h = (rec.Height + 2f * pad) * scale;
                    float u0 = (rec.X - pad) / texW;
                    float v0 = (rec.Y - pad) / texH;
                    float u1 = (rec.X + rec.Width + pad) / texW;
                    float v1 = (rec.Y + rec.Height + pad) / texH;
                    Corner(anchor + right * x0 + up * y0, u0, v0);
                    Corner(anchor + right * x0 + up * (y0 - h), u0, v1);
                    Corner(anchor + right * (x0 + w) + up * (y0 - h), u1, v1);
                    Corner(anchor + right * (x0 + w) + up * y0, u1, v0);
                }

                // Outside the test for a space, which draws nothing but must still move the pen.
                pen += font.Advance(g) * scale;
            }

            lineTop -= lineHeight;
            start = end + 1;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A slider: its back bar over the whole Width × Height, then the filled part from the left.</summary>
    public void DrawSlider(Slider slider, in Matrix4x4 world)
    {
        float hw = slider.Width * 0.5f;
        float hh = slider.Height * 0.5f;
        Rlgl.CheckRenderBatchLimit(8);
        // The library's default texture is plain white, so the bars show their vertex colour
        // unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rect(world, -hw, hw, hh, ColorConvert.ToRaylib(slider.BackColor), 0f);
        float fraction = slider.Fraction;
        if (fraction > 0f)
        {
            // Width 2 at fraction 0.25 fills from -1 to -0.5. The small step along the object's
            // own -z keeps the fill from sharing the back bar's depth.
            Rect(world, -hw, -hw + slider.Width * fraction, hh, ColorConvert.ToRaylib(slider.FillColor), -0.001f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    private static void Rect(in Matrix4x4 world, float x0, float x1, float hh, RlColor color, float z)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(Vector3.Transform(new Vector3(x0, hh, z), world), 0f, 0f);
        Corner(Vector3.Transform(new Vector3(x0, -hh, z), world), 0f, 1f);
        Corner(Vector3.Transform(new Vector3(x1, -hh, z), world), 1f, 1f);
        Corner(Vector3.Transform(new Vector3(x1, hh, z), world), 1f, 0f);
    }

    private static void Corner(Vector3 worldPoint, float u, float v)
    {
        var p = Handedness.Point(worldPoint);
        // The texture coordinate goes first because Vertex3f stores the current one, and the
        // current colour, with the point.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
