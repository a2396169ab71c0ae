namespace Pimsywick.Engine.Input;

public enum PointerPhase { Down, Move, Up }
