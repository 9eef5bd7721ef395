/*
 * Emits a box as six separate four-corner polygons, one for each entry of BoxFaces.All, so faces
 * share no vertices and keep their own flat normals.
 */
using System.Numerics;

namespace SirenRider.Engine.Rendering.Meshes;

internal static class BoxShape
{
    public static void Emit(MeshBuilder builder, Vector3 center, Vector3 size, Color color)
    {
        size = Vector3.Abs(size);
        Span<Vector3> corners = stackalloc Vector3[4];
        ReadOnlySpan<Vector2> uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        foreach (var (normal, right, up) in BoxFaces.All)
        {
            var faceCenter = center + normal * (BoxFaces.Along(size, normal) * 0.5f);
            var r = right * (BoxFaces.Along(size, right) * 0.5f);
            var u = up * (BoxFaces.Along(size, up) * 0.5f);
            // Corners go top-left, top-right, bottom-right, bottom-left seen from outside,
            // matching uvs, whose v grows downward.
            corners[0] = faceCenter - r + u;
            corners[1] = faceCenter + r + u;
            corners[2] = faceCenter + r - u;
            corners[3] = faceCenter - r - u;
            builder.EmitPolygon(corners, uvs, normal, color);
        }
    }
}
