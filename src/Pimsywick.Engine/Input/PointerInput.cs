using System.Numerics;

namespace Pimsywick.Engine.Input;

/// <summary>One queued pointer input: its phase, where it happened in window pixels, and wheel steps for a scroll.</summary>
internal readonly record struct PointerInput(PointerPhase Phase, Vector2 WindowPixel, Vector2 Scroll);
