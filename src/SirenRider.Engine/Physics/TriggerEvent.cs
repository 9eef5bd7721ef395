namespace SirenRider.Engine.Physics;

/// <summary>A trigger hook waiting to be delivered to both sides of an overlap.</summary>
internal readonly record struct TriggerEvent(TriggerOverlap overlap, PhysicsMessage message);
