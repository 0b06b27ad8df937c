using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Slipstream.Desktop.Overlay;

/// <summary>
/// A short line of text at the top of the window for a couple of seconds ("Screenshot saved"), drawn
/// over everything. Its bytes are made once per note, never per frame.
/// </summary>
internal sealed unsafe class ScreenNote
{
    private const double ShownSeconds = 2.5;
    private static readonly Raylib_cs.Color Face = new(12, 14, 24, 220);
    private static readonly Raylib_cs.Color Ink = new(236, 240, 248, 255);

    private byte[] _text = [0];
    private long _until;

    public void Show(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _text = bytes;
        _until = Stopwatch.GetTimestamp() + (long)(ShownSeconds * Stopwatch.Frequency);
    }

    public void Paint(Font font, int width, int height)
    {
        if (Stopwatch.GetTimestamp() >= _until)
        {
            return;
        }

        float size = Math.Clamp(height * 0.035f, 14f, 32f);
        fixed (byte* p = _text)
        {
            var measured = Raylib.MeasureTextEx(font, (sbyte*)p, size, 1f);
            float pad = size * 0.6f;
            var box = new Rectangle((width - measured.X) * 0.5f - pad, size * 0.8f, measured.X + (2 * pad), measured.Y + pad);
            Raylib.DrawRectangleRounded(box, 0.4f, 6, Face);
            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(box.X + pad, box.Y + (pad * 0.5f)), size, 1f, Ink);
        }
    }
}
