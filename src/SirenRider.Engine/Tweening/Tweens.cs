using System.Numerics;

namespace SirenRider.Engine.Tweening;

/// <summary>
/// Making and controlling tweens of the running engine. A tween reads its start value through the getter when it
/// starts and writes through the setter every update; give it a target with <see cref="TweenSettings.SetTarget"/>
/// so it stops when that object is destroyed and can be killed with it:
/// <code>Tweens.To(() => group.alpha, a => group.alpha = a, 0f, 0.3f).SetTarget(group).OnComplete(Hide);</code>
/// </summary>
public static class Tweens
{
    private static TweenRunner Runner => Runtime.Current.Tweens;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Runner.Add(new FloatTweener(getter, setter, endValue, duration));

    /// <summary>A whole-number tween: its setter and step callback see every whole value on the way, and it ends exactly on <paramref name="endValue"/>.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Runner.Add(new IntTweener(getter, setter, endValue, duration));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Runner.Add(new Vector2Tweener(getter, setter, endValue, duration));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Runner.Add(new Vector3Tweener(getter, setter, endValue, duration));

    /// <summary>A rotation along the shorter arc.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Runner.Add(new QuaternionTweener(getter, setter, endValue, duration));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Runner.Add(new ColorTweener(getter, setter, endValue, duration));

    /// <summary>Euler angles in degrees; an absolute end turns each axis the short way, a relative one exactly as far as asked.</summary>
    public static Tweener<Vector3> ToEuler(Func<Vector3> getter, Action<Vector3> setter, Vector3 endDegrees, float duration) =>
        Runner.Add(new EulerTweener(getter, setter, endDegrees, duration));

    /// <summary>The opacity of a colour, leaving its other channels as they are at each update.</summary>
    public static Tweener<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().a, a => setter(getter().WithAlpha(a)), endAlpha, duration);
    }

    public static Sequence Sequence() => Runner.Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delaySeconds"/> of game time (or real time with <see cref="TweenSettings.SetRealTime"/>).</summary>
    public static Sequence DelayedCall(float delaySeconds, Action callback) =>
        Sequence().AppendInterval(delaySeconds).AppendCallback(callback);

    /// <inheritdoc cref="TweenRunner.Kill"/>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <inheritdoc cref="TweenRunner.IsTweening"/>
    public static bool IsTweening(object target) => Runner.IsTweening(target);

    public static int Pause(object target) => Runner.Pause(target);

    public static int Play(object target) => Runner.Play(target);
}
