namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>The kinds of SDL events the desktop host takes as input.</summary>
internal enum SdlInputKind { ButtonDown, ButtonUp, Motion, Wheel, KeyDown }
