using System.Globalization;
using Pimsywick.WindowBench;

// Usage: Pimsywick.WindowBench --bare BARE.dll --game GAME.dll [--runs N] [--idle-seconds S] [--book TOOLS.dll | --preview]
// DISPLAY must name the (virtual) display both run on. Prints one line per round and the table of medians.
var options = Options.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("usage: Pimsywick.WindowBench --bare BARE.dll --game GAME.dll [--runs N] [--idle-seconds S] [--book TOOLS.dll | --preview]");
    return 2;
}
var display = Environment.GetEnvironmentVariable("DISPLAY");
if (string.IsNullOrEmpty(display))
{
    Console.Error.WriteLine("DISPLAY is not set; scripts/window-bench.sh starts a virtual display.");
    return 2;
}

if (options.Preview)
{
    PreviewZoom.Print(Enumerable.Range(0, options.Runs).Select(_ => new PreviewZoom(display, options).Measure()).ToList());
    return 0;
}
if (options.Tools is not null)
{
    BookReport.Print(Enumerable.Range(0, options.Runs).Select(_ => new BookPage(display, options).Measure()).ToList());
    return 0;
}

using var bench = new Bench(display, options);
var rounds = new List<Figures>();
for (int i = 1; i <= options.Runs; i++)
{
    var f = bench.Round();
    rounds.Add(f);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"round {i}: bare {f.BareCpu:P1} cpu, {f.BareFirstFrameMs:0} ms, {f.BareResidentMiB:0} MiB | game start {f.StartCpu:P1}, main {f.MainCpu:P1}, START {f.StartVisibleMs:0} ms (first run {f.FirstRunStartVisibleMs:0} ms, driver warm {f.DriverWarmFirstRunStartVisibleMs:0} ms), {f.ResidentMiB:0} MiB"));
}
Report.Print(rounds, options);

// The first view of 16 thumbnails (two pages of eight), a few times (each a fresh start).
var pages = Enumerable.Range(0, Math.Max(1, options.Runs / 2)).Select(_ => new ThumbnailPage(display, options).Measure()).ToList();
// Each run on its own line: a median of two runs would mix one run's longest frame with the other's count.
Console.WriteLine();
Console.WriteLine("first view of 16 thumbnails (two pages of hair), each run a fresh start:");
foreach (var (page, i) in pages.Select((p, i) => (p, i + 1)))
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"  run {i}: {page.Frames} frames, median frame {page.MedianMs:0.0} ms, longest {page.LongestMs:0.0} ms, {page.Over} over 16.7 ms"));
return 0;
