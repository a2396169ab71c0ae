namespace Pimsywick.Engine.Input;

/// <summary>Called on the dragged node for every pointer move of the drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
