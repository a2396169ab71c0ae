using System.Globalization;

namespace Pimsywick.Tools.DressUp;

/// <summary>Frame times of a dress-up tour, in milliseconds, and how they print.</summary>
public sealed class DressUpTourFigures
{
    public List<double> FirstViewMs { get; } = new();
    public List<double> CachedViewMs { get; } = new();
    /// <summary>From the step that turned the page to the first frame that showed all of its pictures.</summary>
    public List<double> FirstCompleteMs { get; } = new();
    public List<double> CachedCompleteMs { get; } = new();
    public List<double> IdleMs { get; } = new();

    /// <summary>Resident memory with the first category on screen, and after every category has been shown.</summary>
    public long ResidentBeforeBytes { get; set; }
    public long ResidentAfterBytes { get; set; }

    /// <summary>Count, median, 90th percentile and worst.</summary>
    public static string Describe(IReadOnlyCollection<double> ms)
    {
        if (ms.Count == 0) return "none";
        var sorted = ms.Order().ToArray();
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return string.Create(CultureInfo.InvariantCulture, $"n {sorted.Length} median {At(0.5):0.0} p90 {At(0.9):0.0} worst {sorted[^1]:0.0}");
    }

    public static double Median(IReadOnlyCollection<double> ms) => ms.Count == 0 ? 0 : ms.Order().ElementAt(ms.Count / 2);
}
