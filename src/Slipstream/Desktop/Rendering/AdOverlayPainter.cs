using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Draws the house advertisement over the game while one has the screen, as the ads stand-in describes
/// it: a full-window panel with the title and message, the countdown of a rewarded video, and the close
/// button in the top-right corner, dimmed until it works. It only reads the overlay. The texts are the
/// overlay's fixed strings, turned into bytes once; the countdown's text is rebuilt only when its
/// number changes.
/// </summary>
internal sealed unsafe class AdOverlayPainter
{
    private static readonly Raylib_cs.Color Backdrop = new(12, 14, 24, 250);
    private static readonly Raylib_cs.Color Gold = new(255, 204, 64, 255);
    private static readonly Raylib_cs.Color Text = new(230, 234, 244, 255);
    private static readonly Raylib_cs.Color Muted = new(150, 156, 178, 255);
    private static readonly Raylib_cs.Color CloseFace = new(70, 76, 104, 255);
    private static readonly Raylib_cs.Color CloseFaceWaiting = new(40, 44, 62, 255);

    private readonly Dictionary<string, byte[]> _texts = new(StringComparer.Ordinal);
    private int _countdownSeconds = -1;
    private byte[] _countdown = [0];

    public void Paint(World world, Font font, int width, int height)
    {
        var ad = world.Ads.Overlay;
        if (ad is null)
        {
            return;
        }

        Raylib.DrawRectangle(0, 0, width, height, Backdrop);
        float size = Math.Clamp(height * 0.07f, 18f, 64f);
        Centered(font, Bytes(ad.Title), height * 0.34f, size, Gold, width);
        Centered(font, Bytes(ad.Message), height * 0.48f, size * 0.5f, Text, width);
        if (ad.Kind == AdKind.Rewarded && !ad.RewardEarned)
        {
            Centered(font, Countdown(ad.WholeSecondsLeft), height * 0.58f, size * 0.45f, Muted, width);
        }

        var r = ad.CloseButton;
        var box = new Rectangle(r.X, r.Y, r.Width, r.Height);
        Raylib.DrawRectangleRounded(box, 0.25f, 6, ad.CanClose ? CloseFace : CloseFaceWaiting);
        float inset = r.Width * 0.3f;
        float thick = Math.Max(2f, r.Width * 0.08f);
        var cross = ad.CanClose ? Text : Muted;
        Raylib.DrawLineEx(new Vector2(r.X + inset, r.Y + inset), new Vector2(r.X + r.Width - inset, r.Y + r.Height - inset), thick, cross);
        Raylib.DrawLineEx(new Vector2(r.X + r.Width - inset, r.Y + inset), new Vector2(r.X + inset, r.Y + r.Height - inset), thick, cross);
    }

    private static void Centered(Font font, byte[] text, float middleY, float size, Raylib_cs.Color color, int width)
    {
        fixed (byte* p = text)
        {
            var measured = Raylib.MeasureTextEx(font, (sbyte*)p, size, 1f);
            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2((width - measured.X) * 0.5f, middleY - (measured.Y * 0.5f)), size, 1f, color);
        }
    }

    private static byte[] Terminated(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }

    private byte[] Bytes(string text)
    {
        if (!_texts.TryGetValue(text, out var bytes))
        {
            bytes = Terminated(text);
            _texts[text] = bytes;
        }

        return bytes;
    }

    private byte[] Countdown(int seconds)
    {
        if (seconds != _countdownSeconds)
        {
            _countdownSeconds = seconds;
            _countdown = Terminated("Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s");
        }

        return _countdown;
    }
}
