namespace Pimsywick.Engine.Input;

/// <summary>What a queued pointer input is: a press, a move, a release of the finger (left button), or a wheel step.</summary>
public enum PointerPhase { Down, Move, Up, Scroll }
