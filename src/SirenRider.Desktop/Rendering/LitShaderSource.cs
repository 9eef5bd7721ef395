namespace SirenRider.Desktop.Rendering;

/// <summary>
/// The GLSL of the lit shader: a directional sun with soft wrap lighting, hemisphere ambient, per-vertex colour,
/// a texture where the material has one, emissive colour, distance fog and opacity. Light and fog are worked out per
/// vertex, which suits the game's faceted low-poly meshes and keeps the per-pixel cost down on software rasterisers.
/// Without a texture the whole colour is finished per vertex and only interpolated across the face: a face's colour,
/// light and fog vary linearly along it (its colour and normal are mostly one per face), so the pixels come out the
/// same while each costs one varying instead of three. The instanced variant takes the model matrix from a
/// per-instance attribute so repeated meshes draw in one call; the world variant skips the model matrix for meshes
/// merged in world space.
/// </summary>
internal static class LitShaderSource
{
    private const string Header = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        uniform vec2 fogRange;

        #ifdef TEXTURED
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out float fragFog;
        #else
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform vec4 fogColor;
        #endif
        out vec4 fragColor;

        // Our meshes wind clockwise seen from outside; the host culls accordingly, so normals are used as stored.
        void Shade(vec3 world, vec3 normal)
        {
            vec3 n = normalize(normal);
            float facing = dot(n, -sunDirection);
            float diffuse = clamp(facing * 0.85 + 0.15, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 light = ambient + sunColor * diffuse;
            float distance = length(world - cameraPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        #ifdef TEXTURED
            fragLight = light;
            fragFog = fog;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        #else
            vec4 albedo = vertexColor * colDiffuse;
            fragColor = vec4(mix(albedo.rgb * light + emissive, fogColor.rgb, fog * fogColor.a), albedo.a);
        #endif
        }
        """;

    private const string Placed = """

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            Shade(world.xyz, mat3(matNormal) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>For vertices already in world space: no model matrix to apply, which is most of the city's vertices.</summary>
    private const string World = """

        uniform mat4 mvp;

        void main()
        {
            Shade(vertexPosition, vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Instanced = """

        in mat4 instanceTransform;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            Shade(world.xyz, mat3(instanceTransform) * vertexNormal);
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>The vertex code of one variant, finishing the colour itself or leaving the texture to the fragments.</summary>
    public static string Vertex(LitShaderVariant variant, bool textured) => Version(textured) + Header + variant switch
    {
        LitShaderVariant.Instanced => Instanced,
        LitShaderVariant.World => World,
        _ => Placed,
    };

    /// <summary>The fragment code: the interpolated colour as it is, or lit and fogged over the texture's.</summary>
    public static string Fragment(bool textured) => textured ? FragmentTextured : FragmentPlain;

    private static string Version(bool textured) => textured ? "#version 330\n#define TEXTURED\n" : "#version 330\n";

    private const string FragmentPlain = """
        #version 330
        in vec4 fragColor;

        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string FragmentTextured = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFog;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform vec4 fogColor;

        out vec4 finalColor;

        void main()
        {
            vec4 albedo = fragColor * colDiffuse * texture(texture0, fragTexCoord);
            vec3 lit = albedo.rgb * fragLight + emissive;
            finalColor = vec4(mix(lit, fogColor.rgb, fragFog * fogColor.a), albedo.a);
        }
        """;
}
