using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;

namespace Pimsywick.Engine.Widgets;

/// <summary>
/// Scrolls its <see cref="Content"/> (a child node whose size is the whole scrolled area) inside its own
/// rectangle, which clips it. A drag anywhere on it — also one that starts on a button of the content, once it
/// passes the pointer's drag threshold — scrolls, and the pressed button lets go without clicking; a wheel step
/// scrolls by <see cref="WheelStep"/>; a flick keeps going a little and slows down. The content never leaves its
/// bounds: <see cref="Offset"/> stays between zero (content's top-left corner at the view's) and
/// <see cref="MaxOffset"/>.
/// </summary>
public sealed class ScrollView : Component, IClipRegion, IRaycastTarget, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float FlickWindow = 0.1f;
    private const float StopSpeed = 10f;

    private readonly Queue<(double Time, Vector2 Offset)> samples = new();
    private Vector2 offset;
    private Vector2 velocity;

    private Node? content;

    /// <summary>The scrolled node, a child of this one; its size is the scrolled area. Placed at once when set.</summary>
    public Node? Content
    {
        get => content;
        set
        {
            content = value;
            Place();
        }
    }

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Canvas units one wheel step scrolls.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>How fast a flick slows down: its speed falls by e every 1/Deceleration seconds.</summary>
    public float Deceleration { get; set; } = 6f;

    /// <summary>How far the content is scrolled, in canvas units: x to the right, y down.</summary>
    public Vector2 Offset => offset;

    /// <summary>The largest offset: how much the content is larger than the view (zero where it is not).</summary>
    public Vector2 MaxOffset => Content is null ? Vector2.Zero : Vector2.Max(Vector2.Zero, Content.Size - Node.Size);

    /// <summary>The flick speed now, in canvas units a second (zero once it has stopped).</summary>
    public Vector2 Velocity => velocity;

    public bool IsDragging { get; private set; }

    /// <summary>Raised when the offset changes.</summary>
    public event Action<Vector2>? Scrolled;

    bool IClipRegion.Clips => true;
    bool IRaycastTarget.RaycastTarget => true;

    /// <summary>Scrolls to the offset (kept within bounds) and stops a flick.</summary>
    public void ScrollTo(Vector2 target)
    {
        velocity = Vector2.Zero;
        SetOffset(target);
    }

    /// <summary>Scrolls so that a node of the content shows whole (or its top-left part, when it is larger than the view).</summary>
    public void ScrollIntoView(Node item)
    {
        if (Content is null) return;
        var local = Content.CanvasToLocal(item.WorldPosition);
        // the item's box from the content's top-left corner, y down
        var left = local.X - item.Size.X / 2f + Content.Size.X / 2f;
        var top = Content.Size.Y / 2f - local.Y - item.Size.Y / 2f;
        var next = offset;
        if (Horizontal) next.X = Math.Clamp(next.X, left + item.Size.X - Node.Size.X, left);
        if (Vertical) next.Y = Math.Clamp(next.Y, top + item.Size.Y - Node.Size.Y, top);
        ScrollTo(next);
    }

    protected internal override void Start() => Place();

    protected internal override void Update()
    {
        var dt = Runtime?.DeltaTime ?? 0f;
        if (!IsDragging && velocity != Vector2.Zero && dt > 0f)
        {
            var before = offset;
            SetOffset(offset + velocity * dt);
            // a side that hit its bound, or did not move, stops
            if (offset.X == before.X) velocity.X = 0;
            if (offset.Y == before.Y) velocity.Y = 0;
            velocity *= MathF.Exp(-Deceleration * dt);
            if (velocity.Length() < StopSpeed) velocity = Vector2.Zero;
        }
        Place(); // the content or the view may have changed size
    }

    public void OnBeginDrag(PointerEventData e)
    {
        IsDragging = true;
        velocity = Vector2.Zero;
        samples.Clear();
        Sample();
    }

    public void OnDrag(PointerEventData e)
    {
        SetOffset(offset + new Vector2(Horizontal ? -e.Delta.X : 0, Vertical ? e.Delta.Y : 0));
        Sample();
    }

    public void OnEndDrag(PointerEventData e)
    {
        IsDragging = false;
        Sample();
        velocity = FlickSpeed();
    }

    public void OnScroll(PointerEventData e)
    {
        var steps = e.ScrollDelta;
        var move = Vertical
            ? new Vector2(Horizontal ? steps.X * WheelStep : 0, -steps.Y * WheelStep)
            : new Vector2(-(steps.X != 0 ? steps.X : steps.Y) * WheelStep, 0);
        ScrollTo(offset + move);
    }

    private void Sample()
    {
        var now = Runtime?.Time ?? 0;
        samples.Enqueue((now, offset));
        while (samples.Count > 2 && now - samples.Peek().Time > FlickWindow) samples.Dequeue();
    }

    // The speed over the last moments of the drag; none when the finger rested before letting go.
    private Vector2 FlickSpeed()
    {
        var now = Runtime?.Time ?? 0;
        var (time, from) = samples.Peek();
        var span = now - time;
        if (span <= 0 || span > FlickWindow * 2) return Vector2.Zero;
        return (offset - from) / (float)span;
    }

    private void SetOffset(Vector2 target)
    {
        var next = Vector2.Clamp(target, Vector2.Zero, MaxOffset);
        if (!Horizontal) next.X = 0;
        if (!Vertical) next.Y = 0;
        if (next == offset) return;
        offset = next;
        Place();
        try { Scrolled?.Invoke(offset); }
        catch (Exception ex) { Runtime?.Log($"A scroll handler on '{Node.Name}' failed: {ex}"); }
    }

    private void Place()
    {
        if (Content is null) return;
        // keep the offset valid when sizes change
        var clamped = Vector2.Clamp(offset, Vector2.Zero, MaxOffset);
        if (clamped != offset) offset = clamped;
        var view = Node.Size;
        var size = Content.Size;
        Content.LocalPosition2 = new Vector2(-view.X / 2f + size.X / 2f - offset.X, view.Y / 2f - size.Y / 2f + offset.Y);
    }
}
