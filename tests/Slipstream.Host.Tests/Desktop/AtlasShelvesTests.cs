using System.Numerics;
using Slipstream.Desktop.Rendering;

namespace Slipstream.Host.Tests.Desktop;

/// <summary>
/// The flat atlas grows as pictures come: a picture given a place that overlaps another shows the other's
/// pixels, and one whose texture coordinates are not those of the atlas after it grew is drawn from the wrong
/// rows (squashed into its top half).
/// </summary>
public class AtlasShelvesTests
{
    [Fact]
    public void Pictures_fill_a_shelf_then_the_next_and_a_shelf_past_the_height_waits_for_the_atlas_to_grow()
    {
        var shelves = new AtlasShelves(width: 100, firstHeight: 32, fullHeight: 128, gutter: 2);

        Assert.True(shelves.TryPlace(40, 20, out int x1, out int y1));
        Assert.True(shelves.TryPlace(40, 10, out int x2, out int y2));
        Assert.Equal((0, 0), (x1, y1));
        Assert.Equal((44, 0), (x2, y2));

        // No room left on the shelf: the next shelf starts under its tallest picture, past the first height.
        Assert.False(shelves.TryPlace(30, 10, out _, out _));
        Assert.True(shelves.GrowAsked);
        shelves.Grow();
        Assert.False(shelves.GrowAsked);
        Assert.Equal(64, shelves.Height);
        Assert.True(shelves.TryPlace(30, 10, out int x3, out int y3));
        Assert.Equal((0, 24), (x3, y3));
    }

    [Fact]
    public void A_picture_that_would_not_fit_even_at_the_full_height_does_not_ask_the_atlas_to_grow()
    {
        var shelves = new AtlasShelves(width: 100, firstHeight: 32, fullHeight: 64, gutter: 2);

        Assert.False(shelves.TryPlace(20, 61, out _, out _));
        Assert.False(shelves.GrowAsked);
        Assert.False(shelves.TryPlace(97, 4, out _, out _));
        Assert.False(shelves.GrowAsked);

        Assert.True(shelves.TryPlace(20, 28, out _, out _));
        shelves.Grow();
        shelves.Grow();
        Assert.Equal(64, shelves.Height);
    }

    [Fact]
    public void A_place_given_before_the_atlas_grew_reads_as_it_would_on_an_atlas_that_was_tall_from_the_start()
    {
        var growing = new AtlasShelves(width: 256, firstHeight: 16, fullHeight: 64, gutter: 2);
        var tall = new AtlasShelves(width: 256, firstHeight: 64, fullHeight: 64, gutter: 2);
        Assert.True(growing.TryPlace(8, 6, out int x, out int y));
        Assert.True(tall.TryPlace(8, 6, out int tx, out int ty));
        var before = growing.Rect(x, y, 8, 6);
        Assert.Equal(new Vector4(2f / 256, 10f / 256, 2f / 16, 8f / 16), before);

        growing.Grow();
        growing.Grow();
        Assert.Equal(tall.Rect(tx, ty, 8, 6), growing.Rect(x, y, 8, 6));
    }
}
