using Raylib_cs;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// The sky's own shader: the vertex colours the dome is painted with, times the material's white. The sky fills much
/// of every frame, and the window library's default shader would sample a white texture for each of those pixels.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    private readonly Shader _shader;

    public SkyShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexColourShaderSource.Vertex, VertexColourShaderSource.Fragment);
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
