using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// The light bar and siren of a police vehicle. The bar is built at start on the roof, <see cref="barWidth"/> wide at
/// <see cref="barHeight"/> and <see cref="barForward"/>: a red and a blue lamp that flash in turn while the siren is
/// on; the siren clip comes from the scene and loops exactly while the lights flash, also after the vehicle was put
/// away and brought back. Hooks: start, update; flashes on game time.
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

    /// <summary>0 to 1; taken up at start, with the clip.</summary>
    public float sirenVolume { get; set; } = 1f;

    /// <summary>Height of the lamps' middle above the vehicle's origin.</summary>
    public float barHeight { get; set; } = 1.5f;

    /// <summary>How far ahead of the vehicle's origin the bar sits, along its length.</summary>
    public float barForward { get; set; }

    /// <summary>Both lamps side by side, end to end.</summary>
    public float barWidth { get; set; } = 1.1f;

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
            if (value && !_siren.isPlaying && isActiveAndEnabled) _siren.Play();
            else if (!value) _siren.Stop();
        }
    }

    // Built here rather than on waking, so the bar's size and place set after adding the component are used.
    protected override void Start()
    {
        _red = Lamp("Light Bar Red", -1, new Color(1, 0.1f, 0.1f), _redLamp);
        _blue = Lamp("Light Bar Blue", 1, new Color(0.15f, 0.3f, 1), _blueLamp);
        Show(false, false);
        if (sirenClip is null) return;
        _siren = gameObject.AddComponent<AudioSource>();
        _siren.clip = sirenClip;
        _siren.volume = sirenVolume;
        _siren.loop = true;
        // A siren is meant to carry: full level over a wide circle, heard across the district.
        _siren.spatialBlend = 1;
        _siren.minDistance = 15f;
        _siren.maxDistance = 320f;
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
        // Putting the vehicle away stops every sound on it; bringing it back with the lights still on restarts the siren.
        if (_siren is { isPlaying: false }) _siren.Play();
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

    private Light Lamp(string lampName, int side, Color color, Material material)
    {
        var lamp = new GameObject(lampName, transform);
        lamp.transform.localPosition = new Vector3(side * barWidth * 0.25f, barHeight, barForward);
        var renderer = lamp.AddComponent<MeshRenderer>();
        var size = new Vector3(barWidth * 0.45f, MathF.Min(0.12f, barWidth * 0.3f), MathF.Min(0.22f, barWidth * 0.3f));
        renderer.mesh = MeshBuilder.BuildWithLowDetail(lampName, b => b.RoundedBox(Vector3.Zero, size, size.Y / 3, Color.white));
        renderer.sharedMaterial = material;
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = 2;
        light.range = 8;
        return light;
    }
}
