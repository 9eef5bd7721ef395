using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Kits.Effects;

/// <summary>
/// Flat, soft-edged meshes that lie on the ground, dark with the darkness in their vertex alpha so they blend over
/// whatever is below: a round contact shadow, a strip that fades across its width (where a wall meets the ground,
/// a skid mark), and a plain square for particles. Each is one unit across and scaled where it is placed, so every
/// copy shares one mesh and one material and the renderer draws them all in one instanced call.
/// </summary>
public static class GroundMeshes
{
    private const int Rim = 16;

    /// <summary>Black, nearly opaque; the meshes' vertex alpha carries how dark each point is.</summary>
    public static Material shade { get; } = new(new Color(0, 0, 0, 0.99f), "ground shade");

    /// <summary>A disc one unit across: darkest in the middle, gone at the rim.</summary>
    public static Mesh blob { get; } = Blob(new Color(0, 0, 0, 1), "contact shadow");

    /// <summary>The same disc in white, for a pool of light tinted by its material.</summary>
    public static Mesh lightPool { get; } = Blob(new Color(1, 1, 1, 0.7f), "light pool");

    /// <summary>A unit square from x −0.5 to 0.5 and z 0 to 1, dark along z = 0 and gone at z = 1.</summary>
    public static Mesh fadingStrip { get; } = Strip(0.5f, 0f, "fading strip");

    /// <summary>A unit square centred on the origin, evenly dark.</summary>
    public static Mesh mark { get; } = Strip(0.55f, 0.55f, "mark", centred: true);

    private static Mesh Blob(Color tone, string name)
    {
        Color Shade(float alpha) => tone with { a = tone.a * alpha };
        var vertices = new List<Vector3> { Vector3.Zero };
        var colors = new List<Color> { Shade(0.62f) };
        for (var ring = 0; ring < 2; ring++)
        {
            var radius = ring == 0 ? 0.3f : 0.5f;
            for (var i = 0; i < Rim; i++)
            {
                var angle = i * MathF.Tau / Rim;
                vertices.Add(new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius));
                colors.Add(Shade(ring == 0 ? 0.5f : 0f));
            }
        }
        var triangles = new List<int>();
        for (var i = 0; i < Rim; i++)
        {
            var next = (i + 1) % Rim;
            Up(triangles, vertices, 0, 1 + i, 1 + next);
            Up(triangles, vertices, 1 + i, 1 + Rim + i, 1 + Rim + next);
            Up(triangles, vertices, 1 + i, 1 + Rim + next, 1 + next);
        }
        return Finish(name, vertices, colors, triangles);
    }

    private static Mesh Strip(float near, float far, string name, bool centred = false)
    {
        var (z0, z1) = centred ? (-0.5f, 0.5f) : (0f, 1f);
        var vertices = new List<Vector3> { new(-0.5f, 0, z0), new(0.5f, 0, z0), new(0.5f, 0, z1), new(-0.5f, 0, z1) };
        var colors = new List<Color> { Black(near), Black(near), Black(far), Black(far) };
        var triangles = new List<int>();
        Up(triangles, vertices, 0, 1, 2);
        Up(triangles, vertices, 0, 2, 3);
        return Finish(name, vertices, colors, triangles);
    }

    private static Color Black(float alpha) => new(0, 0, 0, alpha);

    /// <summary>Adds the triangle wound to face up, as the engine's meshes face outwards.</summary>
    private static void Up(List<int> triangles, List<Vector3> vertices, int a, int b, int c)
    {
        var facing = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]).Y;
        triangles.AddRange(facing >= 0 ? [a, b, c] : [a, c, b]);
    }

    private static Mesh Finish(string name, List<Vector3> vertices, List<Color> colors, List<int> triangles)
    {
        var mesh = new Mesh(name)
        {
            vertices = vertices.ToArray(),
            normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray(),
            colors = colors.ToArray(),
            uv = new Vector2[vertices.Count],
        };
        mesh.triangles = triangles.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }
}
