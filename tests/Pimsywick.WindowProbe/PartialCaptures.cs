using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;

namespace Pimsywick.WindowProbe;

/// <summary>
/// On the partial screen: after ten drawn frames, watches twenty more (how many were drawn in part, how many whole,
/// the most pixels one drew anew, the labels' text changes meanwhile), then freezes the screen, asks for a capture
/// of that last frame drawn whole and of the back buffer, and once they are written reports "partial
/// captured PART WHOLE MAXPIXELS TEXTCHANGES PRESENTED" (PRESENTED: the frames put on the screen only in part), when
/// the window shows that last frame for good.
/// </summary>
internal sealed class PartialCaptures(DesktopHost host, string folder) : Component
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
        if (askedAt < 0)
        {
            // drawn frames are counted, not updates: after a slow frame several updates may run before the next draw
            if (host.DrawnFrames == seenDrawn) return;
            seenDrawn = host.DrawnFrames;
            // the figures of the frame drawn after the last Update
            if (host.PartlyDrawnFrames > seenPartly)
            {
                part++;
                maxPixels = Math.Max(maxPixels, host.LastFramePixels);
            }
            else whole++;
            seenPartly = host.PartlyDrawnFrames;
            if (part + whole < Watched) return;
            Runtime!.Root.GetComponent<PartialScreen.Changes>()!.Freeze();
            Runtime.RequestCapture("partial-later.png");
            askedAt = seenDrawn;
            return;
        }
        if (reported || !File.Exists(Path.Combine(folder, "back-partial-later.png"))) return;
        reported = true;
        ProbeLog.Write($"partial captured {part} {whole} {maxPixels} {PartialScreen.Changes.TextChanges - changesAtStart} {host.PartlyPresentedFrames}");
    }

    private bool reported;
}
