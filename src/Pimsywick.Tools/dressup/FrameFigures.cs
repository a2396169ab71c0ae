using System.Globalization;
using Pimsywick.Tools.Board;

namespace Pimsywick.Tools.DressUp;

/// <summary>
/// Frame times of one stretch of a frame log: the main thread's work per frame and the time from one frame's start
/// to the next, each as median, 99th percentile and worst (milliseconds), with the count of frames and drawn ones,
/// and the bytes the main thread allocated per frame (median and worst; -1 when the log does not say).
/// </summary>
public sealed record FrameFigures(int Frames, int Drawn, double WorkMedian, double WorkP99, double WorkWorst, double GapMedian, double GapP99, double GapWorst,
    double AllocMedian, double AllocWorst)
{
    /// <summary>The frames that started after <paramref name="fromMs"/> and no later than <paramref name="toMs"/>.</summary>
    public static FrameFigures Between(string log, double fromMs, double toMs)
    {
        var frames = File.ReadAllLines(log).Select(FrameLine.Parse).OfType<FrameLine>().Where(f => f.StartMs > fromMs && f.StartMs <= toMs).ToList();
        if (frames.Count < 2) throw new InvalidOperationException($"Too few frames in {log} between {fromMs} and {toMs} ms.");
        var work = frames.Select(f => f.WorkMs).ToList();
        var gaps = frames.Zip(frames.Skip(1), (a, b) => b.StartMs - a.StartMs).ToList();
        var alloc = frames.Select(f => (double)f.AllocBytes).ToList();
        return new FrameFigures(frames.Count, frames.Count(f => f.Drawn),
            BoardBenchFigures.At(work, 0.5), BoardBenchFigures.At(work, 0.99), work.Max(),
            BoardBenchFigures.At(gaps, 0.5), BoardBenchFigures.At(gaps, 0.99), gaps.Max(),
            BoardBenchFigures.At(alloc, 0.5), alloc.Max());
    }

    /// <summary>Each figure's median over several rounds.</summary>
    public static FrameFigures Median(IReadOnlyList<FrameFigures> rounds)
    {
        double M(Func<FrameFigures, double> f) => BoardBenchFigures.At(rounds.Select(f).ToList(), 0.5);
        return new FrameFigures((int)M(r => r.Frames), (int)M(r => r.Drawn), M(r => r.WorkMedian), M(r => r.WorkP99), M(r => r.WorkWorst),
            M(r => r.GapMedian), M(r => r.GapP99), M(r => r.GapWorst), M(r => r.AllocMedian), M(r => r.AllocWorst));
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        var text = string.Create(c, $"{Frames} frames ({Drawn} drawn); work median {WorkMedian:0.00} p99 {WorkP99:0.00} worst {WorkWorst:0.00}; ") +
                   string.Create(c, $"interval median {GapMedian:0.00} p99 {GapP99:0.00} worst {GapWorst:0.00}");
        return AllocWorst < 0 ? text : text + string.Create(c, $"; allocated per frame median {AllocMedian:0} B, worst {AllocWorst:0} B");
    }
}
