using System.Buffers;
using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Engine.Input;

/// <summary>
/// Turns presses, moves and releases into handler calls. Hit testing picks the front-most node under the pointer
/// (children before parents, later siblings before earlier ones), skipping hidden nodes and subtrees whose input
/// group does not block raycasts. A drag starts once the pointer moves past <see cref="DragThreshold"/>; the node
/// that took it gets every drag event and the end; on release the drop handler under the pointer runs before the
/// dragged node's end. A click fires only when no drag happened. Every press is paired with a release; when an
/// ancestor of the pressed node takes the drag (a scroll view under a button), the press is released at once, so
/// the button lets go and never clicks. Hosts queue every input in window pixels, in order (<see cref="Enqueue"/>);
/// the queue is dispatched at the start of the next frame, so nothing between two frames is lost. The second tap of a
/// double tap whose first tap opened a panel presses nothing of that panel's content, and the second tap of one whose
/// first tap changed the screen presses nothing of the new screen, nor one whose first tap closed a modal panel of
/// what the panel uncovered.
/// </summary>
public sealed class PointerRouter
{
    private readonly GameRuntime runtime;
    private readonly Queue<PointerInput> queued = new();
    private PointerEventData? current;
    private Node? pressNode;
    private Node? dragNode;
    private bool dragging;
    private readonly OpeningTapGuard newScreen = new(), uncovered = new();

