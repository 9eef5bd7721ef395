using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.Models;

/// <summary>Fire, smoke and muzzle flashes: bright flat-coloured shapes that their effects scale and move, centred on the origin.</summary>
public static class EffectModels
{
    public static readonly Color FlameOrange = new(1f, 0.45f, 0.05f);
    public static readonly Color FlameYellow = new(1f, 0.85f, 0.25f);
    public static readonly Color Smoke = new(0.16f, 0.16f, 0.17f);

    private static readonly Lazy<Mesh> _flame = new(BuildFlame), _fireball = new(BuildFireball), _smokePuff = new(BuildSmokePuff), _muzzleFlash = new(BuildMuzzleFlash);

    /// <summary>A tongue of flame one metre tall standing on y = 0: an orange cone round a yellow core.</summary>
    public static Mesh flame => _flame.Value;

    /// <summary>A ball of fire one metre across.</summary>
    public static Mesh fireball => _fireball.Value;

    /// <summary>A lumpy puff of smoke one metre across.</summary>
    public static Mesh smokePuff => _smokePuff.Value;

    /// <summary>A star of yellow spikes pointing along +Z, half a metre long.</summary>
    public static Mesh muzzleFlash => _muzzleFlash.Value;

    private static Mesh BuildFlame() => new MeshBuilder()
        .Cone(new Vector3(0, 0.3f, 0), 0.34f, 0.6f, FlameOrange, 7, topRadius: 0.2f)
        .Cone(new Vector3(0, 0.75f, 0.04f), 0.2f, 0.5f, FlameOrange, 6)
        .Cone(new Vector3(0, 0.35f, 0), 0.2f, 0.7f, FlameYellow, 6)
        .Build("flame");

    private static Mesh BuildFireball() => new MeshBuilder()
        .Sphere(Vector3.Zero, 0.5f, FlameOrange, 12, 8)
        .Sphere(new Vector3(0.05f, 0.08f, 0.05f), 0.3f, FlameYellow, 10, 6)
        .Build("fireball");

    private static Mesh BuildSmokePuff() => new MeshBuilder()
        .Sphere(Vector3.Zero, 0.5f, Smoke, 8, 5)
        .Sphere(new Vector3(0.3f, 0.1f, 0), 0.32f, Smoke, 6, 4)
        .Sphere(new Vector3(-0.25f, 0.15f, 0.15f), 0.3f, Smoke, 6, 4)
        .Build("smoke puff");

    private static Mesh BuildMuzzleFlash()
    {
        var b = new MeshBuilder();
        using (b.Push(new Vector3(0, 0, 0.25f), new Vector3(90, 0, 0)))
            b.Cone(Vector3.Zero, 0.12f, 0.5f, FlameYellow, 6);
        for (var k = 0; k < 4; k++)
        {
            using (b.Push(new Vector3(0, 0, 0.05f), new Vector3(0, 0, k * 90f + 45f)))
            using (b.Push(new Vector3(0, 0.15f, 0), Vector3.Zero))
                b.Cone(Vector3.Zero, 0.05f, 0.3f, FlameOrange, 4);
        }
        return b.Build("muzzle flash");
    }
}
