using Pimsywick.Engine.Hosts.Desktop;

namespace Pimsywick.WindowProbe;

/// <summary>
/// Once the window has been given another size (the test resizes it) and the screen has rested at that size for
/// ten updates, reports "resized resting WX WY WW WH VX VY VW VH": the window's place and size, and the canvas's
/// viewport in it. It asks for no capture, whose frame would swap the buffers again.
/// </summary>
internal sealed class ResizeWatch(DesktopHost host) : Pimsywick.Engine.Core.Component
{
    private const int Rest = 10;
    private Microsoft.Xna.Framework.Rectangle? first;
    private long seenDrawn;
    private int resting;
    private bool reported;

    protected override void Update()
    {
        if (reported || host.DrawnFrames == 0) return;
        first ??= host.CanvasViewport;
        if (host.CanvasViewport == first) return;
        if (host.DrawnFrames != seenDrawn)
        {
            (seenDrawn, resting) = (host.DrawnFrames, 0);
            return;
        }
        if (++resting < Rest) return;
        reported = true;
        var (window, viewport) = (host.Window.ClientBounds, host.CanvasViewport);
        ProbeLog.Write($"resized resting {window.X} {window.Y} {window.Width} {window.Height} {viewport.X} {viewport.Y} {viewport.Width} {viewport.Height}");
    }
}
