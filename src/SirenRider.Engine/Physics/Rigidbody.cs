using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace SirenRider.Engine.Physics;

/// <summary>
/// Puts an object under the physics simulation: colliders on it and its children move with it as one body.
/// A dynamic body is moved by gravity, forces and contacts and writes its pose to the transform after each fixed
/// step; a kinematic body follows its transform (or <see cref="MovePosition"/>) and pushes dynamic bodies aside.
/// Forces added during a fixed update act over the physics step that follows it. Hooks: enable joins the physics
/// world, disable leaves it (its colliders fall back to a parent body or become static); it runs on fixed steps.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float MinimumMass = 1e-4f;

    private float _mass = 1;
    private bool _isKinematic;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private CollisionDetectionMode _collisionDetectionMode;
    private Vector3? _centerOfMassOverride;
    private Vector3 _pendingForce;
    private Vector3 _pendingAcceleration;
    private Vector3 _pendingTorque;
    private Vector3 _pendingAngularAcceleration;
    private Vector3? _moveTarget;
    private Quaternion? _rotationTarget;
    private bool _movedKinematically;
    private Vector3 _kinematicVelocity;
    private Vector3 _kinematicAngularVelocity;
    private float _dampingStep = -1;
    private JVector _writtenPosition;
    private JQuaternion _writtenOrientation;
    private readonly DrawnPose _drawn = new();

    public float mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value < MinimumMass)
            {
                Log.Warning($"Rigidbody on '{name}': mass {value} is below {MinimumMass} or not a number; using {MinimumMass}.");
                value = MinimumMass;
            }
            if (_mass == value) return;
            _mass = value;
            world?.RebuildBody(this);
        }
    }

    /// <summary>A kinematic body ignores gravity, forces and contacts and moves only where the game puts it.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _kinematicVelocity = _kinematicAngularVelocity = Vector3.Zero;
            if (body is null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.SetActivationState(true);
        }
    }

    public bool useGravity { get; set; } = true;

    /// <summary>Linear damping per second: each step the velocity loses this share of itself times the step.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = NonNegative(value, "drag"); _dampingStep = -1; }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = NonNegative(value, "angular drag"); _dampingStep = -1; }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            if (body is not null) body.AllowedMotion = AllowedMotion(value);
        }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Continuous detection sweeps the body's motion so it stops at thin walls instead of passing through.</summary>
    public CollisionDetectionMode collisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            _collisionDetectionMode = value;
            if (body is not null) body.EnableCcd = value != CollisionDetectionMode.Discrete;
        }
    }

    /// <summary>
    /// Centre of mass along the object's axes, in world units from its origin. Worked out from the solid
    /// colliders (by volume) until the game sets it; <see cref="ResetCenterOfMass"/> goes back to that.
    /// </summary>
    public Vector3 centerOfMass
    {
        get => centerOfMassLocal;
        set
        {
            if (!Finite(value, "centre of mass")) return;
            _centerOfMassOverride = value;
            world?.RebuildBody(this);
        }
    }

    public Vector3 worldCenterOfMass => transform.position + Vector3.Transform(centerOfMassLocal, transform.rotation);

    /// <summary>World velocity in units per second; a kinematic body reports the speed of its last move.</summary>
    public Vector3 velocity
    {
        get => _isKinematic ? _kinematicVelocity : body?.Velocity ?? Vector3.Zero;
        set
        {
            if (body is null || _isKinematic || !Finite(value, "velocity")) return;
            body.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => _isKinematic ? _kinematicAngularVelocity : body?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (body is null || _isKinematic || !Finite(value, "angular velocity")) return;
            body.AngularVelocity = value;
        }
    }

    /// <summary>The body's position, which is its transform's: setting it places the body there at the next step.</summary>
    public Vector3 position
    {
        get => transform.position;
        set { if (Finite(value, "position")) transform.position = value; }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set { if (Finite(value, "rotation")) transform.rotation = value; }
    }

    /// <summary>
    /// Where the body is drawn this frame: between its poses before and after the last physics step, so motion is
    /// smooth at any frame rate. Cameras follow this; game rules read <see cref="position"/>.
    /// </summary>
    public Vector3 drawnPosition => transform.position + _drawn.Offset(transform);

    public Quaternion drawnRotation => _drawn.Turn(transform) * transform.rotation;

    /// <summary>Takes a world matrix of anything this body carries to where it is drawn.</summary>
    internal Matrix4x4 drawnCorrection => _drawn.Correction(transform);

    internal JitterBody? body { get; set; }

    /// <summary>An engine body made ahead for this body's next time in the world, awake and shapeless till then.</summary>
    internal JitterBody? preparedBody { get; set; }
    internal PhysicsWorld? world { get; set; }
    internal List<Collider> colliders { get; } = new();
    internal Vector3 centerOfMassLocal { get; private set; }
    internal Vector3? centerOfMassOverride => _centerOfMassOverride;
    internal int syncedVersion { get; set; }
    internal int listIndex { get; set; } = -1;

    /// <summary>Set while the body leaves the world, so its colliders look past it for a new owner.</summary>
    internal bool leaving { get; set; }

    public void ResetCenterOfMass()
    {
        _centerOfMassOverride = null;
        world?.RebuildBody(this);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (body is null || _isKinematic || !Finite(force, "force")) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingForce += force; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: body.ApplyImpulse(force); break;
            case ForceMode.VelocityChange: body.ApplyImpulse(force * _mass); break;
        }
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, transform.rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (body is null || _isKinematic || !Finite(torque, "torque")) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingTorque += torque; break;
            case ForceMode.Acceleration: _pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: body.AngularVelocity += JVector.Transform(torque, body.Data.InverseInertiaWorld); break;
            case ForceMode.VelocityChange: body.AngularVelocity += torque; break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, transform.rotation), mode);

    /// <summary>A force at a world point: besides pushing, it turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (body is null || _isKinematic || !Finite(force, "force") || !Finite(worldPoint, "force position")) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - (Vector3)body.Position, force), mode);
    }

    /// <summary>Velocity of a world point fixed to the body, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        body is null ? Vector3.Zero : velocity + Vector3.Cross(angularVelocity, worldPoint - (Vector3)body.Position);

    /// <summary>
    /// Moves the body to a position over the next step. A kinematic body travels there with the matching
    /// velocity, so it pushes what is in the way; a dynamic body is placed there.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (Finite(target, "move target")) _moveTarget = target;
    }

    public void MoveRotation(Quaternion target)
    {
        if (Finite(target, "move rotation")) _rotationTarget = Quaternion.Normalize(target);
    }

    /// <summary>Stops the body and lets it rest until something touches it or the game wakes it.</summary>
    public void Sleep()
    {
        if (body is null || body.MotionType != MotionType.Dynamic) return;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.SetActivationState(false);
    }

    public void WakeUp() => body?.SetActivationState(true);

    public bool IsSleeping() => body is not null && !body.IsActive;

    // ---- engine side ----

    internal bool isDynamic => !_isKinematic;

    internal void SetCenterOfMass(Vector3 local) => centerOfMassLocal = local;

    /// <summary>Body settings that the engine holds apart from the pose.</summary>
    internal void ApplySettings(JitterBody target)
    {
        target.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        target.AllowedMotion = AllowedMotion(_constraints);
        target.EnableCcd = _collisionDetectionMode != CollisionDetectionMode.Discrete;
        _dampingStep = -1;
    }

    internal void ApplySleeping(bool allowed) => body!.DeactivationTime = allowed ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;

    /// <summary>The body's pose as the engine holds it: the centre of mass, offset from the transform's origin.</summary>
    internal (JVector position, JQuaternion orientation) PoseFromTransform()
    {
        var rot = transform.rotation;
        return (transform.position + Vector3.Transform(centerOfMassLocal, rot), rot);
    }

    internal void PlaceBody()
    {
        var (position, orientation) = PoseFromTransform();
        if (!FiniteMath.IsFinite(position) || !FiniteMath.IsFinite(orientation))
        {
            Log.Warning($"Rigidbody on '{name}': the transform holds a value that is not finite; the body stays where it was.");
            return;
        }
        body!.Position = position;
        body.Orientation = orientation;
        _writtenPosition = position;
        _writtenOrientation = orientation;
    }

    /// <summary>Follows a transform the game moved since the body last wrote it.</summary>
    internal void SyncFromTransform()
    {
        if (transform.version == syncedVersion) return;
        PlaceBody();
        syncedVersion = transform.version;
    }

    /// <summary>Before the step, once transforms are synced: damping for the step, requested moves, waking for pending forces.</summary>
    internal void PrepareStep(float dt)
    {
        var target = body!;
        if (_dampingStep != dt)
        {
            target.Damping = (Math.Clamp(_drag * dt, 0, 1), Math.Clamp(_angularDrag * dt, 0, 1));
            _dampingStep = dt;
        }
        if (_moveTarget is { } moveTarget)
        {
            var goal = moveTarget + Vector3.Transform(centerOfMassLocal, _rotationTarget ?? transform.rotation);
            if (_isKinematic) target.Velocity = (goal - (Vector3)target.Position) / dt;
            else target.Position = goal;
            _moveTarget = null;
            _movedKinematically = _isKinematic;
        }
        if (_rotationTarget is { } rotationTarget)
        {
            if (_isKinematic) target.AngularVelocity = AngularVelocityTowards(target.Orientation, rotationTarget, dt);
            else target.Orientation = rotationTarget;
            _rotationTarget = null;
            _movedKinematically |= _isKinematic;
        }
        _drawn.StepStarted(transform);
        if (_pendingForce != Vector3.Zero || _pendingAcceleration != Vector3.Zero
            || _pendingTorque != Vector3.Zero || _pendingAngularAcceleration != Vector3.Zero)
        {
            target.SetActivationState(true);
        }
    }

    /// <summary>
    /// At the start of each sub-step: gravity and the pending forces as velocity changes. Doing it here rather
    /// than through the engine's own force path keeps a force from lagging one step behind the fixed update.
    /// </summary>
    internal void Accelerate(float h, Vector3 gravity)
    {
        if (_isKinematic) return;
        ref var data = ref body!.Data;
        if (!data.IsActive) return;
        var linear = _pendingForce / _mass + _pendingAcceleration;
        if (useGravity) linear += gravity;
        var angular = (Vector3)JVector.Transform(_pendingTorque, data.InverseInertiaWorld) + _pendingAngularAcceleration;
        data.Velocity += (JVector)(linear * h * LinearFreedom());
        if (angular != Vector3.Zero) data.AngularVelocity += (JVector)(angular * h * AngularFreedom());
    }

    /// <summary>After the step: write the simulated pose to the transform, drop the step's forces, and note the pose for drawing.</summary>
    internal void FinishStep()
    {
        WriteStepResult();
        _drawn.StepEnded(transform);
    }

    private void WriteStepResult()
    {
        _pendingForce = _pendingAcceleration = _pendingTorque = _pendingAngularAcceleration = Vector3.Zero;
        var target = body!;
        if (_isKinematic)
        {
            // The move's velocity lasts one step; it is kept for the game to read and taken off the body.
            _kinematicVelocity = target.Velocity;
            _kinematicAngularVelocity = target.AngularVelocity;
            if (!_movedKinematically) return;
            target.Velocity = JVector.Zero;
            target.AngularVelocity = JVector.Zero;
            _movedKinematically = false;
        }
        var position = target.Position;
        var orientation = target.Orientation;
        if (position == _writtenPosition && orientation == _writtenOrientation) return;
        _writtenPosition = position;
        _writtenOrientation = orientation;
        Quaternion rot = orientation;
        transform.SetPositionAndRotation((Vector3)position - Vector3.Transform(centerOfMassLocal, rot), rot);
        syncedVersion = transform.version;
        foreach (var collider in colliders) collider.syncedVersion = collider.transform.version;
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private Vector3 LinearFreedom() => new(
        (_constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0 : 1,
        (_constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0 : 1,
        (_constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0 : 1);

    private Vector3 AngularFreedom() => new(
        (_constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0 : 1,
        (_constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0 : 1,
        (_constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0 : 1);

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2 * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    private float NonNegative(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0) return value;
        Log.Warning($"Rigidbody on '{name}': {what} {value} is not a non-negative number; using 0.");
        return 0;
    }

    private bool Finite(Vector3 value, string what)
    {
        if (FiniteMath.IsFinite(value)) return true;
        Log.Warning($"Rigidbody on '{name}': {what} {value} is not finite; ignored.");
        return false;
    }

    private bool Finite(Quaternion value, string what)
    {
        if (FiniteMath.IsFinite(value) && value.LengthSquared() > 1e-12f) return true;
        Log.Warning($"Rigidbody on '{name}': {what} {value} is not a finite rotation; ignored.");
        return false;
    }

    protected internal override void OnEnable()
    {
        Runtime.Current.GetSystem<PhysicsWorld>().Add(this);
        transform.simulatedBody = this;
    }

    protected internal override void OnDisable()
    {
        if (transform.simulatedBody == this) transform.simulatedBody = null;
        world?.Remove(this);
    }

    protected internal override void OnDestroy()
    {
        if (preparedBody is not null) Runtime.Current.GetSystem<PhysicsWorld>().ReleasePrepared(this);
    }
}
