using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace SirenRider.Engine.Physics;

/// <summary>
/// Turns the physics engine's contact begin and end reports into collision enter and exit hooks. Reports are
/// queued while the engine steps and delivered after it, to both objects, once per pair of colliders. A contact
/// is reported only when one side is a dynamic body. The engine does not report contacts it drops because a
/// shape left, so those are ended here.
/// </summary>
internal sealed class ContactTracker
{
    // Contacts with a moving body at once, more than a street of knocked-over props makes: the tracker makes room for
    // these ahead, so a pile-up makes nothing new mid-game.
    private const int Room = 512;

    private readonly Dictionary<ColliderPair, ContactRecord> _contacts = new(Room);
    private readonly List<ContactEvent> _queued = new(Room);
    private readonly List<ContactEvent> _delivering = new(Room);
    private readonly List<ColliderPair> _ended = new(Room);
    private readonly Stack<ContactRecord> _spare = new(Enumerable.Range(0, Room).Select(_ => new ContactRecord()));
    private readonly Lock _gate = new();

    public void OnBegin(Arbiter arbiter)
    {
        if (!TryColliders(arbiter, out var first, out var second)) return;
        var firstBody = first.attachedRigidbody;
        var secondBody = second.attachedRigidbody;
        if (firstBody?.isDynamic != true && secondBody?.isDynamic != true) return;
        lock (_gate)
        {
            var key = new ColliderPair(first, second);
            if (_contacts.ContainsKey(key)) return;
            var contact = _spare.TryPop(out var spare) ? spare : new ContactRecord();
            contact.Begin(first, second, firstBody, secondBody, arbiter, (Vector3)arbiter.Body2.Velocity - (Vector3)arbiter.Body1.Velocity);
            _contacts.Add(key, contact);
            _queued.Add(Pending(contact, enter: true));
        }
    }

    public void OnEnd(Arbiter arbiter)
    {
        if (!TryColliders(arbiter, out var first, out var second)) return;
        lock (_gate)
        {
            if (!_contacts.Remove(new ColliderPair(first, second), out var contact)) return;
            Forget(contact);
            _queued.Add(Pending(contact, enter: false));
        }
    }

    /// <summary>Ends the contacts of a collider whose shape leaves its body; the exits go to <paramref name="exits"/>.</summary>
    public void EndAll(Collider collider, List<ContactEvent> exits)
    {
        foreach (var (key, contact) in _contacts)
        {
            if (contact.first != collider && contact.second != collider) continue;
            Forget(contact);
            _ended.Add(key);
            exits.Add(Pending(contact, enter: false));
        }
        foreach (var key in _ended) _contacts.Remove(key);
        _ended.Clear();
    }

    /// <summary>Exits of contacts that ended outside a step, delivered with the next step's reports.</summary>
    public void Queue(List<ContactEvent> events) => _queued.AddRange(events);

    public void DeliverQueued()
    {
        _delivering.AddRange(_queued);
        _queued.Clear();
        // Worker threads report in no fixed order; sorting keeps the hooks' order the same on every run.
        _delivering.Sort(InPairOrder);
        Deliver(_delivering);
        _delivering.Clear();
    }

    private static int InPairOrder(ContactEvent a, ContactEvent b)
    {
        var pairA = new ColliderPair(a.contact.first, a.contact.second);
        var pairB = new ColliderPair(b.contact.first, b.contact.second);
        if (pairA.low != pairB.low) return pairA.low.CompareTo(pairB.low);
        if (pairA.high != pairB.high) return pairA.high.CompareTo(pairB.high);
        return b.enter.CompareTo(a.enter);
    }

    /// <summary>Delivers hooks made by this tracker; each is delivered once, after which its record may be reused.</summary>
    public void Deliver(List<ContactEvent> events)
    {
        foreach (var (contact, enter) in events)
        {
            if (enter) Enter(contact);
            else Exit(contact);
            contact.pendingEvents--;
            if (contact.pendingEvents == 0 && contact.ended) _spare.Push(contact);
        }
    }

