/*
 * Checks AtlasSkyline, which hands out places for pictures in a texture atlas that can grow.
 * TryPlace either gives a corner or returns false, and GrowAsked then tells whether growing would
 * help; the caller calls Grow and tries again. Rect turns a place into texture coordinates for the
 * atlas's current size, so it has to be asked again after each Grow. With a gutter of 2 on every
 * side, a picture takes up its width and height plus 4.
 */
using System.Numerics;
using Slipstream.Desktop.Rendering;

namespace Slipstream.Host.Tests.Desktop;

/// <summary>
/// The flat atlas grows as pictures come: a picture given a place that overlaps another shows the other's
/// pixels, and one whose texture coordinates are not those of the atlas after it grew is drawn from the wrong
/// rows (squashed into its top half).
/// </summary>
public class AtlasSkylineTests
{
    /// <summary>
    /// The whole area a picture takes, gutters included, so touching edges count as apart.
    /// </summary>
    private readonly record struct Placed(int X, int Y, int W, int H);

    [Fact]
    public void A_ride_s_HUD_fits_the_first_quarter_of_the_atlas_with_a_tall_picture_beside_short_ones_and_no_two_overlap()
    {
        // The highway's HUD pictures in the order a ride first shows them, and the speed lines that come later.
        (int W, int H)[] pictures = [(368, 128), (352, 128), (128, 128), (128, 128), (128, 128), (128, 128), (32, 128), (64, 64), (256, 256),
            (128, 64), (128, 64), (128, 128), (128, 128), (64, 256), (128, 128), (128, 128)];
        // The first size is half the full width and half the full height, hence a quarter. The
        // sixteen pictures with gutters cover 348,096 of its 524,288 pixels, so about a third may
        // be lost to gaps before one fails to fit.
        var skyline = new AtlasSkyline(firstWidth: 1024, firstHeight: 512, fullWidth: 2048, fullHeight: 1024, gutter: 2);
        var placed = new List<Placed>();
        foreach (var (w, h) in pictures)
        {
            Assert.True(skyline.TryPlace(w, h, out int x, out int y), $"no room for {w}×{h}");
            placed.Add(new Placed(x, y, w + 4, h + 4));
        }

        Assert.False(skyline.GrowAsked);
        Assert.All(placed, p => Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.W <= 1024 && p.Y + p.H <= 512));
        for (int a = 0; a < placed.Count; a++)
        {
            for (int b = a + 1; b < placed.Count; b++)
            {
                var (p, q) = (placed[a], placed[b]);
                // Two rectangles are apart if one ends at or before the other's start on either
                // axis.
                bool apart = p.X + p.W <= q.X || q.X + q.W <= p.X || p.Y + p.H <= q.Y || q.Y + q.H <= p.Y;
                Assert.True(apart, $"picture {a} at {p} overlaps picture {b} at {q}");
            }
        }
    }

    [Fact]
    public void Each_picture_takes_the_lowest_place_the_leftmost_of_equals_and_one_past_the_height_waits_for_the_atlas_to_grow()
    {
        var skyline = new AtlasSkyline(firstWidth: 100, firstHeight: 32, fullWidth: 100, fullHeight: 128, gutter: 2);
        Assert.True(skyline.TryPlace(40, 20, out int x1, out int y1));
        Assert.True(skyline.TryPlace(40, 10, out int x2, out int y2));
        // 8 + 4 = 12 fills the row exactly, from 88 to the full width of 100.
        Assert.True(skyline.TryPlace(8, 10, out int x3, out int y3));
        Assert.Equal((0, 0), (x1, y1));
        Assert.Equal((44, 0), (x2, y2));
        Assert.Equal((88, 0), (x3, y3));

        // On top of the lower of the first two, not above the taller one.
        Assert.True(skyline.TryPlace(30, 10, out int x4, out int y4));
        // The skyline is now 24 high up to x = 44 and 14 high from there to 100, so the lowest
        // place for a width of 34 is (44, 14).
        Assert.Equal((44, 14), (x4, y4));

        // A width of 94 must span the picture just placed, whose top is 14 + 14 = 28. It would end
        // at 28 + 14 = 42, past 32 but within the full 128, so growth is asked for.
        Assert.False(skyline.TryPlace(90, 10, out _, out _));
        Assert.True(skyline.GrowAsked);
        skyline.Grow();
        Assert.False(skyline.GrowAsked);
        Assert.Equal(64, skyline.Height);
        Assert.True(skyline.TryPlace(90, 10, out int x5, out int y5));
        Assert.Equal((0, 28), (x5, y5));
    }

    [Fact]
    public void A_picture_that_would_not_fit_even_at_the_full_height_does_not_ask_the_atlas_to_grow()
    {
        var skyline = new AtlasSkyline(firstWidth: 100, firstHeight: 32, fullWidth: 100, fullHeight: 64, gutter: 2);

        // 61 + 4 = 65 is one more than the full height of 64, and below 97 + 4 = 101 is one more
        // than the full width. Asking to grow would be useless for either.
        Assert.False(skyline.TryPlace(20, 61, out _, out _));
        Assert.False(skyline.GrowAsked);
        Assert.False(skyline.TryPlace(97, 4, out _, out _));
        Assert.False(skyline.GrowAsked);

        // 28 + 4 = 32 fills the first height exactly. The second Grow below finds the atlas at its
        // full size and must leave it there.
        Assert.True(skyline.TryPlace(20, 28, out _, out _));
        skyline.Grow();
        skyline.Grow();
        Assert.Equal(64, skyline.Height);
    }

    [Fact]
    public void A_place_given_before_the_atlas_grew_reads_as_it_would_on_an_atlas_that_was_tall_from_the_start()
    {
        var growing = new AtlasSkyline(firstWidth: 256, firstHeight: 16, fullWidth: 256, fullHeight: 64, gutter: 2);
        var tall = new AtlasSkyline(firstWidth: 256, firstHeight: 64, fullWidth: 256, fullHeight: 64, gutter: 2);
        Assert.True(growing.TryPlace(8, 6, out int x, out int y));
        Assert.True(tall.TryPlace(8, 6, out int tx, out int ty));
        // Rect gives left, right, top and bottom as fractions of the atlas, inside the gutter: 2
        // to 2 + 8 = 10 across and 2 to 2 + 6 = 8 down.
        Assert.Equal(new Vector4(2f / 256, 10f / 256, 2f / 16, 8f / 16), growing.Rect(x, y, 8, 6));

        growing.Grow();
        growing.Grow();
        // The place stays the same in pixels, but its vertical fractions are now of 64 and no
        // longer of 16, so coordinates kept from before Grow would be wrong.
        Assert.Equal(tall.Rect(tx, ty, 8, 6), growing.Rect(x, y, 8, 6));
    }

    [Fact]
    public void A_picture_without_room_widens_the_atlas_first_and_the_new_strip_takes_it_with_earlier_places_kept()
    {
        var growing = new AtlasSkyline(firstWidth: 64, firstHeight: 32, fullWidth: 128, fullHeight: 64, gutter: 2);
        var wide = new AtlasSkyline(firstWidth: 128, firstHeight: 32, fullWidth: 128, fullHeight: 64, gutter: 2);
        Assert.True(growing.TryPlace(56, 24, out int x, out int y));
        Assert.True(wide.TryPlace(56, 24, out int wx, out int wy));

        // Too wide for what is left of the first width, though low enough for its height.
        Assert.False(growing.TryPlace(40, 4, out _, out _));
        Assert.True(growing.GrowAsked);
        growing.Grow();
        Assert.Equal((128, 32), (growing.Width, growing.Height));
        Assert.Equal(wide.Rect(wx, wy, 56, 24), growing.Rect(x, y, 56, 24));
        Assert.True(growing.TryPlace(40, 4, out int x2, out int y2));
        Assert.Equal((60, 0), (x2, y2));

        // At its full width it grows taller.
        Assert.False(growing.TryPlace(100, 20, out _, out _));
        Assert.True(growing.GrowAsked);
        growing.Grow();
        Assert.Equal((128, 64), (growing.Width, growing.Height));
        Assert.True(growing.TryPlace(100, 20, out _, out int y3));
        Assert.Equal(28, y3);
    }
}
