using System.Numerics;
using Raylib_cs;
using Slipstream.Engine;
using EngineCamera = Slipstream.Engine.Camera;
using RlMaterial = Raylib_cs.Material;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// The HUD's and menus' flat pieces drawn as 2D quads through two batches with their pictures on one atlas.
/// A piece whose picture is opaque inside a rim is cut in nine: its solid inside is laid first, with the
/// other solid insides, without blending and nearest first, so nothing under it (the world, a panel
/// beneath) is shaded there; its rim (corners and edges) follows blended in the stacking order. No pixel
/// of a piece is drawn twice, and a run of pieces is one draw.
/// </summary>
internal sealed unsafe class FlatPieces : IDisposable
{
    private static readonly Vector4 UnitUv = new(1f, 1f, 0f, 0f);

    private readonly LitShader _shader;
    private readonly FlatAtlas _atlas = new();
    private readonly FlatBatch _insides = new();
    private readonly FlatBatch _rims = new();

    public FlatPieces(LitShader shader)
    {
        _shader = shader;
    }

    /// <summary>Whether pieces can be batched at all: the flat shader compiled.</summary>
    public bool Available => _shader.Valid;

    public void BeginFrame()
    {
        _atlas.GrowIfAsked();
        _insides.BeginFrame();
        _rims.BeginFrame();
    }

    /// <summary>
    /// The piece of <paramref name="item"/> on the screen of an orthographic <paramref name="camera"/>, if it is
    /// a plain unlit quad (no tiling, scrolling or glow) whose picture is on the atlas; false for anything else,
    /// which is drawn on its own.
    /// </summary>
    public bool TryPrepare(in MeshItem item, EngineCamera camera, out FlatPiece piece)
    {
        piece = default;
        var r = item.Renderer;
        var m = r.Material;
        if (!_shader.Valid || camera.Projection != Engine.CameraProjection.Orthographic || r.Mesh.Shape != MeshShape.Quad || !m.Unlit
            || m.TextureScale != Vector2.One || m.MainTextureOffset != Vector2.Zero || m.Emission.R != 0f || m.Emission.G != 0f || m.Emission.B != 0f)
        {
            return false;
        }

        if (!_atlas.TryFind(m.MainTexture ?? FlatAtlas.White, out var picture))
        {
            return false;
        }

        // The unit quad's corners, through the piece's placement and the camera's view, onto the screen.
        var toView = item.World * camera.ViewMatrix;
        var scale = new Vector2(1f / (camera.ViewHalfHeight * camera.Aspect), 1f / camera.ViewHalfHeight);
        piece = new FlatPiece(
            OnScreen(new Vector3(-0.5f, -0.5f, 0f), toView, scale),
            OnScreen(new Vector3(-0.5f, 0.5f, 0f), toView, scale),
            OnScreen(new Vector3(0.5f, -0.5f, 0f), toView, scale),
            picture,
            ColorConvert.ToRaylib(m.Color));
        return true;
    }

    /// <summary>Lays the solid inside of <paramref name="piece"/> at <paramref name="depth"/> (0 to 1); call nearest piece first.</summary>
    public void AddInside(in FlatPiece piece, double depth, ref RlMaterial material, DrawProfile profile)
    {
        if (_insides.Quads > FlatBatch.QuadsPerRun - FlatPiece.InsideParts)
        {
            DrawInsides(ref material, profile);
        }

        piece.AddInside(_insides, Ndc(depth));
    }

    /// <summary>
    /// Adds what is left of <paramref name="piece"/> to the blended run at <paramref name="depth"/> (0 to 1):
    /// its rim if its inside was laid, else all of it.
    /// </summary>
    public void AddRest(in FlatPiece piece, bool insideLaid, double depth, ref RlMaterial material, DrawProfile profile)
    {
        if (_rims.Quads > FlatBatch.QuadsPerRun - FlatPiece.RimParts)
        {
            DrawRims(ref material, profile);
        }

        if (insideLaid)
        {
            piece.AddRim(_rims, Ndc(depth));
        }
        else
        {
            piece.AddPart(_rims, 0f, 1f, 0f, 1f, Ndc(depth));
        }
    }

    /// <summary>Draws the solid insides gathered so far; blending is off, as for every opaque surface.</summary>
    public void DrawInsides(ref RlMaterial material, DrawProfile profile) => Draw(_insides, ref material, profile);

    /// <summary>Draws the blended run gathered so far.</summary>
    public void DrawRims(ref RlMaterial material, DrawProfile profile) => Draw(_rims, ref material, profile);

    public void Dispose()
    {
        _insides.Dispose();
        _rims.Dispose();
        _atlas.Dispose();
    }

    private static Vector3 OnScreen(Vector3 corner, in Matrix4x4 toView, Vector2 scale)
    {
        var v = Vector3.Transform(corner, toView);
        return new Vector3(v.X * scale.X, v.Y * scale.Y, 0f);
    }

    /// <summary>A depth of the depth buffer (0 to 1) as the screen's depth coordinate (−1 to 1).</summary>
    private static float Ndc(double depth) => (float)((2.0 * depth) - 1.0);

    /// <summary>
    /// One draw of a batch's run, if it has any: its corners are already on the screen, so the camera's
    /// matrices are set aside for it, and the whole depth range is open (each corner carries its own depth).
    /// </summary>
    private void Draw(FlatBatch batch, ref RlMaterial material, DrawProfile profile)
    {
        if (batch.Quads == 0)
        {
            return;
        }

        var run = batch.TakeRun();
        var modelView = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        NativeGl.DepthRange(0.0, 1.0);
        Rlgl.DisableBackfaceCulling();
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = _atlas.Native;
        map->Color = Raylib_cs.Color.White;
        material.Shader = _shader.Shader;
        _shader.SetSurface(UnitUv, Vector3.Zero, true);
        Raylib.DrawMesh(run.Native, material, Matrix4x4.Identity);
        profile.CountDraw(run.Native.TriangleCount);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.SetMatrixProjection(projection);
    }
}
