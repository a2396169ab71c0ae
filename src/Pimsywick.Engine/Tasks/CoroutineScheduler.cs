using System.Collections;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts;

namespace Pimsywick.Engine.Tasks;

/// <summary>
/// Resumes every running coroutine once per frame, in the order they were started. A coroutine ends when its
/// routine ends, when it is stopped, or when its owner is hidden or destroyed. An exception ends only that coroutine.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = new();
    private readonly Func<double> now;

    public CoroutineScheduler(Func<double> now) => this.now = now;

    public int Count => running.Count(c => !c.IsDone);

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.IsActive) { coroutine.Finish(); return coroutine; }
        running.Add(coroutine);
        // Like a first resume: the routine runs up to its first yield at once.
        Step(coroutine);
        return coroutine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var c in running)
            if (c.Owner == owner) c.Stop();
    }

    internal void Clear() { foreach (var c in running) c.Stop(); running.Clear(); }

    /// <summary>Resumes each coroutine once; called by the runtime after the components' updates.</summary>
    public void Tick()
    {
        foreach (var c in running.ToArray())
        {
            if (c.IsDone) continue;
            if (!c.Owner.IsActive) { c.Stop(); continue; }
            if (IsWaiting(c.Waiting)) continue;
            Step(c);
        }
        running.RemoveAll(c => c.IsDone);
    }

    private bool IsWaiting(object? waiting)
    {
        switch (waiting)
        {
            case WaitForSeconds w:
                w.until ??= now() + w.Seconds;
                return now() < w.until;
            case WaitUntil u:
                return !SafeCondition(u);
            case Coroutine other:
                return !other.IsDone;
            case Task task:
                return !task.IsCompleted;
            default:
                return false;
        }
    }

    private static bool SafeCondition(WaitUntil u)
    {
        try { return u.Condition(); }
        catch (Exception e) { GameRuntime.Log($"WaitUntil condition failed: {e}"); return true; }
    }

    private void Step(Coroutine c)
    {
        c.Waiting = null;
        while (c.stack.Count > 0)
        {
            bool moved;
            try { moved = c.stack.Peek().MoveNext(); }
            catch (Exception e)
            {
                GameRuntime.Log($"Coroutine of {c.Owner.GetType().Name} on '{c.Owner.Node.Name}' failed: {e}");
                c.Finish();
                return;
            }
            if (c.IsDone) return;
            if (!moved) { c.stack.Pop(); continue; }
            var yielded = c.stack.Peek().Current;
            if (yielded is IEnumerator nested) { c.stack.Push(nested); continue; }
            c.Waiting = yielded;
            return;
        }
        c.Finish();
    }
}
