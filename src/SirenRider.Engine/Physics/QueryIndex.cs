namespace SirenRider.Engine.Physics;

/// <summary>
/// Every collider shape in the world, arranged for queries: solids and triggers apart, so the many queries that
/// pass through triggers never walk them. The physics engine's own tree serves its broad phase, where moving
/// shapes must be tracked step by step; queries are answered faster from these trees.
/// </summary>
internal sealed class QueryIndex
{
    public ShapeTrees solids { get; } = new();
    public ShapeTrees triggers { get; } = new();

    public void AddStatic(ColliderShape shape) => Of(shape).AddStatic(shape);

    public void AddMoving(ColliderShape shape) => Of(shape).AddMoving(shape);

    public void Remove(ColliderShape shape) => Of(shape).Remove(shape);

    /// <summary>A static shape was moved or resized.</summary>
    public void StaticChanged(ColliderShape shape) => Of(shape).StaticChanged(shape);

    /// <summary>Bodies moved (a step, a sync, a new layout): the moving trees are rebuilt before the next query.</summary>
    public void BodiesMoved()
    {
        solids.BodiesMoved();
        triggers.BodiesMoved();
    }

    private ShapeTrees Of(ColliderShape shape) => shape.isTrigger ? triggers : solids;
}
