using System.Globalization;

namespace Pimsywick.WindowBench;

/// <summary>
/// Zooming the preview, beside a bare window idling in the same run. With the game's frame log
/// (<c>--frame-log</c>): START, the camera button (the view's opening is not measured), then wheel steps over the
/// view by real input, four in and four out a quarter of a second apart, three times over, each step easing the
/// doll to its new scale; the frames from the first step until half a second after the last.
/// </summary>
internal sealed class PreviewZoom(string display, Options options)
{
    private readonly RealPointer pointer = new(display);
    private const int StepGapMs = 250, Rounds = 3;

    public sealed record Result(BookPage.Stats BareWork, BookPage.Stats BareStep, BookPage.Stats ZoomWork, BookPage.Stats ZoomStep);

    public Result Measure()
    {
        var folder = Directory.CreateTempSubdirectory("pimsywick-preview-");
        try
        {
            var (bareWork, bareStep) = BookPage.Bare(display, options, Path.Combine(folder.FullName, "bare-frames.txt"));
            // the tutorial is done, so the preview opens without a step to finish
            var player = new GameFolders(folder.FullName).PastTutorial();
            using var game = new WindowRun(display, options.Game, player.WatchedArgs());
            var probe = new ProbeReader(player.ProbeFile);
            Click(probe.WaitFor(r => r.Named("m_startBtn") is not null, "START"), "m_startBtn");
            Click(probe.WaitFor(r => r.Screen == "S_SelectItem" && r.Named("m_cameraBtn") is not null, "the main screen"), "m_cameraBtn");
            var view = probe.WaitFor(r => r.Named("m_shotBtn") is not null && r.Named("m_houseBanner") is not null, "the preview with its banner");
            Thread.Sleep(1000); // the view's own opening is not measured

            var back = view.Nodes.First(n => n.Name == "m_backImg" && n.Path.Contains("m_obj_prevewPanel", StringComparison.Ordinal));
            int x = view.WindowX + back.X + back.Width / 2, y = view.WindowY + back.Y + back.Height / 2;
            int from = File.ReadAllLines(player.FrameLog).Length;
            for (int round = 0; round < Rounds; round++)
                foreach (bool zoomIn in new[] { true, true, true, true, false, false, false, false })
                {
                    pointer.Wheel(x, y, down: !zoomIn);
                    Thread.Sleep(StepGapMs);
                }
            Thread.Sleep(500);
            var (zoomWork, zoomStep) = BookPage.Figures([FrameLine.Read(player.FrameLog, from)]);
            return new Result(bareWork, bareStep, zoomWork, zoomStep);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    public static void Print(IReadOnlyList<Result> runs)
    {
        Console.WriteLine($"zooming the preview by the wheel, medians of {runs.Count} runs (ms; work = main thread per drawn frame, step = frame start to frame start)");
        Console.WriteLine();
        Console.WriteLine("| stretch | figure | frames | median | p99 | worst | over (work > 16.7 ms, step > 25 ms) | median ÷ bare | worst ÷ bare worst |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        Row(runs, "bare window, idle 4 s", "work", r => r.BareWork, r => r.BareWork);
        Row(runs, "bare window, idle 4 s", "step", r => r.BareStep, r => r.BareStep);
        Row(runs, $"preview, {Rounds * 8} wheel steps {StepGapMs} ms apart", "work", r => r.ZoomWork, r => r.BareWork);
        Row(runs, $"preview, {Rounds * 8} wheel steps {StepGapMs} ms apart", "step", r => r.ZoomStep, r => r.BareStep);
    }

    private static void Row(IReadOnlyList<Result> runs, string stretch, string figure, Func<Result, BookPage.Stats> pick, Func<Result, BookPage.Stats> bare)
    {
        double M(Func<Result, BookPage.Stats> of, Func<BookPage.Stats, double> f) => Report.Median(runs.Select(r => f(of(r))));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {stretch} | {figure} | {M(pick, s => s.Frames):0} | {M(pick, s => s.Median):0.00} | {M(pick, s => s.P99):0.00} | {M(pick, s => s.Worst):0.00} | {M(pick, s => s.Over):0} | {M(pick, s => s.Median) / M(bare, s => s.Median):0.00} | {M(pick, s => s.Worst) / M(bare, s => s.Worst):0.00} |"));
    }

    private void Click(ProbeReader.Reading reading, string name)
    {
        var node = reading.Named(name) ?? throw new InvalidOperationException($"No shown node '{name}'.");
        pointer.Click(reading.WindowX + node.X + node.Width / 2, reading.WindowY + node.Y + node.Height / 2);
    }
}
