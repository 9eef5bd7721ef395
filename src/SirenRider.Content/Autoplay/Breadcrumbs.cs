using System.Numerics;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Where the car has been lately, a few metres apart, as a driver remembers the way in: when a place keeps the car
/// stuck (a yard, an alley the map does not draw), the way out is the way it came.
/// </summary>
public sealed class Breadcrumbs
{
    /// <summary>Metres between two remembered places, and seconds a place is remembered for.</summary>
    public const float Spacing = 4f;
    public const double Memory = 40.0;

    private readonly List<(double time, Vector3 place)> _crumbs = [];

    public void Passed(Vector3 place, double now)
    {
        _crumbs.RemoveAll(c => now - c.time > Memory);
        if (_crumbs.Count == 0 || Vector3.Distance(_crumbs[^1].place, place) >= Spacing) _crumbs.Add((now, place));
    }

    /// <summary>
    /// The most recent remembered place at least <paramref name="away"/> metres from <paramref name="here"/>, reached
    /// along the way back through the places in between; none when the car has not come that far.
    /// </summary>
    public Vector3? WayBack(Vector3 here, float away)
    {
        for (var i = _crumbs.Count - 1; i >= 0; i--)
        {
            if (Vector3.Distance(_crumbs[i].place, here) >= away) return _crumbs[i].place;
        }
        return null;
    }

    public void Forget() => _crumbs.Clear();
}
