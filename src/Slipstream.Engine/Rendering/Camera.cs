using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// A camera looks along its object's +z with +y up. Cameras draw in depth order, each only the layers of
/// its culling mask. The main camera is the one on the object tagged "MainCamera". Screen points are in
/// pixels from the top-left corner of the window.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public CameraProjection Projection = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize = 5f;

    /// <summary>
    /// The narrowest half-width an orthographic view may have: a window narrower than this (a portrait
    /// one) shows more height instead, so what is laid out across the view still fits. 0: no limit.
    /// </summary>
    public float MinHalfWidth;

    /// <summary>
    /// The narrowest horizontal field of view, in degrees, of a perspective view: a narrow window widens
    /// the vertical angle rather than cut the sides off. 0: no limit.
    /// </summary>
    public float MinHorizontalFieldOfView;

    public float NearPlane = 0.3f;
    public float FarPlane = 1000f;
    public float Depth;
    public int CullingMask = Layers.Everything;
    public CameraClear Clear = CameraClear.Sky;
    public Color Background = Color.Black;

    public float Aspect => World.ScreenHeight > 0 ? (float)World.ScreenWidth / World.ScreenHeight : 1f;

    /// <summary>Half the view's height as drawn: <see cref="OrthographicSize"/>, grown where the window is too narrow.</summary>
    public float ViewHalfHeight => MathF.Max(OrthographicSize, MinHalfWidth / Aspect);

    /// <summary>The vertical field of view as drawn: <see cref="FieldOfView"/>, widened where the window is too narrow.</summary>
    public float ViewFieldOfView
    {
        get
        {
            if (MinHorizontalFieldOfView <= 0f)
            {
                return FieldOfView;
            }

            float needed = 2f * MathF.Atan(MathF.Tan(MinHorizontalFieldOfView * 0.5f * Angles.Deg2Rad) / Aspect) * Angles.Rad2Deg;
            return MathF.Min(MathF.Max(FieldOfView, needed), 150f);
        }
    }

    protected internal override void OnActivate() => World.RegisterCamera(this);

    protected internal override void OnDeactivate() => World.UnregisterCamera(this);

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to view space: x right, y up, z along the view.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Placement.Rotation) * Matrix4x4.CreateTranslation(Placement.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        float ndcX = World.ScreenWidth > 0 ? 2f * screen.X / World.ScreenWidth - 1f : 0f;
        float ndcY = World.ScreenHeight > 0 ? 1f - 2f * screen.Y / World.ScreenHeight : 0f;
        var rot = Placement.Rotation;
        var pos = Placement.Position;
        if (Projection == CameraProjection.Orthographic)
        {
            var offset = new Vector3(ndcX * ViewHalfHeight * Aspect, ndcY * ViewHalfHeight, NearPlane);
            return new Ray(pos + Vector3.Transform(offset, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }

        float ty = MathF.Tan(ViewFieldOfView * 0.5f * Angles.Deg2Rad);
        var dir = Vector3.Normalize(new Vector3(ndcX * ty * Aspect, ndcY * ty, 1f));
        var worldDir = Vector3.Transform(dir, rot);
        return new Ray(pos + worldDir * (NearPlane / dir.Z), worldDir);
    }

    /// <summary>Pixels from the top-left, and in z the distance along the view (negative: behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        float w = World.ScreenWidth;
        float h = World.ScreenHeight;
        if (Projection == CameraProjection.Orthographic)
        {
            return new Vector3(
                w * 0.5f * (1f + v.X / (ViewHalfHeight * Aspect)),
                h * 0.5f * (1f - v.Y / ViewHalfHeight),
                v.Z);
        }

        float ty = MathF.Tan(ViewFieldOfView * 0.5f * Angles.Deg2Rad);
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        return new Vector3(
            w * 0.5f * (1f + v.X / (z * ty * Aspect)),
            h * 0.5f * (1f - v.Y / (z * ty)),
            v.Z);
    }

    /// <summary>Whether any part of a world box may be inside the view (a cheap, slightly generous test).</summary>
    public bool SeesBounds(in Bounds b)
    {
        var view = ViewMatrix;
        var vb = Bounds.Transform(b.Center, b.Size, view);
        if (vb.Max.Z < NearPlane || vb.Min.Z > FarPlane)
        {
            return false;
        }

        if (Projection == CameraProjection.Orthographic)
        {
            float hw = ViewHalfHeight * Aspect;
            return vb.Min.X <= hw && vb.Max.X >= -hw && vb.Min.Y <= ViewHalfHeight && vb.Max.Y >= -ViewHalfHeight;
        }

        float ty = MathF.Tan(ViewFieldOfView * 0.5f * Angles.Deg2Rad);
        float tx = ty * Aspect;
        float zMax = vb.Max.Z;
        return vb.Min.X - zMax * tx <= 0f && vb.Max.X + zMax * tx >= 0f &&
               vb.Min.Y - zMax * ty <= 0f && vb.Max.Y + zMax * ty >= 0f;
    }
}
