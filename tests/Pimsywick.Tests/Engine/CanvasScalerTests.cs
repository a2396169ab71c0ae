/*
 * Checks how the canvas scaler fits a 1080 × 1920 design to a screen in pixels, and how points
 * convert between the two. ScaleFactor is the number of pixels per canvas unit, and
 * MatchWidthOrHeight shifts its weight from width at 0 to height at 1. Canvas points are measured
 * from the centre with y up, while pixels start at the top left with y down.
 */
using System.Numerics;
using Pimsywick.Engine.Core;

namespace Pimsywick.Tests.Engine;

public sealed class CanvasScalerTests
{
    // Scale = (w / 1080)^(1 - m) × (h / 1920)^m, worked out by hand.
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1920, 1080, 0f, 1.777778f)]   // landscape, width decides
    [InlineData(1920, 1080, 1f, 0.5625f)]     // landscape, height decides
    [InlineData(1920, 1080, 0.5f, 1f)]        // √(1.777778 × 0.5625)
    [InlineData(1440, 1920, 0f, 1.333333f)]   // 3:4 tablet
    [InlineData(1440, 1920, 1f, 1f)]
    [InlineData(1440, 1920, 0.5f, 1.154701f)] // √1.333333
    [InlineData(720, 1600, 0f, 0.666667f)]    // tall phone
    [InlineData(720, 1600, 1f, 0.833333f)]
    [InlineData(720, 1600, 0.5f, 0.745356f)]  // √(0.666667 × 0.833333)
    [InlineData(720, 1600, 7f, 0.833333f)]    // weights beyond 1 count as 1
    public void The_scale_factor_weights_width_and_height_geometrically(int width, int height, float match, float expected)
    {
        var scaler = new CanvasScaler(width, height, new Vector2(1080, 1920)) { MatchWidthOrHeight = match };

        Assert.Equal(expected, scaler.ScaleFactor, 4);
        // The canvas width times the scale must give back the pixel width: 1440 pixels at 1.333333
        // make a canvas 1080 units wide.
        Assert.Equal(width, scaler.CanvasSize.X * expected, 1);
    }

    [Theory]
    [InlineData(0f, 0f, -540f, 960f)]     // top-left pixel is the canvas's top-left corner
    [InlineData(540f, 960f, 540f, -960f)] // bottom-right
    [InlineData(270f, 240f, 0f, 480f)]
    public void Pixels_map_to_canvas_units_with_the_origin_at_the_centre_and_y_up(float px, float py, float cx, float cy)
    {
        // Half the design size on both sides gives a scale of 0.5 whatever the weight. Pixel (270,
        // 240) lies 240 pixels above the centre, hence 480 units up.
        var scaler = new CanvasScaler(540, 960, new Vector2(1080, 1920));

        var canvas = scaler.ScreenToCanvas(new Vector2(px, py));

        Assert.Equal(new Vector2(cx, cy), canvas);
        Assert.Equal(new Vector2(px, py), scaler.CanvasToScreen(canvas));
    }

    [Theory]
    [InlineData(1920, 1080, 0f)]
    [InlineData(720, 1600, 0.5f)]
    [InlineData(1440, 1920, 1f)]
    public void Pixel_to_canvas_and_back_is_the_same_pixel_on_any_screen(int width, int height, float match)
    {
        var scaler = new CanvasScaler(width, height, new Vector2(1080, 1920)) { MatchWidthOrHeight = match };
        foreach (var pixel in new[] { new Vector2(0, 0), new Vector2(width, height), new Vector2(123.5f, 987.25f) })
        {
            var back = scaler.CanvasToScreen(scaler.ScreenToCanvas(pixel));
            // A tolerance is needed because converting there and back rounds in floating point.
            Assert.True(Vector2.Distance(pixel, back) < 1e-3f, $"{pixel} came back as {back}");
        }
    }
}
