/*
 * Supplies the scene builders and the clock that the physics tests share. A test makes colliders
 * with Box, Ball or Ground, calls AddBody on those that should move, then Steps to run the
 * simulation; a collider without a body is static. xUnit builds a new instance for each test, so
 * the constructor sets the frame length before the test body, which may replace it.
 */
using System.Numerics;
using SirenRider.Engine.Physics;

namespace SirenRider.Engine.Tests.Physics;

/// <summary>A headless engine whose frames are exactly one fixed step long, with builders for physics objects.</summary>
public abstract class PhysicsFixture : EngineFixture
{
    protected PhysicsFixture() => host.frameSeconds = runtime.Clock.fixedDeltaTime;

    protected PhysicsWorld world => runtime.GetSystem<PhysicsWorld>();

    /// <summary>Runs whole fixed steps: one frame each.</summary>
    protected void Steps(int count) => host.Step(count);

    protected static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    protected static GameObject Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        return go;
    }

    protected static Rigidbody AddBody(GameObject go, bool kinematic = false, bool gravity = true)
    {
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        body.useGravity = gravity;
        return body;
    }

    /// <summary>
    /// One unit thick and centred at y = -0.5, so its top lies at y = 0.
    /// </summary>
    protected static GameObject Ground() => Box("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
}
