using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;

namespace Pimsywick.WindowProbe;

/// <summary>
/// Once ten frames have been drawn only in part, asks for a capture that draws the outlined labels again (frames
/// drawn in part leave them out, so this is what makes their textures), three drawn frames later for the outline
/// screen's later capture, and two drawn frames after that reports the outlined labels' texture bytes, the frames
/// drawn in part and the most components one of them drew. Drawn frames, not updates, are counted: after a slow
/// frame (a capture written) several updates may run before the next draw.
/// </summary>
internal sealed class OutlineCaptures(DesktopHost host) : Component
{
    private long warmedAt = -1, askedAt = -1, reported = -1, seenDrawn, seenPartly;
    private int mostComponents;

    protected override void Update()
    {
        if (host.DrawnFrames == seenDrawn) return;
        seenDrawn = host.DrawnFrames;
        // the figures of the frame drawn after the last Update, if it was drawn in part
        if (host.PartlyDrawnFrames != seenPartly) mostComponents = Math.Max(mostComponents, host.LastFrameComponents);
        seenPartly = host.PartlyDrawnFrames;
        if (warmedAt < 0 && host.PartlyDrawnFrames >= 10)
        {
            Runtime!.RequestCapture("outline-warm.png");
            warmedAt = seenDrawn;
        }
        else if (warmedAt > 0 && askedAt < 0 && seenDrawn >= warmedAt + 3)
        {
            Runtime!.RequestCapture("outline-later.png");
            askedAt = seenDrawn;
        }
        else if (askedAt > 0 && reported < 0 && seenDrawn >= askedAt + 2)
        {
            reported = seenDrawn;
            ProbeLog.Write($"outlines captured {host.OutlinedTextBytes} {host.PartlyDrawnFrames} {mostComponents}");
        }
    }
}
