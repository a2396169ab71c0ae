using System.Diagnostics;

namespace Pimsywick.WindowBench;

/// <summary>
/// The first view of collection-book pages, beside a bare window idling in the same run. The store owns every
/// box entry (the tools' <c>board-fixture --items 40</c>), so every page shows sixteen pictures never drawn
/// before. With the game's frame log (<c>--frame-log</c>): the book opened from the main screen (not measured),
/// then pages turned by real input, each followed for 0.7 s after it shows: by the arrow and the wheel (pages the
/// book painted ahead), by a level tab clicked at once (a level's first page, not painted ahead) and by a tab the
/// pointer rested on for 0.3 s first, as a hand on a mouse does (the book paints that level's first page meanwhile).
/// </summary>
internal sealed class BookPage(string display, Options options)
{
    private readonly RealPointer pointer = new(display);
    private const double FrameMs = 1000 / 60.0, AfterMs = 700;

    /// <summary>Frame figures in ms: drawn frames' main-thread work, and the time from one frame's start to the next.</summary>
    /// <param name="Over">Drawn frames whose work took longer than a 60 Hz frame; for steps, frames that came
    /// more than half a frame late (a frame dropped or nearly).</param>
    public sealed record Stats(int Frames, double Median, double P99, double Worst, int Over)
    {
        public static Stats Of(IReadOnlyList<double> ms, double overMs)
        {
            var sorted = ms.Order().ToArray();
            if (sorted.Length == 0) throw new InvalidOperationException("No frames logged.");
            double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
            return new Stats(sorted.Length, Report.Median(sorted), P(0.99), sorted[^1], sorted.Count(v => v > overMs));
        }
    }

    public sealed record Result(Stats BareWork, Stats BareStep, Stats AheadWork, Stats AheadStep, Stats TabWork, Stats TabStep,
        Stats RestedTabWork, Stats RestedTabStep, Stats SeenWork, Stats SeenStep);

