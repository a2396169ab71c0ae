using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;

namespace Pimsywick.WindowProbe;

/// <summary>
/// On the probe screen: lets the first frame rest for ten updates, moves the picture once, lets that rest as long,
/// then asks for a capture of the frame drawn whole and of the window's kept picture, and once they are written
/// reports "rest captured STRAIGHT PARTLY REHEARSED": the frames drawn straight onto the back buffer, those drawn in
/// part up to the move's, and those drawn in part over one pixel while the first frame rested.
/// </summary>
internal sealed class RestCaptures(DesktopHost host, string folder) : Component
{
    private const int Rest = 10;
    private long seenDrawn;
    private int resting, step;

    protected override void Update()
    {
        if (host.DrawnFrames == 0) return;
        if (host.DrawnFrames != seenDrawn)
        {
            (seenDrawn, resting) = (host.DrawnFrames, 0);
            return;
        }
        if (++resting < Rest) return;
        resting = 0;
        switch (step++)
        {
            case 0:
                Runtime!.Find("picture")!.LocalPosition2 += new System.Numerics.Vector2(40, 30);
                break;
            case 1:
                partlyAfterMove = host.PartlyDrawnFrames;
                Runtime!.RequestCapture("rest.png");
                break;
            default:
                if (!reported && File.Exists(Path.Combine(folder, "kept-rest.png")))
                {
                    reported = true;
                    ProbeLog.Write($"rest captured {host.StraightFrames} {partlyAfterMove} {host.RehearsedFrames}");
                }
                break;
        }
    }

    private bool reported;
    private long partlyAfterMove;
}
