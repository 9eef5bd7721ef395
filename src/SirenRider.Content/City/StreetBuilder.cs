using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Effects;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.City;

/// <summary>The street surface's furniture: lane marks, crossings at every junction, street lights and bus shelters.</summary>
internal static class StreetBuilder
{
    /// <summary>How far in from the kerb posts and trees stand, clear of people walking the middle of the sidewalk.</summary>
    public const float KerbInset = 0.8f;

    public static void Build(CityParts parts, IReadOnlyList<Vector3> busStops)
    {
        Marks(parts);
        Crossings(parts);
        Lights(parts);
        Shelters(parts, busStops);
    }

    private static void Marks(CityParts parts)
    {
        var plain = CityModels.CentreDashes(CityLayout.BlockPitch, doubleLine: false);
        var ring = CityModels.CentreDashes(CityLayout.BlockPitch, doubleLine: true);
        for (var line = 0; line < CityLayout.StreetLines; line++)
        {
            var mesh = CityLayout.IsRing(line) ? ring : plain;
            var at = CityLayout.Street(line);
            for (var leg = 0; leg < CityLayout.Blocks; leg++)
            {
                var middle = CityLayout.BlockCentre(leg);
                parts.Place("Lane Marks", mesh, CityLayout.OnStreet(at, middle));
                parts.Place("Lane Marks", mesh, CityLayout.OnStreet(middle, at), 90f);
            }
        }
    }

    /// <summary>A zebra on each road leaving a junction, just outside the crossing road's kerbs.</summary>
    private static void Crossings(CityParts parts)
    {
        var meshes = new Dictionary<float, Mesh>();
        for (var column = 0; column < CityLayout.StreetLines; column++)
        {
            for (var row = 0; row < CityLayout.StreetLines; row++)
            {
                var junction = CityLayout.Junction(column, row);
                foreach (var (line, across, yaw) in new[] { (column, row, 0f), (row, column, 90f) })
                {
                    var width = CityLayout.RoadHalfWidth(line) * 2f;
                    if (!meshes.TryGetValue(width, out var mesh)) meshes[width] = mesh = CityModels.Crossing(width);
                    var distance = CityLayout.RoadHalfWidth(across) + 2.2f;
                    var along = yaw == 0f ? Vector3.UnitZ : Vector3.UnitX;
                    if (Inside(junction + along * distance)) parts.Place("Crossing", mesh, junction + along * distance, yaw);
                    if (Inside(junction - along * distance)) parts.Place("Crossing", mesh, junction - along * distance, yaw + 180f);
                }
            }
        }
    }

    /// <summary>Two lights on every block's length of street, on alternate sides, their heads reaching over the road.</summary>
    private static void Lights(CityParts parts)
    {
        var post = CityModels.LampPost();
        var head = StreetFurniture.LampGlow();
        var kerbTop = CityLayout.StreetLevel + CityLayout.SidewalkHeight;
        for (var line = 0; line < CityLayout.StreetLines; line++)
        {
            var at = CityLayout.Street(line);
            var side = CityLayout.RoadHalfWidth(line) + KerbInset;
            for (var leg = 0; leg < CityLayout.Blocks; leg++)
            {
                var start = CityLayout.Street(leg);
                foreach (var (fraction, sign) in new[] { (0.3f, 1f), (0.75f, -1f) })
                {
                    var along = start + CityLayout.BlockPitch * fraction;
                    if (Inside(new Vector3(at + sign * side, 0, along))) Lamp(parts, post, head, new Vector3(at + sign * side, kerbTop, along), sign > 0 ? 180f : 0f);
                    if (Inside(new Vector3(along, 0, at - sign * side))) Lamp(parts, post, head, new Vector3(along, kerbTop, at - sign * side), sign > 0 ? 270f : 90f);
                }
            }
        }
    }

    private static void Lamp(CityParts parts, Mesh post, Mesh head, Vector3 position, float yaw)
    {
        var lamp = parts.Prop("Street Light", post, position, yaw, new Vector3(0, 3f, 0), new Vector3(0.35f, 6f, 0.35f), mass: 300f);
        var glow = parts.Place("Street Light Glow", head, position, yaw, parts.glow);
        glow.isStatic = false;
        glow.transform.SetParent(lamp.transform, worldPositionStays: true);
        parts.Shadow(lamp, 0.9f, 0.9f);
        if (parts.lightsOn)
        {
            // Level with the kerb top, so it lights the sidewalk too and lies a hand's width over the road.
            var pool = parts.Place("Lamp Light", GroundMeshes.lightPool, position, yaw, parts.lampLight);
            pool.isStatic = false;
            pool.transform.SetParent(lamp.transform, worldPositionStays: true);
            pool.transform.localPosition = new Vector3(1.55f, 0.05f, 0);
            pool.transform.localScale = new Vector3(9f, 1, 9f);
            lamp.GetComponent<KnockOverProp>()!.groundPatches.Add(pool);
        }
    }

    /// <summary>Shelters stand on the sidewalk to the right of each stop, their open side to the road.</summary>
    private static void Shelters(CityParts parts, IReadOnlyList<Vector3> busStops)
    {
        var shelter = CityModels.BusShelter();
        var route = CityRoutes.BusRoute();
        foreach (var stop in busStops)
        {
            var direction = Heading(route, stop);
            var right = CityRoutes.Right(direction);
            var position = stop + right * (CityLayout.RoadWidth / 2f - CityLayout.LaneOffset + 2.2f) + Vector3.UnitY * CityLayout.SidewalkHeight;
            var yaw = MathF.Atan2(right.X, right.Z) * 180f / MathF.PI;
            parts.Solid("Bus Stop", shelter, position, yaw, new Vector3(0, 1.3f, 0.85f), new Vector3(4.2f, 2.6f, 0.2f));
        }
    }

    /// <summary>The direction of travel of the route's leg that passes through <paramref name="point"/>.</summary>
    private static Vector3 Heading(IReadOnlyList<Vector3> route, Vector3 point)
    {
        var best = Vector3.UnitZ;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < route.Count; i++)
        {
            var segment = new StreetSegment(route[i], route[(i + 1) % route.Count], 0f);
            var distance = segment.DistanceFrom(point);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = Vector3.Normalize(segment.end - segment.start);
        }
        return best;
    }

    /// <summary>True inside the ring road's outer kerb, where the streets are.</summary>
    private static bool Inside(Vector3 point)
    {
        var reach = CityLayout.ringHalfSize + CityLayout.RingRoadWidth / 2f;
        return MathF.Abs(point.X) < reach && MathF.Abs(point.Z) < reach;
    }
}
