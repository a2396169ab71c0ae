using System.CommandLine;
using System.Globalization;
using Pimsywick.Tools.Window;

namespace Pimsywick.Tools.DressUp;

/// <summary>
/// "colour-drag-bench --bare BARE.dll [--game GAME.dll] [--seconds S] [--runs N]": frame times of the game's real
/// window while the mouse drags round and round in the colour picker's square, the doll repainting her lips at
/// every step, beside an idle bare MonoGame window in the same run as the baseline. Both run on a private Xvfb with
/// their frame logs (<c>--frame-log</c>); the drag is real pointer input (xdotool). Prints, per run and as medians
/// of the runs, each window's frame work (update, drawing and presenting) and the time between frames: median,
/// 99th percentile and worst, with the ratios of the drag to the bare window.
/// </summary>
public static class ColourDragBenchCommand
{
    public const string Name = "colour-drag-bench";

    // a mouse reports about 125 times a second
    private const int MoveEveryMs = 8;

    public static Command Create()
    {
        var bare = StrictCommandLine.ValueOption("--bare", "DLL", "the bare MonoGame window (bench/Pimsywick.BareWindow)");
        bare.Required = true;
        var game = StrictCommandLine.ValueOption("--game", "DLL", "the game to measure (default: Pimsywick.dll beside this tool)");
        var seconds = StrictCommandLine.ValueOption("--seconds", "S", "how long each window is measured (default 8)");
        var runs = StrictCommandLine.ValueOption("--runs", "N", "how many rounds (default 3)");
        var command = new Command(Name, "Frame times while dragging in the colour picker, beside an idle bare window (starts its own Xvfb).") { bare, game, seconds, runs };
        command.SetAction(r =>
        {
            int s = 8, n = 3;
            if ((r.GetValue(seconds) is { } sv && (!int.TryParse(sv, CultureInfo.InvariantCulture, out s) || s < 1 || s > 120))
                || (r.GetValue(runs) is { } nv && (!int.TryParse(nv, CultureInfo.InvariantCulture, out n) || n < 1 || n > 20)))
            {
                Console.Error.WriteLine($"{Name}: --seconds takes 1 to 120, --runs 1 to 20.");
                return StrictCommandLine.BadUsageExitCode;
            }
            return Run(Path.GetFullPath(r.GetValue(bare)!), r.GetValue(game) is { } g ? Path.GetFullPath(g) : "Pimsywick.dll", s, n, Console.Out);
        });
        return command;
    }

