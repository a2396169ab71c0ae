/*
 * Tests how a frame log becomes figures: FrameLine.Parse turns one line into a record or null, and
 * FrameFigures.Between sums up the frames of a log file that start within a given stretch.
 */
using Pimsywick.Tools.DressUp;

namespace Pimsywick.Tests.Tools;

public sealed class FrameLogTests
{
    /// <summary>
    /// The second line has no alloc field and reads as -1, which keeps it distinct from a measured
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("frame 12 1234.5 work 3.21 drawn 1 alloc 480", 12, 1234.5, 3.21, true, 480L)]
    [InlineData("frame 3 50.0 work 0.01 drawn 0", 3, 50.0, 0.01, false, -1L)]
    public void A_frame_line_of_the_game_or_the_bare_window_is_read(string line, long n, double start, double work, bool drawn, long alloc) =>
        Assert.Equal(new FrameLine(n, start, work, drawn, alloc), FrameLine.Parse(line));

    [Theory]
    [InlineData("frame 12 1234.5 work")]
    [InlineData("frame x 1.0 work 2.0 drawn 1")]
    [InlineData("")]
    public void A_torn_or_foreign_line_is_no_frame(string line) => Assert.Null(FrameLine.Parse(line));

    [Fact]
    public void Figures_cover_the_frames_started_inside_the_stretch()
    {
        var log = Path.Combine(Directory.CreateTempSubdirectory("pimsywick-frames").FullName, "frames.txt");
        File.WriteAllLines(log,
        [
            "frame 1 0.0 work 50.00 drawn 1 alloc 9000",  // before the stretch
            "frame 2 16.7 work 2.00 drawn 1 alloc 0",
            "frame 3 33.4 work 4.00 drawn 1 alloc 0",
            "frame 4 60.0 work 9.00 drawn 0 alloc 100",
            "frame 5 76.7 work 3.00 drawn 1 alloc 0",
            "frame 6 93.4 work 70.00 drawn 1 alloc 0",  // after it
            "frame 7 1",
        ]);
        var f = FrameFigures.Between(log, 10, 80);
        // Frames 2 to 5 start between 10 and 80; frame 4 was not drawn but still counts.
        Assert.Equal((4, 3), (f.Frames, f.Drawn));
        // Sorted work is 2, 3, 4, 9: with an even count the median is the upper middle value, 4,
        // not the mean 3.5.
        Assert.Equal((4.00, 9.00, 9.00), (f.WorkMedian, f.WorkP99, f.WorkWorst));
        // The starts lie 16.7, 26.6 and 16.7 apart; rounding removes the floating-point residue of
        // the subtraction.
        Assert.Equal((16.7, 26.6), (Math.Round(f.GapMedian, 1), Math.Round(f.GapWorst, 1)));
        Assert.Equal((0, 100), (f.AllocMedian, f.AllocWorst));
        Directory.Delete(Path.GetDirectoryName(log)!, recursive: true);
    }
}
