using Pimsywick.Doll;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tools.Doll;

/// <summary>
/// Drives the doll preview frame by frame: lets the doll settle, in tour mode shows the page of every thumbnail
/// long enough to be drawn, asks for a capture and waits until the file is there, then reports and quits.
/// </summary>
public sealed class DollViewDriver : Component
{
    // Updates can outrun draws while pictures are painted for the first time, so wait in updates, not draws.
    public const int SettleFrames = 30, PageFrames = 60, CaptureWaitFrames = 600;

    private int frame;
    private int captureFrame = -1;
    private bool done;

    public DollViewDriver(string? capturePath, bool tour, Action<string> finished)
    {
        CapturePath = capturePath;
        Tour = tour;
        Finished = finished;
    }

    public string? CapturePath { get; }
    public bool Tour { get; }

    /// <summary>Called once with a one-line summary when the view is done.</summary>
    public Action<string> Finished { get; }

    public Node? Page { get; set; }

    protected override void Update()
    {
        if (done) return;
        frame++;
        if (frame < SettleFrames) return;
        if (Tour && Page != null && frame < SettleFrames + PageFrames)
        {
            Page.SetActive(true);
            return;
        }
        Page?.SetActive(false);
        if (CapturePath != null)
        {
            if (captureFrame < 0)
            {
                captureFrame = frame;
                Runtime!.RequestCapture(Path.GetFileName(CapturePath));
                return;
            }
            if (!File.Exists(CapturePath) && frame < captureFrame + CaptureWaitFrames) return;
        }
        done = true;
        Finished($"doll-view thumbnails {(Tour ? Page?.Children.Count ?? 0 : 0)} frames {frame}");
    }
}
