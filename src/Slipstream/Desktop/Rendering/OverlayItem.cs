using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>A label or a slider; <see cref="Scale"/> is the label's height factor from its object's scale.</summary>
internal readonly record struct OverlayItem(TextLabel? Label, Slider? Slider, Matrix4x4 World, int Layer, float Scale);
