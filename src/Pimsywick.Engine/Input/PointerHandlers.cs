namespace Pimsywick.Engine.Input;

// The pointer handlers a component can implement. The router looks for them on the hit node and then up its
// parents, and calls the first one it finds.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Called on release over the pressed node when no drag happened.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>Called on the dragged node when the drag ends, after any drop handler.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>Called on the node under the pointer when a drag ends there, before the dragged node's end.</summary>
public interface IDropHandler { void OnDrop(PointerEventData e); }
