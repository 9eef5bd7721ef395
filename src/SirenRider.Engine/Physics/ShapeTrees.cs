using System.Numerics;

namespace SirenRider.Engine.Physics;

/// <summary>
/// One kind of collider shape (solid or trigger) arranged for queries. Static shapes sit in a tree built once and
/// rebuilt only after many of them came, went or moved; shapes on rigid bodies, and static shapes changed since
/// that build, sit in a small tree rebuilt when a query follows a change.
/// </summary>
internal sealed class ShapeTrees
{
    /// <summary>Changed static shapes wait among the moving ones until they are this many and a fair share of all.</summary>
    private const int StaticRebuildThreshold = 32;

    private readonly QueryTree _static = new();
    private readonly QueryTree _moving = new();
    private readonly List<ColliderShape> _staticShapes = new();
    private readonly List<ColliderShape> _movingShapes = new();
    private int _staticPending;
    private bool _movingStale;

    public QueryTree staticTree => _static;
    public QueryTree movingTree => _moving;

    public void AddStatic(ColliderShape shape)
    {
        shape.staticIndex = _staticShapes.Count;
        _staticShapes.Add(shape);
        _staticPending++;
        AddMoving(shape);
    }

    public void AddMoving(ColliderShape shape)
    {
        shape.movingSlot = _movingShapes.Count;
        _movingShapes.Add(shape);
        _movingStale = true;
    }

    public void Remove(ColliderShape shape)
    {
        if (shape.isStatic)
        {
            TakeOutOfStaticTree(shape);
            var last = _staticShapes[^1];
            _staticShapes[shape.staticIndex] = last;
            last.staticIndex = shape.staticIndex;
            _staticShapes.RemoveAt(_staticShapes.Count - 1);
            shape.staticIndex = -1;
        }
        if (shape.movingSlot >= 0) RemoveMoving(shape);
    }

    /// <summary>A static shape was moved or resized: until the next rebuild it is looked for among the moving ones.</summary>
    public void StaticChanged(ColliderShape shape)
    {
        if (shape.staticSlot >= 0)
        {
            TakeOutOfStaticTree(shape);
            AddMoving(shape);
        }
        _movingStale = true;
    }

    /// <summary>Bodies moved (a step, a sync, a new layout): the moving tree is rebuilt before the next query.</summary>
    public void BodiesMoved() => _movingStale = true;

    /// <summary>Adds the shapes whose boxes overlap the given box; static ones only when <paramref name="withStatic"/>.</summary>
    public void Overlapping(Vector3 min, Vector3 max, bool withStatic, List<ColliderShape> found)
    {
        Refresh();
        if (withStatic) _static.Overlapping(min, max, found);
        _moving.Overlapping(min, max, found);
    }

    /// <summary>Brings both trees up to date with the world as it stands.</summary>
    public void Refresh()
    {
        if (_staticPending >= StaticRebuildThreshold && _staticPending * 4 >= _staticShapes.Count) RebuildStatic();
        if (!_movingStale) return;
        _movingStale = false;
        _moving.Build(_movingShapes, slotted: false);
    }

    private void RebuildStatic()
    {
        for (var i = _movingShapes.Count - 1; i >= 0; i--)
        {
            if (_movingShapes[i].isStatic) RemoveMoving(_movingShapes[i]);
        }
        _static.Build(_staticShapes, slotted: true);
        _staticPending = 0;
        _movingStale = true;
    }

    private void TakeOutOfStaticTree(ColliderShape shape)
    {
        if (shape.staticSlot < 0)
        {
            _staticPending--;
            return;
        }
        _static.Remove(shape.staticSlot);
        shape.staticSlot = -1;
        _staticPending++;
    }

    private void RemoveMoving(ColliderShape shape)
    {
        var last = _movingShapes[^1];
        _movingShapes[shape.movingSlot] = last;
        last.movingSlot = shape.movingSlot;
        _movingShapes.RemoveAt(_movingShapes.Count - 1);
        shape.movingSlot = -1;
        _movingStale = true;
    }
}
