using Raylib_cs;
using EngineColor = SirenRider.Engine.Color;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// One variant of the lit shader, compiled twice: with the texture lookup and without it. A software rasteriser runs
/// the lookup for every pixel even behind a switched-off branch, and almost every surface of the game is coloured by
/// its vertices alone, so untextured materials get the code that never samples.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly LitProgram _plain;
    private readonly LitProgram _textured;
    private LitProgram _bound;

    public LitShader(LitShaderVariant variant)
    {
        _plain = new LitProgram(variant, textured: false);
        _textured = new LitProgram(variant, textured: true);
        _bound = _plain;
    }

    /// <summary>The material of the program the last <see cref="SetMaterial"/> chose, to draw with.</summary>
    public Material material => _bound.material;

    public bool isValid => _plain.isValid && _textured.isValid;

    public void SetScene(in SceneLighting lighting)
    {
        _plain.SetScene(lighting);
        _textured.SetScene(lighting);
    }

    /// <summary>Points the right program's material at one engine material's colour, texture and glow.</summary>
    public void SetMaterial(EngineColor color, float alpha, EngineColor emission, Texture2D? texture, Texture2D whiteTexture)
    {
        _bound = texture is null ? _plain : _textured;
        _bound.SetMaterial(color, alpha, emission, texture ?? whiteTexture);
    }

    public void Dispose()
    {
        _plain.Dispose();
        _textured.Dispose();
    }
}
