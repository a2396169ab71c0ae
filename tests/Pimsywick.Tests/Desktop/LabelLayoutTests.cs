/*
 * Checks how a label's text is wrapped, shrunk and aligned in a box, using real font measurements.
 * Each test lays out a text and then measures the resulting lines again with the same font set, so
 * the layout's claims are compared with independent figures. One font set serves a whole test and
 * is disposed after it.
 */
using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Text;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Desktop;

/// <summary>Label layout with the shipped fonts: no window needed, since measuring renders nothing.</summary>
public sealed class LabelLayoutTests : IDisposable
{
    private const string Long = "Open the box to get a brand new dress for the doll, then merge two boxes of the same level.";
    private readonly FontSet fonts = FontSet.Load(DesktopHostOptions.DefaultFontFiles(Path.Combine(AppContext.BaseDirectory, "assets")));

    [Fact]
    public void Shrink_to_fit_takes_the_largest_size_whose_wrapped_lines_fit()
    {
        var drawer = new LabelLayout(fonts);
        var block = drawer.Layout(Long, 40, 300, 100, wrap: true, shrink: true, TextAnchor.MiddleCenter);

        // An upper bound of 39 shows that shrinking took place, as 40 was asked for.
        Assert.InRange(block.PixelSize, 6, 39);
        Assert.True(Fits(block, 300, 100), "The shrunk text does not fit.");
        // The size is the largest that fits if the next pixel size, laid out without shrinking, no
        // longer does.
        var oneBigger = drawer.Layout(Long, block.PixelSize + 1, 300, 100, wrap: true, shrink: false, TextAnchor.MiddleCenter);
        Assert.False(Fits(oneBigger, 300, 100), "A larger size would have fitted.");
    }

    [Fact]
    public void Text_that_fits_keeps_its_size_and_without_shrinking_overflows()
    {
        var drawer = new LabelLayout(fonts);
        Assert.Equal(40, drawer.Layout("Next", 40, 300, 100, wrap: true, shrink: true, TextAnchor.MiddleCenter).PixelSize);
        var unshrunk = drawer.Layout(Long, 40, 300, 100, wrap: true, shrink: false, TextAnchor.MiddleCenter);
        Assert.Equal(40, unshrunk.PixelSize);
        Assert.True(unshrunk.Lines.Count > 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -150, -50)]
    [InlineData(TextAnchor.LowerRight, 150, 50)]
    public void Alignment_puts_the_text_against_the_chosen_edges(TextAnchor anchor, float edgeX, float edgeY)
    {
        var block = new LabelLayout(fonts).Layout("Back", 30, 300, 100, wrap: true, shrink: true, anchor);
        var line = Assert.Single(block.Lines);
        var width = fonts.Fonts.GetFont(block.PixelSize).MeasureString("Back").X;
        var height = fonts.Fonts.GetFont(block.PixelSize).LineHeight;
        // The 300 x 100 box is centred on the origin, so its edges are at -150 and 150 across, -50
        // and 50 down. A line's position is its upper left corner: for the right and lower edges
        // the measured width and height are added first.
        var x = edgeX < 0 ? line.X : line.X + width;
        var y = edgeY < 0 ? line.Y : line.Y + height;
        Assert.Equal(edgeX, x, 1);
        Assert.Equal(edgeY, y, 1);
    }

    private bool Fits(TextBlock block, float width, float height)
    {
        // Allows half a pixel of rounding in both directions, and also asserts that the block's
        // own Fits flag agrees, so a call can fail the test by itself.
        var font = fonts.Fonts.GetFont(block.PixelSize);
        var fits = block.Lines.Count * font.LineHeight <= height + 0.5f && block.Lines.All(l => font.MeasureString(l.Text).X <= width + 0.5f);
        Assert.Equal(fits, block.Fits); // the block's own answer agrees with measuring it again
        return fits;
    }

    public void Dispose() => fonts.Dispose();
}
