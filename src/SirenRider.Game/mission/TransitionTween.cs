using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>One camera shot of a cut scene: where it starts, where it ends and how long the glide takes.</summary>
public sealed class TransitionTween
{
    public Transform? startingTransform;

    public Transform? endingTransform;

    /// <summary>Seconds of game time.</summary>
    public float tweenDuration = 3f;
}
