namespace SirenRider.Engine.Rendering;

/// <summary>What a camera fills its viewport with before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky of <see cref="RenderSettings"/>, and a cleared depth buffer.</summary>
    Skybox,

    /// <summary>The camera's background colour, and a cleared depth buffer.</summary>
    SolidColor,

    /// <summary>Only the depth buffer, so this camera draws over what earlier cameras drew.</summary>
    Depth,

    /// <summary>Nothing is cleared.</summary>
    Nothing,
}
