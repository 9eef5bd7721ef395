/*
 * Supplies one pedestal mesh, built when first asked for and then shared by every caller.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.Scenes.WeaponSelection;

/// <summary>The short lit column the weapons float above.</summary>
internal static class WeaponPedestal
{
    /// <summary>
    /// The ring's radius of 0.47 lies between the cap's 0.45 and the column's 0.5, so it circles
    /// the cap on the column's rim.
    /// </summary>
    private static readonly Lazy<Mesh> Mesh = new(() => new MeshBuilder()
        .Cylinder(new Vector3(0, 0.33f, 0), 0.5f, 0.66f, new Color(0.16f, 0.17f, 0.21f), 32)
        .Cylinder(new Vector3(0, 0.67f, 0), 0.45f, 0.03f, new Color(0.22f, 0.24f, 0.3f), 32)
        .TorusSegment(new Vector3(0, 0.67f, 0), 0.47f, 0.02f, 360, new Color(0.2f, 0.45f, 1f), 48, 6)
        .Build("weapon pedestal"));

    public static Mesh mesh => Mesh.Value;
}
