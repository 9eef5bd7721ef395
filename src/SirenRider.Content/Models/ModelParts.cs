using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.Models;

/// <summary>Parts the bike, car and weapon models share: wheels, tubes between two points, police light bars.</summary>
internal static class ModelParts
{
    public static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Chrome = new(0.82f, 0.84f, 0.88f);
    public static readonly Color Steel = new(0.32f, 0.34f, 0.37f);
    public static readonly Color Gunmetal = new(0.16f, 0.17f, 0.19f);
    public static readonly Color Glass = new(0.12f, 0.2f, 0.3f);
    public static readonly Color Headlight = new(1f, 0.97f, 0.85f);
    public static readonly Color Taillight = new(0.85f, 0.05f, 0.06f);
    public static readonly Color SirenBlue = new(0.1f, 0.35f, 1f);
    public static readonly Color SirenRed = new(0.95f, 0.1f, 0.1f);
    public static readonly Color PoliceWhite = new(0.95f, 0.96f, 0.98f);
    public static readonly Color PoliceNavy = new(0.06f, 0.12f, 0.32f);

    /// <summary>A wheel turning about the X axis: tyre, rim and hub; from afar a six-sided tyre with its rims as flat hexagons.</summary>
    public static void Wheel(MeshBuilder b, Vector3 center, float radius, float width, Color rim)
    {
        using (b.Push(center, new Vector3(0, 0, 90)))
        {
            b.Cylinder(Vector3.Zero, radius, width, Tyre, 18);
            if (b.coarse)
            {
                RimFace(b, radius * 0.64f, width / 2 + 0.01f, rim);
                RimFace(b, radius * 0.64f, -width / 2 - 0.01f, rim);
                return;
            }
            b.Cylinder(Vector3.Zero, radius * 0.64f, width + 0.02f, rim, 12);
            b.Cylinder(Vector3.Zero, radius * 0.18f, width + 0.05f, Steel, 6);
        }
    }

    /// <summary>A flat six-sided rim on the side of a wheel whose axle is Y, facing away from the wheel's middle.</summary>
    private static void RimFace(MeshBuilder b, float radius, float y, Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[6];
        for (var i = 0; i < 6; i++)
        {
            var (sin, cos) = MathF.SinCos((y > 0 ? -i : i) * MathF.PI / 3f);
            corners[i] = new Vector3(radius * cos, y, radius * sin);
        }
        b.Polygon(corners, color);
    }

    /// <summary>A round tube from one point to another.</summary>
    public static void Tube(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, int segments = 8)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f) return;
        using (b.Push(Matrix4x4.CreateFromQuaternion(FromUp(along / length)) * Matrix4x4.CreateTranslation((from + to) / 2)))
        {
            b.Cylinder(Vector3.Zero, radius, length, color, segments);
        }
    }

    /// <summary>A box from one point to another, <paramref name="size"/> across (x) and deep (y) around that line.</summary>
    public static void Beam(MeshBuilder b, Vector3 from, Vector3 to, Vector2 size, Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-5f) return;
        using (b.Push(Matrix4x4.CreateFromQuaternion(FromUp(along / length)) * Matrix4x4.CreateTranslation((from + to) / 2)))
        {
            b.Box(Vector3.Zero, new Vector3(size.X, length, size.Y), color);
        }
    }

    /// <summary>A bar of red and blue lamps across X, centred on <paramref name="center"/>.</summary>
    public static void LightBar(MeshBuilder b, Vector3 center, float width, float depth)
    {
        b.Box(center - new Vector3(0, 0.02f, 0), new Vector3(width, 0.04f, depth), Gunmetal);
        var half = width / 2;
        b.RoundedBox(center + new Vector3(-half / 2, 0.04f, 0), new Vector3(half * 0.96f, 0.08f, depth * 0.9f), 0.03f, SirenRed, segments: 1);
        b.RoundedBox(center + new Vector3(half / 2, 0.04f, 0), new Vector3(half * 0.96f, 0.08f, depth * 0.9f), 0.03f, SirenBlue, segments: 1);
    }

    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
