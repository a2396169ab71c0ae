/*
 * Checks the effect node that a press leaves on the canvas root: its position, its number, its
 * removal and that it lets taps through. The first test queues raw window pixels to cover the
 * conversion to canvas units, while the second taps in canvas coordinates through the host.
 */
using System.Numerics;
using Pimsywick.Board;
using Pimsywick.Engine.Input;
using Pimsywick.Screens.Start;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Start;

[Collection(GameStaticsCollection.Name)]
public sealed class TapEffectTests : StartScreenTest
{
    /// <summary>
    /// The last two values are fractions of the canvas size from its centre, with y turned upwards.
    /// Pixel (270, 480) of 1080 by 1920 gives 270/1080 - 0.5 = -0.25 and 0.5 - 480/1920 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 540f, 960f, 0f, 0f)]          // centre
    [InlineData(1080, 1920, 0f, 1920f, -0.5f, -0.5f)]     // bottom-left corner
    [InlineData(1080, 1920, 1080f, 0f, 0.5f, 0.5f)]       // top-right corner
    [InlineData(1080, 1920, 270f, 480f, -0.25f, 0.25f)]
    [InlineData(1081, 1921, 540f, 961f, 0f, 0f)]          // odd sizes: whole-pixel halves
    [InlineData(1440, 1920, 0f, 1920f, -0.5f, -0.5f)]     // wider than 9:16, scaled by height
    public void A_press_leaves_a_tap_effect_under_the_pointer_measured_from_the_canvas_centre(
        int width, int height, float px, float py, float fx, float fy)
    {
        NewHost(width, height);
        Launch();
        var canvas = Host.Runtime.Root.Size;

        Host.Runtime.Pointer.Enqueue(PointerPhase.Down, new Vector2(px, py));
        Host.Runtime.Pointer.Enqueue(PointerPhase.Up, new Vector2(px, py));
        Host.Step();

        var effect = Host.Find(TapEffectTemplate.NodeName);
        Assert.Same(Host.Runtime.Root, effect.Parent);
        Assert.Equal(fx * canvas.X, effect.LocalPosition.X, 2);
        Assert.Equal(fy * canvas.Y, effect.LocalPosition.Y, 2);
    }

    [Fact]
    public void Each_press_makes_one_effect_that_removes_itself_and_never_takes_the_tap()
    {
        Launch();

        Host.TapAt(new Vector2(-300, 300));
        Host.TapAt(new Vector2(300, 300));
        Assert.Equal(2, Host.Runtime.Root.Children.Count(c => c.Name == TapEffectTemplate.NodeName));

        // Sixty frames must outlast the effect, which nothing here removes by hand.
        Host.Step(60);
        Assert.False(Host.Exists(TapEffectTemplate.NodeName));

        Host.TapAt(Host.Find("m_startBtn").WorldPosition);
        Host.Step();
        Assert.Equal(ScreenNames.S_SelectItem, Screen);
    }
}
