namespace SirenRider.Engine.Physics;

/// <summary>
/// Delivers physics hooks to the components of one side of a pair: the collider's object and, when the
/// collider sits on a child of its rigid body, the body's object too. Destroyed components are skipped; a hook
/// that throws is logged and the others still run.
/// </summary>
internal static class PhysicsMessages
{
    public static void Send(Collider self, Rigidbody? body, PhysicsMessage message, Collider other) =>
        Send(self, body, message, other, default);

    public static void Send(Collider self, Rigidbody? body, Collider other, in Collision collision, bool enter) =>
        Send(self, body, enter ? PhysicsMessage.CollisionEnter : PhysicsMessage.CollisionExit, other, collision);

    private static void Send(Collider self, Rigidbody? body, PhysicsMessage message, Collider other, in Collision collision)
    {
        var own = self.gameObject;
        SendTo(own, message, other, collision);
        if (body is not null && body.gameObject != own) SendTo(body.gameObject, message, other, collision);
    }

    /// <summary><paramref name="collision"/> is empty for trigger hooks.</summary>
    private static void SendTo(GameObject target, PhysicsMessage message, Collider other, in Collision collision)
    {
        var components = target.components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component.isDestroyed) continue;
            try
            {
                switch (message)
                {
                    case PhysicsMessage.TriggerEnter: component.OnTriggerEnter(other); break;
                    case PhysicsMessage.TriggerStay: component.OnTriggerStay(other); break;
                    case PhysicsMessage.TriggerExit: component.OnTriggerExit(other); break;
                    case PhysicsMessage.CollisionEnter: component.OnCollisionEnter(collision); break;
                    case PhysicsMessage.CollisionExit: component.OnCollisionExit(collision); break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"{target.name}.{component.GetType().Name}.On{message}: {ex}");
            }
        }
    }
}
