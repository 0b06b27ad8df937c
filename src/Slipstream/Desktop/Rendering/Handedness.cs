using System.Numerics;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (+x right, +y up, +z forward); the graphics library's is right-handed.
/// Everything handed to it is mirrored in z: points, directions and model matrices alike. The picture on
/// screen stays the same, so a front face (clockwise as seen) stays clockwise: drawing culls the
/// library's "front" (counter-clockwise) faces instead of its back faces.
/// </summary>
internal static class Handedness
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A world matrix (row vectors) as the library's column-major model matrix, mirrored.</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 world) => Matrix4x4.Transpose(world * Mirror);
}
