/*
 * Builds one painted helipad mesh on first use and shares it among the markings placed, each a
 * renderer with no collider of its own.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>The landing circle with its H painted on a flat roof, so the helipad job's roof reads as one.</summary>
public static class HelipadMarking
{
    public const float Radius = 6f;

    private static readonly Color Pad = new(0.22f, 0.24f, 0.26f), Paint = new(0.95f, 0.8f, 0.15f), Letter = new(0.95f, 0.95f, 0.92f);

    public static GameObject Place(Transform parent, Vector3 roof)
    {
        var marking = new GameObject("HelipadMarking", parent);
        marking.transform.position = roof;
        marking.AddComponent<MeshRenderer>().mesh = Mesh.Value;
        return marking;
    }

    /// <summary>
    /// The dark disc is half a metre smaller and 0.01 higher than the painted one, leaving a 0.5
    /// ring showing. The H's uprights have inner edges at 1.4 - 0.3 = 1.1 from the middle, which
    /// the 2.2 wide crossbar exactly meets.
    /// </summary>
    private static readonly Lazy<Mesh> Mesh = new(() => new MeshBuilder()
        .Cylinder(new Vector3(0, 0.02f, 0), Radius, 0.04f, Paint, 40)
        .Cylinder(new Vector3(0, 0.03f, 0), Radius - 0.5f, 0.04f, Pad, 40)
        .Box(new Vector3(-1.4f, 0.06f, 0), new Vector3(0.6f, 0.02f, 4.2f), Letter)
        .Box(new Vector3(1.4f, 0.06f, 0), new Vector3(0.6f, 0.02f, 4.2f), Letter)
        .Box(new Vector3(0, 0.06f, 0), new Vector3(2.2f, 0.02f, 0.6f), Letter)
        .Build("helipad marking"));
}
