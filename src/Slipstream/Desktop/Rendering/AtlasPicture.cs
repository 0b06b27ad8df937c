using System.Numerics;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// A picture's place on the <see cref="FlatAtlas"/>: <see cref="Rect"/> is (left, right, top, bottom) in the
/// atlas's texture coordinates; <see cref="SolidInset"/> the border, as a fraction of the picture's width and
/// height, inside which it is fully opaque, or negative where no part of it is; <see cref="Chamfer"/> how much
/// of that inside's corners, across and up from each corner, is cut off at 45° (zero for a plain rectangle):
/// round pictures (a dial) are solid over an octagon much larger than the square inside their disc.
/// </summary>
internal readonly record struct AtlasPicture(Vector4 Rect, Vector2 SolidInset, Vector2 Chamfer = default)
{
    public bool HasSolidInside => SolidInset.X >= 0f;
}
