/*
 * Plays the merge board through the real main screen: adding, dragging, merging and opening boxes,
 * the heart timer, the experience bar, and the panels lying above the board. A test usually enters
 * the main screen, sets up slots with SetBoard, and then acts through host input or direct calls.
 * It reads the result from the Board, the tiles and util_SaveData. Where something is saved,
 * AssertStoreMatchesDisk follows; where nothing may be saved, file snapshots from before and after
 * are compared.
 */
using System.Numerics;
using Pimsywick.Board;
using Pimsywick.Engine.Input;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.MainScreen;

/// <summary>The merge board on the main screen, every save checked against the decrypted files on disk.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BoardTests : MainScreenTest
{
    /// <summary>
    /// Runs before each test and puts the tutorial far past step 300, below which a tapped box does
    /// not open. Tests about earlier steps store their own number before entering the screen.
    /// </summary>
    public BoardTests() => StoreTutorialStep(99999);

    [Fact]
    public void New_boxes_go_into_the_first_empty_slot_and_a_full_board_takes_none()
    {
        EnterMainScreen();
        // The first argument is the number of slots, and the levels after it fill them from slot
        // 0. Slots without a level stay empty, which reads as 0.
        SetBoard(2);
        Board.addBox(3);
        Assert.Equal([3, 0], Levels(2));
        Board.addBox(3);
        Assert.Equal([3, 3], Levels(2));
        Assert.True(Host.IsVisible("m_timeBarfull") && !Host.IsVisible("m_timeBarPanel"));
        Board.addBox(3);
        // Reading one slot past the two in use shows that the refused box was not put beyond the
        // edge.
        Assert.Equal([3, 3, 0], Levels(3));
        AssertStoreMatchesDisk();

        // The gap in the middle is filled before anything else: slot 1 takes the box, slot 2 stays
        // empty, and the count of blanks drops from 2 to 1.
        SetBoard(4, 2, 0, 0, 5);
        Board.addBox(1);
        Assert.Equal([2, 1, 0, 5], Levels(4));
        Assert.Equal(1, Board.m_blankCnt);
        Assert.Equal(util.GetUnixTimeNOW(), util_SaveData.g_addBoxTime);
        Assert.Equal(util.GetUnixTimeNOW(), IntOnDisk(util_SaveData.AddBoxTimeFileName, "SaveSlotPutBinHour"));
        AssertStoreMatchesDisk();
    }

    /// <summary>
    /// A box is owed for each 30 seconds, but only once they are exceeded: 30 pays nothing, 31 pays
    /// one and 95 pays three. An hour owes far more than two, and the empty slots set the limit.
    /// </summary>
    [Theory]
    [InlineData(29, 5, 0)]
    [InlineData(30, 5, 0)]
    [InlineData(31, 5, 1)]
    [InlineData(95, 5, 3)]
    [InlineData(3600, 2, 2)]
    public void Boxes_owed_for_the_time_away_are_paid_when_the_board_shows(int secondsAway, int empty, int added)
    {
        EnterMainScreen();
        SetBoard(empty);
        Main.onShowSeletPanel();
        // Moved back while the select panel covers the board, so that hiding the panel is what
        // settles the debt.
        util_SaveData.g_addBoxTime = util.GetUnixTimeNOW() - secondsAway;
        Main.onHideSeletPanel();
        Host.Step();

        Assert.Equal(added, Levels(empty).Count(l => l == 1));
        Assert.Equal(empty - added, Board.m_blankCnt);
        // The "full" notice and the timer panel exclude each other, and the number of empty slots
        // left decides which one shows.
        Assert.Equal(empty == added, Host.IsVisible("m_timeBarfull"));
        Assert.Equal(empty != added, Host.IsVisible("m_timeBarPanel"));
        AssertStoreMatchesDisk();
    }

    [Theory]
    [InlineData(3, 3, new[] { 0, 4 }, 6, 4)]      // merge: the next level in the target, its experience, the highest level
    [InlineData(14, 14, new[] { 14, 14 }, 0, 14)] // the top level does not merge
    [InlineData(2, 5, new[] { 5, 2 }, 0, 14)]     // different levels exchange
    [InlineData(2, 0, new[] { 0, 2 }, 0, 14)]     // onto an empty slot: the box moves
    public void A_drop_merges_equal_levels_and_exchanges_the_rest(int source, int target, int[] after, int expGained, int maxAfter)
    {
        EnterMainScreen();
        // Only the merge case starts below its expected maximum, at 3, so that the new level 4
        // raises it. The others start at 14, where nothing on the board can raise it.
        util_SaveData.g_maxBoxLV = maxAfter == 4 ? 3 : 14;
        Assert.True(util_SaveData.saveBonusTimesData());
        util_SaveData.g_NowEXP = 0;
        // The level 1 box in slot 2 is a bystander that must stay as it is. Six slots also keep
        // the gained 6 readable: with four slots a level costs 4, and the gain would be spent on
        // it.
        SetBoard(6, source, target, 1);
        int expBefore = util_SaveData.g_NowEXP;

        Host.Drag("box0", "box1");

        Assert.Equal(after, Levels(2));
        Assert.Equal(1, Levels(3)[2]);
        Assert.Equal(expBefore + expGained, util_SaveData.g_NowEXP);
        Assert.Equal(maxAfter, util_SaveData.g_maxBoxLV);
        // The target tile plays its drop animation whether the boxes merged, swapped or moved.
        Assert.Equal(pref_boxPanel.DropState, Tile(1).m_BoxAnmn.CurrentState);
        // Drops change the levels held by the slots, not the places of the tiles: the dragged tile
        // returns to its own slot and its own parent.
        Assert.Equal(new Vector2(MergePanelLayout.SlotX(0), MergePanelLayout.SlotY(0)), Tile(0).Node.LocalPosition2);
        Assert.Equal("tiles", Tile(0).Node.Parent!.Name);
        AssertStoreMatchesDisk();
    }

    [Fact]
    public void A_drop_outside_every_tile_changes_nothing_and_the_tile_goes_home()
    {
        EnterMainScreen();
        SetBoard(4, 3, 3);
        var files = Snapshot();
        Host.DragBetween(Tile(0).Node.WorldPosition, new Vector2(0, 700));
        Assert.Equal([3, 3, 0, 0], Levels(4));
        Assert.Equal(new Vector2(MergePanelLayout.SlotX(0), MergePanelLayout.SlotY(0)), Tile(0).Node.LocalPosition2);
        // The tile has to block raycasts again after the drag, or the pointer could no longer pick
        // it up.
        Assert.True(Tile(0).Node.GetComponent<global::Pimsywick.Engine.Widgets.InputGroup>()!.BlocksRaycasts);
        // A drop that changes nothing must not write a save either.
        AssertSameFiles(files, Snapshot());
    }

    [Fact]
    public void Hearts_tick_after_more_than_3000_ms_and_the_tick_after_ten_adds_a_box()
    {
        EnterMainScreen();
        SetBoard(3);
        TimeBar.showPanel();
        // Exactly 3000 ms is not enough; the one millisecond added below brings the first heart.
        Advance(TimeSpan.FromMilliseconds(3000));
        Host.Step();
        Assert.Equal(0, TimeBar.HeartCount);
        Advance(TimeSpan.FromMilliseconds(1));
        Host.Step();
        Assert.Equal(1, TimeBar.HeartCount);
        Assert.Equal("timeBar/timeBarH1", TimeBar.m_hartImage.Sprite);
        for (int tick = 2; tick <= 10; tick++)
        {
            Advance(TimeSpan.FromMilliseconds(3001));
            Host.Step();
        }
        // Ten hearts fill the bar at 40 units each, but no box comes yet. The next tick turns them
        // into a box and starts again from 0.
        Assert.Equal(10, TimeBar.HeartCount);
        Assert.Equal(400, TimeBar.BarHeight);
        Advance(TimeSpan.FromMilliseconds(3001));
        Host.Step();
        Assert.Equal([1, 0, 0], Levels(3));
        Assert.Equal(0, TimeBar.HeartCount);
        Assert.True(TimeBar.BarHeight < 5);
        AssertStoreMatchesDisk();
    }

    [Fact]
    public void Taps_on_the_doll_add_hearts_and_the_eleventh_adds_one_box_but_a_full_board_ignores_them()
    {
        EnterMainScreen();
        SetBoard(2);
        TimeBar.showPanel();
        for (int i = 0; i < 5; i++) Host.Tap("m_dollTapPanel");
        Assert.Equal(5, TimeBar.HeartCount);
        Assert.Equal(200, TimeBar.BarHeight);
        for (int i = 0; i < 5; i++) Host.Tap("m_dollTapPanel");
        // The tenth tap only fills the bar; the eleventh pays out, the same rule as for the timed
        // ticks.
        Assert.Equal([0, 0], Levels(2));
        Host.Tap("m_dollTapPanel");
        Assert.Equal([1, 0], Levels(2));
        Assert.Equal(0, TimeBar.HeartCount);

        // Fills the last empty slot, so that the next tap meets a full board: no heart animation
        // on the doll's arm, no box and no save.
        Board.addBox(2);
        var files = Snapshot();
        Host.Tap("m_dollTapPanel");
        Assert.Equal([1, 2], Levels(2));
        Assert.Null(Host.Find("m_pref_dollPanel2").Find("doll/m_armL")?.GetComponent<global::Pimsywick.Engine.Animation.Animator>()?.CurrentState);
        AssertSameFiles(files, Snapshot());
    }

    /// <summary>
    /// The bar is 380 high when full: 3 of 4 gives 285. With 9 experience at four slots, 4 are
    /// spent on the fifth slot and the remaining 5 of 10 give 190. At 30 slots there is no next
    /// level, so the bar stays empty.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "4", 285, 4)]  // 3 of the 4 needed at table count 4
    [InlineData(9, 4, "5", 190, 5)]  // more than needed: a level up, then 5 of 10
    [InlineData(0, 30, "MAX", 0, 30)]
    public void The_level_bar_shows_the_level_and_the_experience_towards_the_next(int exp, int tableCnt, string label, float height, int tableAfter)
    {
        EnterMainScreen();
        util_SaveData.g_NowEXP = exp;
        Assert.True(util_SaveData.saveExpData());
        // Setting up the board also spends the saved experience on levels, so the experience has
        // to be stored first.
        SetBoard(tableCnt);
        var bar = Host.Find("m_expBarPanel").GetComponent<obj_expBarPanel>()!;
        Assert.Equal(tableAfter, util_SaveData.g_tableCnt);
        Assert.Equal(label, bar.m_lvText.Text);
        Assert.Equal(height, bar.BarHeight);
        AssertStoreMatchesDisk();
    }

    [Fact]
    public void Several_levels_at_once_lay_out_every_slot_and_the_growth_shows_the_final_count()
    {
        EnterMainScreen();
        SetBoard(2, 2, 2);
        // Going from 2 to 6 slots costs 1 + 2 + 4 + 10 = 17. The store holds 13 and merging two
        // level 2 boxes adds 4, so nothing is left over. It is set after SetBoard, which would
        // otherwise spend it before the drag.
        util_SaveData.g_NowEXP = 1 + 2 + 4 + 10 - 4; // the merge's 4 makes it four levels
        Assert.True(util_SaveData.saveExpData());
        Host.Drag("box0", "box1");

        Assert.Equal(6, util_SaveData.g_tableCnt);
        Assert.Equal(0, util_SaveData.g_NowEXP);
        Assert.True(Host.IsVisible(AddTableAnmnPanelLayout.Name));
        // Four levels gained in one merge show one growth panel with the last count, not one panel
        // per level.
        Assert.Equal("6", Host.Find(AddTableAnmnPanelLayout.Name).GetComponent<obj_addTableAnmnPanel>()!.m_lvText.Text);
        Assert.All(Enumerable.Range(0, 6), i => Assert.True(Board.m_tableObjArray[i].ActiveInHierarchy));
        Assert.False(Board.m_tableObjArray[6].ActiveInHierarchy);
        // Index 5 is the sixth and newest slot; the picture in the growth panel has to lie exactly
        // over it.
        var newCell = Board.m_tableObjArray[5].WorldPosition;
        Assert.True(Vector2.Distance(newCell, Host.Find("m_tableImg").WorldPosition) < 0.01f);
        Assert.True(Host.StepUntil(() => !Host.IsVisible(AddTableAnmnPanelLayout.Name), 300));
        AssertStoreMatchesDisk();
    }

    /// <summary>
    /// Both sides of the limit: 20 slots still use the large layout, and the 21st switches to the
    /// smaller scale and the shifted position.
    /// </summary>
    [Theory]
    [InlineData(20, 0.9f, 0f, -360f)]
    [InlineData(21, 0.75f, -90f, -280f)]
    public void The_board_shrinks_and_moves_from_table_count_21(int tableCnt, float scale, float x, float y)
    {
        EnterMainScreen();
        SetBoard(tableCnt);
        Assert.Equal(new Vector3(scale, scale, scale), Board.Node.LocalScale);
        Assert.Equal(new Vector3(x, y, 0), Board.Node.LocalPosition);
        Assert.True(Board.m_tableObjArray[tableCnt - 1].ActiveInHierarchy);
        Assert.False(Board.m_tableObjArray[tableCnt].ActiveInHierarchy);
    }

    [Fact]
    public void A_new_players_first_box_gives_the_first_shoes_with_the_new_badge_and_3_of_36()
    {
        // Step 300 is the first at which a box opens, and it is stored before the main screen is
        // entered.
        StoreTutorialStep(300);
        EnterMainScreen();
        SetBoard(3, 1);
        Host.Tap("box0");
        Assert.True(Host.IsVisible(OpenBoxPanelLayout.Name));
        Host.Tap(Host.Find(OpenBoxPanelLayout.Name).FindDescendant("okBtn")!);

        Assert.Equal((200, 400000), (ItemGet.ItemType, ItemGet.ItemID));
        Assert.True(ItemGet.m_newImg.ActiveInHierarchy);
        Assert.Equal("3 / 36", ItemGet.m_cntText.Text);
        // The bar is 396 wide when full, so 3 of 36 gives 396 × 3 / 36 = 33.
        Assert.Equal(33, ItemGet.m_barImg.Size.X);
        Assert.Equal("doll/ShoesSq/400000", ItemGet.m_itemImage.Sprite);
        Assert.Equal("doll/btn/btn200", ItemGet.m_btnImage.Sprite);
        // The OK button is held back at first and has to appear within 120 frames; a test that
        // wants to close the panel must wait for it.
        Assert.False(ItemGet.m_okBtn.ActiveInHierarchy);
        Assert.True(Host.StepUntil(() => ItemGet.m_okBtn.ActiveInHierarchy, 120));
        // Opening used up the box, so its tile is switched off.
        Assert.False(Tile(0).Node.ActiveSelf);
        Assert.True(util_SaveData.chkGetItem(200, 400000));
        Assert.True(SaveFile.tryReadText(util_SaveData.g_ItemDataShoes.getFileName(), util_SaveData.g_ItemDataShoes.getFileName(), out var shoes) && shoes.Contains("400000"));
        AssertStoreMatchesDisk();
    }

    [Theory]
    [InlineData(0)]  // both taps in one frame
    [InlineData(9)]  // 0.15 s apart
    public void A_quick_double_tap_on_a_box_leaves_the_open_box_question_open(int framesBetween)
    {
        StoreTutorialStep(99999);
        EnterMainScreen();
        // Twelve boxes spread over enough of the screen for one to lie under the cancel button. If
        // none did, First below would throw.
        SetBoard(12, Enumerable.Repeat(1, 12).ToArray());
        var question = Host.Find(OpenBoxPanelLayout.Name);
        var cancel = question.FindDescendant("cancelBtn")!;
        // A box that the question's "Not now" covers, where the second tap lands.
        var box = Enumerable.Range(0, 12).Select(i => Host.Find("box" + i).WorldPosition).First(cancel.ContainsCanvasPoint);

        // Pointer events take window pixels, not canvas units. They are queued by hand to control
        // how many frames lie between the two taps; with 0, both are handled in one Step.
        var pixel = Host.Runtime.Scaler.CanvasToWindow(box);
        Host.Runtime.Pointer.Enqueue(PointerPhase.Down, pixel);
        Host.Runtime.Pointer.Enqueue(PointerPhase.Up, pixel);
        Host.Step(framesBetween);
        Host.Runtime.Pointer.Enqueue(PointerPhase.Down, pixel);
        Host.Runtime.Pointer.Enqueue(PointerPhase.Up, pixel);
        Host.Step();
        // The second tap lands on the cancel button that has just appeared under the finger, and
        // it must not count as an answer.
        Assert.True(question.ActiveInHierarchy);

        // A tap aimed at it a moment later is taken.
        Host.Step(60);
        // Sixty frames later the same spot counts as a new tap, so it reaches the cancel button
        // and closes the question.
        Assert.False(Host.Runtime.Pointer.IsSecondTapOfOpeningDoubleTap(box));
        Host.TapAt(box);
        Assert.False(question.ActiveInHierarchy);
        // Cancelling used up no box: all twelve are still at level 1.
        Assert.Equal(12, Levels(12).Count(lv => lv == 1));
    }

    [Fact]
    public void The_last_missing_item_shows_MAX_and_the_other_boxes_of_its_level_show_COMP()
    {
        StoreTutorialStep(99999);
        EnterMainScreen();
        var list = BoxItemTable.g_BoxLVItem2;
        // Adds every item of the level 2 list but the last, skipping those already owned, so only
        // one is left to find.
        foreach (var entry in list.Take(list.Length - 1))
            if (!util_SaveData.chkGetItem(entry.itemType, entry.itemID)) Assert.True(util_SaveData.addItemData(entry.itemType, entry.itemID).ret);
        util_SaveData.chkGetItemAllData();
        SetBoard(3, 2, 2);
        Assert.Equal((list.Length - 1) + "/" + list.Length, Tile(1).m_compcntText.Text);

        Host.Tap("box0");
        Host.Tap(Host.Find(OpenBoxPanelLayout.Name).FindDescendant("okBtn")!);
        Assert.Equal("MAX", ItemGet.m_LVText.Text);
        Assert.True(ItemGet.m_newColorText.ActiveInHierarchy);
        Assert.False(ItemGet.m_lvBar.ActiveInHierarchy);
        // The other level 2 box changes its label as soon as the last item is found, without the
        // board being set up again.
        Assert.Equal("COMP", Tile(1).m_compcntText.Text);

        Assert.True(Host.StepUntil(() => ItemGet.m_okBtn.ActiveInHierarchy, 120));
        // The item panel is closed before the next tap, so that a closed question can only come
        // from the COMP box refusing to open.
        Host.Tap(ItemGet.m_okBtn);
        Host.Tap("box1");
        Assert.False(Host.IsVisible(OpenBoxPanelLayout.Name));
    }

    [Fact]
    public void Taps_before_step_300_and_a_cancelled_question_open_nothing()
    {
        StoreTutorialStep(200);
        EnterMainScreen();
        SetBoard(3, 1);
        Host.Tap("box0");
        Assert.False(Host.IsVisible(OpenBoxPanelLayout.Name));

        // Lifts the tutorial limit in memory while the screen is up; the very next tap is judged
        // by the new value.
        util_PrefData.g_ttrNo = 99999;
        var files = Snapshot();
        Host.Tap("box0");
        Host.Tap(Host.Find(OpenBoxPanelLayout.Name).FindDescendant("cancelBtn")!);
        Assert.False(Host.IsVisible(OpenBoxPanelLayout.Name));
        Assert.Equal([1, 0, 0], Levels(3));
        // Asking and cancelling leave the save files as they were.
        AssertSameFiles(files, Snapshot());
    }

    [Fact]
    public void Esc_closes_the_top_panel_first_then_leaves_dress_up_mode()
    {
        EnterMainScreen();
        SetBoard(3, 1);
        // Enters dress-up mode first, so that three layers are open: the mode itself, the review
        // panel and the message panel.
        Main.onShowSeletPanel();
        Main.m_obj_errMsgPanel.showPanel("one");
        Main.m_obj_reviewPanel.showKetteiPanel();
        Host.Runtime.EnqueueKey(global::Pimsywick.Engine.Input.GameKey.Escape);
        Host.Step();
        // The message panel goes first although it was opened before the review panel: the order
        // on screen decides, not the order of opening.
        Assert.False(Host.IsVisible(Pimsywick.MainScreen.MessagePanelLayout.Name));
        Assert.True(Host.IsVisible(Pimsywick.MainScreen.ReviewPanelLayout.Name));
        Host.Runtime.EnqueueKey(global::Pimsywick.Engine.Input.GameKey.Escape);
        Host.Step();
        Assert.False(Host.IsVisible(Pimsywick.MainScreen.ReviewPanelLayout.Name));
        // Closing both panels has not yet left dress-up mode; that takes the third press.
        Assert.False(Main.isMPanelOpen);
        Host.Runtime.EnqueueKey(global::Pimsywick.Engine.Input.GameKey.Escape);
        Host.Step();
        Assert.True(Main.isMPanelOpen);
        // A closed panel is hidden, not destroyed, so it still exists and can be shown again.
        Assert.True(Host.Exists(Pimsywick.MainScreen.ReviewPanelLayout.Name));
    }

    [Fact]
    public void A_modal_panel_takes_the_taps_meant_for_the_board_below()
    {
        EnterMainScreen();
        SetBoard(3, 1);
        Main.m_obj_errMsgPanel.showPanel("full");
        // Aimed at box0, but the modal message lies above it and swallows the tap, so no question
        // opens.
        Host.Tap("box0");
        Assert.False(Host.IsVisible(OpenBoxPanelLayout.Name));
        Host.Tap("closeBtn");
        Assert.False(Host.IsVisible(Pimsywick.MainScreen.MessagePanelLayout.Name));
    }

    [Fact]
    public void The_pressable_thing_under_the_resting_pointer_grows_and_an_empty_slot_does_not()
    {
        EnterMainScreen();
        SetBoard(3, 1);
        var hover = Host.Runtime.Root.GetComponent<Pimsywick.MainScreen.HoverFeedback>()!;
        Host.Runtime.Pointer.Hover(Tile(0).Node.WorldPosition);
        Host.Step();
        Assert.Equal(Tile(0).Node, hover.Hovered);
        // The tile is scaled by the Grow factor while the pointer rests on it, with no button
        // pressed.
        Assert.Equal(Pimsywick.MainScreen.HoverFeedback.Grow, Tile(0).Node.LocalScale.X, 3);

        Host.Runtime.Pointer.Hover(Tile(1).Node.WorldPosition);
        Host.Step();
        // Slot 1 holds no box and so offers nothing to press. Moving there also has to bring the
        // first tile back to its normal size.
        Assert.Null(hover.Hovered);
        Assert.Equal(1f, Tile(0).Node.LocalScale.X);

        Host.Runtime.Pointer.Hover(Host.Find("m_toDressBtn").WorldPosition);
        Host.Step();
        // Hover feedback is not limited to tiles; an ordinary button is picked up too.
        Assert.Equal("m_toDressBtn", hover.Hovered?.Name);
    }
}
