using Pimsywick.Doll;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.MainScreen;

/// <summary>The main screen at rest: the tutorial hand stands on its target and the doll blinks, and no frame makes garbage.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MainScreenIdleTests : MainScreenTest
{
    [Fact]
    public void A_whole_blink_lap_of_the_main_screen_allocates_nothing()
    {
        EnterMainScreen();
        var lap = (int)(DollClips.BlinkLapSeconds * 60);
        Host.Step(lap); // one lap first: pools and caches fill on the first blinks
        var drawn = Host.DrawnFrames;

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(lap);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(Host.IsVisible("m_ttrImg1"));
        Assert.True(Host.DrawnFrames - drawn >= 2 * DollClips.BlinkStarts.Count, "the blinks should have been drawn");
        Assert.Equal(0, allocated);
    }
}
