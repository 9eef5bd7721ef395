using SirenRider.Engine.Hosting;

namespace SirenRider.Engine.Tests;

/// <summary>A headless engine for one test, disposed with it.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture() => host = new HeadlessHost();

    protected HeadlessHost host { get; }

    protected Runtime runtime => host.Runtime;

    public virtual void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
