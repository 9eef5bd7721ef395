using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace SirenRider.Engine.Physics;

/// <summary>
/// Works out, after each step, which colliders overlap each trigger, and turns the changes into enter, stay and
/// exit hooks. A pair counts when at least one side moves with a rigid body (kinematic included), the two are not
/// parts of the same body, and the collision rules let them touch. All pairs are found before any hook runs, and
/// each hook checks that its overlap still stands, so a hook may disable or destroy either side. Hooks come
/// trigger by trigger in the order the triggers joined the world, and for one trigger in the order the other
/// colliders were made, then the exits.
/// </summary>
internal sealed class TriggerTracker(CollisionRules rules, QueryIndex index)
{
    // Overlaps at once, more than a level's pickups, zones and hit boxes make: the tracker makes room for these ahead,
    // so a crowd walking through a trigger makes nothing new mid-game.
    private const int Room = 128;

    private readonly Dictionary<ColliderPair, TriggerOverlap> _overlaps = new(Room);
    private readonly List<ColliderShape> _candidates = new(Room);
    private readonly List<TriggerEvent> _events = new(Room);
    private readonly List<ColliderPair> _stale = new(Room);
    // Ended overlaps wait a step before they are reused: hooks still being delivered may hold them, and check them.
    private readonly List<TriggerOverlap> _ended = new(Room);
    private readonly Stack<TriggerOverlap> _spare = new(Enumerable.Range(0, Room).Select(_ => new TriggerOverlap()));
    private int _step;

    public void Update(List<Collider> triggers)
    {
        _step++;
        _events.Clear();
        foreach (var overlap in _ended) _spare.Push(overlap);
        _ended.Clear();
        foreach (var trigger in triggers) FindOverlaps(trigger);
        foreach (var (key, overlap) in _overlaps)
        {
            if (overlap.seenInStep == _step) continue;
            _stale.Add(key);
            End(overlap);
            _events.Add(new TriggerEvent(overlap, PhysicsMessage.TriggerExit));
        }
        foreach (var key in _stale) _overlaps.Remove(key);
        _stale.Clear();
        Deliver(_events);
    }

    /// <summary>Ends every overlap of a collider that leaves the world; the caller delivers the exits once it has left.</summary>
    public void EndAll(Collider collider, List<TriggerEvent> exits)
    {
        foreach (var (key, overlap) in _overlaps)
        {
            if (overlap.trigger != collider && overlap.other != collider) continue;
            _stale.Add(key);
            End(overlap);
            exits.Add(new TriggerEvent(overlap, PhysicsMessage.TriggerExit));
        }
        foreach (var key in _stale) _overlaps.Remove(key);
        _stale.Clear();
    }

    private void End(TriggerOverlap overlap)
    {
        overlap.ended = true;
        _ended.Add(overlap);
    }

    public static void Deliver(List<TriggerEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var (overlap, message) = events[i];
            var exit = message == PhysicsMessage.TriggerExit;
            if (!exit && overlap.ended) continue;
            PhysicsMessages.Send(overlap.trigger, overlap.triggerBody, message, overlap.other);
            if (!exit && overlap.ended) continue;
            PhysicsMessages.Send(overlap.other, overlap.otherBody, message, overlap.trigger);
        }
    }

    private void FindOverlaps(Collider trigger)
    {
        var shape = trigger.shape!;
        _candidates.Clear();
        var box = shape.WorldBoundingBox;
        // A pair needs a side on a rigid body, so a static trigger looks only among the shapes that can move.
        var withStatic = trigger.attachedRigidbody is not null;
        index.solids.Overlapping(box.Min, box.Max, withStatic, _candidates);
        index.triggers.Overlapping(box.Min, box.Max, withStatic, _candidates);
        if (_candidates.Count > 1) _candidates.Sort(InOrderMade);
        foreach (var otherShape in _candidates)
        {
            if (otherShape == shape) continue;
            var other = otherShape.collider;
            if (!MayOverlap(trigger, shape, other, otherShape)) continue;
            var key = new ColliderPair(trigger, other);
            _overlaps.TryGetValue(key, out var overlap);
            if (overlap?.seenInStep == _step || !Touching(shape, otherShape)) continue;
            if (overlap is null)
            {
                overlap = _spare.TryPop(out var spare) ? spare : new TriggerOverlap();
                overlap.Begin(trigger, other);
                _overlaps.Add(key, overlap);
                _events.Add(new TriggerEvent(overlap, PhysicsMessage.TriggerEnter));
            }
            else
            {
                _events.Add(new TriggerEvent(overlap, PhysicsMessage.TriggerStay));
            }
            overlap.seenInStep = _step;
            overlap.triggerBody = overlap.trigger.attachedRigidbody;
            overlap.otherBody = overlap.other.attachedRigidbody;
        }
    }

    private static int InOrderMade(ColliderShape a, ColliderShape b) => a.collider.id.CompareTo(b.collider.id);

    private bool MayOverlap(Collider trigger, ColliderShape shape, Collider other, ColliderShape otherShape) =>
        shape.RigidBody != otherShape.RigidBody
        && (trigger.attachedRigidbody is not null || other.attachedRigidbody is not null)
        && rules.MayTouch(trigger, other);

    private static bool Touching(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
