using System.Numerics;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Reads what to drive at when the gang's vans are to be wrecked. A van in view comes first, even one whose marker has
/// gone. With a bus to escort (the destination marker) the escort stays with it and lets the vans come: a van hunting
/// the bus is met once its marker is close, and when every marker is gone the vans have caught the bus and stand by it.
/// Without a bus the nearest van marker is hunted wherever it drives.
/// </summary>
public static class EscortOrders
{
    /// <summary>Metres within which a van's marker is gone after, rather than left to come to the bus.</summary>
    public const float EngageWithin = 100f;

    /// <summary>Metres from the bus within which the escort holds its place, and within which it looks round for the vans.</summary>
    public const float KeepWithin = 18f, SearchWithin = 30f;

    /// <summary>Metres beyond the bus, seen from the escort, that it drives to when it looks for the vans that caught the bus.</summary>
    public const float SearchBeyond = 20f;

    /// <summary>The order and the map point it drives at; none when the map shows nothing to go for.</summary>
    public static (EscortOrder order, Vector2? goal) Read(Glimpse seen)
    {
        if (seen.vans.Count > 0) return (EscortOrder.Ram, VanSight.OnMap(seen, seen.vans[0]));
        var van = MapMarker.Nearest(seen.markers, MinimapIconKind.Gangster);
        var bus = MapMarker.Nearest(seen.markers, MinimapIconKind.Destination);
        var perMetre = MathF.Max(seen.mapUnitsPerMetre, 1e-3f);
        if (bus is not { } busAt) return van is null ? (EscortOrder.None, null) : (EscortOrder.Ram, van);
        if (van is { } vanAt && vanAt.Length() / perMetre < EngageWithin) return (EscortOrder.Ram, vanAt);
        var toBus = busAt.Length() / perMetre;
        // The far side of the bus is where a van that caught it stands out of view: drive past the bus to it.
        if (van is null && toBus < SearchWithin) return (EscortOrder.Search, busAt * (1f + SearchBeyond * perMetre / MathF.Max(busAt.Length(), 1e-3f)));
        return (toBus < KeepWithin ? EscortOrder.Keep : EscortOrder.Follow, busAt);
    }
}
