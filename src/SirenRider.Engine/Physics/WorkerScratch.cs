using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JitterThreads = Jitter2.Parallelization.ThreadPool;

namespace SirenRider.Engine.Physics;

/// <summary>
/// The physics engine gives each thread its own scratch buffers for resolving shapes sunk deep into each other, about
/// 35 KB, made the first time that thread meets such a pair. In play that is any step, minutes in, on whichever worker
/// picks the pair up. Every thread of the engine's pool meets one pair at the first step spread over threads instead.
/// </summary>
internal static class WorkerScratch
{
    private static readonly TimeSpan HoldAtMost = TimeSpan.FromSeconds(1);
    private static readonly SphereShape Probe = new(1);
    private static readonly JVector SunkIn = new(0.5f, 0, 0);
    private static bool _prepared;

    /// <summary>Call only from within a step spread over threads: the engine then holds its pool for that step alone.</summary>
    public static void PrepareEveryThread()
    {
        if (_prepared) return;
        _prepared = true;
        var pool = JitterThreads.Instance;
        using var arrivals = new Barrier(pool.ThreadCount);
        for (var i = 0; i < pool.ThreadCount; i++) pool.AddTask(PrepareThisThread, arrivals);
        pool.Execute();
    }

    private static void PrepareThisThread(Barrier arrivals)
    {
        NarrowPhase.Collision(Probe, Probe, JQuaternion.Identity, SunkIn, out _, out _, out _, out _);
        // Each thread holds its task until all have one, so no thread takes two while another takes none.
        arrivals.SignalAndWait(HoldAtMost);
    }
}
