using System.Numerics;

namespace Slipstream.Desktop.Rendering;

/// <summary>A point light as drawing uses it: world position, range, and colour times intensity.</summary>
internal readonly record struct LightItem(Vector3 Position, float Range, Vector3 Color);
