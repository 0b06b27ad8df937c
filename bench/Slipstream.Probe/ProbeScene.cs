/*
 * Builds one shader, one texture, a ground plane and a single sphere mesh in the constructor, then
 * redraws them with nothing moving. Draw submits the shared sphere once for each matrix in a table
 * laid out beforehand. Sun, fog and eye position are written to the shader once, so the camera
 * must stay at Eye for the fog to be right. Loading, drawing and Dispose all need raylib's window
 * open.
 */
using System.Numerics;
using Raylib_cs;

namespace Slipstream.Probe;

/// <summary>
/// The probe's world, as a bare program would draw it: a sky gradient over the top of the view, a textured
/// ground to the horizon, and a row of textured objects either side of the way ahead, every surface lit by
/// a sun per pixel and fogged into the horizon colour. One draw call per object.
/// </summary>
internal sealed unsafe class ProbeScene : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light runs from 0.45 facing away from the sun to 1.15 facing it. Fog grows with the square
    /// of distance: at 250 units d is 250 × 0.004 = 1, leaving about 37% of the surface colour.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec4 fog;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 light = vec3(0.45) + vec3(0.7) * max(dot(normalize(fragNormal), -sunDirection), 0.0);
            float d = length(viewPos - fragPosition) * fog.w;
            finalColor = vec4(mix(fog.rgb, albedo.rgb * light, clamp(exp(-d * d), 0.0, 1.0)), albedo.a);
        }
        """;

    private static readonly Color Horizon = new(196, 214, 230, 255);
    private static readonly Color Sky = new(70, 130, 210, 255);
    private readonly ProbeOptions _options;
    private readonly Shader _shader;
    private readonly int _uvScale;
    private readonly Texture2D _texture;
    private readonly Mesh _ground;
    private readonly Mesh _object;
    private readonly Matrix4x4[] _placements;
    private Material _material;

    public ProbeScene(ProbeOptions options)
    {
        _options = options;
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        _uvScale = Raylib.GetShaderLocation(_shader, "uvScale");
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "sunDirection"), Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fog"), new Vector4(Horizon.R / 255f, Horizon.G / 255f, Horizon.B / 255f, 0.004f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "viewPos"), Eye, ShaderUniformDataType.Vec3);

        var image = Raylib.GenImageChecked(256, 256, 32, 32, new Color(120, 120, 125, 255), new Color(150, 150, 150, 255));
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Mipmaps come first because raylib picks the filter mode by whether the texture has them.
        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, options.Trilinear ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Repeat);

        _ground = Raylib.GenMeshPlane(2400, 2400, 1, 1);

        // A sphere of about the asked-for triangles: 2 × slices × (rings − 1) of them.
        const int slices = 12;
        // For 280 triangles, 280 / 24 gives 11, so 12 rings and 2 × 12 × 11 = 264 triangles. The
        // floor of 3 rings makes 48 the fewest.
        int rings = Math.Max(3, options.Triangles / (2 * slices) + 1);
        _object = Raylib.GenMeshSphere(1.5f, rings, slices);
        _placements = new Matrix4x4[options.Draws];
        for (int i = 0; i < options.Draws; i++)
        {
            // Sides alternate and the offset cycles through 5, 9 and 13: object 0 is at x −5, z
            // 14, object 1 at x 5, z 20, and object 6 is back at x −5, z 50.
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (5f + (i / 2 % 3) * 4f);
            float z = 14f + i * 6f;
            // System.Numerics keeps the translation in the last row and raylib reads it from the
            // last column, hence the transpose. The height equals the sphere's radius, so it rests
            // on the ground.
            _placements[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 1.5f, z));
        }

        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _texture;
    }

    public static Vector3 Eye => new(0f, 4f, 0f);

    /// <summary>
    /// Read from the mesh, since rounding to whole rings can miss the number asked for.
    /// </summary>
    public int TrianglesPerObject => _object.TriangleCount;

    /// <summary>One frame: the sky, then the ground, then every object, each its own draw call.</summary>
    public void Draw(int width, int height, Camera3D camera)
    {
        Raylib.ClearBackground(Horizon);
        Raylib.DrawRectangleGradientV(0, 0, width, height / 2, Sky, Horizon);
        // Must precede BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(0.3, 1200);
        Raylib.BeginMode3D(camera);
        // Repeats the texture every 8 units of the 2400-unit plane. The uniform keeps its value,
        // so it is put back to 1 for the objects.
        Raylib.SetShaderValue(_shader, _uvScale, new Vector2(300f, 300f), ShaderUniformDataType.Vec2);
        Raylib.DrawMesh(_ground, _material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0f, 0f, 1100f)));
        Raylib.SetShaderValue(_shader, _uvScale, Vector2.One, ShaderUniformDataType.Vec2);
        for (int i = 0; i < _placements.Length; i++)
        {
            Raylib.DrawMesh(_object, _material, _placements[i]);
            // The test for zero turns flushing off and also keeps the remainder from dividing by
            // zero.
            if (_options.FlushEvery > 0 && (i + 1) % _options.FlushEvery == 0)
            {
                ProbeGl.Flush();
            }
        }

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_object);
        Raylib.UnloadMesh(_ground);
        Raylib.UnloadTexture(_texture);
        Raylib.UnloadShader(_shader);
    }
}
