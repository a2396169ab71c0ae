/*
 * Opens the colour picker from the lip tab and drives it through the headless host. A drag on the
 * square must change the lip colour held in memory, taps on controls below the card must do
 * nothing, and Esc must bring the old colour back. The colour tuple and the file snapshot taken
 * before opening are what memory and disk are compared with at the end.
 */
using System.Numerics;
using Pimsywick.DressUp;
using Pimsywick.Engine.Input;
using Pimsywick.Tests.Support;
using static Pimsywick.util_PrefData;

namespace Pimsywick.Tests.MainScreen;

/// <summary>The colour picker as the main screen composes it: on the overlay, modal, closed by Esc.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ColorPickScreenTests : MainScreenTest
{
    public ColorPickScreenTests() => StoreTutorialStep(99999);

    [Fact]
    public void The_open_picker_takes_every_tap_below_it_and_Esc_closes_it_putting_the_colour_back()
    {
        EnterMainScreen();
        Main.onShowSeletPanel();
        Host.Tap(SelectPanelLayout.TabName(SELECT_MODE_lip));
        var before = (util_SaveData.g_SETTING_lipColorR, util_SaveData.g_SETTING_lipColorG, util_SaveData.g_SETTING_lipColorB);
        var files = Snapshot();
        Host.Tap("m_colorPickBtn");
        Assert.True(Host.IsVisible(ColorPickPanelLayout.Name));
        var square = Host.Find(ColorPickPanelLayout.Name + "/card/m_colorPicker/square");
        // Local coordinates start at the square's centre, so the drag ends 0.4 of the size out on
        // both axes, 0.1 short of the edges.
        Host.DragBetween(square.LocalToCanvas(Vector2.Zero), square.LocalToCanvas(new Vector2(0.4f, 0.4f) * square.Size));
        Assert.NotEqual(before, (util_SaveData.g_SETTING_lipColorR, util_SaveData.g_SETTING_lipColorG, util_SaveData.g_SETTING_lipColorB));

        // the tabs and the board button below the card cannot be pressed
        Host.Tap(SelectPanelLayout.TabName(SELECT_MODE_hair));
        Host.Tap("m_toBoardBtn");
        Assert.Equal(SELECT_MODE_lip, Main.m_selectPanel.m_selectMode);
        Assert.False(Main.isMPanelOpen);

        // The key only waits in the queue until Step runs a frame.
        Host.Runtime.EnqueueKey(GameKey.Escape);
        Host.Step();
        Assert.False(Host.IsVisible(ColorPickPanelLayout.Name));
        Assert.False(Main.isMPanelOpen); // Esc closed the picker only
        Assert.Equal(before, (util_SaveData.g_SETTING_lipColorR, util_SaveData.g_SETTING_lipColorG, util_SaveData.g_SETTING_lipColorB));
        AssertSameFiles(files, Snapshot());
    }
}
