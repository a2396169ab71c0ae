/*
 * Drives the dress-up panel by taps and checks how the tutorial step moves: a category choice
 * turns 800 into 900, and an item choice, locked or not, turns 900 into 1000. Each test sets
 * g_ttrNo before Open. The step is then read both from memory and from the preference file, since
 * a step kept only in memory would be lost on a restart.
 */
using Pimsywick.DressUp;
using Pimsywick.Tests.Support;
using static Pimsywick.util_PrefData;

namespace Pimsywick.Tests.DressUp;

[Collection(GameStaticsCollection.Name)]
public sealed class SelectPanelTutorialTests : SelectPanelTest
{
    private int[] ShownPictures() => Enumerable.Range(1, 9).Where(i => Shown("m_ttrImg" + i)).ToArray();

    [Fact]
    public void Choosing_a_category_then_an_item_ends_steps_800_and_900_and_shows_the_preview_button()
    {
        g_ttrNo = 800;
        Tutorial.showPanel(800);
        Open();

        Game.Tap(SelectPanelLayout.TabName(SELECT_MODE_clothesTop));
        Assert.Equal(900, g_ttrNo);
        Assert.Equal(900, StoredStep());
        Assert.Equal([8], ShownPictures());
        Assert.False(Shown("m_cameraBtn"));

        Game.Tap(SelectPanelLayout.TabName(SELECT_MODE_clothesBottom)); // a second category moves nothing
        Assert.Equal(900, StoredStep());

        Game.Tap(SlotPath(0));
        Assert.Equal(1000, g_ttrNo);
        Assert.Equal(1000, StoredStep());
        Assert.Equal([9], ShownPictures());
        Assert.True(Shown("m_cameraBtn"));

        Game.Tap(SlotPath(0));
        Assert.Equal(1000, StoredStep());
    }

    [Fact]
    public void A_locked_item_ends_step_900_too()
    {
        g_ttrNo = 900;
        Open();
        Panel.onSelectMode(SELECT_MODE_hair);
        for (int i = 0; i < 3; i++) Panel.onRithg(); // the locked hairs start on page 4
        // The index counts slots on the page now shown, so it is only good until the page turns.
        int locked = VisibleSlots().First(k => SlotMark(k, "m_lockImg"));
        Game.Tap(SlotPath(locked));

        Assert.Single(Unlock.Offers);
        Assert.Equal(1000, StoredStep());
        Assert.Equal([9], ShownPictures());
        Assert.True(Shown("m_cameraBtn"));
    }

    [Theory]
    [InlineData(700)]
    [InlineData(1000)]
    [InlineData(99999)]
    public void Other_steps_are_left_alone(int step)
    {
        g_ttrNo = step;
        Open();
        Panel.onSelectMode(SELECT_MODE_clothesTop);
        Game.Tap(SlotPath(0));
        Assert.Equal(step, g_ttrNo);
        // StoredStep falls back to -1, so this shows that nothing was written, not even the same
        // step again.
        Assert.Equal(-1, StoredStep());
        Assert.False(Shown("m_cameraBtn"));
    }
}
