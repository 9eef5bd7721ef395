using System.Numerics;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Where a target seen now and then is heading, as a player judges it from its last two sightings: it is expected to
/// carry on at the same speed for a short while. A sighting long after the last starts the judgement afresh.
/// </summary>
public sealed class MovingTarget
{
    /// <summary>Seconds after which an old sighting says nothing about the target's way.</summary>
    public const double ForgetAfter = 1.5;

    /// <summary>Seconds ahead a player leads a target at most: beyond that a guess is no better than the last sighting.</summary>
    public const double LeadAtMost = 0.8;

    /// <summary>Seconds two sightings must lie apart before the speed between them is trusted.</summary>
    private const double MeasureOver = 0.1;

    private (double time, Vector3 point)? _last, _measuredFrom;
    private bool _measured;

    public Vector3 velocity { get; private set; }

    public (double time, Vector3 point)? lastSeen => _last;

    public void Observe(double time, Vector3 point)
    {
        if (_last is { } last && time <= last.time) return;
        if (_last is null || time - _last.Value.time > ForgetAfter)
        {
            (_measuredFrom, velocity, _measured) = ((time, point), Vector3.Zero, false);
        }
        else if (_measuredFrom is { } from && time - from.time >= MeasureOver)
        {
            var step = (point - from.point) / (float)(time - from.time);
            // Half the new reading each time: a wobbling hover does not throw the aim about.
            velocity = _measured ? Vector3.Lerp(velocity, step, 0.5f) : step;
            (_measuredFrom, _measured) = ((time, point), true);
        }
        _last = (time, point);
    }

    /// <summary>Where the target is expected at <paramref name="time"/>; null before the first sighting.</summary>
    public Vector3? Predict(double time)
    {
        if (_last is not { } last) return null;
        var ahead = Math.Clamp(time - last.time, 0.0, LeadAtMost);
        return last.point + velocity * (float)ahead;
    }

    public void Forget() => (_last, _measuredFrom, velocity, _measured) = (null, null, Vector3.Zero, false);
}
