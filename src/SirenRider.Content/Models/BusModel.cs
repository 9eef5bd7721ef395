/*
 * Builds the bus from boxes, wheels and beams placed in metres around the origin. The first read
 * of the mesh property runs Build, and later reads share that one Mesh. A single callback
 * describes both levels of detail, checking b.coarse to leave out the small parts.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;
using static SirenRider.Content.Models.ModelParts;

namespace SirenRider.Content.Models;

/// <summary>
/// The city bus, nose towards +Z, wheels on the ground at y = 0: eleven metres of cream and teal with a long window
/// band, folding doors on the kerb side, a lit destination board and a roof housing.
/// </summary>
public static class BusModel
{
    /// <summary>
    /// These measure the main shell only: the roof housing reaches y = 3.35 and the mirrors stick
    /// out past Width / 2.
    /// </summary>
    public const float Length = 11f, Width = 2.5f, Height = 3.1f;

    private static readonly Color Cream = new(0.93f, 0.9f, 0.8f);
    private static readonly Color Teal = new(0.05f, 0.45f, 0.5f);
    private static readonly Color Board = new(1f, 0.72f, 0.15f);

    /// <summary>
    /// Lazy runs Build once even if threads race for it, and an exception from Build is kept and
    /// thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Mesh> _mesh = new(Build);

    public static Mesh mesh => _mesh.Value;

    private static Mesh Build() => MeshBuilder.BuildWithLowDetail("bus", b =>
    {
        const float floor = 0.4f;
        var half = Length / 2;
        b.RoundedBox(new Vector3(0, floor + (Height - floor) / 2, 0), new Vector3(Width, Height - floor, Length), 0.2f, Cream, segments: 2);
        // Slightly wider than the shell, so the band stands 0.01 proud of each side instead of
        // sharing its plane and flickering; the glass below uses 0.015 for the same reason.
        b.Box(new Vector3(0, floor + 0.45f, 0), new Vector3(Width + 0.02f, 0.7f, Length - 0.3f), Teal);
        b.Box(new Vector3(0, 2.05f, -0.3f), new Vector3(Width + 0.03f, 1.0f, Length - 1.6f), Glass);
        // Z runs from -3.9 to 3.6 in steps of 1.5, giving six pillars, each a full-width box that
        // shows on both flanks.
        if (!b.coarse)
        {
            // Window pillars, so the glass reads as a row of windows rather than one band.
            for (var z = -half + 1.6f; z < half - 1.6f; z += 1.5f)
                b.Box(new Vector3(0, 2.05f, z), new Vector3(Width + 0.05f, 1.0f, 0.14f), Cream);
        }
        b.Box(new Vector3(0, 1.8f, half + 0.01f), new Vector3(Width - 0.3f, 1.5f, 0.04f), Glass);
        b.Box(new Vector3(0, 2.85f, half + 0.02f), new Vector3(1.6f, 0.26f, 0.04f), Board);
        b.Box(new Vector3(0, 2.2f, -half - 0.01f), new Vector3(Width - 0.5f, 0.8f, 0.04f), Glass);
        b.Box(new Vector3(0, Height + 0.12f, -2.5f), new Vector3(1.8f, 0.26f, 3.2f), Cream);
        foreach (var z in new[] { 3.6f, -0.6f })
            b.Box(new Vector3(Width / 2 + 0.015f, 1.55f, z), new Vector3(0.02f, 2.3f, 1.2f), Glass);
        // Axles sit at z = 3.3 and -2.9; the centre height equals the 0.52 radius, so the tyres
        // touch y = 0.
        foreach (var z in new[] { half - 2.2f, -half + 2.6f })
        {
            foreach (var side in new[] { -1f, 1f })
                Wheel(b, new Vector3(side * (Width / 2 - 0.2f), 0.52f, z), 0.52f, 0.34f, Steel);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            b.RoundedBox(new Vector3(side * 0.9f, 0.75f, half + 0.02f), new Vector3(0.36f, 0.16f, 0.04f), 0.03f, Headlight, segments: 1);
            b.RoundedBox(new Vector3(side * 1.0f, 0.9f, -half - 0.02f), new Vector3(0.22f, 0.4f, 0.04f), 0.03f, Taillight, segments: 1);
        }
        b.Box(new Vector3(0, floor + 0.05f, half + 0.04f), new Vector3(Width * 0.96f, 0.22f, 0.1f), Gunmetal);
        b.Box(new Vector3(0, floor + 0.05f, -half - 0.04f), new Vector3(Width * 0.96f, 0.22f, 0.1f), Gunmetal);
        // Anything added after this return is missing from the coarse mesh.
        if (b.coarse) return;
        foreach (var side in new[] { -1f, 1f })
            Beam(b, new Vector3(side * 1.3f, 2.2f, half - 0.1f), new Vector3(side * 1.45f, 2.2f, half - 0.5f), new Vector2(0.05f, 0.05f), Gunmetal);
    });
}
