namespace Pimsywick.Engine.Input;

/// <summary>Called on the node under the pointer when a drag ends there, before the dragged node's end.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData e);
}
