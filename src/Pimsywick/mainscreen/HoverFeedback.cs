using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.MainScreen;

/// <summary>
/// Desktop hover feedback: the button (or box tile) under the mouse pointer, when it can be pressed, grows a
/// little while the pointer rests on it; so does a node marked <see cref="HoverOnly"/>. Looks again only when the pointer has moved.
/// </summary>
public sealed class HoverFeedback : Component
{
    public const float Grow = 1.06f;

    private long seenMoves = -1;
    private Node? hovered;
    private Vector3 restScale;

    /// <summary>The node shown grown, or null.</summary>
    public Node? Hovered => hovered;

    /// <summary>Raised when the pointer comes to rest on a node that shows the feedback (a hint of what comes next).</summary>
    public event Action<Node>? Entered;

    protected override void Update()
    {
        var pointer = Runtime!.Pointer;
        if (pointer.IsPressed)
        {
            Release();
            return;
        }
        if (pointer.PointerMoves == seenMoves && (hovered is null || hovered.ActiveInHierarchy)) return;
        seenMoves = pointer.PointerMoves;
        var target = pointer.PointerPosition is { } at ? Pressable(pointer.HitTest(at)) : null;
        if (target == hovered) return;
        Release();
        if (target is null) return;
        hovered = target;
        restScale = target.LocalScale;
        target.LocalScale = restScale * new Vector3(Grow, Grow, 1);
        Entered?.Invoke(target);
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (hovered is { IsDestroyed: false }) hovered.LocalScale = restScale;
        hovered = null;
        seenMoves = -1;
    }

    private static Node? Pressable(Node? hit)
    {
        for (var n = hit; n is not null; n = n.Parent)
        {
            if (n.GetComponent<HoverOnly>() is not null) return n;
            if (n.GetComponent<Button>() is { } button)
                return button.IsInteractable() && button.RaycastTarget && n.GetComponent<Panel>() is null ? n : null;
        }
        return null;
    }
}
