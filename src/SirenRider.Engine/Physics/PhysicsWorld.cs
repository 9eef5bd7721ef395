using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SirenRider.Engine.Physics;

/// <summary>
/// The physics simulation of one engine. Colliders and rigid bodies join it when enabled and leave when disabled.
/// Each fixed step: transforms the game moved are pushed to their bodies, the world steps by
/// <see cref="Time.fixedDeltaTime"/>, dynamic bodies write their poses back, then trigger and collision hooks run.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem, IDisposable
{
    private readonly World _world = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<IDynamicTreeProxy> _neighbours = new();
    private readonly CollisionRules _rules = new();
    private readonly TriggerTracker _triggerTracker;
    private readonly ContactTracker _contactTracker = new();
    private readonly QueryIndex _index = new();
    private readonly Action<Arbiter> _onBegin;
    private readonly Action<Arbiter> _onEnd;
    private readonly Random _treeShuffle = new(0);
    private readonly ScratchLists<ContactEvent> _contactEventLists = new();
    private readonly ScratchLists<TriggerEvent> _triggerEventLists = new();
    // Filled and emptied within one call to add a body, before any hook runs, so one list serves every call.
    private readonly List<Collider> _bodyColliders = new();
    private readonly SpareBodies _spareBodies;
    private bool _allowSleeping = true;
    private int _shapesAddedSinceOptimize;
    private bool _stepOnWorkers;

    static PhysicsWorld()
    {
        // The engine's own notices are few and matter to whoever reads the log; its chatter is dropped.
        Logger.Listener = static (level, message) =>
        {
            if (level == Logger.LogLevel.Warning) Log.Warning("Physics engine: " + message);
            else if (level == Logger.LogLevel.Error) Log.Error("Physics engine: " + message);
        };
    }

    public PhysicsWorld()
    {
        // Gravity and forces are applied by the rigid bodies at each sub-step, so the engine's own gravity is off.
        _world.Gravity = JVector.Zero;
        var filter = new CollisionFilter(_rules);
        _world.BroadPhaseFilter = filter;
        _world.NarrowPhaseFilter = filter;
        // Two sub-steps of 0.01 s keep within the engine's advised step length at the game's 0.02 s fixed step.
        _world.SubstepCount = 2;
        _world.SolverIterations = (4, 2);
        // The same inputs give the same motion on every run and machine, also when the step is spread over threads.
        _world.SolveMode = SolveMode.Deterministic;
        _world.PreStep += OnPreStep;
        _world.PreSubStep += OnPreSubStep;
        _triggerTracker = new TriggerTracker(_rules, _index);
        queries = new PhysicsQueries(_world, _index);
        ContactRoom.Make(_world);
        _spareBodies = new SpareBodies(_world);
        _onBegin = _contactTracker.OnBegin;
        _onEnd = _contactTracker.OnEnd;
    }

    public Vector3 gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Bodies that stay still for a moment stop being simulated until something touches them.</summary>
    /// <remarks>
    /// Kept per body rather than through the engine's world-wide switch, which would also keep every static
    /// collider awake and make each step test them against each other.
    /// </remarks>
    public bool allowSleeping
    {
        get => _allowSleeping;
        set
        {
            _allowSleeping = value;
            foreach (var body in _bodies) body.ApplySleeping(value);
        }
    }

    /// <summary>Sub-steps per fixed step: more make stacks and fast contacts steadier at a higher cost.</summary>
    public int substeps
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = Math.Clamp(value, 1, 16);
    }

    /// <summary>
    /// Spreads each step over worker threads once enough bodies are awake for that to pay; the result is the same
    /// either way, only faster with them.
    /// </summary>
    public bool multithreaded { get; set; } = true;

    /// <summary>
    /// Awake bodies from which a step is spread over threads. Handing a step to the engine's workers and waiting for
    /// them costs more than it saves below about 200 on 15 cores: a level's 50 to 90 awake bodies step about a third
    /// faster on one thread, and the idle workers' spinning no longer takes processor time from the drawing.
    /// </summary>
    internal int workerStepMinimumBodies { get; set; } = 200;

    internal CollisionRules rules => _rules;
    internal PhysicsQueries queries { get; }

    public void OnFixedStep()
    {
        var dt = (float)Runtime.Current.Clock.fixedDeltaTime;
        SyncTransforms();
        foreach (var body in _bodies) body.PrepareStep(dt);
        _stepOnWorkers = multithreaded && _world.RigidBodies.ActiveCount >= workerStepMinimumBodies;
        _world.Step(dt, _stepOnWorkers);
        _index.BodiesMoved();
        foreach (var body in _bodies) body.FinishStep();
        _triggerTracker.Update(_triggers);
        _contactTracker.DeliverQueued();
    }

    /// <summary>Pushes transforms the game moved since the last step to the physics world, so queries see them now.</summary>
    public void SyncTransforms()
    {
        OptimizeTreeAfterBulkChanges();
        foreach (var body in _bodies) body.SyncFromTransform();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.transform.version != collider.syncedVersion) Refresh(collider, resize: false, queueExits: true);
        }
        _index.BodiesMoved();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The engine's tree keeps itself in shape for moving shapes only; a level's worth of static colliders added
    /// at once leaves it lopsided and every ray slow, so it is rebuilt once after such a batch. The shuffle is
    /// seeded so the rebuilt tree, and the contact order that follows from it, is the same on every run.
    /// </summary>
    private void OptimizeTreeAfterBulkChanges()
    {
        var tree = _world.DynamicTree;
        if (_shapesAddedSinceOptimize < 64 || _shapesAddedSinceOptimize * 4 < tree.Proxies.Count) return;
        _shapesAddedSinceOptimize = 0;
        tree.Optimize(_treeShuffle.NextDouble, sweeps: 1, chance: 1, incremental: false);
    }

    // ---- membership ----

    internal void Add(Collider collider)
    {
        collider.world = this;
        collider.listIndex = _colliders.Count;
        _colliders.Add(collider);
        if (collider.isTrigger) _triggers.Add(collider);
        collider.syncedScale = collider.transform.lossyScale;
        collider.syncedVersion = collider.transform.version;
        collider.shape = ReturningShape(collider) ?? new ColliderShape(collider, collider.CreatePrimitive(collider.syncedScale));
        Attach(collider, FindBody(collider));
    }

    /// <summary>The collider's shape from its last time in the world, resized to now, while it is still the right kind.</summary>
    private static ColliderShape? ReturningShape(Collider collider)
    {
        var shape = collider.retiredShape;
        collider.retiredShape = null;
        if (shape is null || shape.isTrigger != collider.isTrigger) return null;
        collider.ResizePrimitive(shape.OriginalShape, collider.syncedScale);
        return shape;
    }

    internal void Remove(Collider collider)
    {
        var triggerExits = _triggerEventLists.Rent();
        var contactExits = _contactEventLists.Rent();
        _triggerTracker.EndAll(collider, triggerExits);
        _contactTracker.EndAll(collider, contactExits);
        Detach(collider);
        _rules.Forget(collider);
        var last = _colliders[^1];
        _colliders[collider.listIndex] = last;
        last.listIndex = collider.listIndex;
        _colliders.RemoveAt(_colliders.Count - 1);
        if (collider.isTrigger) _triggers.Remove(collider);
        collider.listIndex = -1;
        collider.retiredShape = collider.shape;
        collider.shape = null;
        collider.world = null;
        TriggerTracker.Deliver(triggerExits);
        _contactTracker.Deliver(contactExits);
        _triggerEventLists.Return(triggerExits);
        _contactEventLists.Return(contactExits);
    }

    internal void Add(Rigidbody body)
    {
        var engineBody = body.preparedBody ?? _spareBodies.TakeMoving();
        body.preparedBody = null;
        engineBody.Tag = body;
        body.body = engineBody;
        body.world = this;
        body.ApplySettings(engineBody);
        body.ApplySleeping(_allowSleeping);
        body.PlaceBody();
        body.syncedVersion = body.transform.version;
        engineBody.BeginCollide += _onBegin;
        engineBody.EndCollide += _onEnd;
        body.listIndex = _bodies.Count;
        _bodies.Add(body);

        var exits = _contactEventLists.Rent();
        body.gameObject.GetComponentsInChildren(_bodyColliders);
        foreach (var collider in _bodyColliders)
        {
            if (collider.world == this && collider.attachedRigidbody != body && FindBody(collider) == body)
            {
                Reattach(collider, body, exits);
            }
        }
        _bodyColliders.Clear();
        RebuildBody(body);
        _contactTracker.Deliver(exits);
        _contactEventLists.Return(exits);
    }

    internal void Remove(Rigidbody body)
    {
        var exits = _contactEventLists.Rent();
        body.leaving = true;
        using (var colliders = new ListSnapshot<Collider>(body.colliders))
        {
            for (var i = 0; i < colliders.count; i++) Reattach(colliders[i], FindBody(colliders[i]), exits);
        }
        var engineBody = body.body!;
        engineBody.BeginCollide -= _onBegin;
        engineBody.EndCollide -= _onEnd;
        _spareBodies.ReturnMoving(engineBody);
        var last = _bodies[^1];
        _bodies[body.listIndex] = last;
        last.listIndex = body.listIndex;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.listIndex = -1;
        body.body = null;
        body.world = null;
        body.leaving = false;
        _contactTracker.Deliver(exits);
        _contactEventLists.Return(exits);
    }

    /// <summary>A collider's trigger flag or dimensions changed.</summary>
    internal void OnColliderChanged(Collider collider, bool newShape)
    {
        var exits = _contactEventLists.Rent();
        if (newShape)
        {
            _contactTracker.EndAll(collider, exits);
            var owner = collider.attachedRigidbody;
            Detach(collider);
            if (collider.isTrigger) _triggers.Add(collider);
            else _triggers.Remove(collider);
            collider.shape = new ColliderShape(collider, collider.CreatePrimitive(collider.syncedScale));
            Attach(collider, owner);
        }
        else
        {
            Refresh(collider, resize: true, queueExits: false, exits);
        }
        _contactTracker.Deliver(exits);
        _contactEventLists.Return(exits);
    }

    // ---- bodies and shapes ----

    /// <summary>The nearest rigid body in the world on the collider's object or a parent.</summary>
    private Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is Rigidbody { leaving: false } body && body.world == this) return body;
            }
        }
        return null;
    }

    private void Attach(Collider collider, Rigidbody? owner)
    {
        var shape = collider.shape!;
        collider.attachedRigidbody = owner;
        if (owner is null)
        {
            var staticBody = _spareBodies.TakeStatic();
            staticBody.Tag = collider;
            staticBody.MotionType = MotionType.Static;
            BodyLayout.PlaceStatic(collider, staticBody);
            shape.Place(JVector.Zero, JMatrix.CreateFromQuaternion(collider.primitiveRotation));
            staticBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.staticBody = staticBody;
            _index.AddStatic(shape);
            _shapesAddedSinceOptimize++;
            WakeAround(shape);
        }
        else
        {
            BodyLayout.UpdateLocalPose(collider, owner);
            owner.colliders.Add(collider);
            owner.body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _index.AddMoving(shape);
            _shapesAddedSinceOptimize++;
            RebuildBody(owner);
        }
    }

    private void Detach(Collider collider)
    {
        var shape = collider.shape!;
        _index.Remove(shape);
        if (collider.staticBody is { } staticBody)
        {
            WakeAround(shape);
            staticBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            _spareBodies.ReturnStatic(staticBody);
            collider.staticBody = null;
        }
        else if (collider.attachedRigidbody is { } owner)
        {
            owner.body!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.colliders.Remove(collider);
            if (!owner.leaving) RebuildBody(owner);
        }
        collider.attachedRigidbody = null;
    }

    private void Reattach(Collider collider, Rigidbody? owner, List<ContactEvent> exits)
    {
        _contactTracker.EndAll(collider, exits);
        Detach(collider);
        Attach(collider, owner);
    }

    /// <summary>Follows a collider's transform: a new owning body, a new scale, a new pose.</summary>
    private void Refresh(Collider collider, bool resize, bool queueExits, List<ContactEvent>? exits = null)
    {
        collider.syncedVersion = collider.transform.version;
        var owner = FindBody(collider);
        if (owner != collider.attachedRigidbody)
        {
            var ended = exits ?? _contactEventLists.Rent();
            Reattach(collider, owner, ended);
            if (queueExits) _contactTracker.Queue(ended);
            if (exits is null) _contactEventLists.Return(ended);
            return;
        }
        var scale = collider.transform.lossyScale;
        if (resize || scale != collider.syncedScale)
        {
            collider.syncedScale = scale;
            collider.ResizePrimitive(collider.shape!.OriginalShape, scale);
            resize = true;
        }
        if (collider.staticBody is { } staticBody)
        {
            BodyLayout.PlaceStatic(collider, staticBody);
            _index.StaticChanged(collider.shape!);
            if (!resize) return;
            collider.shape!.Place(JVector.Zero, JMatrix.CreateFromQuaternion(collider.primitiveRotation));
            _world.DynamicTree.Update(collider.shape);
            WakeAround(collider.shape);
        }
        else if (owner is not null && (BodyLayout.UpdateLocalPose(collider, owner) || resize))
        {
            RebuildBody(owner);
        }
    }

    /// <summary>
    /// Makes what the colliders and rigid bodies of an object out of play take when they come in: the colliders'
    /// shapes, a static body for each collider, which it has until its rigid body follows, and for each rigid body an
    /// engine body of its own, which other objects joining meanwhile cannot take, and room for its colliders.
    /// </summary>
    internal void Prepare(GameObject spare)
    {
        spare.GetComponentsInChildren(_bodyColliders, includeInactive: true);
        foreach (var collider in _bodyColliders)
        {
            if (collider.world is not null || collider.retiredShape is not null) continue;
            collider.retiredShape = new ColliderShape(collider, collider.CreatePrimitive(collider.transform.lossyScale));
            _spareBodies.StockStatic();
        }
        foreach (var body in spare.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            if (body.world is not null || body.preparedBody is not null) continue;
            body.preparedBody = _spareBodies.MakeMoving();
            body.colliders.EnsureCapacity(_bodyColliders.Count);
        }
        _bodyColliders.Clear();
    }

    /// <summary>Gives back the engine body made ahead for a rigid body that goes without ever having joined.</summary>
    internal void ReleasePrepared(Rigidbody body)
    {
        if (body.preparedBody is not { } prepared) return;
        body.preparedBody = null;
        _spareBodies.ReturnMoving(prepared);
    }

    internal void RebuildBody(Rigidbody owner)
    {
        if (owner.body is null || owner.leaving) return;
        BodyLayout.Rebuild(owner, _world.DynamicTree);
        _index.BodiesMoved();
    }

    /// <summary>Wakes the bodies near a shape that appears or goes, so nothing rests on or in a shape that changed.</summary>
    private void WakeAround(ColliderShape shape)
    {
        _neighbours.Clear();
        var box = shape.WorldBoundingBox;
        _world.DynamicTree.Query(_neighbours, box);
        foreach (var neighbour in _neighbours)
        {
            if (neighbour is ColliderShape { RigidBody: { MotionType: not MotionType.Static } body }) body.SetActivationState(true);
        }
    }

    private void OnPreStep(TimeStep step)
    {
        if (_stepOnWorkers) ThreadScratch.PrepareEveryThread();
        else ThreadScratch.PrepareThisThread();
    }

    private void OnPreSubStep(TimeStep step)
    {
        var h = step.SubstepDt;
        var g = gravity;
        foreach (var body in _bodies) body.Accelerate(h, g);
    }
}
