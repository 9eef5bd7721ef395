/*
 * Moves and scales a 3D object into place each time it is enabled, running the two chosen parts
 * side by side over the same duration.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Tweening;

namespace SirenRider.Game.Menus;

/// <summary>The entrance of a 3D object: its local position and scale, each optional. Hooks: OnEnable; game time.</summary>
public sealed class TweenManager3D : Component
{
    public bool isScale;
    public float startScale = 2f;
    public bool isPosition = true;
    public bool isX;
    public float startX;
    public float endX;
    public bool isY = true;
    public float startY;
    public float endY;
    public bool isZ = true;
    public float startZ;
    public float endZ;
    public float duration = 1f;
    public Ease ease = Ease.Linear;
    public Transform? rect;

    protected override void OnEnable()
    {
        rect = transform;
        if (isPosition)
        {
            var now = rect.localPosition;
            // The position is read before this write, so an axis that is switched off starts and
            // ends at its current value.
            rect.localPosition = new Vector3(isX ? startX : now.X, isY ? startY : now.Y, isZ ? startZ : now.Z);
            rect.TweenLocalPosition(new Vector3(isX ? endX : now.X, isY ? endY : now.Y, isZ ? endZ : now.Z), duration).SetEase(ease);
        }
        if (isScale)
        {
            rect.localScale = new Vector3(startScale);
            // The scale ends at 1 whatever it was before, and ease shapes only the move.
            rect.TweenScale(1f, duration);
        }
    }
}
