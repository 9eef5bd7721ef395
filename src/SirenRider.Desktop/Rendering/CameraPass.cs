using System.Numerics;
using Raylib_cs;
using EngineCamera = SirenRider.Engine.Rendering.Camera;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// Sets the window library up to draw through an engine camera, and puts it back after. The engine's meshes wind
/// clockwise seen from outside and the view keeps that on screen, so what OpenGL calls a front face is the inside
/// of our shapes: the pass culls front faces.
/// </summary>
internal static class CameraPass
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Viewport in pixels from the target's top-left, as the camera's rectangle gives it.</summary>
    public static void Begin(EngineCamera camera, int x, int y, int width, int height, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, targetHeight - y - height, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.openGLProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.openGLViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
    }

    public static void End(int targetWidth, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }
}
