namespace SirenRider.Desktop.Rendering;

/// <summary>
/// A shader that paints with the vertex colours times the draw's colour and samples no texture: on a software
/// rasteriser the default shader's lookup of its white texture is paid for every pixel of the sky and the dims.
/// </summary>
internal static class VertexColourShaderSource
{
    public const string Vertex = """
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

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;
}
