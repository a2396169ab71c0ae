using Pimsywick.Engine.Core;

namespace Pimsywick.WindowProbe;

/// <summary>
/// Once ten frames have been drawn only in part, asks for the outline screen's later capture, then reports the
/// outlined labels' texture bytes and the frames drawn in part once it is written.
/// </summary>
internal sealed class OutlineCaptures(Func<long> partlyDrawnFrames, Func<long> outlinedTextBytes) : Component
{
    private long askedAt = -1;

    protected override void Update()
    {
        if (askedAt < 0 && partlyDrawnFrames() >= 10)
        {
            Runtime!.RequestCapture("outline-later.png");
            askedAt = Runtime.FrameCount;
        }
        if (askedAt > 0 && Runtime!.FrameCount == askedAt + 2)
            ProbeLog.Write($"outlines captured {outlinedTextBytes()} {partlyDrawnFrames()}");
    }
}
