/*
 * Reduces the rounds to medians and prints them as a Markdown table of game, bare window and
 * ratio. Print picks each figure through a selector, formats it with its unit and hands it to Row
 * with the ratio, which is computed from the unrounded medians. Median also serves the other
 * reports of the benchmark. Numbers are formatted with the invariant culture, so the decimal sign
 * does not change with the machine's locale.
 */
using System.Globalization;

namespace Pimsywick.WindowBench;

/// <summary>The table of medians, each game figure with its ratio to the bare window of the same run.</summary>
internal static class Report
{
    public static void Print(IReadOnlyList<Figures> rounds, Options options)
    {
        // Each figure gets its own median, and the ratios below divide one median by another. Game
        // times of 900, 1000 and 1400 ms against a bare median of 500 ms give 2.00.
        double M(Func<Figures, double> pick) => Median(rounds.Select(pick));
        var bareCpu = M(r => r.BareCpu);
        var bareMs = M(r => r.BareFirstFrameMs);
        var bareMiB = M(r => r.BareResidentMiB);
        // Drops a zero decimal: 10 prints as 10, 2.5 as 2.5.
        var idle = options.IdleSeconds.ToString("0.#", CultureInfo.InvariantCulture);
        Console.WriteLine();
        Console.WriteLine($"medians of {rounds.Count} runs (CPU in % of one core)");
        Console.WriteLine();
        Console.WriteLine("| figure | game | bare window | ratio |");
        Console.WriteLine("|---|---|---|---|");
        Row($"CPU while idle on the start screen, {idle} s", Pct(M(r => r.StartCpu)), Pct(bareCpu), M(r => r.StartCpu) / bareCpu);
        Row($"CPU while idle on the screen after START, {idle} s", Pct(M(r => r.MainCpu)), Pct(bareCpu), M(r => r.MainCpu) / bareCpu);
        Row("process start → START button visible (later run)", Ms(M(r => r.StartVisibleMs)), "first frame visible " + Ms(bareMs), M(r => r.StartVisibleMs) / bareMs);
        Row("same, first run (empty data and caches, the driver's shader cache too)", Ms(M(r => r.FirstRunStartVisibleMs)), Ms(bareMs), M(r => r.FirstRunStartVisibleMs) / bareMs);
        Row("same, first run with the driver's shader cache kept, as the bare window has it", Ms(M(r => r.DriverWarmFirstRunStartVisibleMs)), Ms(bareMs), M(r => r.DriverWarmFirstRunStartVisibleMs) / bareMs);
        Row("resident memory after 10 s on the start screen", MiB(M(r => r.ResidentMiB)), MiB(bareMiB), M(r => r.ResidentMiB) / bareMiB);
    }

    private static void Row(string figure, string game, string bare, double ratio) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {figure} | {game} | {bare} | {ratio:0.00} |"));

    /// <summary>
    /// Takes a share of one core, so 0.123 prints as 12.3 %.
    /// </summary>
    private static string Pct(double share) => string.Create(CultureInfo.InvariantCulture, $"{share * 100:0.0} %");
    private static string Ms(double ms) => string.Create(CultureInfo.InvariantCulture, $"{ms:0} ms");
    private static string MiB(double mib) => string.Create(CultureInfo.InvariantCulture, $"{mib:0} MiB");

    /// <summary>
    /// Sorts a copy, leaving the caller's values in order, and needs at least one value. An odd
    /// count gives the middle value (3, 1, 2 gives 2), an even count the mean of the middle two (4,
    /// 1, 3, 2 gives 2.5).
    /// </summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
