namespace SirenRider.Engine.Tweening;

/// <summary>What a tween does when one loop ends and the next begins.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Plays backwards to the start value, then forwards again.</summary>
    Yoyo,

    /// <summary>Carries on from the end value by the same change again, so a +90° turn keeps turning.</summary>
    Incremental,
}
