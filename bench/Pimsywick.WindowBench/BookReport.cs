/*
 * Prints the collection-book benchmark to standard output as a Markdown table, then one plain line
 * per run. Print fixes the two bare-window divisors first, and Row turns each pair of stretch and
 * figure into one table line through a selector on the run's result. The medians come from
 * Report.Median, so the list must hold at least one run. The closing lines keep the worst frames
 * of single runs visible, which the medians hide.
 */
using System.Globalization;

namespace Pimsywick.WindowBench;

/// <summary>The collection book's frame figures, each row beside the bare window of the same run; medians over runs.</summary>
internal static class BookReport
{
    public static void Print(IReadOnlyList<BookPage.Result> runs)
    {
        Console.WriteLine($"first view of collection-book pages, medians of {runs.Count} runs (ms; work = main thread per drawn frame, step = frame start to frame start)");
        Console.WriteLine();
        Console.WriteLine("| stretch | figure | frames | median | p99 | worst | over (work > 16.7 ms, step > 25 ms) | worst ÷ bare worst |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        // The divisors are medians over the runs, so the last column is a ratio of two medians,
        // not a median of per-run ratios. With bare worsts of 4, 5 and 9 ms the divisor is 5, and
        // a row whose median worst is 10 prints 2.00.
        double bareWorkWorst = Report.Median(runs.Select(r => r.BareWork.Worst)), bareStepWorst = Report.Median(runs.Select(r => r.BareStep.Worst));
        Row(runs, "bare window, idle 4 s", "work", r => r.BareWork, bareWorkWorst);
        Row(runs, "bare window, idle 4 s", "step", r => r.BareStep, bareStepWorst);
        Row(runs, "pages by arrow and wheel (painted ahead), 4 pages", "work", r => r.AheadWork, bareWorkWorst);
        Row(runs, "pages by arrow and wheel (painted ahead), 4 pages", "step", r => r.AheadStep, bareStepWorst);
        Row(runs, "a level's first page by its tab, clicked at once, 2 pages", "work", r => r.TabWork, bareWorkWorst);
        Row(runs, "a level's first page by its tab, clicked at once, 2 pages", "step", r => r.TabStep, bareStepWorst);
        Row(runs, "a level's first page by its tab, pointer rested 0.3 s first, 2 pages", "work", r => r.RestedTabWork, bareWorkWorst);
        Row(runs, "a level's first page by its tab, pointer rested 0.3 s first, 2 pages", "step", r => r.RestedTabStep, bareStepWorst);
        Row(runs, "pages seen before (arrow, tab), 2 pages", "work", r => r.SeenWork, bareWorkWorst);
        Row(runs, "pages seen before (arrow, tab), 2 pages", "step", r => r.SeenStep, bareStepWorst);
        Console.WriteLine();
        // Select counts from 0, so 1 is added to number the runs from 1.
        foreach (var (r, i) in runs.Select((r, i) => (r, i + 1)))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"run {i}: worst work bare {r.BareWork.Worst:0.0}, ahead {r.AheadWork.Worst:0.0}, tab {r.TabWork.Worst:0.0}, rested tab {r.RestedTabWork.Worst:0.0}, seen {r.SeenWork.Worst:0.0}; worst step bare {r.BareStep.Worst:0.0}, ahead {r.AheadStep.Worst:0.0}, tab {r.TabStep.Worst:0.0}, rested tab {r.RestedTabStep.Worst:0.0}, seen {r.SeenStep.Worst:0.0}"));
    }

    private static void Row(IReadOnlyList<BookPage.Result> runs, string stretch, string figure, Func<BookPage.Result, BookPage.Stats> pick, double bareWorst)
    {
        // Each column takes its own median over the runs, so the figures in one row can come from
        // different runs.
        double M(Func<BookPage.Stats, double> f) => Report.Median(runs.Select(r => f(pick(r))));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {stretch} | {figure} | {M(s => s.Frames):0} | {M(s => s.Median):0.00} | {M(s => s.P99):0.00} | {M(s => s.Worst):0.00} | {M(s => s.Over):0} | {M(s => s.Worst) / bareWorst:0.00} |"));
    }
}
