namespace Pimsywick.Engine.Hosts.Probe;

/// <summary>Where the window's client area is on the desktop, and its size, in pixels.</summary>
public readonly record struct WindowBounds(int X, int Y, int Width, int Height);
