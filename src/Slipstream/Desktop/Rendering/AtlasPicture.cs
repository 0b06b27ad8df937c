using System.Numerics;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// A picture's place on the <see cref="FlatAtlas"/>: <see cref="Rect"/> is (left, right, top, bottom) in the
/// atlas's texture coordinates; <see cref="SolidInset"/> the border, as a fraction of the picture's width and
/// height, inside which it is fully opaque, or negative where no part of it is.
/// </summary>
internal readonly record struct AtlasPicture(Vector4 Rect, Vector2 SolidInset)
{
    public bool HasSolidInside => SolidInset.X >= 0f;
}
