/*
 * Tests how FlatPiece cuts a quad and how FlatAtlas measures the opaque middle of a picture that
 * decides the cut. The first tests put inside and rim into one FlatBatch, then compare its corners
 * and picture coordinates with the uncut quad through Expected. Others run SolidInset and
 * SolidShape over painted alpha or the game's own textures. The sampling test joins the two
 * halves: a measured shape becomes a piece, and Inside finds the points where a smooth filter must
 * meet only alpha 255.
 */
using System.Numerics;
using Slipstream.Desktop.Rendering;
using Slipstream.Game.Art;
using EngineColor = Slipstream.Engine.Color;
using EngineTexture = Slipstream.Engine.Texture;

namespace Slipstream.Host.Tests.Desktop;

/// <summary>
/// A flat piece cut into a solid inside and a rim must cover its quad exactly once and show every point of
/// its picture where the whole quad would: a gap shows the world through a button, an overlap blends a rim
/// twice, and a shifted picture tears the piece at its cuts.
/// </summary>
public class FlatPieceTests
{
    /// <summary>
    /// Left, right, top and bottom of the picture in its atlas, as Expected reads them; the uneven
    /// numbers make a swapped side show.
    /// </summary>
    private static readonly Vector4 Picture = new(0.25f, 0.5f, 0.125f, 0.375f);

    [Theory]
    [InlineData(0.2f, 0.3f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.1f, 0f, 0f)]
    [InlineData(0.05f, 0.1f, 0.15f, 0.2f)]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    public void The_inside_and_rim_cover_the_quad_once_with_the_picture_where_the_whole_quad_has_it(float insetU, float insetV, float chamferU, float chamferV)
    {
        // A slanted quad, as a turning needle is: the cuts must follow its sides, not the screen's.
        var piece = new FlatPiece(new Vector3(-0.4f, -0.3f, 0f), new Vector3(-0.5f, 0.4f, 0f), new Vector3(0.6f, -0.2f, 0f),
            new AtlasPicture(Picture, new Vector2(insetU, insetV), new Vector2(chamferU, chamferV)), new Raylib_cs.Color(255, 255, 255, 255));
        var batch = new FlatBatch();
        piece.AddInside(batch, 0.5f);
        piece.AddRim(batch, 0.5f);

        var across = piece.BottomRight - piece.BottomLeft;
        var up = piece.TopLeft - piece.BottomLeft;
        // The cross product of two sides gives the quad's area: (1, 0.1) and (-0.1, 0.7) give
        // 0.71.
        float whole = MathF.Abs((across.X * up.Y) - (across.Y * up.X));
        float covered = 0f;
        var positions = batch.Positions;
        var uvs = batch.Uvs;
        for (int q = 0; q < batch.Quads; q++)
        {
            // Each part is convex with its corners in order round it, so the shoelace sum is its area.
            float twice = 0f;
            for (int k = 0; k < 4; k++)
            {
                var p = positions[(q * 4) + k];
                var n = positions[(q * 4) + ((k + 1) % 4)];
                twice += (p.X * n.Y) - (n.X * p.Y);
            }

            covered += MathF.Abs(twice);
            for (int k = 0; k < 4; k++)
            {
                var p = positions[(q * 4) + k];
                Assert.Equal(0.5f, p.Z);
                Assert.Equal(Expected(piece, p), uvs[(q * 4) + k], new Tolerance());
            }
        }

        // The sum holds twice each part's area, so it must meet twice the quad's: a gap makes it
        // smaller, an overlap larger.
        Assert.Equal(2f * whole, covered, 4);
    }

    [Fact]
    public void A_picture_without_a_rim_is_all_inside()
    {
        var piece = new FlatPiece(new Vector3(-1f, -1f, 0f), new Vector3(-1f, 1f, 0f), new Vector3(1f, -1f, 0f),
            new AtlasPicture(Picture, Vector2.Zero), new Raylib_cs.Color(10, 20, 30, 255));
        var batch = new FlatBatch();
        piece.AddRim(batch, 0f);
        // Checked before the inside is added, because the batch keeps counting across both calls.
        Assert.Equal(0, batch.Quads);
        piece.AddInside(batch, 0f);
        Assert.Equal(1, batch.Quads);
    }

