using Raylib_cs;
using SirenRider.Desktop.Rendering;

namespace SirenRider.Desktop.Interface;

/// <summary>
/// Draws the interface's plain-coloured shapes (panels, dims, bars, buttons) with their vertex colour alone. The window
/// library's default shader samples its white texture for every pixel, and a software rasteriser pays for that across
/// whole-screen dims. Switching shaders flushes the window library's batch, so what came before is drawn first and
/// the interface keeps its order.
/// </summary>
internal sealed class FlatUiShader : IDisposable
{
    private readonly Shader _shader = Raylib.LoadShaderFromMemory(VertexColourShaderSource.Vertex, VertexColourShaderSource.Fragment);
    private bool _active;

    /// <summary>Plain shapes go through this shader from here on, textured ones through the default; a no-op when it would not compile.</summary>
    public void Use(bool flat)
    {
        if (_shader.Id == 0 || flat == _active) return;
        _active = flat;
        if (flat) Raylib.BeginShaderMode(_shader);
        else Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_shader.Id > 0) Raylib.UnloadShader(_shader);
    }
}
