using System.Numerics;
using Pimsywick.Engine.Hosts.Desktop;

namespace Pimsywick.Tests.Desktop;

public sealed class PixelFrameTests
{
    // canvas → pixels at half scale on a 540 × 960 viewport (y flips)
    private static readonly Matrix3x2 CanvasToPixel = new(0.5f, 0, 0, -0.5f, 270, 480);

    [Theory]
    [InlineData(0, 0, 0, 1, 1, 270, 480, 0, 0.5, 0.5)]
    [InlineData(100, 200, 0, 2, 3, 320, 380, 0, 1.0, 1.5)]
    [InlineData(0, 0, 90, 1, 1, 270, 480, -90, 0.5, 0.5)]   // counter-clockwise on screen is a negative sprite angle
    [InlineData(0, 0, 0, 1, -1, 270, 480, 0, 0.5, -0.5)]   // mirrored upside down
    [InlineData(0, 0, 0, -1, 1, 270, 480, 180, 0.5, -0.5)] // mirrored sideways: turned half round and flipped
    public void Splits_a_node_transform_into_sprite_batch_terms(float x, float y, float degrees, float sx, float sy,
        float px, float py, float rotationDegrees, float scaleX, float scaleY)
    {
        var local = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x, y);
        var frame = PixelFrame.Of(local * CanvasToPixel);

        Assert.Equal(px, frame.Position.X, 3);
        Assert.Equal(py, frame.Position.Y, 3);
        var expected = rotationDegrees * MathF.PI / 180f; // compared as a direction: -180° and 180° are one
        Assert.Equal(MathF.Cos(expected), MathF.Cos(frame.Rotation), 3);
        Assert.Equal(MathF.Sin(expected), MathF.Sin(frame.Rotation), 3);
        Assert.Equal(scaleX, frame.ScaleX, 3);
        Assert.Equal(scaleY, frame.ScaleY, 3);
    }
}
