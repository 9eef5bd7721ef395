using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.UI;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Looks at the screen as a player would: the picture of the camera drawn last, and the minimap's icons as drawn. An
/// enemy counts as seen only while standing (its body still stops a shot), inside the picture and with a clear line
/// from the lens to its chest, or to its head where only that shows.
/// </summary>
public static class Eyes
{
    /// <summary>Metres beyond which a figure is too small to pick out.</summary>
    public const float SightRange = 110f;

    /// <summary>Metres above a figure's feet where a player aims: the chest.</summary>
    public const float ChestHeight = 1.25f;

    /// <summary>Metres above a figure's feet of the middle of its head.</summary>
    public const float HeadHeight = 1.6f;

    private static bool InSight(Camera eye, Vector3 from, Vector3 point, Transform target, Transform viewer) =>
        Vector3.Distance(from, point) <= SightRange && SightLines.InView(eye, point) && SightLines.Clear(from, point, target, viewer);

    /// <summary>The camera whose picture fills the screen: the enabled one drawn last into the window.</summary>
    public static Camera? ViewCamera()
    {
        Camera? found = null;
        foreach (var camera in Camera.allCameras)
        {
            if (camera.isActiveAndEnabled && camera.targetTexture is null) found = camera;
        }
        return found;
    }

    public static Glimpse Look(double realTime, Camera? eye, Minimap? map)
    {
        if (eye is null) return Glimpse.Nothing(realTime);
        var from = eye.transform.position;
        var viewer = eye.transform.root;
        var enemies = new List<SeenEnemy>();
        foreach (var go in Runtime.Current.objects)
        {
            if (go.layer != LayerMask.EnemyLayer || go.isDestroyed || !go.activeInHierarchy) continue;
            if (go.GetComponent<Collider>() is not { isActiveAndEnabled: true, isTrigger: false }) continue;
            // Crouched behind a car, a figure still shows its head over the roof: a player aims at what shows.
            var aim = go.transform.position + new Vector3(0, ChestHeight, 0);
            if (!InSight(eye, from, aim, go.transform, viewer)) aim = go.transform.position + new Vector3(0, HeadHeight, 0);
            if (!InSight(eye, from, aim, go.transform, viewer)) continue;
            enemies.Add(new SeenEnemy(aim, Vector3.Distance(from, aim), go.name));
        }
        var flatForward = eye.transform.forward with { Y = 0 };
        var open = SightLines.OpenDistance(from, flatForward, 12f, viewer);
        var (markers, arrow, north, scale) = ReadMap(map);
        return new Glimpse(realTime, enemies, markers, arrow, north, scale, open, from)
        {
            streets = ReadStreets(map),
            mapRadius = map?.rimRadius ?? Minimap.DefaultRimRadius,
            aircraft = SkyWatch.Look(eye, viewer),
            openAlongView = SightLines.OpenDistance(from, eye.transform.forward, SkyWatch.SightRange, viewer),
            vans = VanSight.Look(eye),
        };
    }

    /// <summary>The street bars the minimap draws, as they lie on it.</summary>
    private static List<StreetBar> ReadStreets(Minimap? map)
    {
        var streets = new List<StreetBar>();
        if (map is null || !map.isActiveAndEnabled || map.transform.Find("Streets") is not { } layer) return streets;
        foreach (var child in layer.children)
        {
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<RectTransform>() is not { } rect) continue;
            var turn = 2f * MathF.Atan2(child.localRotation.Z, child.localRotation.W) * 180f / MathF.PI;
            streets.Add(new StreetBar(rect.anchoredPosition, rect.sizeDelta.X, rect.sizeDelta.Y, turn));
        }
        return streets;
    }

    /// <summary>The drawn icons of the minimap by their names, the player's arrow, the north mark and the map's scale.</summary>
    private static (List<MapMarker> markers, Vector2 arrow, Vector2 north, float scale) ReadMap(Minimap? map)
    {
        var markers = new List<MapMarker>();
        if (map is null || !map.isActiveAndEnabled) return (markers, Vector2.UnitY, Vector2.UnitY, 1f);
        var icons = map.transform.Find("Icons");
        if (icons is not null)
        {
            foreach (var child in icons.children)
            {
                if (!child.gameObject.activeSelf || child.gameObject.GetComponent<RectTransform>() is not { } rect) continue;
                if (!Enum.TryParse<MinimapIconKind>(child.gameObject.name.Replace("Icon", string.Empty, StringComparison.Ordinal), out var kind)) continue;
                markers.Add(new MapMarker(kind, rect.anchoredPosition));
            }
        }
        var arrow = map.transform.Find("TargetArrow") is { } drawn && drawn.gameObject.activeSelf
            ? AimMath.ArrowDirection(2f * MathF.Atan2(drawn.localRotation.Z, drawn.localRotation.W) * 180f / MathF.PI)
            : Vector2.UnitY;
        var north = map.transform.Find("North")?.gameObject.GetComponent<RectTransform>() is { } mark ? mark.anchoredPosition : Vector2.UnitY;
        return (markers, arrow, north, map.projection.scale);
    }
}
