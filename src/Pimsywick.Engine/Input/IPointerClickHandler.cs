namespace Pimsywick.Engine.Input;

/// <summary>Called on release over the pressed node when no drag happened.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
