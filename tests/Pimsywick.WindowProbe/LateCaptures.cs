using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;

namespace Pimsywick.WindowProbe;

/// <summary>
/// On the late screen: shows the late picture a few frames after the screen came to rest, watches the next
/// <see cref="Missing"/> drawn frames while it cannot be painted (how many were drawn in part, how many whole, the
/// most pixels one drew anew), then lets it be painted; once a frame has shown it, asks for the capture "late.png"
/// and reports "late captured PART WHOLE MAXPIXELS" when it is written.
/// </summary>
internal sealed class LateCaptures(DesktopHost host, string folder) : Component
{
    public const int Missing = 6;
    private const int WarmUp = 10;
    private int updates;
    private long shownAt = -1, seenDrawn, seenPartly, part, whole, maxPixels;
    private bool released, asked, reported;

    protected override void Update()
    {
        if (shownAt < 0)
        {
            if (++updates < WarmUp) return;
            Runtime!.Find("late")!.SetActive(true);
            (shownAt, seenDrawn, seenPartly) = (host.DrawnFrames, host.DrawnFrames, host.PartlyDrawnFrames);
            return;
        }
        if (!released)
        {
            if (host.DrawnFrames == seenDrawn) return;
            // the frames after the one that showed the picture's node without its picture
            if (seenDrawn > shownAt)
            {
                if (host.PartlyDrawnFrames > seenPartly)
                {
                    part++;
                    maxPixels = Math.Max(maxPixels, host.LastFramePixels);
                }
                else whole++;
            }
            (seenDrawn, seenPartly) = (host.DrawnFrames, host.PartlyDrawnFrames);
            if (part + whole < Missing) return;
            LatePicture.Release();
            released = true;
            return;
        }
        if (!asked)
        {
            if (host.PicturesPending || host.DrawnFrames == seenDrawn) return;
            Runtime!.RequestCapture("late.png");
            asked = true;
            return;
        }
        if (reported || !File.Exists(Path.Combine(folder, "late.png"))) return;
        reported = true;
        ProbeLog.Write($"late captured {part} {whole} {maxPixels}");
    }
}
