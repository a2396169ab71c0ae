using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>
/// On the probe screen: lets the first frame rest for ten updates, moves the picture once, lets that rest as long
/// and asks for a capture (DIR/rest.png, the frame drawn whole, and DIR/back-rest.png, the back buffer), then tints
/// the backdrop (a frame drawn whole and swapped) and moves the picture again at the very next frame, lets that rest
/// and asks for a second capture (swap.png, back-swap.png). Once they are written it reports "rest captured PARTLY
/// AFTERSWAPPARTLY AFTERSWAPPRESENTED": the frames drawn in part up to the first move's, and whether the frame right
/// after the swap was drawn in part (0 or 1) and presented in part (0 or 1).
/// </summary>
internal sealed class RestCaptures(DesktopHost host, string folder) : Component
{
    private const int Rest = 10;
    private long seenDrawn, partlyAfterMove, partlyDrawn, partlyPresented, afterSwapPartly = -1, afterSwapPresented = -1;
    private int resting, step;
    private bool reported;

    protected override void Update()
    {
        if (host.DrawnFrames == 0) return;
        var drawn = host.DrawnFrames != seenDrawn;
        seenDrawn = host.DrawnFrames;
        switch (step)
        {
            case 3 when drawn: // the whole frame is drawn and swapped: change a little at once
                (partlyDrawn, partlyPresented) = (host.PartlyDrawnFrames, host.PartlyPresentedFrames);
                Runtime!.Find("picture")!.LocalPosition2 += new System.Numerics.Vector2(-20, 10);
                step++;
                return;
            case 4 when drawn:
                (afterSwapPartly, afterSwapPresented) = (host.PartlyDrawnFrames - partlyDrawn, host.PartlyPresentedFrames - partlyPresented);
                step++;
                return;
        }
        if (drawn)
        {
            resting = 0;
            return;
        }
        if (++resting < Rest) return;
        resting = 0;
        switch (step)
        {
            case 0:
                Runtime!.Find("picture")!.LocalPosition2 += new System.Numerics.Vector2(40, 30);
                step++;
                break;
            case 1:
                partlyAfterMove = host.PartlyDrawnFrames;
                Runtime!.RequestCapture("rest.png");
                step++;
                break;
            case 2 when File.Exists(Path.Combine(folder, "back-rest.png")):
                Runtime!.Find("backdrop")!.GetComponent<Image>()!.Color = Color.FromBytes(236, 244, 226);
                step++;
                break;
            case 5:
                Runtime!.RequestCapture("swap.png");
                step++;
                break;
            case 6:
                if (!reported && File.Exists(Path.Combine(folder, "back-swap.png")))
                {
                    reported = true;
                    ProbeLog.Write($"rest captured {partlyAfterMove} {afterSwapPartly} {afterSwapPresented}");
                }
                break;
        }
    }
}
