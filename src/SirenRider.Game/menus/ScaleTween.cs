/*
 * Enabling the component puts the element at its start scale and tweens it to the end scale, while
 * an axis that is switched off keeps the scale it has at that moment.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Tweening;

namespace SirenRider.Game.Menus;

/// <summary>A repeating scale change of an element; its depth scale stays 0. Hooks: OnEnable; real time.</summary>
public sealed class ScaleTween : Component
{
    public bool isX;
    public bool isY;
    public bool isLoop = true;
    public float startX;
    public float endX;
    public float startY;
    public float endY;
    public float duration = 2f;

    protected override void OnEnable()
    {
        var now = transform.localScale;
        var start = new Vector3(isX ? startX : now.X, isY ? startY : now.Y, 0);
        var end = new Vector3(isX ? endX : now.X, isY ? endY : now.Y, 0);
        transform.localScale = start;
        // With isLoop the count is -1, which repeats endlessly, each pass jumping back to start;
        // otherwise one pass plays.
        transform.TweenScale(end, duration).From(start).SetRealTime().SetLoops(isLoop ? -1 : 1, LoopType.Restart);
    }
}
