using System.Diagnostics;
using Pimsywick.Engine.Core;

namespace Pimsywick.WindowProbe;

/// <summary>
/// Measures the process's CPU time per frame on the "Empty" screen, then on the "Bench" screen (after a warm-up
/// on each), prints both and their ratio, and asks to quit.
/// </summary>
internal sealed class FrameMeter(int frames, Action quit) : Component
{
    private const int WarmUp = 60;
    private int frame;
    private TimeSpan start;
    private double emptyMs;
    private bool onBench;

    protected override void Update()
    {
        frame++;
        if (frame == WarmUp) start = Cpu();
        if (frame < WarmUp + frames) return;
        var perFrame = (Cpu() - start).TotalMilliseconds / frames;
        if (!onBench)
        {
            emptyMs = perFrame;
            onBench = true;
            frame = 0;
            Runtime!.LoadScreen(BenchScreen.Name);
            return;
        }
        ProbeLog.Write(FormattableString.Invariant($"cpu-ms-per-frame empty {emptyMs:0.000} bench {perFrame:0.000} ratio {perFrame / emptyMs:0.00}"));
        frame = int.MinValue; // report once
        quit();
    }

    private static TimeSpan Cpu() => Process.GetCurrentProcess().TotalProcessorTime;
}
