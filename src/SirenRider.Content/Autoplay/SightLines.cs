using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// What a player could see through a camera: a point on screen, in front of the lens and nearer than the far plane,
/// with nothing solid between the lens and it. Trigger zones are invisible and never block the view; the player's own
/// body and vehicle are looked past.
/// </summary>
public static class SightLines
{
    /// <summary>The point falls inside the camera's picture, in front of it and within its drawing distance.</summary>
    public static bool InView(Camera eye, Vector3 point)
    {
        var viewport = eye.WorldToViewportPoint(point);
        return viewport.Z > eye.effectiveNearClipPlane && viewport.Z < eye.effectiveFarClipPlane
            && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
    }

    /// <summary>
    /// The first solid thing on the line from <paramref name="eye"/> to <paramref name="point"/>, looking past
    /// <paramref name="viewer"/>'s own colliders, belongs to <paramref name="target"/> (or nothing is in the way).
    /// </summary>
    public static bool Clear(Vector3 eye, Vector3 point, Transform target, Transform? viewer)
    {
        var span = point - eye;
        var length = span.Length();
        if (length < 1e-4f) return true;
        foreach (var hit in Physics.RaycastAll(eye, span / length, length, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            var hitObject = hit.collider.transform;
            if (IsOwn(hitObject, viewer)) continue;
            return hitObject.IsChildOf(target) || hit.transform.IsChildOf(target);
        }
        return true;
    }

    /// <summary>Metres of open way along the direction before something solid that is not the viewer's own.</summary>
    public static float OpenDistance(Vector3 from, Vector3 direction, float lookAhead, Transform? viewer)
    {
        if (direction.LengthSquared() < 1e-8f) return lookAhead;
        foreach (var hit in Physics.RaycastAll(from, Vector3.Normalize(direction), lookAhead, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            if (!IsOwn(hit.collider.transform, viewer)) return hit.distance;
        }
        return lookAhead;
    }

    private static bool IsOwn(Transform hit, Transform? viewer)
    {
        if (viewer is not null && hit.IsChildOf(viewer)) return true;
        for (var t = hit; t is not null; t = t.parent)
        {
            if (t.gameObject.CompareTag("Player") || t.gameObject.CompareTag("Bike")) return true;
        }
        return false;
    }
}
