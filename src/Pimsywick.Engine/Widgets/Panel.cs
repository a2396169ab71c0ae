using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;

namespace Pimsywick.Engine.Widgets;

/// <summary>
/// A panel on the runtime's overlay (open one with <see cref="GameRuntime.OpenPanel"/>). While it is shown and
/// <see cref="Modal"/>, every tap that lands outside its content is taken by the panel itself, so nothing under it
/// — the screen or panels opened earlier — is pressed or dragged. Esc closes the top <see cref="Closable"/> panel.
/// A panel ends when closed (<see cref="Close"/>) or when the screen changes. The second tap of a double tap whose
/// first tap opened the panel presses nothing of its content (see <see cref="IsSecondTapOfOpeningDoubleTap"/>), and the
/// second tap of one whose first tap closed a modal panel presses nothing of what it uncovered.
/// </summary>
public sealed class Panel : Component, IRaycastTarget, IPointerClickHandler
{
    private bool closing;
    private readonly OpeningTapGuard openingTap = new();

    /// <summary>Blocks input to everything below it. On by default.</summary>
    public bool Modal { get; set; } = true;

    /// <summary>Esc (the desktop's back) closes it when it is the top closable panel. On by default.</summary>
    public bool Closable { get; set; } = true;

    /// <summary>A tap outside the panel's content closes it (menus, drop-down lists). Off by default.</summary>
    public bool CloseOnTapOutside { get; set; }

    /// <summary>True while the panel is open (not closed, not cleared by a screen change).</summary>
    public bool IsOpen => !IsDestroyed && !closing;

    /// <summary>Raised once when the panel is closed by <see cref="Close"/>, Esc or a tap outside; not when a screen change clears it.</summary>
    public event Action? Closed;

    bool IRaycastTarget.RaycastTarget => Modal;

    /// <summary>Closes the panel: raises <see cref="Closed"/>, then destroys its node and everything on it. Once only.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        closing = true;
        try { Closed?.Invoke(); }
        catch (Exception e) { Runtime?.Log($"Closing panel '{Node.Name}' failed: {e}"); }
        Node.Destroy();
    }

    protected internal override void OnEnable()
    {
        if (Runtime is { } runtime) openingTap.Shown(runtime.Time, runtime.Pointer.LastPressPosition);
    }

    // Hidden or closed, it uncovers what lay under it; the second tap of the double tap that closed it presses none of that.
    protected internal override void OnDisable()
    {
        if (Modal) Runtime?.Pointer.PanelClosed();
    }

    /// <summary>
    /// True for a press that lands within <see cref="OpeningTapGuard.Slop"/> of the press made before the panel
    /// showed, less than <see cref="OpeningTapGuard.Seconds"/> after it showed: the second tap of a quick double tap
    /// on something that opened the panel, which the player never aimed at the panel's buttons under the finger.
    /// </summary>
    public bool IsSecondTapOfOpeningDoubleTap(double now, Vector2 canvas) => openingTap.IsSecondTap(now, canvas);

    // The panel covers the canvas, whose size follows the window.
    protected internal override void Update()
    {
        if (Node.Parent is { } layer) Node.Size = layer.Size;
    }

    public void OnPointerClick(PointerEventData e)
    {
        // only taps on the panel itself, not on its content
        if (CloseOnTapOutside && e.PressNode == Node) Close();
    }
}
