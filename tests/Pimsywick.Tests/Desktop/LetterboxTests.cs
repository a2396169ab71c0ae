using Pimsywick.Engine.Hosts.Desktop;

namespace Pimsywick.Tests.Desktop;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly portrait
    [InlineData(800, 600, 231, 0, 338, 600)]    // wide: bars left and right
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // full HD landscape
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars above and below
    [InlineData(541, 960, 0, 0, 540, 960)]      // an odd pixel stays a bar, never stretches
    [InlineData(0, 0, 0, 0, 1, 1)]              // a minimised window still gets a usable viewport
    public void Fit_keeps_nine_by_sixteen_centred(int windowW, int windowH, int x, int y, int w, int h)
    {
        Assert.Equal((x, y, w, h), Letterbox.Fit(windowW, windowH, 9f / 16f));
    }
}
