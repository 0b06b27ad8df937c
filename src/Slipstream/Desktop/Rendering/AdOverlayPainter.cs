using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Slipstream.Engine;
using Slipstream.Platform;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Draws the house advertisement over the game while one has the screen, in the look of the game's own
/// panels: an opaque backdrop over the whole window, a rounded card with a light rim, the title in gold
/// capitals and the message in the game's lettering, a rewarded video's countdown with a bar that fills,
/// and the close button in the card's corner (clear of the wallet), dimmed until it works. It only reads
/// the overlay. The texts are the overlay's fixed strings, turned into bytes once; the countdown's text
/// is rebuilt only when its number changes.
/// </summary>
internal sealed unsafe class AdOverlayPainter
{
    private static readonly Raylib_cs.Color BackdropTop = new(26, 41, 77, 255);
    private static readonly Raylib_cs.Color BackdropBottom = new(13, 18, 33, 255);
    private static readonly Raylib_cs.Color CardFill = new(20, 28, 51, 255);
    private static readonly Raylib_cs.Color CardRim = new(64, 89, 153, 255);
    private static readonly Raylib_cs.Color Gold = new(255, 204, 89, 255);
    private static readonly Raylib_cs.Color Text = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color Muted = new(184, 199, 230, 255);
    private static readonly Raylib_cs.Color Badge = new(224, 71, 64, 255);
    private static readonly Raylib_cs.Color BarBack = new(38, 48, 82, 255);
    private static readonly Raylib_cs.Color CloseFace = new(224, 71, 64, 255);
    private static readonly Raylib_cs.Color CloseFaceWaiting = new(56, 62, 88, 255);

    private readonly Dictionary<string, byte[]> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _upperTexts = new(StringComparer.Ordinal);
    private readonly byte[] _badge = Terminated("AD");
    private readonly byte[] _closeHint = Terminated("Close with the button or Escape");
    private readonly byte[] _waitHint = Terminated("You can close this in a moment");
    private int _countdownSeconds = -1;
    private byte[] _countdown = [0];

    public void Paint(World world, Font font, int width, int height)
    {
        var ad = world.Ads.Overlay;
        if (ad is null)
        {
            return;
        }

        Raylib.DrawRectangleGradientV(0, 0, width, height, BackdropTop, BackdropBottom);
        var card = ad.Card;
        float rim = MathF.Max(2f, card.Height * 0.008f);
        Raylib.DrawRectangleRounded(new Rectangle(card.X - rim, card.Y - rim, card.Width + 2f * rim, card.Height + 2f * rim), 0.12f, 8, CardRim);
        Raylib.DrawRectangleRounded(new Rectangle(card.X, card.Y, card.Width, card.Height), 0.12f, 8, CardFill);

        float size = Math.Clamp(card.Height * 0.11f, 16f, 72f);
        float inner = card.Width * 0.82f;
        Badged(font, card, size * 0.42f);
        Centered(font, Bytes(ad.Title, upper: true), card.Y + card.Height * 0.3f, size, Gold, card, inner);
        Centered(font, Bytes(ad.Message, upper: false), card.Y + card.Height * 0.52f, size * 0.46f, Text, card, inner);
        if (ad.Kind == AdKind.Rewarded && !ad.RewardEarned)
        {
            Centered(font, Countdown(ad.WholeSecondsLeft), card.Y + card.Height * 0.7f, size * 0.42f, Muted, card, inner);
            float total = ad.SecondsShown + ad.SecondsLeft;
            float done = total > 0f ? ad.SecondsShown / total : 1f;
            var bar = new Rectangle(card.X + card.Width * 0.2f, card.Y + card.Height * 0.8f, card.Width * 0.6f, MathF.Max(4f, card.Height * 0.03f));
            Raylib.DrawRectangleRounded(bar, 1f, 6, BarBack);
            Raylib.DrawRectangleRounded(bar with { Width = bar.Width * Math.Clamp(done, 0f, 1f) }, 1f, 6, Gold);
        }
        else
        {
            Centered(font, ad.CanClose ? _closeHint : _waitHint, card.Y + card.Height * 0.74f, size * 0.38f, Muted, card, inner);
        }

        var r = ad.CloseButton;
        Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), 0.3f, 6, ad.CanClose ? CloseFace : CloseFaceWaiting);
        float inset = r.Width * 0.3f;
        float thick = Math.Max(2f, r.Width * 0.09f);
        var cross = ad.CanClose ? Text : Muted;
        Raylib.DrawLineEx(new Vector2(r.X + inset, r.Y + inset), new Vector2(r.X + r.Width - inset, r.Y + r.Height - inset), thick, cross);
        Raylib.DrawLineEx(new Vector2(r.X + r.Width - inset, r.Y + inset), new Vector2(r.X + inset, r.Y + r.Height - inset), thick, cross);
    }

    /// <summary>A small "AD" tag in the card's top-left corner, as the game's stickers look.</summary>
    private void Badged(Font font, ScreenRect card, float size)
    {
        fixed (byte* p = _badge)
        {
            var measured = Raylib.MeasureTextEx(font, (sbyte*)p, size, 0f);
            float pad = size * 0.45f;
            var box = new Rectangle(card.X + size, card.Y + size, measured.X + 2f * pad, size * 1.5f);
            Raylib.DrawRectangleRounded(box, 0.5f, 6, Badge);
            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(box.X + pad, box.Y + (box.Height - measured.Y) * 0.5f), size, 0f, Text);
        }
    }

    /// <summary>A line centred in the card, made smaller if it would not fit the card's inner width.</summary>
    private static void Centered(Font font, byte[] text, float middleY, float size, Raylib_cs.Color color, ScreenRect card, float inner)
    {
        fixed (byte* p = text)
        {
            var measured = Raylib.MeasureTextEx(font, (sbyte*)p, size, 0f);
            if (measured.X > inner)
            {
                size *= inner / measured.X;
                measured = Raylib.MeasureTextEx(font, (sbyte*)p, size, 0f);
            }

            var at = new Vector2(card.X + (card.Width - measured.X) * 0.5f, middleY - (measured.Y * 0.5f));
            Raylib.DrawTextEx(font, (sbyte*)p, at, size, 0f, color);
        }
    }

    private static byte[] Terminated(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }

    private byte[] Bytes(string text, bool upper)
    {
        var texts = upper ? _upperTexts : _texts;
        if (!texts.TryGetValue(text, out var bytes))
        {
            bytes = Terminated(upper ? text.ToUpperInvariant() : text);
            texts[text] = bytes;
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
