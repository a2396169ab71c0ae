namespace Pimsywick.Engine.Input;

/// <summary>
/// What a queued pointer input is: a press, a move, a release of the finger (left button), a wheel step, or a move
/// of the pointer with the finger up (hover, on the desktop).
/// </summary>
public enum PointerPhase { Down, Move, Up, Scroll, Hover }
