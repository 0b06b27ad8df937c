/*
 * Follows paired fronts from geometry to pixels. The first test cuts a long box side into runs and
 * checks the coordinates of each piece, the second checks that a built street block stays inside
 * its own half of the pair, and the third compares the pair's pixels with the two single fronts.
 * Together they tie the shift and run given to MeshBuilder to the layout of the picture: one
 * kind's copies first, then the other's.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Art;

namespace Slipstream.Game.Tests.Art;

/// <summary>
/// A street block's two kinds of front share one mesh and one picture: every wall must read its own kind's
/// picture, at the phase the wall had on a picture of its own, and never near the other kind's copies.
/// </summary>
[Collection("Game statics")]
public sealed class PairedFrontTests
{
    /// <summary>
    /// The width of one copy of a front, in the units that u is measured in; coordinates this far
    /// apart read the same place of the picture.
    /// </summary>
    private const float Tile = 12f;

    [Theory]
    [InlineData(10f, 1)]
    [InlineData(24f, 1)]
    [InlineData(30f, 2)]
    [InlineData(50f, 3)]
    public void A_tiled_side_longer_than_the_run_is_cut_into_pieces_that_cover_it_and_keep_the_picture_in_phase(float length, int pieces)
    {
        var shift = FacadeTextures.PairShift(second: true);
        var b = new MeshBuilder { TiledShift = shift, TiledRun = FacadeTextures.PairRun };
        b.Box(new Vector3(0f, 5f, length * 0.5f), new Vector3(4f, 10f, length), Color.White, Color.White, FacadeTextures.PerUnit);
        var mesh = b.Build("cut");

        // The side facing +x runs along z from 0 to the length.
        var side = Enumerable.Range(0, mesh.Vertices.Length).Where(i => mesh.Normals[i].X > 0.5f).ToArray();
        // Each piece is a quad with four corners of its own, so a length of 30 gives 8. The loop
        // below relies on a quad's corners being listed together.
        Assert.Equal(pieces * 4, side.Length);
        float covered = 0f;
        for (int q = 0; q < side.Length; q += 4)
        {
            var corners = side.Skip(q).Take(4).ToArray();
            float z0 = corners.Min(i => mesh.Vertices[i].Z);
            float z1 = corners.Max(i => mesh.Vertices[i].Z);
            // A gap between pieces would leave the sum short of the length, and an overlap would
            // take it past.
            covered += z1 - z0;
            foreach (int i in corners)
            {
                // With the shift to the second kind taken off, u must lie within one run, however
                // far along the wall the piece starts.
                float u = mesh.Uvs[i].X - shift.X;
                Assert.InRange(u, -1e-4f, FacadeTextures.PairRun + 1e-4f);

                // The same place of the picture as a whole side tiled from its start.
                Assert.Equal(0f, Remainder(u - mesh.Vertices[i].Z), 3);
            }
        }

        Assert.Equal(length, covered, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_wall_of_a_street_block_reads_its_own_kind_with_three_copies_of_it_either_side(bool night)
    {
        var art = StreetBlockArt.Build(7, night);
        var row = Assert.Single(art.Buildings);
        Assert.NotNull(row.Second);
        var mesh = row.Mesh;
        float copy = Tile;
        // The first kind's copies fill u from 0 to this value and the second kind's fill the same
        // span after it.
        float half = FacadeTextures.PairCopies / 2 * copy;
        int[] seen = [0, 0];
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var u = new[] { mesh.Uvs[idx[t]].X, mesh.Uvs[idx[t + 1]].X, mesh.Uvs[idx[t + 2]].X };
            // One corner is enough to choose the kind: a triangle that straddled the middle would
            // fail the range check at another corner.
            int kind = u[0] < half ? 0 : 1;
            seen[kind]++;
            foreach (float x in u)
            {
                float inKind = x - (kind * half);
                // Three copies are 36 units, so each corner must keep that far from both ends of
                // its own half.
                Assert.InRange(inKind, (3 * copy) - 1e-3f, half - (3 * copy) + 1e-3f);
            }
        }

        Assert.True(seen[0] > 0 && seen[1] > 0, "both kinds of building stand in the block");
    }

    [Fact]
    public void Each_copy_on_the_pair_is_its_kind_s_own_picture()
    {
        var first = FacadeTextures.For(FacadeKind.NightOffice);
        var second = FacadeTextures.For(FacadeKind.NightFlats);
        var pair = FacadeTextures.Pair(FacadeKind.NightOffice, FacadeKind.NightFlats);
        Assert.Equal(first.Width * FacadeTextures.PairCopies, pair.Width);
        Assert.Equal(first.Height, pair.Height);
        for (int copy = 0; copy < FacadeTextures.PairCopies; copy++)
        {
            var own = copy < FacadeTextures.PairCopies / 2 ? first : second;
            for (int y = 0; y < own.Height; y += 7)
            {
                for (int x = 0; x < own.Width; x += 5)
                {
                    // A row of the pair is pair.Width pixels long, and each earlier copy moves the
                    // start by one front's width; the 4 is the bytes of a pixel. Both fronts
                    // therefore need the same width.
                    int p = ((y * pair.Width) + (copy * own.Width) + x) * 4;
                    int o = ((y * own.Width) + x) * 4;
                    Assert.True(own.Rgba.AsSpan(o, 4).SequenceEqual(pair.Rgba.AsSpan(p, 4)), $"copy {copy} at {x},{y}");
                }
            }
        }
    }

    private static float Remainder(float x)
    {
        // Takes off the nearest whole number of tiles: -24 gives 0, and -23 gives 1. Differences
        // under 0.001 become exactly 0, since 0.0006 would otherwise round to 0.001 and fail a
        // comparison at three decimals.
        float r = x - (Tile * MathF.Round(x / Tile));
        return MathF.Abs(r) < 1e-3f ? 0f : r;
    }
}
