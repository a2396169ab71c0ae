namespace Pimsywick.Engine.Input;

/// <summary>Called on the pressed node when the pointer is released, after any click, drop and drag end.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
