using System.Numerics;
using Raylib_cs;
using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// The sky behind a camera that clears to it: the horizon colour at and below the horizon line, blending up
/// to the sky colour at the top of the view. The horizon line follows the camera's pitch.
/// </summary>
internal static class SkyPainter
{
    public static void Paint(Engine.Camera camera, RenderSettings render, int width, int height)
    {
        var horizon = ColorConvert.ToRaylib(render.HorizonColor);
        var sky = ColorConvert.ToRaylib(render.SkyColor);
        Raylib.ClearBackground(horizon);
        int line = (int)MathF.Round(HorizonFraction(camera) * height);
        if (line > 0)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, Math.Min(line, height), sky, horizon);
        }
    }

    /// <summary>Where the horizon crosses the view, from 0 (top) to 1 (bottom), clamped to the view.</summary>
    public static float HorizonFraction(Engine.Camera camera)
    {
        if (camera.Projection == Engine.CameraProjection.Orthographic)
        {
            return 1f;
        }

        var forward = camera.Placement.Forward;
        var up = camera.Placement.Up;
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        if (up.Y <= 1e-4f)
        {
            return forward.Y > 0f ? 1f : 0f;
        }

        // A level direction sits this far below the centre of the view, in half-heights.
        float tanHalf = MathF.Tan(camera.ViewFieldOfView * 0.5f * Angles.Deg2Rad);
        float below = MathF.Tan(pitch) / tanHalf;
        return Math.Clamp(0.5f + 0.5f * below, 0f, 1f);
    }
}
