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
    // width, height, its pixel values, where it goes in the result and the result's size, the result's pixel values
    [InlineData(2, 2, new[] { 10, 20, 30, 41 }, 0, 0, 1, 1, new[] { 25 })] // (101 + 2) / 4, rounded
    [InlineData(4, 2, new[] { 0, 0, 255, 255, 0, 0, 255, 255 }, 0, 0, 2, 1, new[] { 0, 255 })]
    [InlineData(3, 1, new[] { 100, 100, 200 }, 0, 0, 2, 1, new[] { 50, 50 })] // beyond the picture is transparent
    [InlineData(3, 1, new[] { 100, 100, 200 }, 1, 0, 2, 1, new[] { 25, 75 })] // a pixel to the right: pairs change
    [InlineData(2, 2, new[] { 40, 40, 40, 40 }, 2, 2, 2, 2, new[] { 0, 0, 0, 40 })] // a transparent border
    public void Each_pixel_is_the_rounded_average_of_the_square_it_stands_for(int width, int height, int[] values, int left, int top,
        int resultWidth, int resultHeight, int[] expected)
    {
        var picture = Picture(width, height, (x, y) => values[y * width + x]);
        Assert.Equal(Picture(resultWidth, resultHeight, (x, y) => expected[y * resultWidth + x]),
            TextureReduction.Halve(picture, width, height, left, top, resultWidth, resultHeight));
    }

    [Fact]
    public void The_channels_are_averaged_apart()
    {
        byte[] picture = [255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 0, 0, 0, 0, 0, 0]; // red, blue, two transparent
        Assert.Equal(new byte[] { 64, 0, 64, 128 }, TextureReduction.Halve(picture, 2, 2, 0, 0, 1, 1));
    }
}
