/*
 * Plays an element's entrance each time it is enabled. The handler needs a RectTransform and does
 * nothing without one; it first kills the tweens on that rect and on the transform, then starts
 * the chosen slide, scale and fade side by side. Each part sets its start value at once and leaves
 * the rest to a real-time tween, so it also runs while game time is stopped.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;

namespace SirenRider.Game.Menus;

/// <summary>
/// The entrance of an interface element, configured in the scene: a slide of its anchored position, a scale and a
/// fade, each optional, with swooshes. Hooks: OnEnable (stops earlier motion and starts again); real time.
/// </summary>
public sealed class TweenManager : Component
{
    public bool isScale;
    public bool isScaleLoop;
    public float startScale = 2f;
    public float endScale = 1f;
    /// <summary>
    /// Holds back the scale only; the slide waits for positionDelay and the fade has no delay.
    /// </summary>
    public float delayDuration;
    public LoopType scaleLoopType = LoopType.Yoyo;
    public bool isPosition = true;
    public bool isLoopable;
    public bool playSound;
    public bool playSoundOnStart;
    public float positionDelay;
    public bool isX;
    public float startX;
    public float endX;
    public bool isY = true;
    public float startY;
    public float endY;
    public bool isShake;
    public float strength;
    public float shakeDuration;
    public bool isFade;
    public bool isChild = true;
    public bool isLoop;
    public LoopType fadeLoopType = LoopType.Yoyo;
    public float startFadeVal = 1f;
    public float endFadeVal;
    public float duration = 1f;
    public Ease ease = Ease.Linear;
    public RectTransform? rect;

    protected override void OnEnable()
    {
        rect = GetComponent<RectTransform>();
        if (rect is null) return;
        // Two kills, because the slide is registered on the rect and the scale is started on the
        // transform.
        Tweens.Kill(rect);
        Tweens.Kill(transform);
        if (isPosition) Slide(rect);
        if (isScale)
        {
            // Set before the tween, so the element already shows its start scale while the delay
            // runs.
            transform.localScale = new Vector3(startScale);
            transform.TweenScale(endScale, duration).SetDelay(delayDuration).SetRealTime().SetLoops(isScaleLoop ? -1 : 1, scaleLoopType);
        }
        if (isFade) Fade();
    }

    private void Slide(RectTransform target)
    {
        var now = target.anchoredPosition;
        // An axis that is switched off takes the current coordinate for both ends and stays put:
        // with isX false and an x of 40, the slide runs from 40 to 40.
        var start = new Vector2(isX ? startX : now.X, isY ? startY : now.Y);
        var end = new Vector2(isX ? endX : now.X, isY ? endY : now.Y);
        target.anchoredPosition = start;
        var tween = Tweens.To(() => target.anchoredPosition, v => target.anchoredPosition = v, end, duration)
            .From(start)
            .SetTarget(target)
            .SetEase(ease)
            .SetRealTime()
            .SetDelay(positionDelay)
            .SetLoops(isLoopable ? -1 : 1, LoopType.Restart);
        if (playSoundOnStart) tween.OnStart(MenuSound.Whoosh);
        if (playSound) tween.OnComplete(MenuSound.Whoosh);
    }

    private void Fade()
    {
        var loops = isLoop ? -1 : 1;
        if (GetComponent<Image>() is { } own)
        {
            own.color = own.color.WithAlpha(startFadeVal);
            Tweens.ToAlpha(() => own.color, c => own.color = c, endFadeVal, duration).SetTarget(own).SetRealTime().SetLoops(loops, fadeLoopType);
        }
        if (!isChild) return;
        // Inactive children are included, so one shown later does not appear at its old alpha.
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.color = image.color.WithAlpha(startFadeVal);
            Tweens.ToAlpha(() => image.color, c => image.color = c, endFadeVal, duration)
                .SetTarget(image).SetEase(ease).SetRealTime().SetLoops(loops, fadeLoopType);
        }
        foreach (var label in GetComponentsInChildren<Text>(includeInactive: true))
        {
            label.color = label.color.WithAlpha(startFadeVal);
            // No loop count is set here, so isLoop and fadeLoopType shape the image fades but not
            // the labels.
            Tweens.ToAlpha(() => label.color, c => label.color = c, endFadeVal, duration).SetTarget(label).SetEase(ease).SetRealTime();
        }
    }
}
