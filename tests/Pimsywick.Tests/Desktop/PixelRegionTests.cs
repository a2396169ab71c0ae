using Microsoft.Xna.Framework;
using Pimsywick.Engine.Hosts.Desktop;

namespace Pimsywick.Tests.Desktop;

public sealed class PixelRegionTests
{
    // Rectangles as "x y w h", separated by "|"; the region's rectangles afterwards, in order.
    [Theory]
    [InlineData("256 217 68 68|24 640 24 44", "256 217 68 68|24 640 24 44")] // a hand over the doll and a bar far below stay apart
    [InlineData("256 217 68 68|256 218 68 68", "256 217 68 69")]             // the hand's old and new place: one
    [InlineData("0 0 10 10|10 0 10 10", "0 0 20 10")]                        // side by side: the box costs nothing more
    [InlineData("0 0 100 2|0 30 100 2", "0 0 100 32")]                       // a gap of 2800 pixels is cheaper than a pass
    [InlineData("0 0 100 2|0 300 100 2", "0 0 100 2|0 300 100 2")]           // a gap of 29 800 pixels is not
    [InlineData("0 0 0 10|5 5 10 -1", "")]                                   // empty rectangles add nothing
    [InlineData("0 0 10 10|500 0 10 10|0 500 10 10|500 500 10 10|560 560 10 10", "0 0 10 10|500 0 10 10|0 500 10 10|500 500 70 70")] // five far apart: the two closest joined
    [InlineData("0 0 300 10|0 0 10 300|20 20 4 4", "0 0 300 10|0 0 10 300|20 20 4 4")] // a cross stays two bars; the small one apart (its box with either grows too much)
    public void Rectangles_are_joined_only_when_that_saves_drawing(string added, string expected)
    {
        var region = new PixelRegion();
        foreach (var r in Parse(added)) region.Add(r);
        Assert.Equal(Parse(expected), region.Rectangles);
        Assert.InRange(region.Rectangles.Count, 0, PixelRegion.MaxRectangles);
        foreach (var r in Parse(added).Where(r => r.Width > 0 && r.Height > 0))
            Assert.True(Covered(region, r), $"{r} is no longer covered");
    }

    [Fact]
    public void Clipping_keeps_what_lies_inside_and_drops_what_lies_outside()
    {
        var region = new PixelRegion();
        region.Add(new Rectangle(-20, -20, 40, 40));
        region.Add(new Rectangle(600, 600, 40, 40));
        region.ClipTo(new Rectangle(0, 0, 540, 960));
        Assert.Equal([new Rectangle(0, 0, 20, 20)], region.Rectangles);
        Assert.Equal(400, region.Area);
        region.Clear();
        Assert.True(region.IsEmpty);
    }

    private static bool Covered(PixelRegion region, Rectangle r)
    {
        for (var y = r.Top; y < r.Bottom; y++)
            for (var x = r.Left; x < r.Right; x++)
                if (!region.Rectangles.Any(c => c.Contains(x, y))) return false;
        return true;
    }

    private static List<Rectangle> Parse(string text) => text.Length == 0 ? [] : text.Split('|')
        .Select(p => p.Split(' ').Select(int.Parse).ToArray())
        .Select(n => new Rectangle(n[0], n[1], n[2], n[3]))
        .ToList();
}
