using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JitterThreads = Jitter2.Parallelization.ThreadPool;

namespace SirenRider.Engine.Physics;

/// <summary>
/// The physics engine gives each thread its own scratch buffers for resolving shapes sunk deep into each other, about
/// 35 KB, made the first time that thread meets such a pair. In play that is any step, minutes in, on whichever worker
/// picks the pair up. Each thread that steps meets one pair at its first step instead, and every thread of the engine's
/// pool at the first step spread over them.
/// </summary>
internal static class ThreadScratch
{
    private static readonly TimeSpan HoldAtMost = TimeSpan.FromSeconds(1);
    private static readonly SphereShape Probe = new(1);
    private static readonly JVector SunkIn = new(0.5f, 0, 0);
    private static bool _poolPrepared;
    [ThreadStatic] private static bool _threadPrepared;

    /// <summary>Call only from within a step spread over threads: the engine then holds its pool for that step alone.</summary>
    public static void PrepareEveryThread()
    {
        if (_poolPrepared) return;
        _poolPrepared = true;
        var pool = JitterThreads.Instance;
        using var arrivals = new Barrier(pool.ThreadCount);
        for (var i = 0; i < pool.ThreadCount; i++) pool.AddTask(PrepareThisThread, arrivals);
        pool.Execute();
    }

    /// <summary>For steps on the calling thread alone.</summary>
    public static void PrepareThisThread()
    {
        if (_threadPrepared) return;
        _threadPrepared = true;
        NarrowPhase.Collision(Probe, Probe, JQuaternion.Identity, SunkIn, out _, out _, out _, out _);
    }

    private static void PrepareThisThread(Barrier arrivals)
    {
        PrepareThisThread();
        // Each thread holds its task until all have one, so no thread takes two while another takes none.
        arrivals.SignalAndWait(HoldAtMost);
    }
}
