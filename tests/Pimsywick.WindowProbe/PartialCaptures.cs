using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;

namespace Pimsywick.WindowProbe;

/// <summary>
/// On the partial screen: after ten drawn frames, watches twenty more (how many were drawn in part, how many whole,
/// the most pixels one drew anew, the labels' text changes meanwhile), then asks for a capture of the frame drawn
/// whole and of the window's kept picture, and reports "partial captured PART WHOLE MAXPIXELS TEXTCHANGES".
/// </summary>
internal sealed class PartialCaptures(DesktopHost host) : Component
{
    private const int WarmUp = 10, Watched = 20;
    private long seenPartly, seenDrawn = -1, part, whole, maxPixels, askedAt = -1;
    private int changesAtStart;

    protected override void Update()
    {
        if (seenDrawn < 0)
        {
            if (host.DrawnFrames < WarmUp) return;
            (seenDrawn, seenPartly, changesAtStart) = (host.DrawnFrames, host.PartlyDrawnFrames, PartialScreen.Changes.TextChanges);
            return;
        }
        // drawn frames are counted, not updates: after a slow frame several updates may run before the next draw
        if (host.DrawnFrames == seenDrawn) return;
        seenDrawn = host.DrawnFrames;
        if (askedAt < 0)
        {
            // the figures of the frame drawn after the last Update
            if (host.PartlyDrawnFrames > seenPartly)
            {
                part++;
                maxPixels = Math.Max(maxPixels, host.LastFramePixels);
            }
            else whole++;
            seenPartly = host.PartlyDrawnFrames;
            if (part + whole < Watched) return;
            Runtime!.RequestCapture("partial-later.png");
            askedAt = seenDrawn;
            return;
        }
        if (seenDrawn == askedAt + 2)
            ProbeLog.Write($"partial captured {part} {whole} {maxPixels} {PartialScreen.Changes.TextChanges - changesAtStart}");
    }
}
