namespace Pimsywick.WindowBench;

/// <summary>
/// The first view of 16 thumbnails: START, the dress-up button, the hair tab (a page of eight), then a wheel step to
/// the next page (eight more), all by real input, with the game's frame log (<c>--frame-log</c>) kept from the tap on
/// the tab until the second page has shown for a second. Reports the main thread's work per frame in that stretch:
/// the longest frame and how many took longer than a 60 Hz frame.
/// </summary>
internal sealed class ThumbnailPage(string display, Options options)
{
    private readonly RealPointer pointer = new(display);

    private const double FrameMs = 1000 / 60.0;

    public sealed record Result(int Frames, double LongestMs, int Over, double MedianMs);

    public Result Measure()
    {
        var folder = Directory.CreateTempSubdirectory("pimsywick-thumbs-");
        try
        {
            // the tutorial is done, so its overlay leaves the dress-up panel free
            var player = new GameFolders(folder.FullName).PastTutorial();
            using var game = new WindowRun(display, options.Game, player.WatchedArgs());
            var probe = new ProbeReader(player.ProbeFile);
            Click(probe.WaitFor(r => r.Named("m_startBtn") is not null, "START"), "m_startBtn");
            Click(probe.WaitFor(r => r.Screen == "S_SelectItem" && r.Named("m_toDressBtn") is not null, "the main screen"), "m_toDressBtn");
            var panel = probe.WaitFor(r => r.Named("tab13") is not null, "the dress-up panel");
            Thread.Sleep(1000); // the panel's own opening is not measured
            var from = File.ReadAllLines(player.FrameLog).Length;
            Click(panel, "tab13");
            var first = probe.WaitFor(r => Page(r, "1 / 9"), "the first page of hair");
            // the wheel over the tray turns to the next page: eight more thumbnails seen for the first time
            var tray = first.Named("tray")!;
            pointer.Wheel(first.WindowX + tray.X + tray.Width / 2, first.WindowY + tray.Y + tray.Height / 2, down: true);
            probe.WaitFor(r => Page(r, "2 / 9"), "the second page of hair");
            Thread.Sleep(1000);
            var work = FrameLine.Read(player.FrameLog, from).Select(f => f.WorkMs).ToList();
            if (work.Count == 0) throw new InvalidOperationException("The frame log stayed empty.");
            return new Result(work.Count, work.Max(), work.Count(w => w > FrameMs), Report.Median(work));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // A page of the hair tab, its eight slots showing their thumbnails.
    private static bool Page(ProbeReader.Reading r, string page) => r.Named("m_pageText")?.Text == page
        && Enumerable.Range(0, 8).All(k => r.Nodes.Any(n => n.Path.EndsWith($"m_selectItemBtn{k}/m_itemImg", StringComparison.Ordinal) && n.Picture is not null));

    private void Click(ProbeReader.Reading reading, string name)
    {
        var node = reading.Named(name)!;
        pointer.Click(reading.WindowX + node.X + node.Width / 2, reading.WindowY + node.Y + node.Height / 2);
    }
}
