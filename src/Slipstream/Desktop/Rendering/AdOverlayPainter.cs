using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// STUB: draws the house advertisement over the game while one is showing. The ads stand-in does not yet
/// describe its overlay (title, countdown, close button), so nothing is drawn; its description is read
/// here once it exists, and only read, like everything else drawn.
/// </summary>
internal static class AdOverlayPainter
{
    public static void Paint(World world, int width, int height)
    {
        if (!world.Ads.IsShowing)
        {
            return;
        }

        _ = width;
        _ = height;
    }
}
