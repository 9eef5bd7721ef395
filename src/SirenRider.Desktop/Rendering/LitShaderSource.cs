namespace SirenRider.Desktop.Rendering;

/// <summary>
/// The GLSL of the lit shader: a directional sun with soft wrap lighting, hemisphere ambient, per-vertex
/// colour, an optional texture, emissive colour, distance fog and opacity. The instanced variant takes the
/// model matrix from a per-instance attribute so repeated meshes draw in one call.
/// </summary>
internal static class LitShaderSource
{
    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matView;
        uniform mat4 matProjection;

        out vec3 fragWorldPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        """;

    public const string Vertex = "#version 330\n" + VertexBody + """

        uniform mat4 matModel;
        uniform mat4 matNormal;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragWorldPos = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string VertexInstanced = "#version 330\n" + VertexBody + """

        in mat4 instanceTransform;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorldPos = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = matProjection * matView * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragWorldPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 emissive;
        uniform vec3 cameraPosition;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform float useTexture;

        out vec4 finalColor;

        void main()
        {
            vec3 n = normalize(fragNormal);
            // Clockwise triangles are the outside of the game's meshes, and OpenGL reports those as back faces.
            if (gl_FrontFacing) n = -n;
            vec4 albedo = fragColor * colDiffuse;
            if (useTexture > 0.5) albedo *= texture(texture0, fragTexCoord);

            float facing = dot(n, -sunDirection);
            float diffuse = clamp(facing * 0.85 + 0.15, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 lit = albedo.rgb * (ambient + sunColor * diffuse) + emissive;

            float distance = length(fragWorldPos - cameraPosition);
            float fog = fogColor.a * clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor.rgb, fog), albedo.a);
        }
        """;
}
