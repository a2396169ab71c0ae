using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Animation;

/// <summary>
/// The runtime's running tweens, moved on once a frame after every component's update (before coroutines resume,
/// so a coroutine waiting on a tween sees it done on the frame it completes). One tween per node and property:
/// starting another replaces it. A tween of a destroyed node ends without completing.
/// </summary>
public sealed class TweenRunner
{
    private readonly Dictionary<(Node, TweenProperty), Tween> byTarget = new();
    private readonly List<Tween> running = new();
    private readonly Func<long> frame;
    private readonly Action<string> log;

    internal TweenRunner(Func<long> frame, Action<string> log)
    {
        this.frame = frame;
        this.log = log;
    }

    /// <summary>Tweens not done yet.</summary>
    public int Count => running.Count(t => !t.IsDone);

    /// <summary>Starts a tween on a node, replacing (killing) the node's running tween of the same property.</summary>
    public Tween Start(Node node, TweenGoal goal)
    {
        var tween = new Tween(node, goal, frame(), log);
        if (byTarget.TryGetValue((node, goal.Property), out var old)) old.Kill();
        byTarget[(node, goal.Property)] = tween;
        running.Add(tween);
        return tween;
    }

    /// <summary>The node's running tween of that property, or null.</summary>
    public Tween? Of(Node node, TweenProperty property) =>
        byTarget.TryGetValue((node, property), out var t) && !t.IsDone ? t : null;

    /// <summary>Kills every running tween of the node (all properties).</summary>
    public void KillAll(Node node)
    {
        foreach (var tween in running)
            if (tween.Owner == node) tween.Kill();
    }

    internal void Tick(float deltaSeconds)
    {
        var now = frame();
        var count = running.Count; // tweens started by a completion wait for the next frame
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.StartFrame >= now) continue;
            tween.Advance(deltaSeconds);
        }
        RemoveDone();
    }

    // Compacts the list in place and forgets finished tweens by their key, so a still frame allocates nothing.
    private void RemoveDone()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (!tween.IsDone)
            {
                running[kept++] = tween;
                continue;
            }
            var key = (tween.Owner, tween.Property);
            if (byTarget.TryGetValue(key, out var current) && current == tween) byTarget.Remove(key);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>Kills every tween (the screen changed).</summary>
    internal void Clear(Func<Tween, bool> which)
    {
        foreach (var tween in running)
            if (which(tween)) tween.Kill();
    }
}
