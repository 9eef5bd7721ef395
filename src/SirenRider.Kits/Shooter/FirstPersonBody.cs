using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Physics;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// The on-foot body: a capsule on a rigid body that walks, runs, sprints, jumps and crouches by the commands of the
/// <see cref="ShooterInput"/> on its object, facing wherever the camera controller turned it. It only steers the
/// body's velocity, so walls and slopes stay the physics' business; a kinematic body (held by the mission) is left
/// alone. A body that falls out of the world is put back where it last stood, with one log line. Walking on the
/// ground sounds <see cref="footstepSound"/> on the body's audio source once a stride, softly while crouching.
/// Update (jump edge), FixedUpdate (movement).
/// </summary>
public sealed class FirstPersonBody : Component
{
    public const float StandingHeight = 1.8f, CrouchingHeight = 1.1f, Radius = 0.35f;

    /// <summary>Below this height a body has left the map.</summary>
    public const float FloorOfTheWorld = -200f;

    public float walkSpeed = 2.5f, runSpeed = 5f, sprintSpeed = 7.5f, crouchSpeed = 1.8f;

    public float jumpSpeed = 5f;

    /// <summary>Metres per second squared towards the wished velocity, on the ground and in the air.</summary>
    public float groundAcceleration = 40f, airAcceleration = 6f;

    /// <summary>One footfall; the content that builds the body supplies it.</summary>
    public AudioClip? footstepSound;

    /// <summary>Metres between footfalls at walking pace; faster paces take longer strides.</summary>
    public float stepLength = 0.9f;

    private float _strideTravelled;

    private ShooterInput? _input;
    private ShooterPlayer? _player;
    private Rigidbody? _body;
    private CapsuleCollider? _capsule;
    private bool _jumpWanted;
    private Vector3 _lastFooting;
    private bool _hasFooting;

    public bool isGrounded { get; private set; }

    public bool isCrouching { get; private set; }

    public MovementGait gait { get; private set; }

    /// <summary>Horizontal speed over the ground, metres per second.</summary>
    public float speed { get; private set; }

    /// <summary>Height of the eyes above the feet, lower while crouching.</summary>
    public float eyeHeight => (isCrouching ? CrouchingHeight : StandingHeight) - 0.15f;

    protected override void Awake()
    {
        _input = GetComponent<ShooterInput>();
        _player = GetComponent<ShooterPlayer>();
        _body = GetComponent<Rigidbody>();
        _capsule = GetComponent<CapsuleCollider>();
        if (_body is not null) _body.freezeRotation = true;
    }

    protected override void Update()
    {
        if (_input is { jumpPress: true } && CanAct) _jumpWanted = true;
    }

    protected override void FixedUpdate()
    {
        if (_body is null || _body.isKinematic) return;
        var position = transform.position;
        if (position.Y < FloorOfTheWorld || !float.IsFinite(position.Y))
        {
            PutBack();
            return;
        }

        isGrounded = Raycasts.Nearest(position + new Vector3(0, Radius, 0), -Vector3.UnitY, Radius + 0.12f, transform, out _);
        if (isGrounded)
        {
            _lastFooting = position;
            _hasFooting = true;
        }
        SetCrouch(CanAct && _input!.crouchHold);

        var wish = CanAct ? _input!.move : Vector2.Zero;
        var sprinting = CanAct && _input!.sprintHold && wish.Y > 0.1f && !isCrouching;
        // A stick pushed half way or less walks; further runs.
        var deflection = wish.Length();
        var top = isCrouching ? crouchSpeed : sprinting ? sprintSpeed : deflection <= 0.5f ? walkSpeed : runSpeed;
        var forward = Flat(transform.forward);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var target = deflection < 0.05f ? Vector3.Zero : (right * wish.X + forward * wish.Y) / deflection * top;

        var velocity = _body.velocity;
        var horizontal = new Vector3(velocity.X, 0, velocity.Z);
        var change = target - horizontal;
        var limit = (isGrounded ? groundAcceleration : airAcceleration) * Time.fixedDeltaTime;
        if (change.Length() > limit) change = Vector3.Normalize(change) * limit;
        horizontal += change;

        var vertical = velocity.Y;
        if (_jumpWanted && isGrounded && !isCrouching) vertical = jumpSpeed;
        _jumpWanted = false;
        _body.velocity = new Vector3(horizontal.X, vertical, horizontal.Z);

        speed = horizontal.Length();
        gait = !isGrounded ? MovementGait.Airborne
            : speed < 0.2f ? MovementGait.Still
            : isCrouching ? MovementGait.Crouch
            : sprinting ? MovementGait.Sprint
            : speed > (walkSpeed + runSpeed) / 2f ? MovementGait.Run
            : MovementGait.Walk;
        Footfall();
    }

    private void Footfall()
    {
        if (footstepSound is null || !isGrounded || gait == MovementGait.Still) return;
        _strideTravelled += speed * Time.fixedDeltaTime;
        var stride = stepLength * MathF.Sqrt(speed / MathF.Max(0.1f, walkSpeed));
        if (_strideTravelled < stride) return;
        _strideTravelled = 0;
        if (GetComponent<AudioSource>() is not { } source) return;
        // The same step at a slightly different pitch each time, so a walk does not sound like a metronome.
        source.pitch = 0.92f + 0.16f * Rng.value;
        source.PlayOneShot(footstepSound, isCrouching ? 0.4f : 1f);
    }

    private bool CanAct => _input is not null && _player is not { restarting: true };

    private void SetCrouch(bool wanted)
    {
        if (wanted == isCrouching || _capsule is null) return;
        // Standing up under a low ceiling would push the capsule into it.
        if (!wanted && Raycasts.Nearest(transform.position + new Vector3(0, CrouchingHeight - Radius, 0), Vector3.UnitY,
                StandingHeight - CrouchingHeight + Radius, transform, out _)) return;
        isCrouching = wanted;
        var height = wanted ? CrouchingHeight : StandingHeight;
        _capsule.height = height;
        _capsule.center = new Vector3(0, height / 2f, 0);
    }

    private void PutBack()
    {
        var back = _hasFooting ? _lastFooting + new Vector3(0, 0.5f, 0) : Vector3.Zero;
        Log.Write($"{gameObject.name} fell out of the world; put back at {back.X:0.0} {back.Y:0.0} {back.Z:0.0}");
        _body!.velocity = Vector3.Zero;
        _body.position = back;
        transform.position = back;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
