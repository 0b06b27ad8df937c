using System.Numerics;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// A flat piece ready for a batch: its corners on the screen (x and y from −1 to 1), its picture on the atlas
/// and its colour. Parts of it are the same quad cut at fractions of its width (<c>u</c>) and height
/// (<c>v</c>, from the bottom), with the matching part of the picture.
/// </summary>
internal readonly record struct FlatPiece(Vector3 BottomLeft, Vector3 TopLeft, Vector3 BottomRight, AtlasPicture Picture, Raylib_cs.Color Color)
{
    /// <summary>The most quads a piece's rim is cut into: four corners and four edges.</summary>
    public const int RimParts = 8;

    /// <summary>Opaque all through its solid inside: a picture with one, in a colour that hides what is behind.</summary>
    public bool HasSolidInside => Picture.HasSolidInside && Color.A == 255;

    /// <summary>Adds the piece's solid inside, within its picture's solid inset.</summary>
    public void AddInside(FlatBatch batch, float depth)
    {
        var inset = Picture.SolidInset;
        AddPart(batch, inset.X, 1f - inset.X, inset.Y, 1f - inset.Y, depth);
    }

    /// <summary>Adds the rest of the piece round its inside: the corners and edges, those that have any area.</summary>
    public void AddRim(FlatBatch batch, float depth)
    {
        float u = Picture.SolidInset.X;
        float v = Picture.SolidInset.Y;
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

    private static Vector3 At(Vector3 p, float depth) => new(p.X, p.Y, depth);
}
