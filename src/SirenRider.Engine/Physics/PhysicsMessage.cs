namespace SirenRider.Engine.Physics;

/// <summary>The physics hooks a component can receive.</summary>
internal enum PhysicsMessage
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
