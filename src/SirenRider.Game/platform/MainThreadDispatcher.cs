using System.Collections.Concurrent;
using SirenRider.Engine;

namespace SirenRider.Game.Platform;

/// <summary>
/// Brings outside callbacks onto the engine's main thread, where handlers may change screens and stored progress.
/// A call made on the main thread runs at once; one from any other thread waits for the next frame.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<Action> _pending = new();

    public bool isMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public void Run(Action action)
    {
        if (isMainThread) action();
        else _pending.Enqueue(action);
    }

    /// <summary>Runs what other threads queued; called by the frame loop on the main thread.</summary>
    public void RunPending()
    {
        while (_pending.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Error($"Platform callback failed: {ex}");
            }
        }
    }
}
