using SirenRider.Engine;
using SirenRider.Engine.Tweening;

namespace SirenRider.Game.Menus;

/// <summary>An object travelling once through a list of waypoints, turning to each. Hooks: OnEnable; game time.</summary>
public sealed class PathTweener : Component
{
    public float tweenDuration = 1f;

    public List<Transform> pathTransforms = [];

    protected override void OnEnable()
    {
        var sequence = Tweens.Sequence();
        for (var i = 0; i < pathTransforms.Count; i++)
        {
            var point = pathTransforms[i];
            var at = tweenDuration * i;
            sequence.Insert(at, transform.TweenPosition(point.position, tweenDuration));
            sequence.Insert(at, transform.TweenRotation(point.eulerAngles, tweenDuration));
        }
    }
}
