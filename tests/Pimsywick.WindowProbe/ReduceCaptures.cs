using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;

namespace Pimsywick.WindowProbe;

/// <summary>
/// On the reduce screen: once the picture is drawn, asks for the capture "reduced.png" and reports "reduced BYTES"
/// (the texture bytes); then shows the picture at its own size and, once its texture holds it whole, asks for
/// "restored.png" and reports "restored BYTES".
/// </summary>
internal sealed class ReduceCaptures(DesktopHost host, string folder) : Component
{
    private long step, reduced;

    protected override void Update()
    {
        switch (step)
        {
            case 0 when host.TextureBytes > 0:
                reduced = host.TextureBytes;
                Runtime!.RequestCapture("reduced.png");
                step = 1;
                break;
            case 1 when File.Exists(Path.Combine(folder, "reduced.png")):
                ProbeLog.Write($"reduced {reduced}");
                Runtime!.Find("picture")!.Size = new System.Numerics.Vector2(ReduceScreen.LargeWidth, ReduceScreen.LargeHeight);
                step = 2;
                break;
            case 2 when host.TextureBytes > reduced && !host.PicturesPending:
                Runtime!.RequestCapture("restored.png");
                step = 3;
                break;
            case 3 when File.Exists(Path.Combine(folder, "restored.png")):
                ProbeLog.Write($"restored {host.TextureBytes}");
                step = 4;
                break;
        }
    }
}
