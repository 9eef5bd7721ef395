using System.Numerics;

namespace SirenRider.Engine.Animation;

/// <summary>
/// The keys that move one transform of an animated hierarchy, found by its path below the animated object
/// ("Arm/Hand"; empty for the object itself). Properties without keys are left as they are.
/// </summary>
public sealed class TransformTrack
{
    internal TransformTrack(string path) => this.path = path;

    public string path { get; }

    public KeyframeList<Vector3> localPosition { get; } = new(Vector3.Lerp);

    /// <summary>Rotations blend along the shortest arc, so keys more than half a turn apart need a key between them.</summary>
    public KeyframeList<Quaternion> localRotation { get; } = new(Quaternion.Slerp);

    public KeyframeList<Vector3> localScale { get; } = new(Vector3.Lerp);

    public float lastTime => MathF.Max(localPosition.lastTime, MathF.Max(localRotation.lastTime, localScale.lastTime));

    internal void Apply(Transform target, float time)
    {
        if (localPosition.count > 0) target.localPosition = localPosition.Evaluate(time);
        if (localRotation.count > 0) target.localRotation = localRotation.Evaluate(time);
        if (localScale.count > 0) target.localScale = localScale.Evaluate(time);
    }
}