    public Result Measure()
    {
        var folder = Directory.CreateTempSubdirectory("pimsywick-book-");
        try
        {
            var (bareWork, bareStep) = Bare(display, options, Path.Combine(folder.FullName, "bare-frames.txt"));
            var player = new GameFolders(folder.FullName);
            Fixture("board-fixture", "--data-dir", player.Data, "--config-dir", player.Config, "--tables", "10", "--items", "40");
            using var game = new WindowRun(display, options.Game, player.WatchedArgs());
            var probe = new ProbeReader(player.ProbeFile);
            var frameLog = player.FrameLog;
            Click(probe.WaitFor(r => r.Named("m_startBtn") is not null, "START"), "m_startBtn");
            Click(probe.WaitFor(r => r.Screen == "S_SelectItem" && r.Named("m_zukanBtn") is not null, "the main screen"), "m_zukanBtn");
            probe.WaitFor(r => Page(r, "1", "36/36"), "the book");
            Thread.Sleep(1000); // the book's own opening is not measured

            var ahead = new List<List<FrameLine>>();
            var tab = new List<List<FrameLine>>();
            ahead.Add(Turn(probe, frameLog, r => Click(r, "m_rightBtn"), "2", "36/36"));
            ahead.Add(Turn(probe, frameLog, r => Wheel(r), "3", "36/36"));
            tab.Add(Turn(probe, frameLog, r => Click(r, "tab8"), "1", "33/33"));
            ahead.Add(Turn(probe, frameLog, r => Click(r, "m_rightBtn"), "2", "33/33"));
            tab.Add(Turn(probe, frameLog, r => Click(r, "tab12"), "1", "30/30"));
            ahead.Add(Turn(probe, frameLog, r => Wheel(r), "2", "30/30"));
            var rested = new List<List<FrameLine>>
            {
                Turn(probe, frameLog, r => RestThenClick(r, "tab5"), "1", "29/29"),
                Turn(probe, frameLog, r => RestThenClick(r, "tab10"), "1", "30/30"),
            };
            // pages shown before: what turning a page costs once its pictures are in the window's cache
            var seen = new List<List<FrameLine>> { Turn(probe, frameLog, r => Click(r, "tab12"), "1", "30/30"), Turn(probe, frameLog, r => Click(r, "tab1"), "1", "36/36") };
            var (aheadWork, aheadStep) = Figures(ahead);
            var (tabWork, tabStep) = Figures(tab);
            var (restedWork, restedStep) = Figures(rested);
            var (seenWork, seenStep) = Figures(seen);
            return new Result(bareWork, bareStep, aheadWork, aheadStep, tabWork, tabStep, restedWork, restedStep, seenWork, seenStep);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The bare window's frames over four seconds, after two to settle.</summary>
    public static (Stats Work, Stats Step) Bare(string display, Options options, string frameLog)
    {
        using var bare = new WindowRun(display, options.Bare, ["--frame-log", frameLog]);
        bare.SleepUntil(2000);
        int from = File.Exists(frameLog) ? File.ReadAllLines(frameLog).Length : 0;
        bare.SleepUntil(6000);
        return Figures([FrameLine.Read(frameLog, from)]);
    }

    // One action and the frames from it until the page has shown for a while.
    private List<FrameLine> Turn(ProbeReader probe, string frameLog, Action<ProbeReader.Reading> act, string page, string count)
    {
        int from = File.ReadAllLines(frameLog).Length;
        act(probe.Read()!);
        probe.WaitFor(r => Page(r, page, count), $"book page {page} of {count}");
        Thread.Sleep(TimeSpan.FromMilliseconds(AfterMs));
        return FrameLine.Read(frameLog, from);
    }

    /// <summary>Drawn frames' work and frame-to-frame steps over the stretches.</summary>
    public static (Stats Work, Stats Step) Figures(IEnumerable<List<FrameLine>> stretches)
    {
        var work = new List<double>();
        var step = new List<double>();
        foreach (var frames in stretches)
        {
            work.AddRange(frames.Where(f => f.Drawn).Select(f => f.WorkMs));
            for (int i = 1; i < frames.Count; i++) step.Add(frames[i].StartMs - frames[i - 1].StartMs);
        }
        return (Stats.Of(work, FrameMs), Stats.Of(step, FrameMs * 1.5));
    }

    private static bool Page(ProbeReader.Reading r, string page, string count) =>
        r.Named("m_pabeText")?.Text == page && r.Nodes.Any(n => n.Name == "m_getItemCntText" && n.Text == count && n.Path.Contains("zukan", StringComparison.Ordinal));

    private void Click(ProbeReader.Reading reading, string name)
    {
        var node = reading.Named(name) ?? throw new InvalidOperationException($"No shown node '{name}'.");
        pointer.Click(reading.WindowX + node.X + node.Width / 2, reading.WindowY + node.Y + node.Height / 2);
    }

    private void RestThenClick(ProbeReader.Reading reading, string name)
    {
        var node = reading.Named(name) ?? throw new InvalidOperationException($"No shown node '{name}'.");
        int x = reading.WindowX + node.X + node.Width / 2, y = reading.WindowY + node.Y + node.Height / 2;
        pointer.MoveTo(x, y);
        Thread.Sleep(300);
        pointer.Click(x, y);
    }

    private void Wheel(ProbeReader.Reading reading)
    {
        var grid = reading.Nodes.First(n => n.Path.EndsWith("m_obj_zukanPanel/card/grid", StringComparison.Ordinal));
        pointer.Wheel(reading.WindowX + grid.X + grid.Width / 2, reading.WindowY + grid.Y + grid.Height / 2, down: true);
    }

    private void Fixture(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(options.Tools!);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var tool = Process.Start(start)!;
        string error = tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        if (tool.ExitCode != 0) throw new InvalidOperationException("board-fixture failed: " + error);
    }
}
