using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// What a shot leaves behind it: a muzzle flash at the gun, a tracer streak to where the shot ended, and a scorch
/// mark where it hit, which also sounds <see cref="impactSound"/> from there. Marks are a small ring reused
/// oldest-first, so a long fight never piles up objects; they live in the world root, not under the gun, so they stay
/// put when the player moves. The gun in hand makes its marks one a frame ahead of its first hits, so a fight makes
/// no new objects. Update (building ahead, fading, game time).
/// </summary>
public sealed class ShotEffects : Component
{
    public const int MarkCount = 24;

    public float flashSeconds = 0.05f, tracerSeconds = 0.06f, markSeconds = 8f;

    /// <summary>The point the flash sits at and tracers start from, in the gun's space.</summary>
    public Vector3 muzzle = new(0, 0.07f, 0.5f);

    /// <summary>Played where a shot hits; the content that builds the gun supplies it.</summary>
    public AudioClip? impactSound;

    /// <summary>The impact's level, 0 to 1.</summary>
    public float impactVolume = 1f;

    private static readonly Material FlashMaterial = new(new Color(1f, 0.8f, 0.35f), "muzzle flash") { emissionColor = new Color(1f, 0.7f, 0.25f) };
    private static readonly Material TracerMaterial = new(new Color(1f, 0.92f, 0.6f), "tracer") { emissionColor = new Color(1f, 0.85f, 0.5f) };

    private GameObject? _flash, _tracer;
    private Mesh? _markMesh;
    private readonly List<(GameObject mark, float until)> _marks = new();

    // Marks before this index have shown a hit at least once; those after it were made ahead and never used.
    private int _usedMarks;
    private int _nextMark;
    private float _flashUntil, _tracerUntil;

    /// <summary>Impact marks currently showing.</summary>
    public int visibleMarks => _marks.Count(m => m.mark.activeSelf);

    public GameObject? flash => _flash;

    public GameObject? tracer => _tracer;

    protected override void Awake()
    {
        _flash = new GameObject("MuzzleFlash", transform);
        _flash.transform.localPosition = muzzle;
        var flashMesh = new MeshBuilder();
        using (flashMesh.Push(Vector3.Zero, new Vector3(90, 0, 0)))
        {
            flashMesh.Cone(new Vector3(0, 0.07f, 0), 0.04f, 0.14f, Color.white, 8);
            flashMesh.Sphere(Vector3.Zero, 0.025f, Color.white, 8, 5);
        }
        var renderer = _flash.AddComponent<MeshRenderer>();
        renderer.mesh = flashMesh.Build("muzzle flash");
        renderer.sharedMaterial = FlashMaterial;
        _flash.SetActive(false);

        _tracer = new GameObject("Tracer");
        var tracerRenderer = _tracer.AddComponent<MeshRenderer>();
        tracerRenderer.mesh = new MeshBuilder().Box(new Vector3(0, 0, 0.5f), new Vector3(0.012f, 0.012f, 1f), Color.white).Build("tracer");
        tracerRenderer.sharedMaterial = TracerMaterial;
        _tracer.SetActive(false);
    }

    public void Play(Vector3 end, bool hit, Vector3 normal)
    {
        var now = Time.time;
        if (_flash is not null)
        {
            _flash.transform.localPosition = muzzle;
            _flash.SetActive(true);
            _flashUntil = now + flashSeconds;
        }
        var start = transform.TransformPoint(muzzle);
        var span = end - start;
        if (_tracer is not null && span.LengthSquared() > 0.25f)
        {
            _tracer.transform.position = start;
            _tracer.transform.rotation = EulerAngles.LookRotation(Vector3.Normalize(span), Vector3.UnitY);
            _tracer.transform.localScale = new Vector3(1, 1, span.Length());
            _tracer.SetActive(true);
            _tracerUntil = now + tracerSeconds;
        }
        if (hit) Mark(end, normal, now);
    }

    protected override void Update()
    {
        if (_marks.Count < MarkCount) _marks.Add((NewMark(), 0));
        var now = Time.time;
        if (_flash is { activeSelf: true } && now >= _flashUntil) _flash.SetActive(false);
        if (_tracer is { activeSelf: true } && now >= _tracerUntil) _tracer.SetActive(false);
        foreach (var (mark, until) in _marks)
        {
            if (mark.activeSelf && now >= until) mark.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        _flash?.SetActive(false);
        if (_tracer is { isDestroyed: false }) _tracer.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_tracer is not null) Destroy(_tracer);
        foreach (var (mark, _) in _marks) Destroy(mark);
    }

    private void Mark(Vector3 point, Vector3 normal, float now)
    {
        int slot;
        if (_usedMarks < _marks.Count) slot = _usedMarks++;
        else if (_marks.Count < MarkCount)
        {
            _marks.Add((NewMark(), 0));
            slot = _usedMarks++;
        }
        else
        {
            slot = _nextMark;
            _nextMark = (_nextMark + 1) % MarkCount;
        }
        var mark = _marks[slot].mark;
        _marks[slot] = (mark, now + markSeconds);
        var facing = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        mark.transform.position = point + facing * 0.005f;
        mark.transform.rotation = EulerAngles.LookRotation(facing, MathF.Abs(facing.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        mark.SetActive(true);
        if (impactSound is not null) mark.GetComponent<AudioSource>()?.PlayOneShot(impactSound, impactVolume);
    }

    private GameObject NewMark()
    {
        var mark = new GameObject("Impact");
        mark.SetActive(false);
        _markMesh ??= new MeshBuilder().Box(Vector3.Zero, new Vector3(0.09f, 0.09f, 0.01f), new Color(0.06f, 0.05f, 0.05f)).Build("impact");
        mark.AddComponent<MeshRenderer>().mesh = _markMesh;
        var audio = mark.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.spatialBlend = 1;
        audio.minDistance = 3f;
        audio.maxDistance = 90f;
        return mark;
    }
}