    [Theory]
    [InlineData(1f, 0, true)]
    [InlineData(0.96f, 0, false)]
    [InlineData(0f, 0, false)]
    [InlineData(1f, 3, true)]
    public void The_solid_inset_is_the_narrowest_border_a_pixel_clear_of_anything_that_shows_through(float alpha, int clearBorder, bool solid)
    {
        const int size = 16;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool border = x < clearBorder || y < clearBorder || x >= size - clearBorder || y >= size - clearBorder;
                // Only alpha is painted, as it alone is under test; 0.96 becomes 244, which
                // already counts as showing through.
                px[(((y * size) + x) * 4) + 3] = border ? (byte)0 : (byte)(alpha * 255f);
            }
        }

        int inset = FlatAtlas.SolidInset(new EngineTexture("test", size, size, px));
        // A clear border of 3 gives 4, since a filter reading just inside 3 still blends pixel 2;
        // -1 says nothing is solid.
        Assert.Equal(solid ? (clearBorder == 0 ? 0 : clearBorder + 1) : -1, inset);
    }

    [Fact]
    public void A_rounded_button_is_solid_inside_its_corners_but_not_one_pixel_further_out()
    {
        var face = UiTextures.Button(new EngineColor(0.9f, 0.5f, 0.1f), pressed: false);
        int inset = FlatAtlas.SolidInset(face);
        // At least 2, so that the pixel two steps back on the diagonal, read below, exists.
        Assert.InRange(inset, 2, face.Height / 4);

        // One pixel less and the smooth filter reads a rounded corner's clear pixel inside.
        var corner = ((((inset - 2) * face.Width) + (inset - 2)) * 4) + 3;
        Assert.NotEqual(255, face.Rgba[corner]);
    }

    public static TheoryData<string> SolidPictures => new() { "dial", "brake", "card", "button", "disc" };

    [Theory]
    [MemberData(nameof(SolidPictures))]
    public void The_solid_inside_reads_only_opaque_pixels_wherever_the_smooth_filter_samples_it(string which)
    {
        var picture = which switch
        {
            "dial" => HudTextures.Dial,
            "brake" => HudTextures.IconPair(HudIcon.Brake)[0],
            "card" => HudTextures.Card(new EngineColor(0.1f, 0.2f, 0.3f), 3f),
            "button" => UiTextures.Button(new EngineColor(0.9f, 0.5f, 0.1f), pressed: false),
            _ => Disc(64),
        };
        var (inset, chamfer) = FlatAtlas.SolidShape(picture);
        // A negative inset means no solid shape was found; the plain inset must then agree, and
        // there is nothing to sample.
        if (inset < 0f)
        {
            Assert.Equal(-1, FlatAtlas.SolidInset(picture));
            return;
        }

        int w = picture.Width;
        int h = picture.Height;
        // One unit a pixel, with the whole picture on it, so a position is also a pixel
        // coordinate; inset and chamfer go in as fractions of the sides.
        var piece = new FlatPiece(new Vector3(0f, 0f, 0f), new Vector3(0f, h, 0f), new Vector3(w, 0f, 0f),
            new AtlasPicture(new Vector4(0f, 1f, 0f, 1f), new Vector2(inset / w, inset / h), new Vector2(chamfer / w, chamfer / h)), new Raylib_cs.Color(255, 255, 255, 255));
        var batch = new FlatBatch();
        piece.AddInside(batch, 0f);
        var corners = batch.Positions;
        int sampled = 0;
        // Quarter and three-quarter points never fall on a pixel centre, so a sample blends
        // neighbours on both axes.
        for (float y = 0.25f; y < h; y += 0.5f)
        {
            for (float x = 0.25f; x < w; x += 0.5f)
            {
                if (!Inside(corners, batch.Quads, new Vector2(x, y)))
                {
                    continue;
                }

                // The four pixels a smooth filter blends at this point (pixel centres at half steps).
                sampled++;
                // At x = 10.25 this gives pixel 9, and the blend takes 9 and 10; the clamp keeps
                // edge points on the picture.
                int x0 = Math.Clamp((int)MathF.Floor(x - 0.5f), 0, w - 1);
                int y0 = Math.Clamp((int)MathF.Floor(y - 0.5f), 0, h - 1);
                foreach (var (px, py) in new[] { (x0, y0), (Math.Min(x0 + 1, w - 1), y0), (x0, Math.Min(y0 + 1, h - 1)), (Math.Min(x0 + 1, w - 1), Math.Min(y0 + 1, h - 1)) })
                {
                    // Positions count up from the bottom while rows count down from the top, so
                    // row 0 here is the last in the array.
                    int py2 = h - 1 - py;
                    Assert.True(picture.Rgba[(((py2 * w) + px) * 4) + 3] == 255, $"{which}: a clear pixel at {px},{py2} is read inside at {x},{y}; inset {inset} chamfer {chamfer}");
                }
            }
        }

        // Without this an empty inside would pass unsampled.
        Assert.True(sampled > 0);
    }

    [Fact]
    public void A_disc_is_solid_over_an_octagon_larger_than_the_square_inside_it()
    {
        var disc = Disc(64);
        int square = FlatAtlas.SolidInset(disc);
        var (inset, chamfer) = FlatAtlas.SolidShape(disc);
        Assert.True(chamfer > 0f);
        // The square left by the inset, less four corner triangles of half the chamfer squared
        // each: inset 2 and chamfer 16 give 3600 - 512 = 3088.
        float octagon = ((64f - (2f * inset)) * (64f - (2f * inset))) - (2f * chamfer * chamfer);
        Assert.True(octagon > 1.2f * (64 - (2 * square)) * (64 - (2 * square)), $"octagon {octagon} against square inset {square}");
    }

    private static EngineTexture Disc(int size)
    {
        var px = new byte[size * size * 4];
        // One pixel short of the half width, which leaves room for the edge, where alpha falls
        // from 255 to 0 over one pixel around r.
        float r = (size / 2f) - 1f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                px[(((y * size) + x) * 4) + 3] = (byte)(Math.Clamp(r + 0.5f - d, 0f, 1f) * 255f);
            }
        }

        return new EngineTexture("disc", size, size, px);
    }

    /// <summary>Whether <paramref name="p"/> lies inside one of the first <paramref name="quads"/> convex parts.</summary>
    private static bool Inside(ReadOnlySpan<Vector3> corners, int quads, Vector2 p)
    {
        for (int q = 0; q < quads; q++)
        {
            // Sign of the last side that counted; the point is inside when the sides agree,
            // whichever way the corners run.
            int sign = 0;
            bool inside = true;
            for (int k = 0; k < 4 && inside; k++)
            {
                var a = corners[(q * 4) + k];
                var b = corners[(q * 4) + ((k + 1) % 4)];
                float cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
                // A point on a side's line, or a side of no length as when a triangle repeats a
                // corner, settles nothing and is passed over.
                if (MathF.Abs(cross) < 1e-6f || (a.X == b.X && a.Y == b.Y))
                {
                    continue;
                }

                int s = Math.Sign(cross);
                inside = sign == 0 || s == sign;
                sign = s;
            }

            if (inside)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The picture coordinate the whole quad has at <paramref name="p"/>, as the batch hands it to the flat shader.</summary>
    private static Vector2 Expected(in FlatPiece piece, Vector3 p)
    {
        var across = piece.BottomRight - piece.BottomLeft;
        var up = piece.TopLeft - piece.BottomLeft;
        var d = p - piece.BottomLeft;
        // Solves d = u * across + v * up by Cramer's rule, so the quad must have some area.
        float det = (across.X * up.Y) - (across.Y * up.X);
        float u = ((d.X * up.Y) - (d.Y * up.X)) / det;
        float v = ((across.X * d.Y) - (across.Y * d.X)) / det;
        float s = Picture.X + (u * (Picture.Y - Picture.X));
        float t = Picture.W + (v * (Picture.Z - Picture.W));
        // The batch counts the second coordinate the other way: the bottom-left corner has t =
        // 0.375 and so gives (0.25, 0.625).
        return new Vector2(s, 1f - t);
    }

    private sealed class Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Near values can count as equal, so their hashes must be equal too; one constant is
        /// enough for that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
