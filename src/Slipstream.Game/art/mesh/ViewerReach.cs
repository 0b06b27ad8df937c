namespace Slipstream.Game.Art;

/// <summary>
/// Where a mesh is ever seen from, in its own coordinates: a camera that keeps within
/// <paramref name="HalfWidth"/> of x = 0, between the heights <paramref name="Lowest"/> and
/// <paramref name="Highest"/>, anywhere along z, and that only ever looks ahead (+z), so it sees nothing
/// behind it. A face can show only while some of it is ahead of the camera and its front is towards it; a face
/// that can never be both is culled in every frame it is handed over, so leaving it out draws the same
/// picture and spares the renderer its corners.
/// </summary>
public readonly record struct ViewerReach(float HalfWidth, float Lowest, float Highest)
{
    /// <summary>
    /// False when the triangle (front faces wind clockwise seen from outside, their plain cross product
    /// outward) faces away from every camera position in reach while some of it is ahead of the camera: it
    /// then never shows. The camera's pitch (at most 26 degrees down) and its view's half-angles keep every
    /// ray it sees along leaning forward, so what it shows lies ahead of it in z.
    /// </summary>
    public bool CanSee(Vector3 a, Vector3 b, Vector3 c)
    {
        var outward = Vector3.Cross(b - a, c - a);
        float length = outward.Length();
        if (length < 1e-12f)
        {
            return false;
        }

        var n = outward / length;

        // A face turned back down the road faces a camera far enough behind it.
        if (n.Z < 0f)
        {
            return true;
        }

        // The most the camera's offset along the face's normal can be, over the whole reach: a box in x and
        // y, and in z up to the face's farthest corner (past that the whole face is behind the camera).
        float farthest = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        float most = MathF.Abs(n.X) * HalfWidth + (n.Y > 0f ? n.Y * Highest : n.Y * Lowest) + n.Z * farthest;
        return most > Vector3.Dot(n, a);
    }
}
