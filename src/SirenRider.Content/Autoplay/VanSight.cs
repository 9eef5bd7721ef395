using System.Numerics;
using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Picks out the gang's vans in the camera's picture: a van that has caught its prey loses its minimap marker but still
/// stands there plainly, and a player drives at what they see. A van already in flames is done for and is passed over.
/// </summary>
public static class VanSight
{
    /// <summary>Metres above the van's wheels where the eye finds its body.</summary>
    public const float BodyHeight = 1.2f;

    /// <summary>Metres the player's own car stands ahead of the chase view that shows it.</summary>
    public const float CarAhead = 6.5f;

    /// <summary>
    /// Where a van seen on the ground would sit on the minimap, which is centred on the player's car rather than on the
    /// view behind it.
    /// </summary>
    public static Vector2 OnMap(Glimpse seen, Vector3 van) => seen.MapOf(van) - CarOnMap(seen);

    /// <summary>The ground under a map point, the other way round from <see cref="OnMap"/>.</summary>
    public static Vector3 GroundOf(Glimpse seen, Vector2 onMap) => seen.GroundOf(onMap + CarOnMap(seen)) with { Y = 0f };

    /// <summary>Where on the map, from the view behind it, the car stands: along the arrow, <see cref="CarAhead"/> on.</summary>
    private static Vector2 CarOnMap(Glimpse seen)
    {
        var heading = seen.arrowDirection.LengthSquared() > 1e-8f ? Vector2.Normalize(seen.arrowDirection) : Vector2.UnitY;
        return heading * CarAhead * MathF.Max(seen.mapUnitsPerMetre, 1e-3f);
    }

    /// <summary>Where the standing vans in view are on the ground, nearest first.</summary>
    public static List<Vector3> Look(Camera eye)
    {
        var from = eye.transform.position;
        var viewer = eye.transform.root;
        var vans = new List<Vector3>();
        foreach (var go in Runtime.Current.objects)
        {
            if (go.name != TargetVehiclePrefab.ObjectName || go.isDestroyed || !go.activeInHierarchy || IsBurning(go)) continue;
            var body = go.transform.position + new Vector3(0, BodyHeight, 0);
            if (Vector3.Distance(from, body) > Eyes.SightRange || !SightLines.InView(eye, body) || !SightLines.Clear(from, body, go.transform, viewer)) continue;
            vans.Add(go.transform.position);
        }
        vans.Sort((a, b) => Vector3.DistanceSquared(from, a).CompareTo(Vector3.DistanceSquared(from, b)));
        return vans;
    }

    private static bool IsBurning(GameObject van) =>
        van.transform.Find(PrefabParts.WreckName)?.Find(PrefabParts.ExplosionName) is { gameObject.activeInHierarchy: true };
}
