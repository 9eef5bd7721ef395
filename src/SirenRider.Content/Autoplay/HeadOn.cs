using System.Numerics;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Meeting a van head-on on the street it drives, all read off the minimap, which is centred on the car: a ram from
/// behind barely dents a van that runs on, a ram into its nose adds both speeds. The van keeps to its street for a
/// long block or more, so a junction ahead of it on that street, which the car reaches first by a side street, is
/// where to turn in and face it.
/// </summary>
public static class HeadOn
{
    /// <summary>Map units ahead of the van within which a junction is too close to be met at.</summary>
    public const float Step = 6f;

    /// <summary>Map units inside the rim beyond which the map shows too little of the streets to plan on.</summary>
    public const float RimInset = 14f;

    /// <summary>The least share of a street's own way along the van's way for the van to be driving it.</summary>
    private const float Along = 0.9f;

    /// <summary>
    /// The way the van drives, along the drawn street it is on that runs most nearly its way; its own way where no
    /// street is drawn under it.
    /// </summary>
    public static Vector2 StreetWay(IReadOnlyList<StreetBar> streets, Vector2 van, Vector2 velocity)
    {
        if (velocity.LengthSquared() < 1e-8f) return Vector2.Zero;
        var way = Vector2.Normalize(velocity);
        var (best, bestAlong) = (way, 0f);
        foreach (var street in streets)
        {
            if (!street.Covers(van, Step)) continue;
            var axis = street.axis;
            var along = Vector2.Dot(axis, way);
            if (MathF.Abs(along) > bestAlong) (best, bestAlong) = (along < 0f ? -axis : axis, MathF.Abs(along));
        }
        return best;
    }

    /// <summary>
    /// The junction ahead of the van on its street that the car, at <paramref name="carPace"/> map units a second
    /// along the streets, reaches <paramref name="spareSeconds"/> before the van does, the nearest such to the van;
    /// when the van is too far ahead for any, the farthest junction the map shows, to get ahead of it on the way. The
    /// car comes in by a side street: along the van's own street it would only run up behind the van. With the
    /// junction, the map units the car drives to it. None for a standing van, or one whose street shows no junction
    /// ahead.
    /// </summary>
    public static (Vector2 point, float length)? MeetingPoint(IReadOnlyList<StreetBar> streets, float rimRadius, Vector2 van, Vector2 velocity,
        float carPace, float spareSeconds)
    {
        var speed = velocity.Length();
        if (speed < 1e-4f || carPace <= 0f) return null;
        var way = StreetWay(streets, van, velocity);
        (Vector2 point, float length)? farthest = null;
        foreach (var (junction, along, width) in JunctionsAhead(streets, rimRadius, van, way))
        {
            // The van's street from just behind the van up to the junction is no way in.
            bool Closed(Vector2 point)
            {
                var offset = point - van;
                var ahead = Vector2.Dot(offset, way);
                return ahead > -width * 2f && ahead < along - width && MathF.Abs(way.X * offset.Y - way.Y * offset.X) < width;
            }
            if (StreetRoute.Length(streets, rimRadius, junction, Closed) is not { } length) continue;
            if (length / carPace + spareSeconds <= along / speed) return (junction, length);
            farthest = (junction, length);
        }
        return farthest;
    }

    /// <summary>
    /// Where the streets across the van's way meet its line ahead, nearest first, with how far along they lie and how
    /// wide the van's street is; only while its street runs on to them and they lie well inside the rim.
    /// </summary>
    public static List<(Vector2 junction, float along, float width)> JunctionsAhead(IReadOnlyList<StreetBar> streets, float rimRadius, Vector2 van,
        Vector2 way)
    {
        var found = new List<(Vector2 junction, float along, float width)>();
        if (way.LengthSquared() < 1e-8f) return found;
        var own = streets.Where(street => street.Covers(van, Step) && MathF.Abs(Vector2.Dot(street.axis, way)) > Along).ToList();
        if (own.Count == 0) return found;
        var width = own.Max(street => street.width);
        foreach (var street in streets)
        {
            var axis = street.axis;
            var cross = way.X * axis.Y - way.Y * axis.X;
            if (MathF.Abs(cross) < Along) continue;
            var offset = street.centre - van;
            var along = (offset.X * axis.Y - offset.Y * axis.X) / cross;
            var junction = van + way * along;
            if (along < Step || junction.Length() > rimRadius - RimInset || !street.Covers(junction, 0f) || !own.Any(o => o.Covers(junction, 0f))) continue;
            found.Add((junction, along, width));
        }
        found.Sort((a, b) => a.along.CompareTo(b.along));
        return found;
    }

    /// <summary>
    /// The car (the map's centre) stands on the van's street ahead of it, within <paramref name="beside"/> map units of
    /// its line: from here it turns to face the van and charges.
    /// </summary>
    public static bool InItsWay(Vector2 van, Vector2 way, float beside) => AlongItsLine(van, way, beside) > 0f;

    /// <summary>
    /// Map units the car (the map's centre) stands ahead of the van along its line, less than nothing behind it; none
    /// when the car stands more than <paramref name="beside"/> map units off that line.
    /// </summary>
    public static float? AlongItsLine(Vector2 van, Vector2 way, float beside)
    {
        if (way.LengthSquared() < 1e-8f) return null;
        var car = -van;
        var across = MathF.Abs(way.X * car.Y - way.Y * car.X);
        return across <= beside ? Vector2.Dot(car, way) : null;
    }
}
