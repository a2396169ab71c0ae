using Pimsywick.BareWindow;

using var window = new BareWindow();
window.Run();
