using System.Diagnostics;

namespace Pimsywick.WindowBench;

/// <summary>Real pointer clicks on the benchmark display, through xdotool.</summary>
internal sealed class RealPointer(string display)
{
    /// <summary>Presses and releases the left button at a screen pixel, held as long as a finger would.</summary>
    public void Click(int x, int y)
    {
        Xdotool("mousemove", x.ToString(), y.ToString());
        Xdotool("mousedown", "1");
        Thread.Sleep(80);
        Xdotool("mouseup", "1");
    }

    /// <summary>Moves the pointer to a screen pixel without pressing.</summary>
    public void MoveTo(int x, int y) => Xdotool("mousemove", x.ToString(), y.ToString());

    /// <summary>One wheel step at a screen pixel (down: towards the player).</summary>
    public void Wheel(int x, int y, bool down)
    {
        Xdotool("mousemove", x.ToString(), y.ToString());
        Xdotool("click", down ? "5" : "4");
    }

    private void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(20_000) || p.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
    }
}
