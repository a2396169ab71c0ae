namespace Pimsywick.Engine.Input;

/// <summary>Called once when a press moves past the drag threshold; the node that takes it gets the whole drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}
