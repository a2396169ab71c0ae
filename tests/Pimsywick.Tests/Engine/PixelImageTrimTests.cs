using Pimsywick.Engine.Resources;

namespace Pimsywick.Tests.Engine;

public sealed class PixelImageTrimTests
{
    // A 12 × 10 picture, transparent except for the painted rectangle (x, y, w, h) of one colour.
    [Theory]
    [InlineData(4, 3, 2, 3, 3, 2, 4, 5)]    // inside: one transparent pixel kept all round
    [InlineData(0, 0, 3, 2, 0, 0, 4, 3)]    // touching the top-left corner: no margin beyond the picture
    [InlineData(5, 9, 7, 1, 4, 8, 8, 2)]    // touching the bottom-right corner
    [InlineData(7, 4, 1, 1, 6, 3, 3, 3)]    // a single pixel
    public void Cuts_the_transparent_border_keeping_one_pixel_of_margin(int x, int y, int w, int h,
        int offsetX, int offsetY, int width, int height)
    {
        var whole = Painted(12, 10, (x, y, w, h, 0xFF204080u));

        var cut = whole.TrimTransparent();

        Assert.Equal((12, 10), (cut.LogicalWidth, cut.LogicalHeight));
        Assert.Equal((offsetX, offsetY, width, height), (cut.OffsetX, cut.OffsetY, cut.Width, cut.Height));
        Assert.Equal(whole.Rgba, Whole(cut));
    }

    [Theory]
    [InlineData(0, 0, 12, 10)] // painted to every edge
    [InlineData(1, 1, 10, 8)]  // the margin is exactly the border there is
    public void An_already_tight_picture_is_returned_as_it_is(int x, int y, int w, int h)
    {
        var whole = Painted(12, 10, (x, y, w, h, 0xFF204080u));

        Assert.Same(whole, whole.TrimTransparent());
    }

    [Fact]
    public void Only_pixels_with_all_four_bytes_zero_count_as_empty()
    {
        // Premultiplied colour with zero alpha still adds light when blended, so it must survive.
        var whole = Painted(12, 10, (2, 2, 1, 1, 0x00000005u), (9, 7, 1, 1, 0x80000000u));

        var cut = whole.TrimTransparent();

        Assert.Equal((1, 1, 10, 8), (cut.OffsetX, cut.OffsetY, cut.Width, cut.Height));
        Assert.Equal(whole.Rgba, Whole(cut));
    }

    [Fact]
    public void An_all_transparent_picture_keeps_one_transparent_pixel_and_its_size()
    {
        var cut = new PixelImage(640, 960, new byte[640 * 960 * 4]).TrimTransparent();

        Assert.Equal((640, 960, 1, 1), (cut.LogicalWidth, cut.LogicalHeight, cut.Width, cut.Height));
        Assert.Equal(new byte[4], cut.Rgba);
    }

    [Fact]
    public void Trimming_a_part_again_keeps_its_place_in_the_whole_picture()
    {
        var part = Painted(12, 10, (4, 3, 2, 3, 0xFF204080u));
        var placed = PixelImage.Trimmed(40, 30, 20, 10, part.Width, part.Height, part.Rgba);

        var cut = placed.TrimTransparent();

        Assert.Equal((40, 30, 23, 12, 4, 5), (cut.LogicalWidth, cut.LogicalHeight, cut.OffsetX, cut.OffsetY, cut.Width, cut.Height));
    }

    [Theory]
    [InlineData(10, 10, 8, 0, 3, 3)] // sticks out on the right
    [InlineData(10, 10, -1, 0, 3, 3)]
    public void A_part_outside_its_picture_is_refused(int lw, int lh, int x, int y, int w, int h) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PixelImage.Trimmed(lw, lh, x, y, w, h, new byte[w * h * 4]));

    private static PixelImage Painted(int width, int height, params (int X, int Y, int W, int H, uint Abgr)[] boxes)
    {
        var rgba = new byte[width * height * 4];
        foreach (var (bx, by, bw, bh, abgr) in boxes)
            for (int y = by; y < by + bh; y++)
                for (int x = bx; x < bx + bw; x++)
                    BitConverter.TryWriteBytes(rgba.AsSpan((y * width + x) * 4), abgr);
        return new PixelImage(width, height, rgba);
    }

    /// <summary>The whole picture rebuilt from a trimmed one: its pixels at the offset, transparent elsewhere.</summary>
    private static byte[] Whole(PixelImage cut)
    {
        var rgba = new byte[cut.LogicalWidth * cut.LogicalHeight * 4];
        for (int y = 0; y < cut.Height; y++)
            cut.Rgba.AsSpan(y * cut.Width * 4, cut.Width * 4)
                .CopyTo(rgba.AsSpan(((cut.OffsetY + y) * cut.LogicalWidth + cut.OffsetX) * 4));
        return rgba;
    }
}
