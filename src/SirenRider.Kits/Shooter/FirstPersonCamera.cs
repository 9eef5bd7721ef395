using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Comfort;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// The first-person camera on a child of the body: the look input turns the body (yaw) and tilts this object
/// (pitch), aiming narrows the field of view to the weapon's zoom, walking bobs the head and shots kick it up.
/// A body turned from outside (placed at a spawn point) keeps the heading it was given. While enabled it asks the
/// host to lock the cursor for mouse look and gives it back when disabled.
/// OnEnable/OnDisable (cursor), Update (look, zoom), LateUpdate (eye height, bob, recoil).
/// </summary>
public sealed class FirstPersonCamera : Component
{
    /// <summary>Degrees turned per unit of look input.</summary>
    public float sensitivity = 2f;

    public bool invertY;

    public float minimumPitch = -85f, maximumPitch = 85f;

    public float normalFieldOfView = ComfortSettings.onFootFieldOfView;

    /// <summary>The field of view while aiming; the equipped weapon sets it.</summary>
    public float zoomFieldOfView = 45f;

    /// <summary>How fast the field of view follows the aim, per second.</summary>
    public float zoomSharpness = 12f;

    public float bobAmplitude = 0.045f, bobStepsPerMetre = 0.9f;

    /// <summary>Degrees per second the view settles back after a shot's kick.</summary>
    public float recoilRecovery = 18f;

    public bool lockCursor = true;

    private ShooterInput? _input;
    private ShooterPlayer? _player;
    private FirstPersonBody? _body;
    private Camera? _camera;
    private float _pitch, _recoil, _bobPhase, _eye = FirstPersonBody.StandingHeight - 0.15f;
    private Quaternion _applied = Quaternion.Identity;

    public float pitch => _pitch;

    public float yaw { get; private set; }

    /// <summary>The player is aiming down the sights.</summary>
    public bool isZoomed { get; private set; }

    public Camera? viewCamera => _camera;

    /// <summary>Kicks the view up by <paramref name="degrees"/>; it settles back by itself.</summary>
    public void AddRecoil(float degrees)
    {
        if (float.IsFinite(degrees)) _recoil = Math.Clamp(_recoil + degrees, 0f, 20f);
    }

    /// <summary>Turns the view to a heading and tilt, as a spawn point or a cut scene hands it over.</summary>
    public void SetLook(float yawDegrees, float pitchDegrees)
    {
        yaw = float.IsFinite(yawDegrees) ? yawDegrees % 360f : 0f;
        _pitch = float.IsFinite(pitchDegrees) ? Math.Clamp(pitchDegrees, minimumPitch, maximumPitch) : 0f;
        Apply();
    }

    protected override void Awake()
    {
        var root = transform.parent?.gameObject ?? gameObject;
        _input = root.GetComponent<ShooterInput>();
        _player = root.GetComponent<ShooterPlayer>();
        _body = root.GetComponent<FirstPersonBody>();
        _camera = GetComponent<Camera>();
        yaw = (transform.parent ?? transform).eulerAngles.Y;
    }

    protected override void OnEnable()
    {
        if (lockCursor) Runtime.Current.GetSystem<InputSystem>().cursorLocked = true;
        if (transform.parent is { } parent) yaw = parent.eulerAngles.Y;
    }

    protected override void OnDisable()
    {
        if (lockCursor && Runtime.HasCurrent) Runtime.Current.GetSystem<InputSystem>().cursorLocked = false;
    }

    protected override void Update()
    {
        // Someone else turned the body (a spawn point, a cut scene): carry on from the heading it was given.
        if (transform.parent is { } body && MathF.Abs(Quaternion.Dot(body.rotation, _applied)) < 0.99999f) yaw = body.eulerAngles.Y;
        var active = _input is not null && _player is not { restarting: true };
        if (active)
        {
            var look = _input!.look * sensitivity * (isZoomed ? zoomFieldOfView / normalFieldOfView : 1f);
            yaw = (yaw + look.X) % 360f;
            _pitch = Math.Clamp(_pitch + (invertY ? look.Y : -look.Y), minimumPitch, maximumPitch);
        }
        isZoomed = active && _input!.zoomHold;
        if (_camera is not null)
        {
            var goal = isZoomed ? zoomFieldOfView : normalFieldOfView;
            var blend = 1f - MathF.Exp(-zoomSharpness * Time.deltaTime);
            _camera.fieldOfView += (goal - _camera.fieldOfView) * blend;
        }
        Apply();
    }

    protected override void LateUpdate()
    {
        var dt = Time.deltaTime;
        _recoil = MathF.Max(0f, _recoil - recoilRecovery * dt);
        var bob = Vector3.Zero;
        if (_body is not null)
        {
            _eye += (_body.eyeHeight - _eye) * (1f - MathF.Exp(-10f * dt));
            var moving = _body.gait is MovementGait.Walk or MovementGait.Run or MovementGait.Sprint or MovementGait.Crouch;
            if (moving)
            {
                _bobPhase += _body.speed * bobStepsPerMetre * MathF.PI * dt;
                var amplitude = bobAmplitude * (isZoomed ? 0.2f : 1f);
                bob = new Vector3(MathF.Cos(_bobPhase) * amplitude * 0.5f, MathF.Abs(MathF.Sin(_bobPhase)) * amplitude, 0);
            }
        }
        transform.localPosition = new Vector3(0, _eye, 0) + bob;
        Apply();
    }

    private void Apply()
    {
        var turn = MathF.PI / 180f;
        if (transform.parent is { } parent) parent.rotation = _applied = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * turn);
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (_pitch - _recoil) * turn);
    }
}
