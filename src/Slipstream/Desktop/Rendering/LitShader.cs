using System.Numerics;
using Raylib_cs;

namespace Slipstream.Desktop.Rendering;

/// <summary>A surface shader on the graphics card (per pixel or per corner), with its uniform locations found once.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _uvTransform;
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _viewPos;
    private readonly int _ambient;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _fog;
    private readonly int _lightCount;
    private readonly int _lightPositionRange;
    private readonly int _lightColor;
    private readonly int _solidOnly;
    private bool _loaded;
    private int _lastUnlit = -1;
    private int _lastSolidOnly = -1;
    private Vector4 _lastUv = new(float.NaN);
    private Vector3 _lastEmission = new(float.NaN);

    public LitShader(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        _loaded = true;
        Valid = Raylib.IsShaderValid(Shader);
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _fog = Raylib.GetShaderLocation(Shader, "fog");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightPositionRange = Raylib.GetShaderLocation(Shader, "lightPositionRange");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _solidOnly = Raylib.GetShaderLocation(Shader, "solidOnly");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused to compile it; drawing then uses the library's plain shader.</summary>
    public bool Valid { get; }

    /// <summary>Values that hold for a whole camera: where it stands, the scene's lights and fog (library space).</summary>
    public void SetScene(Vector3 viewPos, Vector3 ambient, Vector3 sunDirection, Vector3 sunColor, Vector4 fog)
    {
        Raylib.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fog, fog, ShaderUniformDataType.Vec4);
    }

    /// <summary>The point lights for the next draws: position and range, and colour × intensity (library space).</summary>
    public void SetPointLights(ReadOnlySpan<Vector4> positionRange, ReadOnlySpan<Vector3> color, int count)
    {
        Raylib.SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        if (count == 0)
        {
            return;
        }

        fixed (Vector4* p = positionRange)
        {
            Raylib.SetShaderValueV(Shader, _lightPositionRange, p, ShaderUniformDataType.Vec4, count);
        }

        fixed (Vector3* c = color)
        {
            Raylib.SetShaderValueV(Shader, _lightColor, c, ShaderUniformDataType.Vec3, count);
        }
    }

    /// <summary>Per-surface values, sent only when they differ from the last surface drawn.</summary>
    public void SetSurface(Vector4 uvTransform, Vector3 emission, bool unlit)
    {
        if (uvTransform != _lastUv)
        {
            _lastUv = uvTransform;
            Raylib.SetShaderValue(Shader, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        }

        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        }

        int u = unlit ? 1 : 0;
        if (u != _lastUnlit)
        {
            _lastUnlit = u;
            Raylib.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Int);
        }
    }

    /// <summary>For the flat shader: draw only the fully opaque part of the next surfaces, or all of them.</summary>
    public void SetSolidOnly(bool solidOnly)
    {
        int v = solidOnly ? 1 : 0;
        if (v != _lastSolidOnly && _solidOnly >= 0)
        {
            _lastSolidOnly = v;
            Raylib.SetShaderValue(Shader, _solidOnly, v, ShaderUniformDataType.Int);
        }
    }

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadShader(Shader);
            _loaded = false;
        }
    }
}
