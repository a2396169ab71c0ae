using System.CommandLine;
using System.Globalization;
using Pimsywick.Tools.Window;

namespace Pimsywick.Tools.DressUp;

/// <summary>
/// "colour-drag-bench --bare BARE.dll [--game GAME.dll] [--seconds S] [--runs N]": frame times of the game's real
/// window while the mouse drags round and round in the colour picker's square, the doll repainting her lips at
/// every step, beside an idle bare MonoGame window in the same run as the baseline. Both run on a private Xvfb with
/// their frame logs (<c>--frame-log</c>) and without the scene probe (used once beforehand to find the way); the
/// drag is real pointer input (xdotool). Prints, per run and as medians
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
            var route = FindRoute(display, game);
            var bareRounds = new List<FrameFigures>();
            var dragRounds = new List<FrameFigures>();
            for (int i = 1; i <= runs; i++)
            {
                var idle = MeasureBare(display, bare, seconds);
                var drag = MeasureDrag(display, game, seconds, route);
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

    // Where to click on the way to the picker and where its square lies, in screen pixels.
    private sealed record Route((int X, int Y)[] Clicks, (int X, int Y) SquareCentre, double SquareWidth);

    private static readonly string[] Steps = ["m_startBtn", "m_toDressBtn", "tab11", "m_colorPickBtn"];

    // The way is found once with the scene probe, which also shows that a drag recolours the lips; the measured
    // rounds run without it, since its snapshots (up to 20 a second while the drag changes every frame) would be
    // measured too.
    private static Route FindRoute(XvfbDisplay display, string game) => InScratch(folder =>
    {
        var probeFile = Path.Combine(folder, "probe.json");
        using var window = StartGame(display, game, folder, "--probe", probeFile);
        var probe = new ScreenProbe(display, probeFile);
        var clicks = new List<(int, int)>();
        foreach (var step in Steps)
        {
            var reading = probe.WaitFor(s => s.Named(step) is { Visible: true }, step);
            var node = reading.Named(step)!;
            clicks.Add(((int)reading.Window.X + node.Centre.X, (int)reading.Window.Y + node.Centre.Y));
            probe.Click(node);
        }
        var open = probe.WaitFor(s => Square(s) is not null, "the open colour picker");
        var lips = open.Named("m_lipImage")?.Tint;
        var square = Square(open)!;
        var route = new Route([.. clicks], ((int)open.Window.X + square.Centre.X, (int)open.Window.Y + square.Centre.Y), square.Rect.Width);
        Drag(display, route, 1);
        probe.WaitFor(s => s.Named("m_lipImage")?.Tint != lips, "the lips in a dragged colour");
        window.Terminate();
        return route;
    });

    private static FrameFigures MeasureDrag(XvfbDisplay display, string game, int seconds, Route route) => InScratch(folder =>
    {
        var log = Path.Combine(folder, "frames.txt");
        using var window = StartGame(display, game, folder, "--frame-log", log);
        WaitForFrames(log);
        foreach (var (x, y) in route.Clicks)
        {
            WaitSettled(log);
            display.Run("xdotool", "mousemove", $"{x}", $"{y}", "click", "1");
        }
        WaitSettled(log);
        Thread.Sleep(500);
        var (from, to) = Drag(display, route, seconds, log);
        var figures = FrameFigures.Between(log, from, to);
        window.Terminate();
        if (figures.Drawn < figures.Frames * 0.9)
            throw new InvalidOperationException($"Only {figures.Drawn} of {figures.Frames} frames were drawn: the drag missed the picker.");
        return figures;
    });

    private static WindowProcess StartGame(XvfbDisplay display, string game, string folder, params string[] more)
    {
        var config = Path.Combine(folder, "config");
        Directory.CreateDirectory(config);
        // the tutorial is done, so its overlay leaves the dress-up panel free
        File.WriteAllText(Path.Combine(config, "preferences.json"), "{\"strKeyTTRNO\": 99999}");
        return new WindowProcess(display, game, ["--data-dir", Path.Combine(folder, "data"), "--config-dir", config,
            "--server-url", "http://127.0.0.1:9/", .. more]);
    }

    // Presses in the square's centre, circles for the given seconds, lets go; the frame starts just before and after.
    private static (double From, double To) Drag(XvfbDisplay display, Route route, int seconds, string? log = null)
    {
        display.Run("xdotool", "mousemove", $"{route.SquareCentre.X}", $"{route.SquareCentre.Y}");
        double from = log is null ? 0 : LastFrameStart(log);
        display.Run("xdotool", "mousedown", "1");
        display.Run("xdotool", [.. Circles(route.SquareWidth * 0.35, seconds)]);
        double to = log is null ? 0 : LastFrameStart(log);
        display.Run("xdotool", "mouseup", "1");
        return (from, to);
    }

    // The screen has come to rest: a drawn frame since the last look, then a third of a second of undrawn ones
    // (or two and a half seconds of drawing, for a screen that keeps moving).
    private static void WaitSettled(string log)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        var begun = DateTime.UtcNow;
        while (true)
        {
            var frames = File.ReadAllLines(log).Select(FrameLine.Parse).OfType<FrameLine>().TakeLast(20).ToList();
            if (frames.Count == 20 && frames.All(f => !f.Drawn) && DateTime.UtcNow - begun > TimeSpan.FromMilliseconds(300)) return;
            if (DateTime.UtcNow - begun > TimeSpan.FromSeconds(2.5)) return;
            if (DateTime.UtcNow > deadline) throw new InvalidOperationException($"The game never came to rest ({log}).");
            Thread.Sleep(50);
        }
    }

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

    private static T InScratch<T>(Func<string, T> body)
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
