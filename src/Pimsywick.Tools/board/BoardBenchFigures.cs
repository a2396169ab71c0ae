/*
 * Collects the samples of one bench run and reduces them to a text report of medians, 99th
 * percentiles, worst values and ratios to a baseline. The bench driver fills the lists and the two
 * memory figures while it runs, and Print reads them afterwards. Numbers are formatted with the
 * invariant culture, so the decimal sign does not depend on the machine.
 */
using System.Globalization;

namespace Pimsywick.Tools.Board;

/// <summary>What the board bench measured, in milliseconds and MiB, and how it prints.</summary>
public sealed class BoardBenchFigures
{
    public List<double> EmptyFrameMs { get; } = new();
    public List<double> IdleFrameMs { get; } = new();
    public List<double> DragFrameMs { get; } = new();
    public List<double> StartToDrawnMs { get; } = new();
    public List<double> StartToStartMs { get; } = new();
    public List<double> DropSavedMs { get; } = new();
    public List<double> PlainWriteMs { get; } = new();
    public double EmptyResidentMiB { get; set; }
    public double DressUpResidentMiB { get; set; }

    /// <summary>
    /// Gives the sample at fraction q of the sorted values, without interpolating; an empty
    /// collection gives 0, which Ratio then shows as "-" when it is the baseline.
    /// </summary>
    public static double At(IReadOnlyCollection<double> ms, double q)
    {
        if (ms.Count == 0) return 0;
        var sorted = ms.Order().ToArray();
        // Five samples give index 2 for q 0.5 and index 4 for q 0.99. With an even count the
        // median is the upper of the two middle values, and the cap keeps q = 1 inside the array.
        return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }

    /// <summary>
    /// The empty case is answered first because Max throws on an empty collection.
    /// </summary>
    private static string Describe(IReadOnlyCollection<double> ms) => ms.Count == 0 ? "none" : string.Create(CultureInfo.InvariantCulture,
        $"n {ms.Count} median {At(ms, 0.5):0.00} p99 {At(ms, 0.99):0.00} worst {ms.Max():0.00}");

    /// <summary>
    /// A baseline of zero prints "-" rather than infinity or NaN; 12 against 8 prints "1.50".
    /// </summary>
    private static string Ratio(double a, double b) => b > 0 ? (a / b).ToString("0.00", CultureInfo.InvariantCulture) : "-";

    public void Print(TextWriter o)
    {
        o.WriteLine("empty screen frame ms:        " + Describe(EmptyFrameMs));
        // Like is compared with like: the median with the empty screen's median, p99 with its p99.
        o.WriteLine("board 30 full, idle frame ms: " + Describe(IdleFrameMs) + "  median/empty " + Ratio(At(IdleFrameMs, 0.5), At(EmptyFrameMs, 0.5)) + " p99/empty " + Ratio(At(IdleFrameMs, 0.99), At(EmptyFrameMs, 0.99)));
        o.WriteLine("board 30 full, drag frame ms: " + Describe(DragFrameMs) + "  median/empty " + Ratio(At(DragFrameMs, 0.5), At(EmptyFrameMs, 0.5)) + " p99/empty " + Ratio(At(DragFrameMs, 0.99), At(EmptyFrameMs, 0.99)));
        o.WriteLine("START press to main drawn ms: " + Describe(StartToDrawnMs) + "  median/(press to start screen drawn) " + Ratio(At(StartToDrawnMs, 0.5), At(StartToStartMs, 0.5)));
        o.WriteLine("press to start screen ms:     " + Describe(StartToStartMs));
        o.WriteLine("drop to board file saved ms:  " + Describe(DropSavedMs) + string.Create(CultureInfo.InvariantCulture, $"  p50 {At(DropSavedMs, 0.5):0.00} p99 {At(DropSavedMs, 0.99):0.00}") + " p50/plain " + Ratio(At(DropSavedMs, 0.5), At(PlainWriteMs, 0.5)));
        o.WriteLine("plain durable write ms:       " + Describe(PlainWriteMs));
        o.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"resident MiB: empty screen {EmptyResidentMiB:0.0}, after every dress-up category {DressUpResidentMiB:0.0} (ratio {Ratio(DressUpResidentMiB, EmptyResidentMiB)})"));
    }
}
