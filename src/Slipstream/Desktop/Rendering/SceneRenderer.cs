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
/// Draws what the world describes, camera by camera in depth order: each clears as it says, draws its
/// opaque surfaces, then its see-through surfaces, labels and sliders from back to front. It only reads
/// the world. Meshes and textures go to the graphics card once and are reused.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int SweepEveryFrames = 300;

    private readonly DrawList _list = new();
    private readonly List<EngineCamera> _cameras = new();
    private readonly ResourceCache<EngineMesh, GpuMesh> _meshes;
    private readonly ResourceCache<EngineTexture, GpuTexture> _textures;
    private readonly LitShader _shader;
    private readonly OverlayDrawer _overlays;
    private readonly Vector4[] _lightPositionRange = new Vector4[ShaderSource.MaxPointLights];
    private readonly Vector3[] _lightColor = new Vector3[ShaderSource.MaxPointLights];
    private readonly int[] _chosenLights = new int[ShaderSource.MaxPointLights];
    private readonly int[] _uploadedLights = new int[ShaderSource.MaxPointLights];
    private readonly float[] _chosenDistance = new float[ShaderSource.MaxPointLights];
    private readonly Texture2D _white;
    private TransparentItem[] _transparent = new TransparentItem[128];
    private RlMaterial _material;
    private bool _materialLoaded;
    private long _frame;
    private int _uploadedLightCount = -1;

    public SceneRenderer(GameLog log)
    {
        _meshes = new ResourceCache<EngineMesh, GpuMesh>(static m => new GpuMesh(m.Shape == MeshShape.Custom ? m : BuiltinShapes.For(m.Shape)));
        _textures = new ResourceCache<EngineTexture, GpuTexture>(static t => new GpuTexture(t));
        _shader = new LitShader();
        if (!_shader.Valid)
        {
            log.Error("The surface shader did not compile; surfaces are drawn unlit.");
        }

        _overlays = new OverlayDrawer(log.Warn);
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _material = Raylib.LoadMaterialDefault();
        _materialLoaded = true;
        if (_shader.Valid)
        {
            _material.Shader = _shader.Shader;
        }
    }

    public int MeshesOnCard => _meshes.Count;

    public int TexturesOnCard => _textures.Count;

    /// <summary>Draws one frame of the world into the current target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        _frame++;
        _list.Gather(world);
        SortedCameras(world);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var camera in _cameras)
        {
            DrawCamera(world, camera, width, height);
        }

        if (_frame % SweepEveryFrames == 0)
        {
            _meshes.Sweep(_frame);
            _textures.Sweep(_frame);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _overlays.Dispose();
        if (_materialLoaded)
        {
            // The material borrows the shader and textures; hand back only its own map list.
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
            _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            Raylib.UnloadMaterial(_material);
            _materialLoaded = false;
        }

        _shader.Dispose();
    }

    private void SortedCameras(World world)
    {
        _cameras.Clear();
        foreach (var c in world.Cameras)
        {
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

    private void DrawCamera(World world, EngineCamera camera, int width, int height)
    {
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                SkyPainter.Paint(camera, world.Render, width, height);
                break;
            case CameraClear.SolidColor:
                Raylib.ClearBackground(ColorConvert.ToRaylib(camera.Background));
                break;
            default:
                Rlgl.DrawRenderBatchActive();
                NativeGl.ClearDepth();
                break;
        }

        var placement = camera.Placement;
        var position = placement.Position;
        var forward = placement.Forward;
        var up = placement.Up;
        bool ortho = camera.Projection == Engine.CameraProjection.Orthographic;
        var view3D = new Camera3D
        {
            Position = Handedness.Point(position),
            Target = Handedness.Point(position + forward),
            Up = Handedness.Point(up),
            FovY = ortho ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = ortho ? Raylib_cs.CameraProjection.Orthographic : Raylib_cs.CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        Raylib.BeginMode3D(view3D);
        SetSceneUniforms(world.Render, position);
        Rlgl.SetCullFace(0);

        var view = camera.ViewMatrix;
        int transparent = 0;
        var meshes = _list.Meshes;
        for (int i = 0; i < meshes.Length; i++)
        {
            ref readonly var item = ref meshes[i];
            if (!camera.Sees(item.Layer) || !camera.SeesBounds(item.Bounds))
            {
                continue;
            }

            if (item.Renderer.Material.Transparent)
            {
                AddTransparent(ref transparent, new TransparentItem(Vector3.Transform(item.Bounds.Center, view).Z, i, true));
            }
            else
            {
                DrawMesh(item);
            }
        }

        var overlays = _list.Overlays;
        for (int i = 0; i < overlays.Length; i++)
        {
            ref readonly var item = ref overlays[i];
            if (camera.Sees(item.Layer))
            {
                float z = Vector3.Transform(item.World.Translation, view).Z;
                if (z > camera.NearPlane && z < camera.FarPlane)
                {
                    AddTransparent(ref transparent, new TransparentItem(z, i, false));
                }
            }
        }

        DrawTransparent(transparent, placement.Right, up);
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    private void DrawTransparent(int count, Vector3 right, Vector3 up)
    {
        if (count == 0)
        {
            return;
        }

        Array.Sort(_transparent, 0, count, TransparentItem.FarFirst);
        Rlgl.DisableDepthMask();
        var meshes = _list.Meshes;
        var overlays = _list.Overlays;
        for (int i = 0; i < count; i++)
        {
            var t = _transparent[i];
            if (t.IsMesh)
            {
                DrawMesh(meshes[t.Index]);
                continue;
            }

            ref readonly var o = ref overlays[t.Index];
            Rlgl.DisableBackfaceCulling();
            if (o.Label is { } label)
            {
                _overlays.DrawLabel(label, o.World.Translation, right, up, label.CharacterSize * o.Scale);
            }
            else if (o.Slider is { } slider)
            {
                _overlays.DrawSlider(slider, o.World);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        Rlgl.EnableDepthMask();
    }

    private void AddTransparent(ref int count, in TransparentItem item)
    {
        if (count == _transparent.Length)
        {
            Array.Resize(ref _transparent, _transparent.Length * 2);
        }

        _transparent[count++] = item;
    }

    private void DrawMesh(in MeshItem item)
    {
        var r = item.Renderer;
        var m = r.Material;
        var gpu = _meshes.Get(r.Mesh, _frame);
        var texture = _white;
        var scale = m.TextureScale;
        var offset = m.MainTextureOffset;
        if (m.MainTexture is { } source)
        {
            var t = _textures.Get(source, _frame);
            t.UseRepeat(scale != Vector2.One || offset != Vector2.Zero);
            texture = t.Native;
        }

        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture;
        map->Color = ColorConvert.ToRaylib(m.Color);
        _shader.SetSurface(new Vector4(scale, offset.X, offset.Y), ColorConvert.Rgb(m.Emission), m.Unlit);
        if (!m.Unlit)
        {
            ChooseLights(item.Bounds);
        }

        Raylib.DrawMesh(gpu.Native, _material, Handedness.ModelMatrix(item.World));
    }

    private void SetSceneUniforms(RenderSettings render, Vector3 cameraPosition)
    {
        var fog = render.FogEnabled ? new Vector4(ColorConvert.Rgb(render.FogColor), render.FogDensity) : Vector4.Zero;
        _shader.SetScene(
            Handedness.Point(cameraPosition),
            ColorConvert.Rgb(render.AmbientColor),
            Handedness.Point(Vector3.Normalize(render.SunDirection)),
            ColorConvert.Rgb(render.SunColor),
            fog);
        _uploadedLightCount = -1;
    }

    /// <summary>Up to four point lights that reach the surface, nearest first; sent only when the choice changes.</summary>
    private void ChooseLights(in Bounds bounds)
    {
        var lights = _list.Lights;
        int chosen = 0;
        var centre = bounds.Center;
        float radius = bounds.Size.Length() * 0.5f;
        for (int i = 0; i < lights.Length; i++)
        {
            float d = Vector3.Distance(lights[i].Position, centre) - radius;
            if (d >= lights[i].Range)
            {
                continue;
            }

            int slot = chosen < _chosenLights.Length ? chosen++ : _chosenLights.Length;
            while (slot > 0 && _chosenDistance[slot - 1] > d)
            {
                if (slot < _chosenLights.Length)
                {
                    _chosenLights[slot] = _chosenLights[slot - 1];
                    _chosenDistance[slot] = _chosenDistance[slot - 1];
                }

                slot--;
            }

            if (slot < _chosenLights.Length)
            {
                _chosenLights[slot] = i;
                _chosenDistance[slot] = d;
            }
        }

        if (chosen == _uploadedLightCount && _chosenLights.AsSpan(0, chosen).SequenceEqual(_uploadedLights.AsSpan(0, chosen)))
        {
            return;
        }

        for (int k = 0; k < chosen; k++)
        {
            ref readonly var l = ref lights[_chosenLights[k]];
            _lightPositionRange[k] = new Vector4(Handedness.Point(l.Position), l.Range);
            _lightColor[k] = l.Color;
            _uploadedLights[k] = _chosenLights[k];
        }

        _uploadedLightCount = chosen;
        _shader.SetPointLights(_lightPositionRange, _lightColor, chosen);
    }

    private readonly record struct TransparentItem(float Depth, int Index, bool IsMesh)
    {
        public static readonly IComparer<TransparentItem> FarFirst = new FarFirstComparer();

        private sealed class FarFirstComparer : IComparer<TransparentItem>
        {
            public int Compare(TransparentItem a, TransparentItem b)
            {
                int byDepth = b.Depth.CompareTo(a.Depth);
                if (byDepth != 0)
                {
                    return byDepth;
                }

                // At one depth a surface goes under the label or bar drawn on it.
                if (a.IsMesh != b.IsMesh)
                {
                    return a.IsMesh ? -1 : 1;
                }

                return a.Index.CompareTo(b.Index);
            }
        }
    }
}
