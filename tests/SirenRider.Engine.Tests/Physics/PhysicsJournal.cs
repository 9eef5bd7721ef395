using SirenRider.Engine.Physics;

namespace SirenRider.Engine.Tests.Physics;

/// <summary>A component that writes every physics hook it receives into a journal, as "self.Hook(other)".</summary>
public sealed class PhysicsJournal : Component
{
    public List<string> entries { get; set; } = new();

    /// <summary>Runs after a hook is written down, to let a test act from inside the callback.</summary>
    public Action<string, Collider>? reaction { get; set; }

    public List<Collision> collisions { get; } = new();

    private void Note(string hook, Collider other)
    {
        entries.Add($"{gameObject.name}.{hook}({other.gameObject.name})");
        reaction?.Invoke(hook, other);
    }

    protected internal override void OnTriggerEnter(Collider other) => Note("Enter", other);
    protected internal override void OnTriggerStay(Collider other) => Note("Stay", other);
    protected internal override void OnTriggerExit(Collider other) => Note("Exit", other);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        collisions.Add(collision);
        Note("CollisionEnter", collision.collider);
    }

    protected internal override void OnCollisionExit(Collision collision)
    {
        collisions.Add(collision);
        Note("CollisionExit", collision.collider);
    }
}
