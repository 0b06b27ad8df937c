/*
 * Converts engine colours to Raylib's bytes, or to float vectors with values left unclamped.
 */
using RlColor = Raylib_cs.Color;
using EngineColor = Slipstream.Engine.Color;

namespace Slipstream.Desktop.Rendering;

internal static class ColorConvert
{
    public static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static System.Numerics.Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public static System.Numerics.Vector4 Rgba(EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Rounds to nearest, so 0.5 gives 128; clamping before the cast stops 1.2 (306) wrapping to
    /// 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
