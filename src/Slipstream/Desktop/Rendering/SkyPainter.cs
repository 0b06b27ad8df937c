using System.Numerics;
using Raylib_cs;
using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// The sky behind a camera that clears to it: the horizon colour at and below the horizon line, blending up
/// to the sky colour at the top of the view. The horizon line follows the camera's pitch. The picture is
/// cleared to the horizon colour first (a clear costs next to nothing), and the gradient is laid after the
/// opaque surfaces at the far plane, so it is shaded only where nothing covers it: hills, buildings and the
/// menus' wall hide most of it.
/// </summary>
internal static class SkyPainter
{
    public static void Clear(RenderSettings render) => Raylib.ClearBackground(ColorConvert.ToRaylib(render.HorizonColor));

    /// <summary>
    /// The gradient above the horizon line, at the far plane behind everything drawn so far. Called inside
    /// the camera's 3D pass, with the depth test on; it leaves the library's matrices as it found them.
    /// </summary>
    public static void PaintBehind(Engine.Camera camera, RenderSettings render)
    {
        float line = HorizonFraction(camera);
        if (line <= 0f)
        {
            return;
        }

        var horizon = ColorConvert.ToRaylib(render.HorizonColor);
        var sky = ColorConvert.ToRaylib(render.SkyColor);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);

        // In the view's own coordinates: y runs from 1 at the top to −1 at the bottom; z = 1 is the far plane.
        float bottom = 1f - 2f * line;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(sky.R, sky.G, sky.B, 255);
        Rlgl.Vertex3f(-1f, 1f, 1f);
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, 255);
        Rlgl.Vertex3f(-1f, bottom, 1f);
        Rlgl.Vertex3f(1f, bottom, 1f);
        Rlgl.Color4ub(sky.R, sky.G, sky.B, 255);
        Rlgl.Vertex3f(1f, 1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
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
