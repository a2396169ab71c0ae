using Pimsywick.BareWindow;

// Usage: Pimsywick.BareWindow [--frame-log FILE]
string? frameLog = args is ["--frame-log", var file] ? file : null;
using var window = new BareWindow(frameLog);
window.Run();
