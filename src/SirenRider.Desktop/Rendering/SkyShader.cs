using Raylib_cs;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// The sky's own shader: the vertex colours the dome is painted with and nothing else. The sky fills much of every
/// frame, and the window library's default shader would sample a white texture for each of those pixels.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;

        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader _shader;

    public SkyShader()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var material = Raylib.LoadMaterialDefault();
        if (_shader.Id > 0) material.Shader = _shader;
        this.material = material;
    }

    /// <summary>What the dome is drawn with; the window library's default when the sky's shader would not compile.</summary>
    public Material material { get; }

    public void Dispose()
    {
        if (_shader.Id > 0) Raylib.UnloadShader(_shader);
    }
}
