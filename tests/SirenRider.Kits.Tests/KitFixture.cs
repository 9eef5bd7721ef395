using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Physics;

namespace SirenRider.Kits.Tests;

/// <summary>A headless engine on a flat ground box, disposed with the test.</summary>
public abstract class KitFixture : IDisposable
{
    protected KitFixture()
    {
        host = new HeadlessHost();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
    }

    protected HeadlessHost host { get; }

    public virtual void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
