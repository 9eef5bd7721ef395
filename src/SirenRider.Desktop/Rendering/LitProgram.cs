/*
 * Compiles one shader program, records where its uniforms live and wraps it in a material that
 * draws can use. SetScene writes the light, camera and fog values, which stay in the program until
 * written again. SetMaterial sets the colour, texture and glow, and has to run before the draws
 * that rely on them.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = SirenRider.Engine.Color;

namespace SirenRider.Desktop.Rendering;

/// <summary>One compiled pair of vertex and fragment code of the lit shader, its uniform locations and a material bound to it.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly int _sunDirection, _sunColor, _ambientSky, _ambientGround, _emissive, _cameraPosition, _fogColor, _fogRange;

    public LitProgram(LitShaderVariant variant, bool textured)
    {
        shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(variant, textured), LitShaderSource.Fragment(textured));
        if (variant == LitShaderVariant.Instanced)
        {
            // Here the model matrix is a per-instance vertex attribute, not a uniform, so its slot
            // takes an attribute location. The World variant enters neither branch, as its
            // vertices need no model matrix.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        else if (variant == LitShaderVariant.Placed)
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixView] = Raylib.GetShaderLocation(shader, "matView");
        shader.Locs[(int)ShaderLocationIndex.MatrixProjection] = Raylib.GetShaderLocation(shader, "matProjection");
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambientSky = Raylib.GetShaderLocation(shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(shader, "ambientGround");
        _emissive = Raylib.GetShaderLocation(shader, "emissive");
        _cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        material = Raylib.LoadMaterialDefault();
        // Replaces the default shader the material came with, so that drawing with it runs this
        // program.
        material.Shader = shader;
    }

    public Shader shader;
    public Material material;

    public bool isValid => shader.Id > 0;

    public void SetScene(in SceneLighting lighting)
    {
        Raylib.SetShaderValue(shader, _sunDirection, lighting.sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _sunColor, lighting.sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientSky, lighting.ambientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientGround, lighting.ambientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _cameraPosition, lighting.cameraPosition, ShaderUniformDataType.Vec3);
        // Four components, because the shader multiplies the fog amount by this alpha: at alpha
        // 0.5 even the farthest surface is only half fogged.
        Raylib.SetShaderValue(shader, _fogColor, lighting.fogColor, ShaderUniformDataType.Vec4);
        // Start and end distance of the fog: with 50 and 150, a vertex 100 away gets (100 - 50) /
        // 100 = 0.5.
        Raylib.SetShaderValue(shader, _fogRange, lighting.fogRange, ShaderUniformDataType.Vec2);
    }

    public void SetMaterial(EngineColor color, float alpha, EngineColor emission, Texture2D texture)
    {
        var (r, g, b, _) = color.ToBytes();
        // Opacity comes from the alpha argument and the colour's own is dropped. Clamping before
        // the cast keeps the byte in range: 0.5 gives 127.5, rounded to 128, and 1.2 gives 306,
        // held at 255.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(r, g, b, (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255));
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        // Written to the program at once and as floats, unlike the colour above, which waits in
        // the material as bytes until a draw.
        Raylib.SetShaderValue(shader, _emissive, new Vector3(emission.r, emission.g, emission.b), ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        // The material owns only the default maps; the shader is ours to unload.
        Raylib.UnloadShader(shader);
    }
}
