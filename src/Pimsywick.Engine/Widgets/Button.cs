using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;

namespace Pimsywick.Engine.Widgets;

/// <summary>
/// Calls its listeners when tapped: pressed and released over it with no drag in between, while it and every
/// input group above it are interactable. Drawn slightly pressed while held.
/// </summary>
public sealed class Button : Component, IRaycastTarget, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public ClickEvent onClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>True between a press on the button and its release.</summary>
    public bool IsPressed { get => pressed; private set => SetShown(ref pressed, value); }

    private bool pressed;

    /// <summary>Interactable, and no input group above says otherwise.</summary>
    public bool IsInteractable() => Interactable && InputGroup.IsInteractable(Node);

    public void OnPointerDown(PointerEventData e) => IsPressed = IsInteractable();

    public void OnPointerUp(PointerEventData e) => IsPressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        IsPressed = false;
        if (!IsInteractable()) return;
        Runtime?.RaiseButtonClicked(this);
        onClick.Invoke();
    }

    /// <summary>Taps the button from code, with the same checks as a real tap.</summary>
    public void Click() => OnPointerClick(new PointerEventData());

    protected internal override void OnDisable() => IsPressed = false;
}
