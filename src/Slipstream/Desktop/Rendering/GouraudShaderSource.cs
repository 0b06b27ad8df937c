namespace Slipstream.Desktop.Rendering;

/// <summary>
/// The surface shader: ambient, sun and up to four point lights worked out per corner, so only the texture
/// coordinates, the corner's light and its distance from the camera are interpolated (the per-pixel shader
/// carries position, normal and colour as well). A software renderer sets up every input of every triangle
/// on the one thread that submits them, and shades every pixel on its workers: this halves the first and
/// costs the second no more than an unlit surface. Flat faces light exactly as per pixel from the sun; a
/// lamp's pool of light is interpolated between the corners, which on the lamp-lit props, bikes and the
/// showroom's pillars and stand looks the same (the floor's pool of light is in its picture). The fog is
/// worked out per pixel from the interpolated distance.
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
        #ifdef LAMPS
        uniform int lightCount;
        uniform vec4 lightPositionRange[4];
        uniform vec3 lightColor[4];
        #endif

        out vec2 fragTexCoord;
        out vec4 fragLight;
        out float fragDistance;

        void main()
        {
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            if (unlit != 0)
            {
                fragLight = vertexColor;
                fragDistance = 0.0;
            }
            else
            {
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

                fragLight = vec4(light * vertexColor.rgb, vertexColor.a);
                fragDistance = length(viewPos - position);
            }

            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragLight;
        in float fragDistance;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec4 fog;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 color = albedo.rgb * fragLight.rgb + emission;
            if (unlit == 0 && fog.w > 0.0)
            {
                float d = fragDistance * fog.w;
                color = mix(fog.rgb, color, clamp(exp(-d * d), 0.0, 1.0));
            }

            finalColor = vec4(color, albedo.a * fragLight.a);
        }
        """;
}