    internal PointerRouter(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>Movement in canvas units before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    public bool IsPressed => current is not null;

    /// <summary>
    /// Presses so far in this run; never reset. A component that keeps the count it last saw can tell that a
    /// press came since (a press made between frames counts for the next frame).
    /// </summary>
    public long PressCount { get; private set; }

    /// <summary>Where the latest press landed, in screen pixels (origin top-left, y down).</summary>
    public Vector2 LastPressPixel { get; private set; }

    /// <summary>Where the latest press landed, in canvas units; null before the first press.</summary>
    public Vector2? LastPressPosition { get; private set; }

    /// <summary>
    /// Queues a press, move or release of the finger at a window pixel (origin top-left of the window); dispatched
    /// in order at the start of the next frame. A move while nothing is pressed changes nothing.
    /// </summary>
    public void Enqueue(PointerPhase phase, Vector2 windowPixel) => queued.Enqueue(new PointerInput(phase, windowPixel, Vector2.Zero));

    /// <summary>Queues wheel steps at a window pixel (y positive away from the player), for the scroll handler under it.</summary>
    public void EnqueueScroll(Vector2 windowPixel, Vector2 steps) => queued.Enqueue(new PointerInput(PointerPhase.Scroll, windowPixel, steps));

    /// <summary>Where the pointer last was, in canvas units, pressed or not; null before it was seen.</summary>
    public Vector2? PointerPosition { get; private set; }

    /// <summary>Counts the changes of <see cref="PointerPosition"/>, so a reader can skip frames where it stayed put.</summary>
    public long PointerMoves { get; private set; }

    /// <summary>The pointer moved with the finger up (hover feedback reads <see cref="PointerPosition"/>).</summary>
    public void Hover(Vector2 canvas) => SeePointer(canvas);

    private void SeePointer(Vector2 canvas)
    {
        if (PointerPosition == canvas) return;
        PointerPosition = canvas;
        PointerMoves++;
    }

    /// <summary>Inputs queued and not yet dispatched.</summary>
    public int QueuedCount => queued.Count;

    internal void DispatchQueued()
    {
        while (queued.Count > 0)
        {
            var input = queued.Dequeue();
            var pixel = input.WindowPixel - runtime.Scaler.ViewportOrigin;
            var canvas = runtime.Scaler.ScreenToCanvas(pixel);
            switch (input.Phase)
            {
                case PointerPhase.Down: Down(canvas, pixel); break;
                case PointerPhase.Move: Move(canvas, pixel); break;
                case PointerPhase.Up: Up(canvas, pixel); break;
                case PointerPhase.Scroll: Scroll(canvas, input.Scroll, pixel); break;
                case PointerPhase.Hover: Hover(canvas); break;
            }
        }
    }

    /// <summary>Wheel steps at a canvas position: the nearest scroll handler up from the front-most hit node gets them.</summary>
    public void Scroll(Vector2 canvas, Vector2 steps, Vector2? pixel = null)
    {
        var hit = HitTest(canvas);
        var e = new PointerEventData
        {
            Position = canvas, ScreenPosition = pixel ?? runtime.Scaler.CanvasToScreen(canvas),
            PressPosition = canvas, HitNode = hit, ScrollDelta = steps,
        };
        Send<IScrollHandler>(hit, e, static (h, ev) => h.OnScroll(ev));
    }

    // A modal panel closed: what lay under it is under the pointer now. Only a panel a press or a tap closed counts
    // (not one Esc or a timer closed while the pointer happened to rest where it last pressed).
    internal void PanelClosed()
    {
        if (routing) uncovered.Shown(runtime.Time, LastPressPosition);
    }

    private bool routing;

    // The screen changed: what was pressed is gone, and a new screen lies under the pointer.
    internal void Reset()
    {
        newScreen.Shown(runtime.Time, LastPressPosition);
        queued.Clear();
        current = null;
        pressNode = dragNode = null;
        dragging = false;
    }

    /// <summary>Press at a canvas position.</summary>
    public void Down(Vector2 canvas, Vector2? pixel = null)
    {
        routing = true;
        try { Press(canvas, pixel); }
        finally { routing = false; }
    }

    private void Press(Vector2 canvas, Vector2? pixel)
    {
        SeePointer(canvas);
        // The release of the last press was lost: end it without acting on it.
        if (current is not null) Cancel();
        var hit = HitTest(canvas);
        // Nothing is pressed: the modal panel takes it, as it takes taps outside its content.
        if (IsSecondTapOfOpeningDoubleTap(hit, canvas)) hit = null;
        current = new PointerEventData
        {
            Position = canvas, ScreenPosition = pixel ?? runtime.Scaler.CanvasToScreen(canvas),
            PressPosition = canvas, HitNode = hit, PressNode = hit,
        };
        PressCount++;
        LastPressPixel = current.ScreenPosition;
        LastPressPosition = canvas;
        pressNode = hit;
        dragNode = null;
        dragging = false;
        Send<IPointerDownHandler>(hit, current, static (h, ev) => h.OnPointerDown(ev));
    }

    public void Move(Vector2 canvas, Vector2? pixel = null)
    {
        SeePointer(canvas);
        var e = current;
        if (e is null) return;
        e.Delta = canvas - e.Position;
        e.Position = canvas;
        e.ScreenPosition = pixel ?? runtime.Scaler.CanvasToScreen(canvas);
        e.HitNode = HitTest(canvas);
        if (!dragging)
        {
            if (Vector2.Distance(canvas, e.PressPosition) < DragThreshold) return;
            dragging = true;
            e.Dragging = true;
            dragNode = FindHandlerNode<IBeginDragHandler>(pressNode) ?? FindHandlerNode<IDragHandler>(pressNode);
            e.DragNode = dragNode;
            if (dragNode is not null && FindHandlerNode<IPointerUpHandler>(pressNode) is { } upNode
                && upNode != dragNode && IsSelfOrAncestor(dragNode, upNode))
            {
                // An ancestor took the drag (a scroll view under a button): the pressed item lets go now.
                pressNode = null;
                if (!upNode.IsDestroyed) SendOn<IPointerUpHandler>(upNode, e, static (h, ev) => h.OnPointerUp(ev));
            }
            if (dragNode is not null) SendOn<IBeginDragHandler>(dragNode, e, static (h, ev) => h.OnBeginDrag(ev));
        }
        if (dragNode is not null && !dragNode.IsDestroyed) SendOn<IDragHandler>(dragNode, e, static (h, ev) => h.OnDrag(ev));
    }

    public void Up(Vector2 canvas, Vector2? pixel = null)
    {
        SeePointer(canvas);
        routing = true;
        try { Release(canvas, pixel, cancelled: false); }
        finally { routing = false; }
    }

    /// <summary>
    /// Ends the current press where the pointer last was, without a click or a drop: the pressed node still gets
    /// its release and a dragged node its end (for a press whose release will never come).
    /// </summary>
    public void Cancel()
    {
        if (current is not null) Release(current.Position, current.ScreenPosition, cancelled: true);
    }

    private void Release(Vector2 canvas, Vector2? pixel, bool cancelled)
    {
        var e = current;
        if (e is null) return;
        if (canvas != e.Position) Move(canvas, pixel);
        e.Position = canvas;
        e.ScreenPosition = pixel ?? runtime.Scaler.CanvasToScreen(canvas);
        current = null;

        if (dragging)
        {
            // Nothing dropped when nothing was dragged; the dragged subtree is not a drop target of itself.
            if (dragNode is not null && !dragNode.IsDestroyed)
            {
                var target = cancelled ? null : HitTest(canvas, exclude: dragNode);
                e.HitNode = target;
                Send<IDropHandler>(target, e, static (h, ev) => h.OnDrop(ev));
                if (!dragNode.IsDestroyed) SendOn<IEndDragHandler>(dragNode, e, static (h, ev) => h.OnEndDrag(ev));
            }
        }
        else if (!cancelled)
        {
            var hit = HitTest(canvas);
            e.HitNode = hit;
            var clickNode = FindHandlerNode<IPointerClickHandler>(pressNode);
            if (clickNode is not null && hit is not null && IsSelfOrAncestor(clickNode, hit))
                SendOn<IPointerClickHandler>(clickNode, e, static (h, ev) => h.OnPointerClick(ev));
        }
        if (pressNode is not null && !pressNode.IsDestroyed) Send<IPointerUpHandler>(pressNode, e, static (h, ev) => h.OnPointerUp(ev));
        pressNode = dragNode = null;
        dragging = false;
    }

    /// <summary>
    /// The front-most hit node at a canvas point, or null: the overlay's panels first, then the screen. A modal
    /// panel is hit anywhere its content is not, so nothing below it can be; a clip region hides its subtree from
    /// the pointer outside its rectangle.
    /// </summary>
    public Node? HitTest(Vector2 canvas, Node? exclude = null)
    {
        // indexed loops throughout, so a hit test (one per pointer move) allocates nothing
        var layers = runtime.Layers;
        for (var i = layers.Count - 1; i >= 0; i--)
            if (HitTest(layers[i], canvas, exclude) is { } hit) return hit;
        return null;
    }

    private static Node? HitTest(Node node, Vector2 canvas, Node? exclude)
    {
        if (!node.ActiveInHierarchy || node == exclude) return null;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is InputGroup { BlocksRaycasts: false }) return null;
            if (c is IClipRegion { Clips: true } && !node.ContainsCanvasPoint(canvas)) return null;
        }
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(node.Children[i], canvas, exclude);
            if (hit is not null) return hit;
        }
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c is not IRaycastTarget { RaycastTarget: true }) continue;
            if (c is Panel || node.ContainsCanvasPoint(canvas)) return node;
        }
        return null;
    }

    /// <summary>
    /// True when a press at the canvas point now would be taken as the second tap of a double tap that opened the
    /// panel under it (see <see cref="Panel.IsSecondTapOfOpeningDoubleTap"/>), changed the screen or closed a modal panel,
    /// and so press nothing.
    /// </summary>
    public bool IsSecondTapOfOpeningDoubleTap(Vector2 canvas) => IsSecondTapOfOpeningDoubleTap(HitTest(canvas), canvas);

    private bool IsSecondTapOfOpeningDoubleTap(Node? hit, Vector2 canvas) =>
        newScreen.IsSecondTap(runtime.Time, canvas) || uncovered.IsSecondTap(runtime.Time, canvas) || IsSecondTapOnNewPanel(hit, canvas);

    // Only the panel's content is spared: a tap on the panel itself still closes one that closes on a tap outside.
    private bool IsSecondTapOnNewPanel(Node? hit, Vector2 canvas)
    {
        for (var n = hit?.Parent; n is not null; n = n.Parent)
            if (n.GetComponent<Panel>() is { } panel)
                return panel.IsSecondTapOfOpeningDoubleTap(runtime.Time, canvas) || IsSecondTapOnNewPanel(n, canvas);
        return false;
    }

    private static bool IsSelfOrAncestor(Node ancestor, Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    private static Node? FindHandlerNode<T>(Node? from) where T : class
    {
        for (var n = from; n is not null; n = n.Parent)
            if (n.GetComponent<T>() is not null) return n;
        return null;
    }

    private void Send<T>(Node? from, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        var node = FindHandlerNode<T>(from);
        if (node is not null) SendOn(node, e, call);
    }

    // The handlers are taken before any is called (a handler may add or remove components), into a pooled array and
    // with static callbacks, so routing a pointer move allocates nothing.
    private void SendOn<T>(Node node, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        var components = node.Components;
        var handlers = ArrayPool<Component>.Shared.Rent(Math.Max(1, components.Count));
        int count = 0;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && !components[i].IsDestroyed) handlers[count++] = components[i];
        try
        {
            for (var i = 0; i < count; i++)
            {
                var handler = handlers[i];
                if (!handler.IsActive) continue;
                try { call((T)(object)handler, e); }
                catch (Exception failure) { runtime.Log($"{handler.GetType().Name} on '{node.Name}' failed: {failure}"); }
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(handlers, clearArray: true);
        }
    }
}
