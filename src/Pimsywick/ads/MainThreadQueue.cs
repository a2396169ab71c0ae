using System.Collections.Concurrent;
using Pimsywick.Engine.Core;

namespace Pimsywick.Ads;

/// <summary>
/// Hands work from other threads to the main thread: <see cref="Post"/> from any thread, and the actions run in
/// order at the next frame of the screen that owns the queue. Actions posted after the owner is gone never run.
/// </summary>
public sealed class MainThreadQueue : Component
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues the action for the main thread. Thread-safe.</summary>
    public void Post(Action action)
    {
        if (!IsDestroyed) pending.Enqueue(action);
    }

    /// <summary>Runs everything posted so far, in order; a failing action is logged and the rest still run.</summary>
    public void RunPending()
    {
        while (pending.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Runtime?.Log($"A main-thread action failed: {e}"); }
        }
    }

    protected override void Update() => RunPending();

    protected override void OnDestroy() => pending.Clear();
}
