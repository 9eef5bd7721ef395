using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.Scenes.WeaponSelection;

/// <summary>The short lit column the weapons float above.</summary>
internal static class WeaponPedestal
{
    private static readonly Lazy<Mesh> Mesh = new(() => new MeshBuilder()
        .Cylinder(new Vector3(0, 0.3f, 0), 0.55f, 0.6f, new Color(0.16f, 0.17f, 0.21f), 32)
        .Cylinder(new Vector3(0, 0.61f, 0), 0.5f, 0.03f, new Color(0.12f, 0.28f, 0.7f), 32)
        .Build("weapon pedestal"));

    public static Mesh mesh => Mesh.Value;
}
