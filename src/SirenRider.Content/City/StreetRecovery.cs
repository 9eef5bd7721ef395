using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;

namespace SirenRider.Content.City;

/// <summary>
/// Puts the body it sits on back on the nearest street when it has fallen below the city, with one log line, and
/// stops it there. Hooks: fixed update, on game time.
/// </summary>
public sealed class StreetRecovery : Component
{
    /// <summary>Height above the road the body is put back at, so it drops onto the street rather than into it.</summary>
    public const float DropHeight = 1f;

    public CityMap? map { get; set; }

    protected override void FixedUpdate()
    {
        var position = transform.position;
        if (map is null || (position.Y >= CityLayout.RecoveryDepth && float.IsFinite(position.Y))) return;
        var target = map.NearestStreetPoint(position) + new Vector3(0, DropHeight, 0);
        var body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        transform.position = target;
        if (body is not null) body.position = target;
        Log.Write($"{name} fell below the city at {position}; put back on the street at {target}.");
    }
}
