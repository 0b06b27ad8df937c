using Slipstream.Engine;
using Slipstream.Game.Art;

namespace Slipstream.Game.Tests.Art;

public class CanvasTests
{
    [Fact]
    public void A_canvas_painted_on_a_reused_buffer_starts_from_its_own_fill()
    {
        // The first canvas leaves red in the pooled buffer; the next, of the same size, must not show it.
        var first = new Canvas(64, 64, new Color(1f, 1f, 1f, 1f));
        first.Rect(0, 0, 64, 64, new Color(1f, 0f, 0f, 1f));
        _ = first.ToTexture("first");

        var second = new Canvas(64, 64, new Color(0f, 0f, 1f, 0.5f));
        var fresh = new Canvas(64, 64, new Color(0f, 0f, 1f, 0.5f));
        Assert.Equal(fresh.ToTexture("fresh").Rgba, second.ToTexture("second").Rgba);
    }

    [Fact]
    public void A_canvas_that_has_made_its_texture_cannot_make_another()
    {
        var canvas = new Canvas(8, 8, new Color(0f, 0f, 0f, 1f));
        _ = canvas.ToTexture("once");
        Assert.Throws<ObjectDisposedException>(() => canvas.ToTexture("twice"));
    }
}
