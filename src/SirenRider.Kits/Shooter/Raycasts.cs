using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;

namespace SirenRider.Kits.Shooter;

/// <summary>Ray tests that look past the caster's own colliders and through trigger volumes.</summary>
public static class Raycasts
{
    // Reused so the many rays characters cast each frame make no garbage; one list per thread, since each engine runs on one.
    // Made with room for a ray down a street full of cars, walls and people, so a long shot makes nothing new either.
    private const int HitRoom = 64;

    [ThreadStatic] private static List<RaycastHit>? _hits;

    /// <summary>The nearest solid collider along the ray that does not belong to <paramref name="ignore"/>'s hierarchy.</summary>
    public static bool Nearest(Vector3 origin, Vector3 direction, float maxDistance, Transform? ignore, out RaycastHit hit,
        int layerMask = Physics.DefaultRaycastLayers)
    {
        hit = default;
        if (!IsUsable(origin) || !IsUsable(direction) || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        var hits = _hits ??= new List<RaycastHit>(HitRoom);
        Physics.RaycastAll(origin, direction, hits, maxDistance, layerMask, QueryTriggerInteraction.Ignore);
        foreach (var candidate in hits)
        {
            if (ignore is not null && candidate.collider.transform.IsChildOf(ignore)) continue;
            hit = candidate;
            return true;
        }
        return false;
    }

    private static bool IsUsable(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
