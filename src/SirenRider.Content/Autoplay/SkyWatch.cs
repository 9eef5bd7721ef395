using System.Numerics;
using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Looks up into the sky: a helicopter, told from the gang's vans by its rotor, counts as seen while its body is
/// inside the picture with a clear line to it. Flames on it are as plain to see as the body, so a burning wreck is
/// reported as one.
/// </summary>
public static class SkyWatch
{
    /// <summary>Metres within which a helicopter against the sky is made out: much further than a figure on the street.</summary>
    public const float SightRange = 220f;

    private static readonly string RotorPath = PrefabParts.ModelName + "/Rotor";

    public static List<SeenAircraft> Look(Camera eye, Transform? viewer)
    {
        var seen = new List<SeenAircraft>();
        var from = eye.transform.position;
        foreach (var go in Runtime.Current.objects)
        {
            if (go.isDestroyed || !go.activeInHierarchy || go.GetComponent<HelicopterHealthScript>() is null) continue;
            if (go.transform.Find(RotorPath) is null || go.GetComponent<BoxCollider>() is not { } body) continue;
            var middle = go.transform.TransformPoint(body.center);
            var distance = Vector3.Distance(from, middle);
            if (distance > SightRange || !SightLines.InView(eye, middle) || !SightLines.Clear(from, middle, go.transform, viewer)) continue;
            var burning = go.transform.Find(PrefabParts.ExplosionName) is { } fire && fire.gameObject.activeSelf;
            seen.Add(new SeenAircraft(middle, distance, burning));
        }
        return seen;
    }
}
