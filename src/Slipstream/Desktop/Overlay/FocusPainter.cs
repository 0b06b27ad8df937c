using Raylib_cs;
using Slipstream.Engine;
using Slipstream.Platform;

namespace Slipstream.Desktop.Overlay;

/// <summary>
/// The keyboard's focus, drawn over the frame: a white rounded ring around the focused button with a dark
/// edge behind it (so it reads on every face colour, gold included), a little outside the button so its
/// own face and label stay readable, with a soft pulse so it catches the eye.
/// </summary>
internal static class FocusPainter
{
    private static readonly Raylib_cs.Color Ring = new(250, 252, 255, 255);
    private static readonly Raylib_cs.Color Halo = new(8, 10, 22, 200);

    public static void Paint(World world, int height)
    {
        var focus = world.Focus;
        if (!focus.Visible || (world.Ads.IsShowing && focus.Focused != AdsService.CloseButtonName))
        {
            return;
        }

        var b = focus.FocusedButton;
        float grow = Math.Max(3f, height * 0.006f);
        float pulse = 0.5f + (0.5f * MathF.Sin((float)Raylib.GetTime() * 5f));
        var box = new Rectangle(b.X - grow, b.Y - grow, b.Width + (2 * grow), b.Height + (2 * grow));
        float thick = Math.Max(2f, height * 0.004f);
        var halo = new Rectangle(box.X - thick, box.Y - thick, box.Width + (2 * thick), box.Height + (2 * thick));
        Raylib.DrawRectangleRoundedLinesEx(halo, 0.3f, 8, thick * (1f + pulse), Halo);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.3f, 8, thick, Ring);
    }
}
