using Pimsywick.Engine.Core;

namespace Pimsywick.WindowProbe;

/// <summary>Asks for the outline screen's later capture, then reports the outlined labels' texture bytes once it is written.</summary>
internal sealed class OutlineCaptures(Func<long> textureBytes) : Component
{
    private int frame;

    protected override void Update()
    {
        frame++;
        if (frame == 20) Runtime!.RequestCapture("outline-later.png");
        if (frame == 22) ProbeLog.Write($"outlines captured {textureBytes()}");
    }
}
