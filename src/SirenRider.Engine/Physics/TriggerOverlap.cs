namespace SirenRider.Engine.Physics;

/// <summary>One overlap between a trigger and another collider, remembered from step to step; reused once it has ended.</summary>
internal sealed class TriggerOverlap
{
    public Collider trigger { get; private set; } = null!;
    public Collider other { get; private set; } = null!;

    /// <summary>The bodies the two sides belonged to when last seen, so the exit reaches the same objects as the enter.</summary>
    public Rigidbody? triggerBody { get; set; }
    public Rigidbody? otherBody { get; set; }

    /// <summary>The step in which the overlap was last confirmed.</summary>
    public int seenInStep { get; set; }

    /// <summary>Set once the overlap has ended, so callbacks still queued for it are dropped.</summary>
    public bool ended { get; set; }

    public void Begin(Collider trigger, Collider other)
    {
        this.trigger = trigger;
        this.other = other;
        triggerBody = otherBody = null;
        seenInStep = 0;
        ended = false;
    }
}
