using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Board;

/// <summary>
/// The dragged side of a tile: while dragged it sits above its siblings' parent, follows the pointer and lets
/// the pointer through to the tile below; every drag ends with the tile back in its own place.
/// </summary>
public sealed class DragObj : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 prevPos;
    private int prevSiblingIndex;
    public Node? parentTransform;

    /// <summary>True from the start of a drag to its end.</summary>
    public bool IsDragging { get; private set; }

    private InputGroup? Group => Node.GetComponent<InputGroup>();

    public void OnBeginDrag(PointerEventData data)
    {
        if (Group is { } group) group.BlocksRaycasts = false;
        parentTransform = Node.Parent;
        prevPos = Node.LocalPosition2;
        prevSiblingIndex = Node.SiblingIndex;
        if (parentTransform?.Parent is { } above) Node.SetParent(above, keepWorldPosition: true);
        IsDragging = true;
    }

    public void OnDrag(PointerEventData data) => Node.WorldPosition = data.Position;

    public void OnEndDrag(PointerEventData data) => setPrevPos();

    /// <summary>Puts the tile back under its parent, where it stood, catching pointer hits again.</summary>
    public void setPrevPos()
    {
        if (!IsDragging) return;
        IsDragging = false;
        if (parentTransform is { IsDestroyed: false } parent)
        {
            Node.SetParent(parent, keepWorldPosition: true);
            Node.SetSiblingIndex(prevSiblingIndex);
        }
        if (Group is { } group) group.BlocksRaycasts = true;
        Node.LocalPosition2 = prevPos;
    }

    protected override void OnDisable() => setPrevPos();
}
