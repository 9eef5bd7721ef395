/*
 * On each enable, jumps the rect to a start point and hands its slide to the end point over to a
 * tween.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;

namespace SirenRider.Game.Menus;

/// <summary>A highlight sliding across a button, again and again. Hooks: OnEnable; real time.</summary>
public sealed class btnShine : Component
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
        if (GetComponent<RectTransform>() is not { } rect) return;
        var now = rect.anchoredPosition;
        // An axis whose flag is off keeps its current coordinate: with only isX set, startX -100,
        // endX 100 and the rect at (10, 5), it slides from (-100, 5) to (100, 5).
        var start = new Vector2(isX ? startX : now.X, isY ? startY : now.Y);
        var end = new Vector2(isX ? endX : now.X, isY ? endY : now.Y);
        rect.anchoredPosition = start;
        // A loop count of -1 repeats endlessly; 1 plays a single pass.
        Tweens.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, end, duration)
            .From(start).SetTarget(rect).SetRealTime().SetLoops(isLoop ? -1 : 1, LoopType.Restart);
    }
}
