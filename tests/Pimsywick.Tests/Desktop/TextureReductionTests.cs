using Pimsywick.Engine.Hosts.Desktop;

namespace Pimsywick.Tests.Desktop;

public sealed class TextureReductionTests
{
    // a picture of width x height RGBA pixels: pixel (x, y) gets value(x, y) in every channel
    private static byte[] Picture(int width, int height, Func<int, int, int> value)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                rgba.AsSpan((y * width + x) * 4, 4).Fill((byte)value(x, y));
        return rgba;
    }

    [Theory]
    // width, height, factor, the picture's pixel values, the reduced picture's (row by row)
    [InlineData(2, 2, 2, new[] { 10, 20, 30, 41 }, new[] { 25 })] // (101 + 2) / 4, rounded
    [InlineData(4, 2, 2, new[] { 0, 0, 255, 255, 0, 0, 255, 255 }, new[] { 0, 255 })]
    [InlineData(3, 1, 2, new[] { 100, 100, 200 }, new[] { 50, 50 })] // past the edge is transparent
    [InlineData(4, 4, 4, new[] { 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16 }, new[] { 16 })]
    [InlineData(2, 1, 1, new[] { 7, 9 }, new[] { 7, 9 })]
    public void Each_pixel_is_the_rounded_average_of_the_square_it_stands_for(int width, int height, int factor, int[] values, int[] expected)
    {
        var picture = Picture(width, height, (x, y) => values[y * width + x]);
        var reduced = TextureReduction.Reduce(picture, width, height, factor);
        var (w, h) = TextureReduction.Size(width, height, factor);
        Assert.Equal(expected.Length, w * h);
        Assert.Equal(Picture(w, h, (x, y) => expected[y * w + x]), reduced);
    }

    [Fact]
    public void The_channels_are_averaged_apart()
    {
        byte[] picture = [255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 0, 0, 0, 0, 0, 0]; // red, blue, two transparent
        Assert.Equal(new byte[] { 64, 0, 64, 128 }, TextureReduction.Reduce(picture, 2, 2, 2));
    }
}
