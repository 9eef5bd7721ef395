using SirenRider.Engine;
using SirenRider.Engine.Audio;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// The engine note, whose pitch climbs with speed, the tyre squeal while the vehicle skids, and a thump on each hit
/// as loud as the speed it cost. The scene hands over the clips; without them the vehicle is silent. Hooks: start,
/// update, destroy; on game time.
/// </summary>
public sealed class VehicleAudio : Component
{
    private ArcadeVehicle? _vehicle;
    private AudioSource? _engine;
    private AudioSource? _skid;
    private AudioSource? _crash;
    private float _skidLevel;

    public AudioClip? engineClip { get; set; }

    public AudioClip? skidClip { get; set; }

    public AudioClip? crashClip { get; set; }

    public float crashVolume { get; set; } = 0.8f;

    public float idlePitch { get; set; } = 0.7f;

    public float topPitch { get; set; } = 1.9f;

    public float engineVolume { get; set; } = 0.6f;

    public float skidVolume { get; set; } = 0.7f;

    public float enginePitch => _engine?.pitch ?? idlePitch;

    protected override void Start()
    {
        _vehicle = GetComponent<ArcadeVehicle>();
        _engine = Loop("Engine Sound", engineClip, engineVolume);
        _skid = Loop("Skid Sound", skidClip, 0);
        if (_vehicle is not null && crashClip is not null)
        {
            _crash = Placed("Crash Sound");
            _vehicle.crashed += OnCrashed;
        }
    }

    protected override void OnDestroy()
    {
        if (_vehicle is not null) _vehicle.crashed -= OnCrashed;
    }

    private void OnCrashed(SirenRider.Engine.Physics.Collision collision, float speedLost)
    {
        // A knocked lamp post costs little speed but still wants to be heard.
        var level = Math.Clamp(0.35f + speedLost / 15, 0, 1);
        _crash?.PlayOneShot(crashClip!, crashVolume * level);
    }

    protected override void Update()
    {
        if (_vehicle is null) return;
        var dt = Time.deltaTime;
        if (_engine is not null)
        {
            var load = _vehicle.input.throttle > 0 || _vehicle.input.brake > 0 && _vehicle.isReversing ? 0.08f : 0;
            var wanted = idlePitch + (topPitch - idlePitch) * _vehicle.speedRatio + load;
            _engine.pitch += (wanted - _engine.pitch) * (1 - MathF.Exp(-8 * dt));
        }
        _skidLevel += ((_vehicle.isSkidding ? 1 : 0) - _skidLevel) * (1 - MathF.Exp(-10 * dt));
        if (_skid is not null) _skid.volume = skidVolume * _skidLevel;
    }

    private AudioSource? Loop(string objectName, AudioClip? clip, float volume)
    {
        if (clip is null) return null;
        var source = Placed(objectName);
        source.clip = clip;
        source.loop = true;
        source.volume = volume;
        source.pitch = idlePitch;
        source.Play();
        return source;
    }

    private AudioSource Placed(string objectName)
    {
        var source = new GameObject(objectName, transform).AddComponent<AudioSource>();
        // Full level from the chase camera behind the car, gone a couple of blocks away.
        source.spatialBlend = 1;
        source.minDistance = 8f;
        source.maxDistance = 160f;
        return source;
    }
}
