using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// Catches a body that has left the world (fallen below <see cref="floor"/> or lost its position to a
/// non-finite value) and puts it back, upright and at rest, where <see cref="recoveryPoint"/> says — the city
/// answers with the nearest street — or where it started when nobody answers. Hooks: start, fixed update.
/// </summary>
public sealed class FallRecovery : Component
{
    private Vector3 _start;

    public float floor { get; set; } = -200;

    /// <summary>Given where the body was lost, the point to put it back on.</summary>
    public Func<Vector3, Vector3>? recoveryPoint { get; set; }

    protected override void Start() => _start = transform.position;

    protected override void FixedUpdate()
    {
        var position = transform.position;
        if (float.IsFinite(position.X) && float.IsFinite(position.Z) && float.IsFinite(position.Y) && position.Y >= floor) return;
        var target = recoveryPoint?.Invoke(position) ?? _start;
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) target = _start;
        var forward = transform.forward;
        var yaw = float.IsFinite(forward.X) && float.IsFinite(forward.Z) ? MathF.Atan2(forward.X, forward.Z) : 0;
        transform.SetPositionAndRotation(target, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        if (GetComponent<Rigidbody>() is { isKinematic: false } body)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        Log.Write($"'{name}' left the world at {position}; put back at {target}.");
    }
}
