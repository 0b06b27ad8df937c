using System.Numerics;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// A flat piece ready for a batch: its corners on the screen (x and y from −1 to 1), its picture on the atlas
/// and its colour. Parts of it are the same quad cut at fractions of its width (<c>u</c>) and height
/// (<c>v</c>, from the bottom), with the matching part of the picture.
/// </summary>
internal readonly record struct FlatPiece(Vector3 BottomLeft, Vector3 TopLeft, Vector3 BottomRight, AtlasPicture Picture, Raylib_cs.Color Color)
{
    /// <summary>
    /// The most quads a piece's rim is cut into: four corners and four edges round a rectangle; round an
    /// octagon, five cells along the bottom and the top and three up each side, and the four cut corners.
    /// </summary>
    public const int RimParts = 20;

    /// <summary>The most quads a piece's inside is cut into: an octagon's middle and its two sides.</summary>
    public const int InsideParts = 3;

    /// <summary>Opaque all through its solid inside: a picture with one, in a colour that hides what is behind.</summary>
    public bool HasSolidInside => Picture.HasSolidInside && Color.A == 255;

    /// <summary>Adds the piece's solid inside, within its picture's solid inset (less the chamfered corners).</summary>
    public void AddInside(FlatBatch batch, float depth)
    {
        var inset = Picture.SolidInset;
        var cut = Picture.Chamfer;
        if (cut.X <= 0f || cut.Y <= 0f)
        {
            AddPart(batch, inset.X, 1f - inset.X, inset.Y, 1f - inset.Y, depth);
            return;
        }

        float u0 = inset.X;
        float u1 = 1f - inset.X;
        float v0 = inset.Y;
        float v1 = 1f - inset.Y;
        AddPart(batch, u0 + cut.X, u1 - cut.X, v0, v1, depth);
        AddShape(batch, new(u0, v0 + cut.Y), new(u0, v1 - cut.Y), new(u0 + cut.X, v1), new(u0 + cut.X, v0), depth);
        AddShape(batch, new(u1 - cut.X, v0), new(u1 - cut.X, v1), new(u1, v1 - cut.Y), new(u1, v0 + cut.Y), depth);
    }

    /// <summary>Adds the rest of the piece round its inside: the corners and edges, those that have any area.</summary>
    public void AddRim(FlatBatch batch, float depth)
    {
        float u = Picture.SolidInset.X;
        float v = Picture.SolidInset.Y;
        var cut = Picture.Chamfer;
        if (cut.X > 0f && cut.Y > 0f)
        {
            // The cells of a grid through every corner of the octagon, so that no part has a corner in the
            // middle of another's side (where a renderer's rounding can leave a pixel out or hit it twice),
            // and the four corners the octagon leaves.
            ReadOnlySpan<float> across = [0f, u, u + cut.X, 1f - u - cut.X, 1f - u, 1f];
            ReadOnlySpan<float> up = [0f, v, v + cut.Y, 1f - v - cut.Y, 1f - v, 1f];
            for (int i = 0; i < 5; i++)
            {
                AddPart(batch, across[i], across[i + 1], up[0], up[1], depth);
                AddPart(batch, across[i], across[i + 1], up[4], up[5], depth);
            }

            for (int j = 1; j < 4; j++)
            {
                AddPart(batch, across[0], across[1], up[j], up[j + 1], depth);
                AddPart(batch, across[4], across[5], up[j], up[j + 1], depth);
            }

            AddShape(batch, new(u, v), new(u, v + cut.Y), new(u + cut.X, v), new(u + cut.X, v), depth);
            AddShape(batch, new(u, 1f - v - cut.Y), new(u, 1f - v), new(u + cut.X, 1f - v), new(u + cut.X, 1f - v), depth);
            AddShape(batch, new(1f - u - cut.X, 1f - v), new(1f - u, 1f - v), new(1f - u, 1f - v - cut.Y), new(1f - u, 1f - v - cut.Y), depth);
            AddShape(batch, new(1f - u - cut.X, v), new(1f - u, v + cut.Y), new(1f - u, v), new(1f - u, v), depth);
            return;
        }

        AddPart(batch, 0f, u, 0f, v, depth);
        AddPart(batch, u, 1f - u, 0f, v, depth);
        AddPart(batch, 1f - u, 1f, 0f, v, depth);
        AddPart(batch, 0f, u, v, 1f - v, depth);
        AddPart(batch, 1f - u, 1f, v, 1f - v, depth);
        AddPart(batch, 0f, u, 1f - v, 1f, depth);
        AddPart(batch, u, 1f - u, 1f - v, 1f, depth);
        AddPart(batch, 1f - u, 1f, 1f - v, 1f, depth);
    }

    /// <summary>Adds the part from <paramref name="u0"/> to <paramref name="u1"/> across and <paramref name="v0"/> to <paramref name="v1"/> up, at a depth of −1 to 1.</summary>
    public void AddPart(FlatBatch batch, float u0, float u1, float v0, float v1, float depth)
    {
        if (u1 <= u0 || v1 <= v0)
        {
            return;
        }

        var across = BottomRight - BottomLeft;
        var up = TopLeft - BottomLeft;
        var r = Picture.Rect;
        float left = r.X + (u0 * (r.Y - r.X));
        float right = r.X + (u1 * (r.Y - r.X));
        float top = r.W + (v1 * (r.Z - r.W));
        float bottom = r.W + (v0 * (r.Z - r.W));
        batch.Add(
            At(BottomLeft + (u0 * across) + (v0 * up), depth),
            At(BottomLeft + (u0 * across) + (v1 * up), depth),
            At(BottomLeft + (u1 * across) + (v1 * up), depth),
            At(BottomLeft + (u1 * across) + (v0 * up), depth),
            new Vector4(left, right, top, bottom),
            Color);
    }

    /// <summary>
    /// Adds a four-cornered part at fractions (across, up) of the piece, corners in order round it (a triangle
    /// repeats a corner), with the matching place of the picture at each corner.
    /// </summary>
    public void AddShape(FlatBatch batch, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float depth)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> atlas = stackalloc Vector2[4];
        var across = BottomRight - BottomLeft;
        var up = TopLeft - BottomLeft;
        var r = Picture.Rect;
        ReadOnlySpan<Vector2> parts = [a, b, c, d];
        for (int k = 0; k < 4; k++)
        {
            var f = parts[k];
            corners[k] = At(BottomLeft + (f.X * across) + (f.Y * up), depth);
            atlas[k] = new Vector2(r.X + (f.X * (r.Y - r.X)), r.W + (f.Y * (r.Z - r.W)));
        }

        batch.Add(corners, atlas, Color);
    }

    private static Vector3 At(Vector3 p, float depth) => new(p.X, p.Y, depth);
}
