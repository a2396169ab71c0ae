namespace Pimsywick.Engine.Input;

/// <summary>
/// Called for a wheel step over the node or its subtree (the nearest handler up from the front-most hit node);
/// <see cref="PointerEventData.ScrollDelta"/> holds the steps, y positive away from the player (scroll up).
/// </summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
