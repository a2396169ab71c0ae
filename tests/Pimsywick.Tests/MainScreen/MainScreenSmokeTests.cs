/*
 * Enters the main screen without storing a tutorial step, expects a box in slot 0 at step 101, and
 * limits 120 frames to five real seconds.
 */
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.MainScreen;

[Collection(GameStaticsCollection.Name)]
public sealed class MainScreenSmokeTests : MainScreenTest
{
    [Fact]
    public void A_new_player_gets_the_first_box()
    {
        EnterMainScreen();
        Assert.True(Host.Find("box0").Find("box")!.ActiveInHierarchy);
        Assert.Equal(101, util_PrefData.g_ttrNo);
        var t0 = DateTime.UtcNow;
        Host.Step(120);
        Assert.True(DateTime.UtcNow - t0 < TimeSpan.FromSeconds(5));
    }
}
