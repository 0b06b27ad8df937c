namespace Slipstream.Desktop.Rendering;

/// <summary>
/// The surface shader: ambient, sun, up to four point lights and the haze worked out per corner, so a pixel
/// only reads its texture and takes one multiply and one add per channel (the per-pixel shader carries
/// position, normal and colour as well). A software renderer sets up every input of every triangle on the
/// one thread that submits them, and shades every pixel on its workers: this keeps the first small and the
/// second at a texture read and a multiply-add (working the haze out per pixel cost a ride a tenth of its
/// CPU). Flat faces light exactly as per pixel from the sun; a
/// lamp's pool of light is interpolated between the corners, which on the lamp-lit props, bikes and the
/// showroom's pillars and stand looks the same (the floor's pool of light is in its picture). The haze is
/// interpolated between the corners too: over the length of a road block it bends so gently that the picture
/// moves by a level or two of 255 (six at most, on a few pixels).
/// </summary>
internal static class GouraudShaderSource
{
    /// <summary>The corner shader for every surface: ambient and sun.</summary>
    public const string Vertex = "#version 330\n" + VertexBody;

    /// <summary>
    /// The same with up to four point lights added at each corner, for the lamp-lit surfaces only: a software
    /// renderer works out the corners on the submitting thread, and the lamps' loop costs there even with none.
    /// </summary>
    public const string LampVertex = "#version 330\n#define LAMPS\n" + VertexBody;

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform int unlit;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 emission;
        uniform vec4 fog;
        #ifdef LAMPS
        uniform int lightCount;
        uniform vec4 lightPositionRange[4];
        uniform vec3 lightColor[4];
        #endif

        out vec2 fragTexCoord;
        out vec4 fragScale;
        out vec3 fragAdd;

        void main()
        {
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
            #ifdef LAMPS
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPositionRange[i].xyz - position;
                float dist = length(toLight);
                float reach = clamp(1.0 - dist / lightPositionRange[i].w, 0.0, 1.0);
                light += lightColor[i] * max(dot(n, toLight / max(dist, 0.0001)), 0.0) * reach * reach;
            }
            #endif

            // What the haze leaves of the surface (1 without haze); the rest is the haze's colour.
            float d = length(viewPos - position) * fog.w;
            float clear = fog.w > 0.0 ? clamp(exp(-d * d), 0.0, 1.0) : 1.0;

            // Chosen, not branched: the renderer runs the corners of a draw side by side and would work out both
            // sides of a branch anyway, and the branch itself cost it more than the light an unlit surface skips.
            bool lit = unlit == 0;
            fragScale = lit ? vec4(light * vertexColor.rgb * clear, vertexColor.a) : vertexColor;
            fragAdd = lit ? emission * clear + fog.rgb * (1.0 - clear) : emission;

            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// What the flat-lit corner shaders share, after their corner inputs: the placing matrices, the scene's
    /// light and haze, the sun and ambient light on a corner's face, and how much of it the haze leaves.
    /// </summary>
    private const string SunAndHaze = """
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 emission;
        uniform vec4 fog;

        vec3 sunLight()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            return ambient + sunColor * max(dot(n, -sunDirection), 0.0);
        }

        float hazeLeaves()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            float d = length(viewPos - position) * fog.w;
            return fog.w > 0.0 ? clamp(exp(-d * d), 0.0, 1.0) : 1.0;
        }

        """;

    /// <summary>
    /// For meshes lit flat (<see cref="Slipstream.Engine.Mesh.FlatLit"/>): a triangle's light and colour come
    /// from its last corner, so faces of different normals can share their corners; the haze and the texture
    /// place are still interpolated. No lamps: such meshes take none.
    /// </summary>
    public const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform vec4 uvTransform;

        """ + SunAndHaze + """
        out vec2 fragTexCoord;
        flat out vec4 fragLit;
        out float fragClear;
        out vec3 fragAdd;

        void main()
        {
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            float clear = hazeLeaves();
            fragLit = vec4(sunLight() * vertexColor.rgb, vertexColor.a);
            fragClear = clear;
            fragAdd = emission * clear + fog.rgb * (1.0 - clear);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FlatFragment = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragLit;
        in float fragClear;
        in vec3 fragAdd;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(albedo.rgb * fragLit.rgb * fragClear + fragAdd, albedo.a * fragLit.a);
        }
        """;

    /// <summary>
    /// The flat-lit shader for a mesh without a picture (the painted props, coins, traffic and bikes): no
    /// texture place to carry and no texture to read. The face's colour, lit, with its glow added, comes from
    /// its last corner; only how much the haze leaves is interpolated, so the renderer sets up one value
    /// across each triangle where the textured one sets up six, and a pixel is one mix with the haze.
    /// </summary>
    public const string PlainFlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform vec4 colDiffuse;

        """ + SunAndHaze + """
        flat out vec4 fragBase;
        out float fragClear;

        void main()
        {
            fragClear = hazeLeaves();
            fragBase = vec4(colDiffuse.rgb * sunLight() * vertexColor.rgb + emission, colDiffuse.a * vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string PlainFlatFragment = """
        #version 330
        flat in vec4 fragBase;
        in float fragClear;

        uniform vec4 fog;

        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(mix(fog.rgb, fragBase.rgb, fragClear), fragBase.a);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragScale;
        in vec3 fragAdd;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            finalColor = vec4(albedo.rgb * fragScale.rgb + fragAdd, albedo.a * fragScale.a);
        }
        """;
}
