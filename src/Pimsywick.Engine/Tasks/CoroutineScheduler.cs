using System.Collections;
using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Tasks;

/// <summary>
/// Resumes every running coroutine once per frame, in the order they were started. A coroutine ends when its
/// routine ends, when it is stopped, or when its owner is hidden or destroyed. An exception ends only that coroutine.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = new();
    private readonly Func<double> now;
    private readonly Func<long>? frame;
    private long ticks;

    /// <param name="now">Frame time in seconds, for <see cref="WaitForSeconds"/>.</param>
    /// <param name="frame">The current frame number; a coroutine started during a frame's updates first resumes on
    /// the next frame. Without it each <see cref="Tick"/> counts as a frame.</param>
    /// <param name="log">Where a failing coroutine is reported; the standard error when null.</param>
    public CoroutineScheduler(Func<double> now, Func<long>? frame = null, Action<string>? log = null)
    {
        this.now = now;
        this.frame = frame;
        this.log = log ?? RuntimeOptions.StandardError;
    }

    private readonly Action<string> log;

    private long Frame => frame?.Invoke() ?? ticks;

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


    /// <summary>Resumes each coroutine once; called by the runtime after the components' updates.</summary>
    public void Tick()
    {
        ticks++;
        var current = Frame;
        // a snapshot (reused): coroutines started by this pass first resume on the next one
        var pass = ticking;
        pass.Clear();
        pass.AddRange(running);
        foreach (var c in pass)
        {
            if (c.IsDone) continue;
            if (!c.Owner.IsActive) { c.Stop(); continue; }
            // Started during this frame's updates: it already ran up to its first yield.
            if (c.lastStepFrame == current) continue;
            if (IsWaiting(c)) continue;
            Step(c);
        }
        pass.Clear();
        running.RemoveAll(c => c.IsDone);
    }

    private readonly List<Coroutine> ticking = new();

    private bool IsWaiting(Coroutine c)
    {
        switch (c.Waiting)
        {
            case WaitForSeconds:
                return now() < c.resumeAt;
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

    private bool SafeCondition(WaitUntil u)
    {
        try { return u.Condition(); }
        catch (Exception e) { log($"WaitUntil condition failed: {e}"); return true; }
    }

    private void Step(Coroutine c)
    {
        c.Waiting = null;
        c.lastStepFrame = Frame;
        while (c.stack.Count > 0)
        {
            bool moved;
            try { moved = c.stack.Peek().MoveNext(); }
            catch (Exception e)
            {
                log($"Coroutine of {c.Owner.GetType().Name} on '{c.Owner.Node.Name}' failed: {e}");
                c.Finish();
                return;
            }
            if (c.IsDone) return;
            if (!moved) { c.stack.Pop(); continue; }
            var yielded = c.stack.Peek().Current;
            if (yielded is IEnumerator nested) { c.stack.Push(nested); continue; }
            c.Waiting = yielded;
            // Counted from the yield, and afresh each time, so one wait object can be yielded again.
            if (yielded is WaitForSeconds w) c.resumeAt = now() + w.Seconds;
            return;
        }
        c.Finish();
    }
}