    private static ContactEvent Pending(ContactRecord contact, bool enter)
    {
        contact.pendingEvents++;
        return new ContactEvent(contact, enter);
    }

    private static void Forget(ContactRecord contact)
    {
        contact.arbiter = null;
        contact.ended = true;
    }

    private static void Enter(ContactRecord contact)
    {
        if (contact.entered || contact.first.world is null || contact.second.world is null) return;
        contact.entered = true;
        ContactPoints(contact, out var towardsFirst, out var towardsSecond);
        PhysicsMessages.Send(contact.first, contact.firstBody, contact.second, new Collision
        {
            collider = contact.second,
            rigidbody = contact.secondBody,
            relativeVelocity = contact.relativeVelocity,
            contacts = towardsFirst,
        }, enter: true);
        if (contact.exited) return;
        PhysicsMessages.Send(contact.second, contact.secondBody, contact.first, new Collision
        {
            collider = contact.first,
            rigidbody = contact.firstBody,
            relativeVelocity = -contact.relativeVelocity,
            contacts = towardsSecond,
        }, enter: true);
    }

    private static void Exit(ContactRecord contact)
    {
        if (!contact.entered || contact.exited) return;
        contact.exited = true;
        PhysicsMessages.Send(contact.first, contact.firstBody, contact.second,
            new Collision { collider = contact.second, rigidbody = contact.secondBody }, enter: false);
        PhysicsMessages.Send(contact.second, contact.secondBody, contact.first,
            new Collision { collider = contact.first, rigidbody = contact.firstBody }, enter: false);
    }

    /// <summary>The touching points as the engine holds them now, with normals facing each side in turn.</summary>
    private static void ContactPoints(ContactRecord contact, out ContactPoints towardsFirst, out ContactPoints towardsSecond)
    {
        towardsFirst = default;
        towardsSecond = default;
        if (contact.arbiter is not { } arbiter) return;
        ref var data = ref arbiter.Handle.Data;
        var body1 = (Vector3)arbiter.Body1.Position;
        var body2 = (Vector3)arbiter.Body2.Position;
        for (var slot = 0; slot < 4; slot++)
        {
            var (mask, c) = slot switch
            {
                0 => (ContactData.MaskContact0, data.Contact0),
                1 => (ContactData.MaskContact1, data.Contact1),
                2 => (ContactData.MaskContact2, data.Contact2),
                _ => (ContactData.MaskContact3, data.Contact3),
            };
            if ((data.UsageMask & mask) == 0) continue;
            var point = (body1 + (Vector3)c.RelativePosition1 + body2 + (Vector3)c.RelativePosition2) / 2;
            Vector3 fromBody1ToBody2 = c.Normal;
            towardsFirst.Add(new ContactPoint(point, -fromBody1ToBody2));
            towardsSecond.Add(new ContactPoint(point, fromBody1ToBody2));
        }
    }

    /// <summary>The colliders of an arbiter, the first on its first body; the engine keys it by shape ids in either order.</summary>
    private static bool TryColliders(Arbiter arbiter, out Collider first, out Collider second)
    {
        var key = arbiter.Handle.Data.Key;
        var shape1 = FindShape(arbiter.Body1, key.Key1) ?? FindShape(arbiter.Body1, key.Key2);
        var shape2 = shape1 is null ? null : FindShape(arbiter.Body2, shape1.ShapeId == key.Key1 ? key.Key2 : key.Key1);
        first = shape1?.collider!;
        second = shape2?.collider!;
        return shape1 is not null && shape2 is not null;
    }

    private static ColliderShape? FindShape(RigidBody body, ulong shapeId)
    {
        foreach (var shape in body.Shapes)
        {
            if (shape.ShapeId == shapeId) return shape as ColliderShape;
        }
        return null;
    }
}
