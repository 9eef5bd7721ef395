using System.Numerics;

namespace SirenRider.Engine.Rendering.Meshes;

/// <summary>
/// The six faces of an axis-aligned box, each as its outward normal and the directions that read as right and up
/// when the face is seen from outside, so textures appear the right way round on every face.
/// </summary>
internal static class BoxFaces
{
    public static readonly (Vector3 normal, Vector3 right, Vector3 up)[] All =
    [
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    /// <summary>The extent of a size along a unit axis.</summary>
    public static float Along(Vector3 size, Vector3 axis) => MathF.Abs(Vector3.Dot(size, axis));
}
