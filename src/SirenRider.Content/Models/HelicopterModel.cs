using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;
using static SirenRider.Content.Models.ModelParts;

namespace SirenRider.Content.Models;

/// <summary>
/// The gangsters' light helicopter, nose towards +Z, skids on the ground at y = 0: a dark fuselage with a red band,
/// a bubble cockpit, a slim tail boom and a door gun. The main and tail rotors are meshes of their own so they can
/// spin about their hubs.
/// </summary>
public static class HelicopterModel
{
    /// <summary>The main rotor's hub and the tail rotor's hub, in the helicopter's own space.</summary>
    public static readonly Vector3 RotorHub = new(0, 2.62f, -0.1f), TailRotorHub = new(0.2f, 1.95f, -5.95f);

    /// <summary>The door gun's muzzle, in the helicopter's own space.</summary>
    public static readonly Vector3 Muzzle = new(1.12f, 0.95f, 1.55f);

    public const float RotorRadius = 4.6f;

    private static readonly Color Hull = new(0.14f, 0.15f, 0.17f);

    private static readonly Lazy<Mesh> _body = new(BuildBody), _rotor = new(BuildRotor), _tailRotor = new(BuildTailRotor);

    public static Mesh body => _body.Value;

    public static Mesh rotor => _rotor.Value;

    public static Mesh tailRotor => _tailRotor.Value;

    private static Mesh BuildBody() => MeshBuilder.BuildWithLowDetail("helicopter", b =>
    {
        b.RoundedBox(new Vector3(0, 1.45f, 0.2f), new Vector3(1.9f, 1.7f, 3.6f), 0.6f, Hull, segments: b.coarse ? 1 : 3);
        b.Box(new Vector3(0, 1.2f, 0.2f), new Vector3(1.92f, 0.22f, 3.3f), GangsterModels.GangRed);
        b.Sphere(new Vector3(0, 1.6f, 1.75f), 0.95f, Glass, b.coarse ? 8 : 16, b.coarse ? 5 : 10);
        b.RoundedBox(new Vector3(0, 2.35f, -0.2f), new Vector3(1.0f, 0.4f, 1.6f), 0.15f, Gunmetal, segments: 1);
        b.Cylinder(RotorHub - new Vector3(0, 0.12f, 0), 0.12f, 0.26f, Steel, 8);
        using (b.Push(new Vector3(0, 1.75f, -1.6f), new Vector3(-4, 0, 0)))
            b.Cone(new Vector3(0, 0, 0), 0.55f, 0.01f, Hull, 10);
        Beam(b, new Vector3(0, 1.8f, -1.4f), new Vector3(0, 1.95f, -5.9f), new Vector2(0.38f, 0.44f), Hull);
        b.Box(new Vector3(0, 2.45f, -5.75f), new Vector3(0.08f, 1.1f, 0.7f), Hull);
        b.Box(new Vector3(0, 1.95f, -5.4f), new Vector3(1.3f, 0.06f, 0.4f), Hull);
        b.Box(new Vector3(0, 2.75f, -5.8f), new Vector3(0.09f, 0.3f, 0.5f), GangsterModels.GangRed);
        foreach (var side in new[] { -1f, 1f })
        {
            Tube(b, new Vector3(side * 0.95f, 0.06f, -1.4f), new Vector3(side * 0.95f, 0.06f, 1.7f), 0.06f, Steel, 6);
            Tube(b, new Vector3(side * 0.95f, 0.06f, 1.7f), new Vector3(side * 0.95f, 0.2f, 1.95f), 0.06f, Steel, 6);
            foreach (var z in new[] { -0.8f, 1.0f })
                Tube(b, new Vector3(side * 0.95f, 0.06f, z), new Vector3(side * 0.7f, 0.75f, z), 0.05f, Steel, 6);
            b.Box(new Vector3(side * 0.96f, 1.5f, 0.1f), new Vector3(0.02f, 0.55f, 0.9f), Glass);
        }
        Tube(b, Muzzle with { Z = Muzzle.Z - 1.0f }, Muzzle, 0.05f, Gunmetal, 6);
        b.Box(Muzzle with { Z = Muzzle.Z - 1.0f }, new Vector3(0.16f, 0.22f, 0.4f), Gunmetal);
        if (b.coarse) return;
        b.Sphere(new Vector3(0, 0.6f, 1.2f), 0.12f, Headlight, 8, 5);
        b.Sphere(new Vector3(0, 3.0f, -5.8f), 0.06f, Taillight, 6, 4);
    });

    /// <summary>Four long blades round a hub, lying in the hub's plane.</summary>
    private static Mesh BuildRotor() => MeshBuilder.BuildWithLowDetail("helicopter rotor", b =>
    {
        b.Cylinder(Vector3.Zero, 0.22f, 0.16f, Gunmetal, b.coarse ? 4 : 8);
        if (b.coarse)
        {
            // Opposite blades as one bar: the same cross seen from below, half the boxes.
            b.Box(new Vector3(0, 0.04f, 0), new Vector3(0.26f, 0.04f, 2 * RotorRadius + 0.2f), Black);
            b.Box(new Vector3(0, 0.04f, 0), new Vector3(2 * RotorRadius + 0.2f, 0.04f, 0.26f), Black);
            return;
        }
        for (var blade = 0; blade < 4; blade++)
        {
            using (b.Push(Vector3.Zero, new Vector3(0, blade * 90f, 0)))
                b.Box(new Vector3(0, 0.04f, RotorRadius / 2 + 0.1f), new Vector3(0.26f, 0.04f, RotorRadius), Black);
        }
    });

    /// <summary>Two short blades turning about the X axis.</summary>
    private static Mesh BuildTailRotor() => MeshBuilder.BuildWithLowDetail("helicopter tail rotor", b =>
    {
        b.Sphere(Vector3.Zero, 0.09f, Steel, 6, 4);
        b.Box(Vector3.Zero, new Vector3(0.03f, 0.14f, 1.5f), Black);
    });

    private static readonly Color Black = new(0.05f, 0.05f, 0.06f);
}
