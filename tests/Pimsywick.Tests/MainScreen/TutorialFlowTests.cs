/*
 * Plays the tutorial from an empty store with taps and drags, checking at each stop the step in
 * memory, the step on disk, the picture shown and the events posted to the test server.
 * PlayToStep300 and PlayToStep500 build on each other and bring a test to a known point, from
 * which it carries on or calls NewRun to act as a restart. Unlike its sibling classes, this one
 * stores no finished step in its constructor, so a launch begins the tutorial. Posts arrive
 * outside the frame loop, so they are awaited with RealTime.WaitFor and not by stepping frames.
 */
using Pimsywick.Board;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.MainScreen;

/// <summary>A new player walks the tutorial through the real operations; every step is stored before it shows.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TutorialFlowTests : MainScreenTest
{
    /// <summary>
    /// The disk value is read through a new PreferenceStore, so a step held only in memory fails
    /// here. The picture numbers 1 to 9 are all looked at: a given picture must be the sole one
    /// visible, and null means none may be.
    /// </summary>
    private void AssertStep(int step, int? picture)
    {
        Assert.Equal(step, util_PrefData.g_ttrNo);
        Assert.Equal(step, TutorialStepOnDisk());
        int[] shown = Enumerable.Range(1, 9).Where(i => Host.IsVisible("m_ttrImg" + i)).ToArray();
        Assert.Equal(picture is { } p ? [p] : [], shown);
    }

    /// <summary>
    /// Gives the addData values in the order the server received them. Single throws if a request
    /// lacks the field or repeats it.
    /// </summary>
    private string[] PostedEvents() => Server.Received.Where(r => r.Target.Contains("app_TableData.php"))
        .Select(r => Net.FormFields.Parse(r.Body).Single(f => f.Key == "addData").Value).ToArray();

    /// <summary>From a fresh store to step 300: first box, doll taps to the second, the merge that grows the board.</summary>
    private void PlayToStep300()
    {
        EnterMainScreen();
        AssertStep(101, 1);
        Assert.Equal([1, 0], Levels(2));

        // The loop ends as soon as the step leaves 101, so no tap goes astray into step 200; 11
        // taps are the upper limit, and the next check fails if they were not enough.
        for (int tap = 0; tap < 11 && util_PrefData.g_ttrNo == 101; tap++) Host.Tap("m_dollTapPanel");
        AssertStep(200, 2);
        Assert.Equal([1, 1], Levels(2));

        Host.Drag("box0", "box1");
        AssertStep(300, null);
        Assert.True(Host.IsVisible(TtrPanelLayout.Name));
        Assert.Equal(3, util_SaveData.g_tableCnt);
    }

    /// <summary>From a fresh store to step 500: step 300, the growth panel closing, the question.</summary>
    private void PlayToStep500()
    {
        PlayToStep300();
        // Nothing is tapped here: step 400 comes by itself when the growth panel closes, within
        // 300 frames.
        Assert.True(Host.StepUntil(() => util_PrefData.g_ttrNo == 400, 300));
        AssertStep(400, 3);
        RealTime.WaitFor(() => PostedEvents().Length == 2);
        // Both are posted at the same moment and may reach the server in either order.
        Assert.Equal(["0", "400"], PostedEvents().Order());

        Host.Tap("box1");
        AssertStep(500, 4);
        RealTime.WaitFor(() => PostedEvents().Length == 3);
        // The index is reliable because the two earlier events were awaited before the tap that
        // posts this one.
        Assert.Equal("500", PostedEvents()[2]);
    }

    [Fact]
    public void The_tutorial_runs_from_100_to_1000_through_the_real_operations()
    {
        PlayToStep500();
        Host.Tap(Host.Find(OpenBoxPanelLayout.Name).FindDescendant("okBtn")!);
        AssertStep(600, 5);
        Assert.True(Host.StepUntil(() => ItemGet.m_moveItemBtn.ActiveInHierarchy, 120));
        // Read while the panel is still open, to be compared with the worn item at the end.
        int type = ItemGet.ItemType, id = ItemGet.ItemID;

        // The item-get panel's shortcut passes 600, 700 and 800 in one go.
        Host.Tap(ItemGet.m_moveItemBtn);
        AssertStep(900, 8);
        Assert.False(Main.isMPanelOpen);
        // The jump adds a single event, 800, to the three already there; the steps it passes
        // through post none of their own.
        RealTime.WaitFor(() => PostedEvents().Length == 4);
        Assert.Equal("800", PostedEvents()[3]);
        Assert.False(Host.IsVisible("m_cameraBtn"));

        var slot = Host.Find("m_selectItemBtn0");
        Host.Tap(slot);
        AssertStep(1000, 9);
        Assert.Equal(id, util_SaveData.getSettingItemID(type));
        Assert.True(Host.IsVisible("m_cameraBtn"));
        // Placing the item brings back the camera button alone; the others stay hidden at step
        // 1000.
        Assert.False(Host.IsVisible("m_settingBtn") || Host.IsVisible("m_zukanBtn") || Host.IsVisible("m_cristalBtn"));
        AssertStoreMatchesDisk();
    }

    [Fact]
    public void A_restart_at_step_500_shows_picture_4_and_adds_no_first_box()
    {
        PlayToStep500();
        // Compared after the restart over all three slots of the grown board, so an extra first
        // box would show up as a difference.
        var board = Levels(3);

        NewRun();
        EnterMainScreen();
        AssertStep(500, 4);
        Assert.Equal(board, Levels(3));
    }

    // Step 300 ends when the growth panel closes: a run that ended while it showed never closes it.
    [Fact]
    public void A_run_that_ended_while_the_growth_panel_showed_goes_on_from_300_to_400_at_the_next_main_screen()
    {
        PlayToStep300();
        // The growth is already saved while its panel shows, which lets the next run see that step
        // 300 is over.
        Assert.True(Host.IsVisible(AddTableAnmnPanelLayout.Name));

        NewRun();
        EnterMainScreen();
        AssertStep(400, 3);
        // Looks for the event anywhere in the list, since the growth event of the first run may be
        // there too.
        RealTime.WaitFor(() => PostedEvents().Contains("400"));
    }

    [Fact]
    public void A_run_that_ended_while_the_new_item_showed_goes_on_from_600_to_700_at_the_next_main_screen()
    {
        PlayToStep500();
        Host.Tap(Host.Find(OpenBoxPanelLayout.Name).FindDescendant("okBtn")!);
        AssertStep(600, 5);
        Assert.True(Host.IsVisible(ItemGetPanelLayout.Name));

        NewRun();
        EnterMainScreen();
        AssertStep(700, 6);
        Host.Tap("m_toDressBtn");
        AssertStep(800, 7);
    }

    [Fact]
    public void Step_300_on_a_board_that_has_not_grown_yet_waits_for_the_growth()
    {
        // Only the step is stored, so the table count is still at its minimum. That is the
        // difference from a run that ended during the growth panel: here step 300 must stay, with
        // no picture.
        StoreTutorialStep(300);
        EnterMainScreen();
        Assert.Equal(util_SaveData.TableMinCnt, util_SaveData.g_tableCnt);
        AssertStep(300, null);
    }

    /// <summary>
    /// The slower way through the steps that the panel's shortcut skips: the OK button stops at
    /// 700, and the dress-up button then leads to 800.
    /// </summary>
    [Fact]
    public void Closing_the_item_get_panel_moves_600_to_700_and_dress_up_mode_to_800()
    {
        PlayToStep500();
        Host.Tap(Host.Find(OpenBoxPanelLayout.Name).FindDescendant("okBtn")!);
        Assert.True(Host.StepUntil(() => ItemGet.m_okBtn.ActiveInHierarchy, 120));
        Host.Tap(ItemGet.m_okBtn);
        AssertStep(700, 6);
        Assert.True(Host.IsVisible("m_ttrHand"));
        Host.Tap("m_toDressBtn");
        AssertStep(800, 7);
    }
}
