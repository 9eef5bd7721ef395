using System.Numerics;

namespace SirenRider.Engine.Tweening;

/// <summary>Tweens of a transform's placement. Each targets the transform, so it stops when its object is destroyed.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.position, v => transform.position = v, endValue, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.localPosition, v => transform.localPosition = v, endValue, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.localScale, v => transform.localScale = v, endValue, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>World rotation to Euler angles in degrees, each axis the short way; <see cref="Tweener{T}.SetRelative"/> turns exactly as far as asked.</summary>
    public static Tweener<Vector3> TweenRotation(this Transform transform, Vector3 endDegrees, float duration) =>
        Tweens.ToEuler(() => transform.eulerAngles, v => transform.eulerAngles = v, endDegrees, duration).SetTarget(transform);

    public static Tweener<Vector3> TweenLocalRotation(this Transform transform, Vector3 endDegrees, float duration) =>
        Tweens.ToEuler(() => transform.localEulerAngles, v => transform.localEulerAngles = v, endDegrees, duration).SetTarget(transform);

    public static Tweener<Quaternion> TweenRotation(this Transform transform, Quaternion endValue, float duration) =>
        Tweens.To(() => transform.rotation, v => transform.rotation = v, endValue, duration).SetTarget(transform);

    public static Tweener<Quaternion> TweenLocalRotation(this Transform transform, Quaternion endValue, float duration) =>
        Tweens.To(() => transform.localRotation, v => transform.localRotation = v, endValue, duration).SetTarget(transform);

    /// <summary>Moves from the current position through <paramref name="waypoints"/> (world space) in straight segments at an even speed.</summary>
    public static Tween TweenPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Runtime.Current.Tweens.Add(new PathTweener(transform, waypoints, duration));
    }
}
