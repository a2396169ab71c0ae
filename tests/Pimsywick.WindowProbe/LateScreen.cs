using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>
/// The probe's late screen, its pictures painted in the background: a backdrop, and a small picture whose painting
/// waits (<see cref="LatePicture"/>) shown after a few frames. Frames go on being drawn while it is missing; once
/// it is painted and shown, the screen rests.
/// </summary>
internal static class LateScreen
{
    public const string Name = "Late";

    public static void Build(Node root)
    {
        var back = root.CreateChild("backdrop", 0, 0, 1080, 1920).AddComponent<Image>();
        back.DrawWithoutSprite = true;
        back.Color = ProbeScreen.Backdrop;
        back.RaycastTarget = false;
        var late = root.CreateChild("late", 200, 300, 128, 64);
        late.AddComponent<Image>().Sprite = LatePicture.Path;
        late.SetActive(false);
    }

    /// <summary>
    /// Shows the late picture a few frames after the screen came to rest, watches the next <see cref="Missing"/> drawn frames while it
    /// cannot be painted (how many were drawn in part, how many whole, the most pixels one drew anew), then lets it
    /// be painted; once a frame has shown it, asks for the capture "late.png" and reports "late captured PART
    /// WHOLE MAXPIXELS" when it is written.
    /// </summary>
    internal sealed class Captures(DesktopHost host, string folder) : Component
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
}
