namespace Slipstream.Desktop.Rendering;

/// <summary>
/// The per-pixel surface shader, used only where the per-corner one (<see cref="GouraudShaderSource"/>) does not compile: texture × colour × vertex colour, lit by the ambient light, the sun and up to
/// four point lights, plus emission, then exponential-squared fog. Unlit surfaces skip lighting and fog.
/// Texture coordinates run from the bottom-left; pictures are stored from the top row, so v is flipped.
/// </summary>
internal static class ShaderSource
{
    public const int MaxPointLights = 4;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec4 fog;
        uniform int lightCount;
        uniform vec4 lightPositionRange[4];
        uniform vec3 lightColor[4];

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (unlit != 0)
            {
                finalColor = vec4(albedo.rgb + emission, albedo.a);
                return;
            }

            vec3 n = normalize(fragNormal);
            vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPositionRange[i].xyz - fragPosition;
                float dist = length(toLight);
                float reach = clamp(1.0 - dist / lightPositionRange[i].w, 0.0, 1.0);
                light += lightColor[i] * max(dot(n, toLight / max(dist, 0.0001)), 0.0) * reach * reach;
            }

            vec3 color = albedo.rgb * light + emission;
            if (fog.w > 0.0)
            {
                float d = length(viewPos - fragPosition) * fog.w;
                color = mix(fog.rgb, color, clamp(exp(-d * d), 0.0, 1.0));
            }

            finalColor = vec4(color, albedo.a);
        }
        """;
}
