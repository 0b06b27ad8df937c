/*
 * Paints single pixels and a rectangle on a small canvas, then reads the texture's raw bytes to
 * check where they landed.
 */
using Slipstream.Engine;
using Slipstream.Game.Art;

namespace Slipstream.Game.Tests.Art;

public class CanvasTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Four bytes a pixel, row after row: on the 8 wide canvas (6, 1) starts at (8 + 6) * 4 = 56.
    /// </summary>
    private static byte[] PixelAt(Texture t, int x, int y) => t.Rgba.AsSpan((y * t.Width + x) * 4, 4).ToArray();

    [Fact]
    public void Paint_lands_where_it_is_put_row_by_row_from_the_top_and_wraps_at_the_edges()
    {
        // Wider than tall, so a swapped row and column would land somewhere else.
        var canvas = new Canvas(8, 4, new Color(0f, 0f, 0f, 1f));
        canvas.Set(6, 1, Red);
        // Starts one column left of the edge, so it covers x = 7 and x = 0.
        canvas.Rect(-1, 3, 2, 1, new Color(0f, 1f, 0f, 1f));

        var t = canvas.ToTexture("layout");

        Assert.Equal(new byte[] { 255, 0, 0, 255 }, PixelAt(t, 6, 1));
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, PixelAt(t, 7, 3));
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, PixelAt(t, 0, 3));
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, PixelAt(t, 1, 2));
        Assert.Equal(Red, canvas.Get(6, 1));
    }
}
