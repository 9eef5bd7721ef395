using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.City;

/// <summary>
/// Upright faces for walls seen from the street: a box's four sides without its top and bottom, which no one sees on a
/// window band or a skirt, so each costs sixteen vertices instead of twenty-four.
/// </summary>
internal static class Facades
{
    /// <summary>Each upright side's outward normal and the direction to its right, seen from outside.</summary>
    public static readonly (Vector3 normal, Vector3 right)[] Sides =
    [
        (Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitZ, -Vector3.UnitX),
        (Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ),
    ];

    /// <summary>The four sides of the box <paramref name="size"/> round <paramref name="center"/>, facing out.</summary>
    public static void Band(MeshBuilder b, Vector3 center, Vector3 size, Color color)
    {
        foreach (var (normal, right) in Sides) Side(b, center, size, normal, right, color);
    }

    /// <summary>The two sides of the box that face along X, for panes seen only from the left and right.</summary>
    public static void Flanks(MeshBuilder b, Vector3 center, Vector3 size, Color color)
    {
        foreach (var (normal, right) in Sides.Where(s => s.normal.X != 0f)) Side(b, center, size, normal, right, color);
    }

    private static void Side(MeshBuilder b, Vector3 center, Vector3 size, Vector3 normal, Vector3 right, Color color)
    {
        var half = size / 2f;
        var middle = center + normal * Vector3.Dot(Vector3.Abs(normal), half);
        Pane(b, middle, right, new Vector2(Vector3.Dot(Vector3.Abs(right), size), size.Y), color);
    }

    /// <summary>An upright rectangle round <paramref name="middle"/>, <paramref name="size"/> wide and high, facing out from a side whose right is <paramref name="right"/>.</summary>
    public static void Pane(MeshBuilder b, Vector3 middle, Vector3 right, Vector2 size, Color color)
    {
        var across = right * (size.X / 2f);
        var up = Vector3.UnitY * (size.Y / 2f);
        b.Quad(middle - across - up, middle + across - up, middle + across + up, middle - across + up, color);
    }
}
