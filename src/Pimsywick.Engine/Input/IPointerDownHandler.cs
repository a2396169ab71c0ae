namespace Pimsywick.Engine.Input;

/// <summary>Called on the pressed node (or the nearest parent that handles presses) when the pointer goes down.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
