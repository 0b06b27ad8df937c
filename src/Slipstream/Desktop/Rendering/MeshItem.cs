using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>A renderer to draw, with the world matrix and bounds it had when the frame was read.</summary>
internal readonly record struct MeshItem(MeshRenderer Renderer, Matrix4x4 World, Bounds Bounds, int Layer);
