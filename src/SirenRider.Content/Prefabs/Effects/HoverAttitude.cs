using System.Numerics;
using SirenRider.Engine;

namespace SirenRider.Content.Prefabs.Effects;

/// <summary>
/// Keeps a helicopter's body level as it turns to look at a target below: it takes the heading it is turned to,
/// only a little of the nose-down, and bobs gently as a hover never stands quite still.
/// Hooks: Start (the resting place), LateUpdate (after the turn); on game time.
/// </summary>
public sealed class HoverAttitude : Component
{
    /// <summary>How far the nose may dip or rise, in degrees.</summary>
    public float maxPitchDegrees = 12f;

    public float bobHeight = 0.25f;

    public float bobSeconds = 2.6f;

    private Vector3 _rest;

    protected override void Start() => _rest = transform.localPosition;

    protected override void LateUpdate()
    {
        transform.localPosition = _rest + new Vector3(0, bobHeight * MathF.Sin(Time.time * MathF.Tau / MathF.Max(bobSeconds, 0.1f)), 0);
        if (transform.parent is not { } turned) return;
        var forward = turned.forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var limit = maxPitchDegrees * MathF.PI / 180f;
        var pitch = Math.Clamp(MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)), -limit, limit);
        transform.rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
