using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Rendering;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// The light bar and siren of a police vehicle. The bar is built on the roof at <see cref="barHeight"/>: a red
/// and a blue lamp that flash in turn while the siren is on; the siren clip comes from the scene.
/// Hooks: awake, start, update; flashes on game time.
/// </summary>
public sealed class PoliceLights : Component
{
    private readonly Material _redLamp = new(new Color(0.35f, 0.05f, 0.05f), "light bar red");
    private readonly Material _blueLamp = new(new Color(0.05f, 0.08f, 0.35f), "light bar blue");
    private Light? _red;
    private Light? _blue;
    private AudioSource? _siren;
    private bool _sirenOn;
    private float _phase;

    public AudioClip? sirenClip { get; set; }

    public float barHeight { get; set; } = 1.5f;

    /// <summary>Seconds for a full red-then-blue cycle.</summary>
    public float flashPeriod { get; set; } = 0.5f;

    public bool redLit => _red is { enabled: true };

    public bool blueLit => _blue is { enabled: true };

    public bool sirenOn
    {
        get => _sirenOn;
        set
        {
            _sirenOn = value;
            if (_siren is null) return;
            if (value && !_siren.isPlaying) _siren.Play();
            else if (!value) _siren.Stop();
        }
    }

    protected override void Awake()
    {
        _red = Lamp("Light Bar Red", -0.3f, new Color(1, 0.1f, 0.1f), _redLamp);
        _blue = Lamp("Light Bar Blue", 0.3f, new Color(0.15f, 0.3f, 1), _blueLamp);
        Show(false, false);
    }

    protected override void Start()
    {
        if (sirenClip is null) return;
        _siren = gameObject.AddComponent<AudioSource>();
        _siren.clip = sirenClip;
        _siren.loop = true;
        _siren.spatialBlend = 1;
        _siren.playOnAwake = false;
        sirenOn = _sirenOn;
    }

    protected override void Update()
    {
        if (!_sirenOn)
        {
            Show(false, false);
            return;
        }
        _phase = (_phase + Time.deltaTime / MathF.Max(0.05f, flashPeriod)) % 1;
        Show(_phase < 0.5f, _phase >= 0.5f);
    }

    private void Show(bool red, bool blue)
    {
        if (_red is not null) _red.enabled = red;
        if (_blue is not null) _blue.enabled = blue;
        _redLamp.emissionColor = red ? new Color(1, 0.1f, 0.1f) : Color.black;
        _blueLamp.emissionColor = blue ? new Color(0.2f, 0.35f, 1) : Color.black;
    }

    private Light Lamp(string lampName, float x, Color color, Material material)
    {
        var lamp = new GameObject(lampName, transform);
        lamp.transform.localPosition = new Vector3(x, barHeight, 0);
        var renderer = lamp.AddComponent<MeshRenderer>();
        renderer.mesh = new SirenRider.Engine.Rendering.Meshes.MeshBuilder().RoundedBox(Vector3.Zero, new Vector3(0.5f, 0.12f, 0.22f), 0.04f, Color.white).Build(lampName);
        renderer.sharedMaterial = material;
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = 2;
        light.range = 8;
        return light;
    }
}
