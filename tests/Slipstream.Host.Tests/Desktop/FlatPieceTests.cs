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
    private static readonly Vector4 Picture = new(0.25f, 0.5f, 0.125f, 0.375f);

    [Theory]
    [InlineData(0.2f, 0.3f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.1f)]
    public void The_inside_and_rim_cover_the_quad_once_with_the_picture_where_the_whole_quad_has_it(float insetU, float insetV)
    {
        // A slanted quad, as a turning needle is: the cuts must follow its sides, not the screen's.
        var piece = new FlatPiece(new Vector3(-0.4f, -0.3f, 0f), new Vector3(-0.5f, 0.4f, 0f), new Vector3(0.6f, -0.2f, 0f),
            new AtlasPicture(Picture, new Vector2(insetU, insetV)), new Raylib_cs.Color(255, 255, 255, 255));
        var batch = new FlatBatch();
        piece.AddInside(batch, 0.5f);
        piece.AddRim(batch, 0.5f);

        var across = piece.BottomRight - piece.BottomLeft;
        var up = piece.TopLeft - piece.BottomLeft;
        float whole = MathF.Abs((across.X * up.Y) - (across.Y * up.X));
        float covered = 0f;
        var positions = batch.Positions;
        var uvs = batch.Uvs;
        for (int q = 0; q < batch.Quads; q++)
        {
            var a = positions[q * 4];
            var c = positions[(q * 4) + 2];
            var b = positions[(q * 4) + 1];
            covered += MathF.Abs(((b - a).X * (c - b).Y) - ((b - a).Y * (c - b).X));
            for (int k = 0; k < 4; k++)
            {
                var p = positions[(q * 4) + k];
                Assert.Equal(0.5f, p.Z);
                Assert.Equal(Expected(piece, p), uvs[(q * 4) + k], new Tolerance());
            }
        }

        Assert.Equal(whole, covered, 4);
    }

    [Fact]
    public void A_picture_without_a_rim_is_all_inside()
    {
        var piece = new FlatPiece(new Vector3(-1f, -1f, 0f), new Vector3(-1f, 1f, 0f), new Vector3(1f, -1f, 0f),
            new AtlasPicture(Picture, Vector2.Zero), new Raylib_cs.Color(10, 20, 30, 255));
        var batch = new FlatBatch();
        piece.AddRim(batch, 0f);
        Assert.Equal(0, batch.Quads);
        piece.AddInside(batch, 0f);
        Assert.Equal(1, batch.Quads);
    }

    [Theory]
    [InlineData(1f, 0, true)]
    [InlineData(0.96f, 0, false)]
    [InlineData(0f, 0, false)]
    [InlineData(1f, 3, true)]
    public void The_solid_inset_is_the_narrowest_border_outside_which_nothing_shows_through(float alpha, int clearBorder, bool solid)
    {
        const int size = 16;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool border = x < clearBorder || y < clearBorder || x >= size - clearBorder || y >= size - clearBorder;
                px[(((y * size) + x) * 4) + 3] = border ? (byte)0 : (byte)(alpha * 255f);
            }
        }

        int inset = FlatAtlas.SolidInset(new EngineTexture("test", size, size, px));
        Assert.Equal(solid ? clearBorder : -1, inset);
    }

    [Fact]
    public void A_rounded_button_is_solid_inside_its_corners_but_not_one_pixel_further_out()
    {
        var face = UiTextures.Button(new EngineColor(0.9f, 0.5f, 0.1f), pressed: false);
        int inset = FlatAtlas.SolidInset(face);
        Assert.InRange(inset, 1, face.Height / 4);

        // One pixel less and a rounded corner shows through the corner of the inside.
        var corner = ((((inset - 1) * face.Width) + (inset - 1)) * 4) + 3;
        Assert.NotEqual(255, face.Rgba[corner]);
    }

    /// <summary>The picture coordinate the whole quad has at <paramref name="p"/>, as the batch hands it to the flat shader.</summary>
    private static Vector2 Expected(in FlatPiece piece, Vector3 p)
    {
        var across = piece.BottomRight - piece.BottomLeft;
        var up = piece.TopLeft - piece.BottomLeft;
        var d = p - piece.BottomLeft;
        float det = (across.X * up.Y) - (across.Y * up.X);
        float u = ((d.X * up.Y) - (d.Y * up.X)) / det;
        float v = ((across.X * d.Y) - (across.Y * d.X)) / det;
        float s = Picture.X + (u * (Picture.Y - Picture.X));
        float t = Picture.W + (v * (Picture.Z - Picture.W));
        return new Vector2(s, 1f - t);
    }

    private sealed class Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
