using System.Numerics;

namespace SirenRider.Engine.Rendering;

internal static class MeshNormals
{
    /// <summary>
    /// Each vertex gets the area-weighted average of the normals of the triangles that use it, so shared vertices
    /// shade smooth and separate ones keep hard edges; a vertex no triangle uses points up.
    /// </summary>
    public static Vector3[] Compute(Vector3[] vertices, int[] triangles)
    {
        var sums = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var faceNormal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += faceNormal;
            sums[b] += faceNormal;
            sums[c] += faceNormal;
        }
        for (var i = 0; i < sums.Length; i++)
        {
            sums[i] = sums[i].LengthSquared() > 1e-20f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        }
        return sums;
    }
}
