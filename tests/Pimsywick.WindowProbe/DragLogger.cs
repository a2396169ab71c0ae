using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>Logs the drag events of the node it sits on, and follows the pointer.</summary>
internal sealed class DragLogger : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e)
    {
        // while it follows the pointer the square must not hide the target under it
        SetBlocking(false);
        ProbeLog.Write($"begin-drag {Node.Name}");
    }

    public void OnDrag(PointerEventData e)
    {
        Node.WorldPosition = e.Position;
        ProbeLog.Write($"drag {Node.Name}");
    }

    public void OnEndDrag(PointerEventData e)
    {
        SetBlocking(true);
        ProbeLog.Write($"end-drag {Node.Name}");
    }

    private void SetBlocking(bool blocks)
    {
        if (GetComponent<InputGroup>() is { } group) group.BlocksRaycasts = blocks;
    }
}
