namespace Pimsywick.Engine.Input;

/// <summary>Called on the dragged node when the drag ends, after any drop handler.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
