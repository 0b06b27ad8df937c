namespace Slipstream.Desktop.Rendering;

/// <summary>
/// The shader for the HUD's and menus' flat pieces: texture × colour × vertex colour, plus emission, with
/// no light and no fog, and so nothing to carry from corner to pixel but the texture coordinate and the
/// colour. With <c>solidOnly</c> set it draws only where the piece is fully opaque and drops the rest, so a
/// piece can be laid in two parts: its solid inside first, without blending, hiding whatever would be drawn
/// behind it; then its soft edges, blended over what is there. A pixel the picture leaves all but clear is
/// dropped in any case: blended it would move the picture by a few levels of 255 at most, and written it
/// would be counted and shaded under (the clear corners round a disc or a card, the empty room round each
/// glyph, the faint outer rings of the lamps' pools of light and of every glow, which at night lie over much
/// of the road).
/// </summary>
internal static class FlatShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform vec4 uvTransform;

        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            vec2 uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int solidOnly;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (solidOnly != 0 ? albedo.a < 0.999 : albedo.a < 3.5 / 255.0)
            {
                discard;
            }

            finalColor = vec4(albedo.rgb + emission, albedo.a);
        }
        """;
}
