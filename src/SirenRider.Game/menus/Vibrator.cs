using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;

namespace SirenRider.Game.Menus;

/// <summary>
/// An attention wiggle: a burst of fast swings every 1.5 seconds over a slow pulse. Hooks: OnEnable (starts),
/// OnDisable (stops every tween of the element, which ends the chain of bursts); game time.
/// </summary>
public sealed class Vibrator : Component
{
    public float targetScale = 1.1f;
    public int numberOfLoops = 10;
    public RectTransform? myTransform;

    protected override void OnEnable()
    {
        myTransform = GetComponent<RectTransform>();
        transform.localEulerAngles = new Vector3(0, 0, -15f);
        Animate(0f);
        Scale();
    }

    protected override void OnDisable() => Tweens.Kill(transform);

    public void Animate(float delay)
    {
        transform.TweenLocalRotation(new Vector3(0, 0, 15f), 0.075f)
            .SetLoops(numberOfLoops, LoopType.Yoyo)
            .SetDelay(delay)
            .OnStart(() => Animate(1.5f));
    }

    public void Scale() => transform.TweenScale(targetScale, 1f).SetLoops(-1, LoopType.Yoyo);
}