    public static int Run(string bare, string game, int seconds, int runs, TextWriter output)
    {
        try
        {
            using var display = new XvfbDisplay();
            var bareRounds = new List<FrameFigures>();
            var dragRounds = new List<FrameFigures>();
            for (int i = 1; i <= runs; i++)
            {
                var idle = MeasureBare(display, bare, seconds);
                var drag = MeasureDrag(display, game, seconds);
                bareRounds.Add(idle);
                dragRounds.Add(drag);
                output.WriteLine($"round {i}: bare idle {idle}");
                output.WriteLine($"round {i}: colour drag {drag}");
            }
            var b = FrameFigures.Median(bareRounds);
            var d = FrameFigures.Median(dragRounds);
            output.WriteLine();
            output.WriteLine($"medians of {runs} rounds, {seconds} s each (ms; ratio drag / bare):");
            output.WriteLine($"  bare window, idle:      {b}");
            output.WriteLine($"  colour picker, dragged: {d}");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  ratios: work median {d.WorkMedian / b.WorkMedian:0.00}, p99 {d.WorkP99 / b.WorkP99:0.00}, worst {d.WorkWorst / b.WorkWorst:0.00}; " +
                $"interval median {d.GapMedian / b.GapMedian:0.00}, p99 {d.GapP99 / b.GapP99:0.00}, worst {d.GapWorst / b.GapWorst:0.00}"));
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or TimeoutException)
        {
            Console.Error.WriteLine($"{Name}: {e.Message}");
            return 1;
        }
    }

    private static FrameFigures MeasureBare(XvfbDisplay display, string bare, int seconds) => InScratch(folder =>
    {
        var log = Path.Combine(folder, "bare-frames.txt");
        using var window = new WindowProcess(display, bare, "--frame-log", log);
        WaitForFrames(log);
        Thread.Sleep(1000); // the first frames of a new window are not its idle pace
        double from = LastFrameStart(log);
        Thread.Sleep(seconds * 1000);
        var figures = FrameFigures.Between(log, from, LastFrameStart(log));
        window.Terminate();
        return figures;
    });

    private static FrameFigures MeasureDrag(XvfbDisplay display, string game, int seconds) => InScratch(folder =>
    {
        var config = Path.Combine(folder, "config");
        Directory.CreateDirectory(config);
        // the tutorial is done, so its overlay leaves the dress-up panel free
        File.WriteAllText(Path.Combine(config, "preferences.json"), "{\"strKeyTTRNO\": 99999}");
        var probeFile = Path.Combine(folder, "probe.json");
        var log = Path.Combine(folder, "frames.txt");
        using var window = new WindowProcess(display, game, "--data-dir", Path.Combine(folder, "data"), "--config-dir", config,
            "--server-url", "http://127.0.0.1:9/", "--probe", probeFile, "--frame-log", log);
        var probe = new ScreenProbe(display, probeFile);
        probe.Click("m_startBtn");
        probe.WaitForScreen("S_SelectItem");
        probe.Click("m_toDressBtn");
        probe.Click("tab11");
        probe.Click("m_colorPickBtn");
        var open = probe.WaitFor(s => Square(s) is not null, "the open colour picker");
        var lipsBefore = open.Named("m_lipImage")?.Tint;
        Thread.Sleep(1000); // the panel's own opening is not measured

        var square = Square(open)!.Rect;
        var window0 = open.Window;
        int cx = (int)(window0.X + square.X + square.Width / 2), cy = (int)(window0.Y + square.Y + square.Height / 2);
        display.Run("xdotool", "mousemove", $"{cx}", $"{cy}");
        double from = LastFrameStart(log);
        display.Run("xdotool", "mousedown", "1");
        display.Run("xdotool", [.. Circles(square.Width * 0.35, seconds)]);
        double to = LastFrameStart(log);
        display.Run("xdotool", "mouseup", "1");

        probe.WaitFor(s => s.Named("m_lipImage")?.Tint != lipsBefore, "the lips in a dragged colour");
        var figures = FrameFigures.Between(log, from, to);
        window.Terminate();
        return figures;
    });

    // Relative moves round a circle (one turn a second) from the square's centre, one every few milliseconds:
    // absolute moves under a held button do not reach the window under Xvfb.
    private static IEnumerable<string> Circles(double radius, int seconds)
    {
        int steps = seconds * 1000 / MoveEveryMs;
        int x = 0, y = 0;
        for (int i = 0; i <= steps; i++)
        {
            double angle = 2 * Math.PI * i * MoveEveryMs / 1000.0;
            int nx = (int)Math.Round(radius * Math.Cos(angle)), ny = (int)Math.Round(radius * Math.Sin(angle));
            yield return "mousemove_relative";
            yield return "--";
            yield return (nx - x).ToString(CultureInfo.InvariantCulture);
            yield return (ny - y).ToString(CultureInfo.InvariantCulture);
            yield return "sleep";
            yield return (MoveEveryMs / 1000.0).ToString(CultureInfo.InvariantCulture);
            (x, y) = (nx, ny);
        }
    }

    private static ProbeNode? Square(ProbeSnapshot s) =>
        s.Nodes.FirstOrDefault(n => n.Visible && n.Path.EndsWith("m_colorPicker/square", StringComparison.Ordinal));

    private static void WaitForFrames(string log)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(log) || File.ReadAllLines(log).Length < 10)
        {
            if (DateTime.UtcNow > deadline) throw new InvalidOperationException($"No frames in {log}.");
            Thread.Sleep(50);
        }
    }

    private static double LastFrameStart(string log) =>
        File.ReadAllLines(log).Select(FrameLine.Parse).LastOrDefault(f => f is not null)?.StartMs
        ?? throw new InvalidOperationException($"No frames in {log}.");

    private static FrameFigures InScratch(Func<string, FrameFigures> body)
    {
        var folder = Directory.CreateTempSubdirectory("pimsywick-colour-bench-").FullName;
        try { return body(folder); }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
