namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// One input event as SDL reported it: a mouse button pressed or released, a motion, a wheel step or a key
/// pressed, with the pointer's place in window pixels (for a wheel step, the last place seen).
/// </summary>
/// <param name="Button">SDL's button number (1 left, 2 middle, 3 right) for presses and releases.</param>
/// <param name="WheelY">Wheel steps, positive away from the player, for a wheel event.</param>
/// <param name="Key">SDL's key code for a key press.</param>
internal readonly record struct SdlInput(SdlInputKind Kind, int X, int Y, int Button = 0, float WheelX = 0, float WheelY = 0, int Key = 0);
