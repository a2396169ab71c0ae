using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

/// <summary>A draggable that follows the pointer (so it is under the pointer when dropped) and logs its events.</summary>
internal sealed class DragProbe(List<string> log, string name) : Component, IRaycastTarget,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool RaycastTarget => true;
    public Action<PointerEventData>? OnDragged { get; set; }

    public void OnBeginDrag(PointerEventData e) => log.Add($"{name}:begin");

    public void OnDrag(PointerEventData e)
    {
        log.Add($"{name}:drag");
        Node.WorldPosition = e.Position;
        OnDragged?.Invoke(e);
    }

    public void OnEndDrag(PointerEventData e) => log.Add($"{name}:end");
}
