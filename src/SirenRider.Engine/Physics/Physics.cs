using System.Numerics;

namespace SirenRider.Engine.Physics;

/// <summary>
/// The physics world as the game reads it: gravity, the layer collision matrix, and queries. Queries see the
/// world as of the last fixed step; call <see cref="SyncTransforms"/> first to include transforms moved since.
/// Triggers are not hit unless a query asks for them or <see cref="queriesHitTriggers"/> is on.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << LayerMask.IgnoreRaycastLayer;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    private static PhysicsWorld World => Runtime.Current.GetSystem<PhysicsWorld>();

    public static Vector3 gravity
    {
        get => World.gravity;
        set
        {
            if (FiniteMath.IsFinite(value)) World.gravity = value;
            else Log.Warning($"Physics: gravity {value} is not finite; kept {World.gravity}.");
        }
    }

    /// <summary>Whether queries that do not say otherwise report triggers; off unless the game turns it on.</summary>
    public static bool queriesHitTriggers
    {
        get => World.queries.queriesHitTriggers;
        set => World.queries.queriesHitTriggers = value;
    }

    /// <summary>Stops (or restores) contacts and trigger overlaps between two layers, 0 to 31.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.rules.IgnoreLayers(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.rules.LayersIgnored(layer1, layer2);

    /// <summary>Stops (or restores) contacts between two colliders, until either leaves the world.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        World.rules.IgnorePair(collider1, collider2, ignore);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => World.rules.PairIgnored(collider1, collider2);

    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>
    /// Builds ahead what the colliders of an object kept out of play need to join the world, so its first time in
    /// play makes no new shapes: for pools that stock spares with a level.
    /// </summary>
    public static void Prepare(GameObject spare)
    {
        ArgumentNullException.ThrowIfNull(spare);
        World.Prepare(spare);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.queries.Raycast(origin, direction, maxDistance, layerMask, triggers, out _);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.queries.Raycast(origin, direction, maxDistance, layerMask, triggers, out hit);

    /// <summary>Every collider along the ray within <paramref name="maxDistance"/>, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.queries.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first): for callers that cast every frame.</summary>
    public static void RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.queries.RaycastAll(origin, direction, maxDistance, layerMask, triggers, results);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, triggers);

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var span = end - start;
        return World.queries.Raycast(start, span, span.Length(), layerMask, triggers, out hit);
    }

    /// <summary>The colliders that touch the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.queries.OverlapSphere(center, radius, layerMask, triggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        OverlapSphere(center, radius, layerMask, triggers).Length > 0;

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) =>
        OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>The colliders that touch the box of the given half-size and orientation.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.queries.OverlapBox(center, halfExtents, orientation, layerMask, triggers);
}
