/*
 * Builds street furniture meshes from simple coloured shapes, each with its origin at ground level
 * so it can be placed directly on a surface. Every call builds a new mesh, so a caller placing
 * many copies should build once and share it. The lamp's glow is a mesh of its own because
 * StreetBuilder places it with a glowing material.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.City;

/// <summary>Street furniture in full detail for close-up scenes: lamp posts and their glowing heads, trees and a car body.</summary>
internal static class StreetFurniture
{
    public static Mesh LampPost()
    {
        var b = new MeshBuilder();
        var metal = new Color(0.2f, 0.22f, 0.25f);
        b.Cylinder(new Vector3(0, 0.2f, 0), 0.25f, 0.4f, metal, 12);
        b.Cylinder(new Vector3(0, 3f, 0), 0.09f, 6f, metal, 10);
        // The arm and head reach out along +X, so a placement's yaw decides which way the lamp
        // leans.
        b.Box(new Vector3(0.8f, 6f, 0), new Vector3(1.8f, 0.12f, 0.14f), metal);
        b.Box(new Vector3(1.55f, 5.85f, 0), new Vector3(0.7f, 0.22f, 0.4f), metal);
        return b.Build("lamp post");
    }

    /// <summary>The lit panel under a street light's head; from afar only its underside, the face seen from the street.</summary>
    public static Mesh LampGlow() => MeshBuilder.BuildWithLowDetail("lamp glow", b =>
    {
        var light = new Color(1f, 0.95f, 0.8f);
        if (!b.coarse)
        {
            // The panel spans 5.69 to 5.75 in height and so sinks 0.01 into the head, whose
            // underside is at 5.74, leaving no gap. StreetBuilder centres its light pool on the
            // same 1.55 along X, so move them together.
            b.Box(new Vector3(1.55f, 5.72f, 0), new Vector3(0.6f, 0.06f, 0.32f), light);
            return;
        }
        // The half turn about X makes the plane face down, at the same height as the full panel's
        // underside.
        using (b.Push(new Vector3(1.55f, 5.69f, 0), new Vector3(180f, 0, 0)))
            b.Plane(Vector3.Zero, new Vector2(0.6f, 0.32f), light);
    });

    public static Mesh Car(Color body)
    {
        var b = new MeshBuilder();
        var dark = new Color(0.08f, 0.08f, 0.1f);
        var glass = new Color(0.25f, 0.33f, 0.4f);
        // The car's front is +Z, where the pale lamps go; the red ones sit at -Z. Panes and lamps
        // stand slightly proud of the body, or they would be hidden inside it.
        b.RoundedBox(new Vector3(0, 0.75f, 0), new Vector3(1.9f, 0.7f, 4.4f), 0.18f, body);
        b.RoundedBox(new Vector3(0, 1.35f, -0.25f), new Vector3(1.65f, 0.6f, 2.3f), 0.15f, body);
        b.Box(new Vector3(0, 1.36f, 0.93f), new Vector3(1.5f, 0.48f, 0.06f), glass);
        b.Box(new Vector3(0, 1.36f, -1.42f), new Vector3(1.5f, 0.44f, 0.06f), glass);
        b.Box(new Vector3(0.84f, 1.36f, -0.25f), new Vector3(0.04f, 0.44f, 2f), glass);
        b.Box(new Vector3(-0.84f, 1.36f, -0.25f), new Vector3(0.04f, 0.44f, 2f), glass);
        b.Box(new Vector3(0.6f, 0.85f, 2.21f), new Vector3(0.4f, 0.16f, 0.04f), new Color(1f, 0.97f, 0.85f));
        b.Box(new Vector3(-0.6f, 0.85f, 2.21f), new Vector3(0.4f, 0.16f, 0.04f), new Color(1f, 0.97f, 0.85f));
        b.Box(new Vector3(0.6f, 0.85f, -2.21f), new Vector3(0.4f, 0.14f, 0.04f), new Color(0.85f, 0.1f, 0.1f));
        b.Box(new Vector3(-0.6f, 0.85f, -2.21f), new Vector3(0.4f, 0.14f, 0.04f), new Color(0.85f, 0.1f, 0.1f));
        foreach (var (x, z) in new[] { (0.85f, 1.35f), (-0.85f, 1.35f), (0.85f, -1.35f), (-0.85f, -1.35f) })
        {
            // Tips the upright cylinder on its side so its axis runs along X. The centre height
            // equals the radius, 0.38, so the tyre just touches the ground.
            using (b.Push(new Vector3(x, 0.38f, z), new Vector3(0, 0, 90)))
            {
                b.Cylinder(Vector3.Zero, 0.38f, 0.3f, dark, 16);
                // Slightly longer than the tyre, so the hub shows 0.01 beyond each face.
                b.Cylinder(Vector3.Zero, 0.2f, 0.32f, new Color(0.7f, 0.7f, 0.72f), 12);
            }
        }
        return b.Build("car");
    }

    public static Mesh Tree()
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0, 1.2f, 0), 0.16f, 2.4f, new Color(0.36f, 0.24f, 0.15f), 8);
        // The crown starts at 1.7, below the trunk's top at 2.4, which hides the join.
        b.Sphere(new Vector3(0, 3.1f, 0), 1.4f, new Color(0.22f, 0.48f, 0.24f), 10, 7);
        b.Sphere(new Vector3(0.5f, 3.7f, 0.2f), 0.9f, new Color(0.26f, 0.55f, 0.27f), 8, 6);
        return b.Build("tree");
    }
}
