using System.Numerics;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// How a driver backs out of a place the car keeps sticking in: the first time with the wheel turned to swing the nose
/// towards the way on, and when that lands it against the same wall again, the other way and for longer, as a driver
/// who has hit the same kerb twice tries a different line.
/// </summary>
public sealed class Unsticking(double firstReverseSeconds)
{
    /// <summary>Metres within which two sticking points count as the same place.</summary>
    public const float SamePlace = 6f;

    /// <summary>Seconds after which a sticking point is forgotten.</summary>
    public const double Forget = 12.0;

    /// <summary>Extra seconds of reversing for each attempt after the first, up to the longest.</summary>
    public const double LongerBy = 0.7, LongestSeconds = 3.5;

    private Vector3 _lastPlace;
    private double _lastTime = double.NegativeInfinity;

    /// <summary>How many times in a row the car has stuck in the same place, 0 for the first.</summary>
    public int attempts { get; private set; }

    /// <summary>Seconds to back up for, this attempt.</summary>
    public double reverseSeconds => Math.Min(firstReverseSeconds + LongerBy * attempts, LongestSeconds);

    /// <summary>1 to back out with the wheel against the way on, −1 to back out with it towards it.</summary>
    public float steerSign => attempts % 2 == 0 ? 1f : -1f;

    /// <summary>The car has stuck at <paramref name="place"/>.</summary>
    public void Stuck(Vector3 place, double now)
    {
        var again = now - _lastTime < Forget && Vector3.Distance(place, _lastPlace) < SamePlace;
        attempts = again ? attempts + 1 : 0;
        (_lastPlace, _lastTime) = (place, now);
    }
}
