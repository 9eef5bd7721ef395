using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Kits.Effects;

/// <summary>
/// The scene's shared pools for what vehicles leave behind: skid marks, sparks and exhaust smoke. One set serves every
/// vehicle of the scene, made on first use under an object of its own and made again after a scene load.
/// </summary>
public static class VehicleEffectPools
{
    public const string ObjectName = "Vehicle Effects";

    [ThreadStatic] private static ParticlePool[]? _pools;
    [ThreadStatic] private static Runtime? _owner;

    private static readonly Mesh SparkMesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, new Color(1f, 0.85f, 0.45f)).Build("spark");
    private static readonly Mesh PuffMesh = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, new Color(0.62f, 0.62f, 0.64f), 8, 5).Build("smoke puff");
    private static readonly Material SparkMaterial = new(Color.white, "spark") { emissionColor = new Color(1f, 0.6f, 0.2f) };
    private static readonly Material SmokeMaterial = new(new Color(1f, 1f, 1f, 0.3f), "exhaust smoke");

    public static ParticlePool skids => Pool(0);
    public static ParticlePool sparks => Pool(1);
    public static ParticlePool smoke => Pool(2);

    /// <summary>Makes the scene's pools now, when a vehicle arrives, so they have filled before its first skid or hit.</summary>
    public static void Prepare() => Pool(0);

    private static ParticlePool Pool(int which)
    {
        if (_pools is not [{ isDestroyed: false }, ..] || _owner != Runtime.Current)
        {
            _pools = Build();
            _owner = Runtime.Current;
        }
        return _pools[which];
    }

    private static ParticlePool[] Build()
    {
        var go = new GameObject(ObjectName);
        return [Add(go, GroundMeshes.mark, GroundMeshes.shade, 600), Add(go, SparkMesh, SparkMaterial, 160), Add(go, PuffMesh, SmokeMaterial, 120)];
    }

    private static ParticlePool Add(GameObject go, Mesh mesh, Material material, int capacity)
    {
        var pool = go.AddComponent<ParticlePool>();
        (pool.mesh, pool.particleMaterial, pool.capacity) = (mesh, material, capacity);
        return pool;
    }
}
