using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Engine.Animation;

/// <summary>
/// One running change of a node's property over time (see <see cref="TweenGoal"/>). It starts from the value the
/// property has when the tween is made and first moves on the next frame. Guarantees: its completion callbacks run
/// exactly once, on the frame it reaches its end — also when the property was already at the target; a tween
/// that is replaced (a new tween of the same property of the same node), killed, or whose node is destroyed ends
/// without completing, and its callbacks never run.
/// </summary>
public sealed class Tween
{
    private const float EndTolerance = 1e-4f;

    private readonly List<Action> callbacks = new();
    private readonly Vector4 from;
    private readonly Vector4 to;
    private readonly Action<string> log;

    internal Tween(Node owner, TweenGoal goal, long startFrame, Action<string> log)
    {
        Owner = owner;
        Property = goal.Property;
        Seconds = goal.Seconds > 0f ? goal.Seconds : 0f; // NaN and negatives: at once
        Ease = goal.Ease;
        from = Read(owner, goal.Property);
        to = goal.Relative ? from + goal.Value : goal.Value;
        StartFrame = startFrame;
        this.log = log;
    }

    public Node Owner { get; }
    public TweenProperty Property { get; }

    /// <summary>The tween's length in seconds.</summary>
    public float Seconds { get; }

    public Ease Ease { get; }

    /// <summary>Seconds of frame time it has run.</summary>
    public float Elapsed { get; private set; }

    /// <summary>It reached its end and its callbacks ran.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>It ended early: replaced, killed, or its node destroyed (true from the moment the node is).</summary>
    public bool IsKilled => killed || (!IsCompleted && Owner.IsDestroyed);

    private bool killed;

    /// <summary>Completed or killed: it will not change anything again.</summary>
    public bool IsDone => IsCompleted || IsKilled;

    /// <summary>The value it goes to, packed as in <see cref="TweenGoal.Value"/>.</summary>
    public Vector4 Target => to;

    internal long StartFrame { get; }

    /// <summary>
    /// Runs the callback when the tween completes (at once if it has completed already; never if it was killed).
    /// Returns the tween, so calls chain.
    /// </summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsCompleted) Run(callback);
        else if (!IsKilled) callbacks.Add(callback);
        return this;
    }

    /// <summary>Stops it where it is; its callbacks never run.</summary>
    public void Kill()
    {
        if (IsDone) return;
        killed = true;
        callbacks.Clear();
    }

    /// <summary>Jumps to the end now and runs the callbacks (unless it is done already or its node is destroyed).</summary>
    public void Complete()
    {
        if (IsDone) return;
        Elapsed = Seconds;
        Write(Owner, Property, to);
        Finish();
    }

    /// <summary>Moves it on by a frame's time; false once it is done.</summary>
    internal bool Advance(float deltaSeconds)
    {
        if (IsDone) return false;
        Elapsed = Math.Min(Seconds, Elapsed + deltaSeconds);
        // frame times summed in floats fall a hair short: 60 frames of 1/60 s finish a one-second tween
        if (Elapsed >= Seconds - EndTolerance) { Complete(); return false; }
        var eased = Easing.Evaluate(Ease, Elapsed / Seconds);
        Write(Owner, Property, from + (to - from) * eased);
        return true;
    }

    private void Finish()
    {
        IsCompleted = true;
        var run = callbacks.ToArray();
        callbacks.Clear();
        foreach (var callback in run)
        {
            if (Owner.IsDestroyed) return; // a callback destroyed the node: the rest belong to it
            Run(callback);
        }
    }

    private void Run(Action callback)
    {
        try { callback(); }
        catch (Exception e) { log($"A {Property} tween's completion on '{Owner.Name}' failed: {e}"); }
    }

    internal static Vector4 Read(Node node, TweenProperty property) => property switch
    {
        TweenProperty.Position => new Vector4(node.LocalPosition.X, node.LocalPosition.Y, 0, 0),
        TweenProperty.Scale => new Vector4(node.LocalScale.X, node.LocalScale.Y, 0, 0),
        TweenProperty.Alpha => new Vector4(node.Alpha, 0, 0, 0),
        TweenProperty.Size => new Vector4(node.Size.X, node.Size.Y, 0, 0),
        _ => TintOf(node) is { } c ? new Vector4(c.R, c.G, c.B, c.A) : Vector4.One,
    };

    private static void Write(Node node, TweenProperty property, Vector4 v)
    {
        switch (property)
        {
            case TweenProperty.Position: node.LocalPosition = new Vector3(v.X, v.Y, node.LocalPosition.Z); break;
            case TweenProperty.Scale: node.LocalScale = new Vector3(v.X, v.Y, node.LocalScale.Z); break;
            case TweenProperty.Alpha: node.Alpha = v.X; break;
            case TweenProperty.Size: node.Size = new Vector2(v.X, v.Y); break;
            case TweenProperty.Tint:
                var colour = new Color(v.X, v.Y, v.Z, v.W);
                if (node.GetComponent<Image>() is { } image) image.Color = colour;
                else if (node.GetComponent<Label>() is { } label) label.Color = colour;
                break;
        }
    }

    private static Color? TintOf(Node node) => node.GetComponent<Image>()?.Color ?? node.GetComponent<Label>()?.Color;
}
