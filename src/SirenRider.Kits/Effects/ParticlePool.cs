using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Kits.Effects;

/// <summary>
/// A fixed number of simple particles in world space, all one mesh and one material so they draw in one instanced
/// call: marks that lie where they were put, or bits that fly, fall and grow. A particle shrinks away over the last
/// part of its life, since copies that share a material cannot fade one by one. When all are in use the oldest is
/// taken. A pool with nothing to draw with costs nothing; one that has both builds its particles a few a frame until
/// it holds its capacity, so emitting never makes objects once the scene has run a few seconds. Hooks: update; on game time.
/// </summary>
public sealed class ParticlePool : Component
{
    /// <summary>Share of its life over which a particle shrinks to nothing at the end.</summary>
    private const float ShrinkShare = 0.3f;

    /// <summary>Particles made ahead of need each frame: the biggest pool is full within a few seconds, at no visible cost to a frame.</summary>
    private const int BuiltPerFrame = 8;

    private readonly List<Particle> _particles = new();

    // Particles before this index have been emitted at least once; those after it were built ahead and never used.
    private int _emitted;
    private int _next;

    public Mesh? mesh { get; set; }
    public Material? particleMaterial { get; set; }
    public int capacity { get; set; } = 100;

    /// <summary>Particles alive now.</summary>
    public int liveCount { get; private set; }

    public void Emit(Vector3 position, Quaternion rotation, Vector3 size, Vector3 velocity, float life, float growth = 0, float gravity = 0)
    {
        if (mesh is null || particleMaterial is null || life <= 0 || capacity <= 0) return;
        var particle = Take();
        if (!particle.alive) liveCount++;
        (particle.velocity, particle.age, particle.life, particle.size, particle.growth, particle.gravity, particle.alive) =
            (velocity, 0, life, size, growth, gravity, true);
        particle.body.transform.SetPositionAndRotation(position, rotation);
        particle.body.transform.localScale = size;
        particle.body.SetActive(true);
    }

    /// <summary>A particle never emitted while there is one, else the one emitted longest ago.</summary>
    private Particle Take()
    {
        if (_emitted < _particles.Count) return _particles[_emitted++];
        if (_particles.Count < capacity)
        {
            _emitted++;
            return Add();
        }
        _next %= _particles.Count;
        return _particles[_next++];
    }

    protected override void Update()
    {
        BuildAhead();
        var dt = Time.deltaTime;
        if (liveCount == 0 || dt <= 0) return;
        foreach (var particle in _particles)
        {
            if (!particle.alive) continue;
            particle.age += dt;
            if (particle.age >= particle.life)
            {
                particle.alive = false;
                particle.body.SetActive(false);
                liveCount--;
                continue;
            }
            var t = particle.body.transform;
            if (particle.velocity != Vector3.Zero || particle.gravity != 0)
            {
                particle.velocity -= Vector3.UnitY * (particle.gravity * dt);
                t.position += particle.velocity * dt;
            }
            var left = 1 - particle.age / particle.life;
            var shrink = MathF.Min(1, left / ShrinkShare);
            t.localScale = particle.size * ((1 + particle.growth * particle.age / particle.life) * shrink);
        }
    }

    private void BuildAhead()
    {
        if (mesh is null || particleMaterial is null) return;
        for (var i = 0; i < BuiltPerFrame && _particles.Count < capacity; i++) Add();
    }

    private Particle Add()
    {
        var go = new GameObject("Particle", transform);
        go.SetActive(false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = particleMaterial!;
        renderer.castShadows = false;
        var particle = new Particle(go);
        _particles.Add(particle);
        return particle;
    }

    private sealed class Particle(GameObject body)
    {
        public GameObject body { get; } = body;
        public Vector3 velocity;
        public Vector3 size;
        public float age, life, growth, gravity;
        public bool alive;
    }
}
