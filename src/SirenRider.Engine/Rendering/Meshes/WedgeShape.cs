/*
 * Builds a ramp from six corners and passes its five faces to the mesh builder: the upright wall
 * stands at +Z and the slope falls to the bottom edge at -Z.
 */
using System.Numerics;

namespace SirenRider.Engine.Rendering.Meshes;

internal static class WedgeShape
{
    public static void Emit(MeshBuilder builder, Vector3 center, Vector3 size, Color color)
    {
        // Abs keeps a negative size from swapping opposite corners under the fixed face normals.
        var h = Vector3.Abs(size) * 0.5f;
        var frontLeft = center + new Vector3(-h.X, -h.Y, -h.Z);
        var frontRight = center + new Vector3(h.X, -h.Y, -h.Z);
        var backLeft = center + new Vector3(-h.X, -h.Y, h.Z);
        var backRight = center + new Vector3(h.X, -h.Y, h.Z);
        var topLeft = center + new Vector3(-h.X, h.Y, h.Z);
        var topRight = center + new Vector3(h.X, h.Y, h.Z);
        ReadOnlySpan<Vector2> quad = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

        builder.EmitPolygon([backLeft, backRight, frontRight, frontLeft], quad, -Vector3.UnitY, color);
        builder.EmitPolygon([topRight, topLeft, backLeft, backRight], quad, Vector3.UnitZ, color);
        // Perpendicular to the slope: with h = (1, 1, 2), (0, 2, -1) · (0, 2, 4) = 0.
        builder.EmitPolygon([topLeft, topRight, frontRight, frontLeft], quad, new Vector3(0f, h.Z, -h.Y), color);
        builder.EmitPolygon([topLeft, frontLeft, backLeft], [new(1, 0), new(0, 1), new(1, 1)], -Vector3.UnitX, color);
        builder.EmitPolygon([topRight, backRight, frontRight], [new(0, 0), new(0, 1), new(1, 1)], Vector3.UnitX, color);
    }
}
