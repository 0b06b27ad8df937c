using System.Numerics;
using Raylib_cs;
using Slipstream.Engine;
using EngineCamera = Slipstream.Engine.Camera;
using EngineMaterial = Slipstream.Engine.Material;
using EngineMesh = Slipstream.Engine.Mesh;
using EngineTexture = Slipstream.Engine.Texture;
using RlMaterial = Raylib_cs.Material;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Draws what the world describes: opaque surfaces nearest first, then see-through surfaces, labels and
/// sliders from back to front, camera by camera (see <see cref="Draw"/>). It only reads the world.
/// Meshes and textures go to the graphics card once and are reused. The commands go to the driver at the
/// end of the frame, or in two parts where that was found quicker (<see cref="FrameSplit"/>): handing a
/// software renderer part of a frame after every few draws wakes its threads each time, and measured
/// under load and on eight renderer threads it lost more than it gained.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int SweepEveryFrames = 300;

    /// <summary>The part of the depth buffer each camera drawn over the world gets, in front of it.</summary>
    private const double OverSlice = 1.0 / 256.0;

    /// <summary>
    /// A flat piece over the world gets its solid inside laid first, hiding the world from shading, only if it
    /// covers at least this much of the picture. A smaller piece is drawn once, blended: the extra pass over it
    /// (its whole quad rasterised twice, the second time mostly rejected) costs the software renderer more
    /// than the world it would hide. Measured in the store, the main menu, the garage and the night ride.
    /// </summary>
    private const float SolidPartMinScreenFraction = 0.05f;
    private static readonly Vector4 UnitUv = new(1f, 1f, 0f, 0f);

    private readonly DrawList _list = new();
    private readonly PointLightPicker _lights = new();
    private readonly List<EngineCamera> _cameras = new();
    private readonly ResourceCache<EngineMesh, GpuMesh> _meshes;
    private readonly ResourceCache<EngineTexture, GpuTexture> _textures;
    private readonly ResourceCache<TextLabel, LabelMesh> _labels;
    private readonly LitShader _perCorner;
    private readonly LitShader _lampLit;
    private readonly LitShader _flatLit;
    private readonly LitShader _plainFlatLit;
    private readonly LitShader _flat;
    private readonly FlatPieces _pieces;
    private readonly List<CameraPass> _passes = new();
    private readonly FrameSplit _split = new();
    private readonly GameFont _regular;
    private readonly GameFont _bold;
    private readonly Texture2D _white;
    private RlMaterial _material;
    private bool _materialLoaded;
    private long _frame;
    private Vector3 _eye;
    private bool _overPass;

    /// <param name="regularFace">The faces, prepared on workers since before the window opened (<see cref="GameFont.Prepare"/>).</param>
    public SceneRenderer(GameLog log, Task<GameFont.Prepared> regularFace, Task<GameFont.Prepared> boldFace)
    {
        BuiltinShapes.Prepare();
        _meshes = new ResourceCache<EngineMesh, GpuMesh>(GpuMesh.Upload, GpuMesh.CanUploadAgain);
        _textures = new ResourceCache<EngineTexture, GpuTexture>(static t => new GpuTexture(t), GpuTexture.CanUploadAgain);
        _labels = new ResourceCache<TextLabel, LabelMesh>(static _ => new LabelMesh());
        // Every surface is lit per corner where that shader compiles; the lamp-lit ones by a variant of it
        // that adds the lamps, so the others neither pay for the lamps' loop nor carry a lamp left from an
        // earlier draw. The per-pixel shader is the fallback.
        _perCorner = new LitShader(GouraudShaderSource.Vertex, GouraudShaderSource.Fragment);
        if (_perCorner.Valid)
        {
            _lampLit = new LitShader(GouraudShaderSource.LampVertex, GouraudShaderSource.Fragment);
        }
        else
        {
            log.Warn("The per-corner surface shader did not compile; every surface is lit per pixel.");
            _perCorner.Dispose();
            _perCorner = new LitShader(ShaderSource.Vertex, ShaderSource.Fragment);
            _lampLit = new LitShader(ShaderSource.Vertex, ShaderSource.Fragment);
            if (!_perCorner.Valid)
            {
                log.Error("The surface shader did not compile; surfaces are drawn unlit.");
            }
        }

        // Meshes lit flat share corners between faces of different normals: lit per corner they would shade
        // smoothly across their edges, so they are drawn so only when the flat shader is refused.
        _flatLit = new LitShader(GouraudShaderSource.FlatVertex, GouraudShaderSource.FlatFragment);
        if (!_flatLit.Valid)
        {
            log.Warn("The flat-lit surface shader did not compile; faceted props shade smoothly across their edges.");
        }

        // The same for a flat-lit mesh drawn without a picture; where refused, the textured one draws it.
        _plainFlatLit = new LitShader(GouraudShaderSource.PlainFlatVertex, GouraudShaderSource.PlainFlatFragment);

        _flat = new LitShader(FlatShaderSource.Vertex, FlatShaderSource.Fragment);
        if (!_flat.Valid)
        {
            log.Warn("The flat shader for the HUD did not compile; its pieces are drawn with the surface shader.");
        }

        _pieces = new FlatPieces(_flat);
        _regular = new GameFont(regularFace, log.Warn);
        _bold = new GameFont(boldFace, log.Warn);
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _material = Raylib.LoadMaterialDefault();
        _materialLoaded = true;
        if (_perCorner.Valid)
        {
            _material.Shader = _perCorner.Shader;
        }
    }

    /// <summary>The bold face, for what the host draws over the world (the house ad).</summary>
    public Font BoldFont => _bold.Native;

    public int MeshesOnCard => _meshes.Count;

    public int TexturesOnCard => _textures.Count;

    /// <summary>Whether frames are handed to the renderer in two parts (see <see cref="FrameSplit"/>).</summary>
    public bool SplitFrames { get; set; }

    /// <summary>Where the frames' time went; see <see cref="DrawProfile"/>.</summary>
    public DrawProfile Profile { get; } = new();

    /// <summary>
    /// Draws one frame of the world into the current target. The last camera that clears the picture is
    /// the base (the world); the cameras after it (the HUD, the menus) are drawn over it, each into a thin
    /// nearer slice of the depth buffer instead of clearing it. Opaque work goes first, the topmost camera
    /// first: the solid insides of the HUD's large pieces are laid before the world, so the world is not
    /// shaded where a panel will cover it. Then the see-through work, base camera first.
    /// </summary>
    public void Draw(World world)
    {
        _frame++;
        _split.BeginFrame(SplitFrames);
        _pieces.BeginFrame();
        long t = DrawProfile.Now();
        _list.Gather(world);
        SortedCameras(world);
        int first = 0;
        for (int i = _cameras.Count - 1; i >= 0; i--)
        {
            if (_cameras[i].Clear != CameraClear.DepthOnly)
            {
                first = i;
                break;
            }
        }

        int count = _cameras.Count - first;
        while (_passes.Count < count)
        {
            _passes.Add(new CameraPass());
        }

        for (int j = 0; j < count; j++)
        {
            // The base camera keeps nearly all the depth buffer; each later one a thin slice in front.
            double near = (count - 1 - j) * OverSlice;
            double far = j == 0 ? 1.0 : near + OverSlice;
            int culled = _passes[j].Fill(_cameras[first + j], j > 0, near, far, _list);
            Profile.CountCulled(culled);
        }

        Profile.Add(DrawProfile.Section.Gather, t);
        t = DrawProfile.Now();
        var clear = count > 0 ? _cameras[first] : null;
        switch (clear?.Clear)
        {
            case CameraClear.Sky:
                SkyPainter.Clear(world.Render);
                break;
            case CameraClear.SolidColor:
                Raylib.ClearBackground(ColorConvert.ToRaylib(clear.Background));
                break;
            default:
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                break;
        }

        Profile.Add(DrawProfile.Section.Sky, t);
        t = DrawProfile.Now();

        // Opaque surfaces replace what is behind them: blending would only cost a read of every pixel. They
        // write all four channels: keeping one out (the alpha) costs the software renderer that same read.
        // The picture's alpha is never shown: the window ignores it and a screenshot keeps colour only.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        for (int j = count - 1; j >= 0; j--)
        {
            var camera = _cameras[first + j];
            BeginCamera(world.Render, camera, _passes[j]);
            if (j == 0)
            {
                DrawOpaque(_passes[j]);
                if (camera.Clear == CameraClear.Sky)
                {
                    SkyPainter.PaintBehind(camera, world.Render);
                }
            }
            else
            {
                DrawSolidParts(_passes[j], camera);
            }

            EndCamera();
        }

        Rlgl.EnableColorBlend();
        Profile.Add(DrawProfile.Section.Opaque, t);
        t = DrawProfile.Now();
        Rlgl.DisableDepthMask();
        for (int j = 0; j < count; j++)
        {
            var camera = _cameras[first + j];
            BeginCamera(world.Render, camera, _passes[j]);
            DrawLayered(_passes[j], camera);
            EndCamera();
        }

        Rlgl.EnableDepthMask();
        NativeGl.DepthRange(0.0, 1.0);
        Profile.Add(DrawProfile.Section.Transparent, t);

        if (_frame % SweepEveryFrames == 0)
        {
            _meshes.Sweep(_frame);
            _textures.Sweep(_frame);
            _labels.Sweep(_frame);
        }
    }

    public void Dispose()
    {
        _labels.Dispose();
        _pieces.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _regular.Dispose();
        _bold.Dispose();
        if (_materialLoaded)
        {
            // The material borrows the shader and textures; hand back only its own map list.
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
            _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            Raylib.UnloadMaterial(_material);
            _materialLoaded = false;
        }

        _perCorner.Dispose();
        _lampLit.Dispose();
        _flatLit.Dispose();
        _plainFlatLit.Dispose();
        _flat.Dispose();
    }

    private void SortedCameras(World world)
    {
        _cameras.Clear();
        var all = world.Cameras;
        for (int k = 0; k < all.Count; k++)
        {
            var c = all[k];
            if (c.IsActiveAndEnabled)
            {
                // Insertion keeps equal depths in their registration order.
                int i = _cameras.Count;
                _cameras.Add(c);
                while (i > 0 && _cameras[i - 1].Depth > c.Depth)
                {
                    _cameras[i] = _cameras[i - 1];
                    i--;
                }

                _cameras[i] = c;
            }
        }
    }

    private void BeginCamera(RenderSettings render, EngineCamera camera, CameraPass pass)
    {
        var placement = camera.Placement;
        var position = placement.Position;
        _eye = position;
        bool ortho = camera.Projection == Engine.CameraProjection.Orthographic;
        var view3D = new Camera3D
        {
            Position = Handedness.Point(position),
            Target = Handedness.Point(position + placement.Forward),
            Up = Handedness.Point(placement.Up),
            FovY = ortho ? camera.ViewHalfHeight * 2f : camera.ViewFieldOfView,
            Projection = ortho ? Raylib_cs.CameraProjection.Orthographic : Raylib_cs.CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        Raylib.BeginMode3D(view3D);
        NativeGl.DepthRange(pass.SliceNear, pass.SliceFar);
        _overPass = pass.Over;
        SetSceneUniforms(render, position);
        Rlgl.SetCullFace(0);
    }

    private static void EndCamera()
    {
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    private void DrawOpaque(CameraPass pass)
    {
        var meshes = _list.Meshes;
        foreach (ref readonly var item in pass.Opaque)
        {
            DrawMesh(meshes[item.Index]);
        }
    }

    /// <summary>
    /// The opaque part of the pieces of a camera drawn over the world, each piece at its own depth: the solid
    /// insides of the flat pieces the batch takes (see <see cref="FlatPieces"/>), nearest first; and of the
    /// other pieces only the large ones (see <see cref="SolidPartMinScreenFraction"/>): opaque pieces whole, and
    /// of the see-through ones only what is fully opaque. The rest of each, and every other piece, follow in
    /// <see cref="DrawLayered"/>.
    /// </summary>
    private void DrawSolidParts(CameraPass pass, EngineCamera camera)
    {
        pass.SolidLaid = false;
        float minArea = SolidPartMinScreenFraction * camera.World.ScreenWidth * camera.World.ScreenHeight;
        var meshes = _list.Meshes;
        var layered = pass.Layered;
        for (int k = layered.Length - 1; k >= 0; k--)
        {
            var item = layered[k];
            ref var state = ref pass.Piece(k);
            state = default;
            if (item.Kind == PassItemKind.Overlay)
            {
                continue;
            }

            ref readonly var mesh = ref meshes[item.Index];
            if (_pieces.TryPrepare(mesh, camera, out state.Flat))
            {
                state.Batched = true;
                if (state.Flat.HasSolidInside)
                {
                    _pieces.AddInside(state.Flat, pass.RankDepth(k), ref _material, Profile);
                    state.InsideLaid = true;
                    pass.SolidLaid = true;
                }

                continue;
            }

            if (item.Kind == PassItemKind.TransparentMesh && !HasSolidPart(mesh.Renderer.Material))
            {
                continue;
            }

            // The piece's box on screen, from two opposite corners: the pieces face the camera.
            var a = camera.WorldToScreenPoint(mesh.Bounds.Min);
            var b = camera.WorldToScreenPoint(mesh.Bounds.Max);
            if (MathF.Abs((a.X - b.X) * (a.Y - b.Y)) < minArea)
            {
                continue;
            }

            pass.SolidLaid = true;
            state.Laid = true;

            // An opaque piece is drawn whole, as it always is; a see-through one only where it is solid.
            _flat.SetSolidOnly(item.Kind == PassItemKind.TransparentMesh);
            double depth = pass.RankDepth(k);
            NativeGl.DepthRange(depth, depth);
            DrawMesh(mesh);
        }

        _flat.SetSolidOnly(false);
        _pieces.DrawInsides(ref _material, Profile);
    }

    /// <summary>
    /// The see-through work, far to near. Over the world, where a large piece's solid part was laid, each
    /// piece is drawn at its own depth and only where it is nearer than what is there, so a solid inside is
    /// not drawn twice and nothing is blended under a piece stacked above it. Where none was laid, the
    /// pieces are simply painted in their stacking order with no depth test, each pixel once.
    /// </summary>
    private void DrawLayered(CameraPass pass, EngineCamera camera)
    {
        var layered = pass.Layered;
        if (layered.Length == 0)
        {
            return;
        }

        bool painted = pass.Over && !pass.SolidLaid;
        if (painted)
        {
            Rlgl.DisableDepthTest();
        }
        else if (pass.Over)
        {
            NativeGl.DepthTestNearerOnly(true);
        }

        var meshes = _list.Meshes;
        var overlays = _list.Overlays;
        for (int k = 0; k < layered.Length; k++)
        {
            var item = layered[k];
            if (item.Kind == PassItemKind.OpaqueMesh && (!pass.Over || pass.Piece(k).Laid))
            {
                continue;
            }

            // The opaque work, run for every camera drawn over another, has told which pieces the batch takes.
            if (pass.Over && pass.Piece(k) is { Batched: true } batched)
            {
                _pieces.AddRest(batched.Flat, batched.InsideLaid, pass.RankDepth(k), ref _material, Profile);
                continue;
            }

            _pieces.DrawRims(ref _material, Profile);
            if (pass.Over && !painted)
            {
                double depth = pass.RankDepth(k);
                NativeGl.DepthRange(depth, depth);
            }

            if (item.Kind != PassItemKind.Overlay)
            {
                DrawMesh(meshes[item.Index]);
            }
            else if (overlays[item.Index].Label is { } label)
            {
                DrawLabel(label, overlays[item.Index], camera.Placement.Rotation);
            }
            else if (overlays[item.Index].Slider is { } slider)
            {
                DrawSlider(slider, overlays[item.Index].World);
            }
        }

        _pieces.DrawRims(ref _material, Profile);
        if (painted)
        {
            Rlgl.EnableDepthTest();
        }
        else if (pass.Over)
        {
            NativeGl.DepthTestNearerOnly(false);
        }
    }

    /// <summary>A flat piece can have a solid inside only if neither its colour nor its shader makes all of it see-through.</summary>
    private bool HasSolidPart(EngineMaterial m) => m.Unlit && m.Color.A >= 0.999f && _flat.Valid;

    /// <summary>A label faces the camera at its anchor, one line <see cref="TextLabel.CharacterSize"/> tall times its object's scale.</summary>
    private void DrawLabel(TextLabel label, in OverlayItem item, Quaternion cameraRotation)
    {
        var font = label.Bold ? _bold : _regular;
        var glyphs = _labels.Get(label, _frame);
        Profile.CountLabel(glyphs.Refresh(label, font));
        float lineHeight = label.CharacterSize * item.Scale;
        if (!glyphs.HasGlyphs || lineHeight <= 0f)
        {
            return;
        }

        var world = Matrix4x4.CreateScale(lineHeight / font.Native.BaseSize)
                    * Matrix4x4.CreateFromQuaternion(cameraRotation)
                    * Matrix4x4.CreateTranslation(item.World.Translation);
        DrawSurface(ref glyphs.Mesh!.Native, font.Native.Texture, label.Color, UnitUv, Vector3.Zero, true, world, FlatOr(_perCorner));
    }

    /// <summary>A slider in its object's plane: the back bar over Width × Height, the filled part from the left just in front.</summary>
    private void DrawSlider(Slider slider, in Matrix4x4 world)
    {
        var quad = _meshes.Get(EngineMesh.Quad, _frame);
        Rlgl.DisableBackfaceCulling();
        DrawSurface(quad, _white, slider.BackColor, UnitUv, Vector3.Zero, true, Matrix4x4.CreateScale(slider.Width, slider.Height, 1f) * world);
        float filled = slider.Width * slider.Fraction;
        if (filled > 0f)
        {
            var fill = Matrix4x4.CreateScale(filled, slider.Height, 1f)
                       * Matrix4x4.CreateTranslation((filled - slider.Width) * 0.5f, 0f, -0.001f)
                       * world;
            DrawSurface(quad, _white, slider.FillColor, UnitUv, Vector3.Zero, true, fill);
        }

        Rlgl.EnableBackfaceCulling();
    }

    private void DrawMesh(in MeshItem item)
    {
        var r = item.Renderer;
        var m = r.Material;
        var mesh = r.Mesh;
        if (mesh.Distant is { } distant && item.Bounds.DistanceSquaredTo(_eye) > mesh.DistantFrom * mesh.DistantFrom)
        {
            mesh = distant;
        }

        var gpu = _meshes.Get(mesh, _frame);
        var texture = _white;
        var scale = m.TextureScale;
        var offset = m.MainTextureOffset;
        if (m.MainTexture is { } source)
        {
            var t = _textures.Get(source, _frame);
            t.UseRepeat(scale != Vector2.One || offset != Vector2.Zero);
            texture = t.Native;
        }

        // An unlit see-through surface (clouds, stars, glows, beams) is the flat shader's sum exactly, and that
        // one drops the pixels its picture leaves clear, which blended would change nothing; an opaque one keeps
        // a shader without that drop, so the depth test still rejects what is hidden before it is shaded.
        var shader = m.Unlit ? (m.Transparent && _flat.Valid ? _flat : FlatOr(_perCorner))
            : mesh.FlatLit && m.MainTexture is null && _plainFlatLit.Valid ? _plainFlatLit
            : mesh.FlatLit && _flatLit.Valid ? _flatLit
            : m.LampLit && _lights.Use(_list.Lights, item.Bounds, _lampLit) > 0 ? _lampLit
            : _perCorner;
        DrawSurface(ref gpu.Native, texture, m.Color, new Vector4(scale, offset.X, offset.Y), ColorConvert.Rgb(m.Emission), m.Unlit, item.World, shader);
    }

    private void DrawSurface(GpuMesh mesh, Texture2D texture, Slipstream.Engine.Color color, Vector4 uv, Vector3 emission, bool unlit, in Matrix4x4 world) =>
        DrawSurface(ref mesh.Native, texture, color, uv, emission, unlit, world, FlatOr(_perCorner));

    private void DrawSurface(ref Raylib_cs.Mesh mesh, Texture2D texture, Slipstream.Engine.Color color, Vector4 uv, Vector3 emission, bool unlit, in Matrix4x4 world, LitShader shader)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture;
        map->Color = ColorConvert.ToRaylib(color);
        if (shader.Valid)
        {
            _material.Shader = shader.Shader;
        }

        shader.SetSurface(uv, emission, unlit);
        Raylib.DrawMesh(mesh, _material, Handedness.ModelMatrix(world));
        Profile.CountDraw(mesh.TriangleCount);
        if (_split.Submitted(mesh.TriangleCount))
        {
            NativeGl.Flush();
        }
    }

    /// <summary>Unlit pieces of a camera drawn over the world take the flat shader, where it compiled.</summary>
    private LitShader FlatOr(LitShader shader) => _overPass && _flat.Valid ? _flat : shader;

    private void SetSceneUniforms(RenderSettings render, Vector3 cameraPosition)
    {
        var fog = render.FogEnabled ? new Vector4(ColorConvert.Rgb(render.FogColor), render.FogDensity) : Vector4.Zero;
        var view = Handedness.Point(cameraPosition);
        var ambient = ColorConvert.Rgb(render.AmbientColor);
        var sun = Handedness.Point(Vector3.Normalize(render.SunDirection));
        var sunColor = ColorConvert.Rgb(render.SunColor);
        _perCorner.SetScene(view, ambient, sun, sunColor, fog);
        _lampLit.SetScene(view, ambient, sun, sunColor, fog);
        _flatLit.SetScene(view, ambient, sun, sunColor, fog);
        _plainFlatLit.SetScene(view, ambient, sun, sunColor, fog);

        _lights.Forget();
    }
}
