/*
 * Checks what the dress-up panel lists and how it pages: owned items, arrows, page number, new
 * marks, tab badges, pictures painted ahead and the controls a category offers. A test grants
 * items in the static store, opens the panel, chooses a category through a call or a tap, and then
 * reads the visible slots and nodes. Choosing a category lists its first page and stores its
 * cleared new flags, while paging or setItem lists again without saving. The painting tests also
 * depend on static state of the panel, which PaintInBackground resets before the panel opens.
 */
using Pimsywick.DressUp;
using Pimsywick.Engine.Resources;
using Pimsywick.Tests.Support;
using static Pimsywick.util_PrefData;

namespace Pimsywick.Tests.DressUp;

/// <summary>
/// Keeps these tests from running beside others that change the same static store.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SelectPanelListingTests : SelectPanelTest
{
    // category, owned items, page to turn to, slots shown, previous arrow, next arrow, page label
    [Theory]
    [InlineData(SELECT_MODE_clothes, 9, 1, 8, false, true, "1 / 2")]
    [InlineData(SELECT_MODE_clothes, 9, 2, 1, true, false, "2 / 2")]
    [InlineData(SELECT_MODE_clothes, 9, 3, 1, true, false, "2 / 2")] // no third page
    [InlineData(SELECT_MODE_clothes, 8, 1, 8, false, false, null)]
    [InlineData(SELECT_MODE_clothes, 8, 2, 8, false, false, null)]
    [InlineData(SELECT_MODE_clothes, 0, 1, 0, false, false, null)]
    [InlineData(SELECT_MODE_Shoes, 17, 3, 1, true, false, "3 / 3")]
    [InlineData(SELECT_MODE_eyelash, 7, 1, 4, false, true, "1 / 2")] // all 7 owned from the start, 4 a page
    [InlineData(SELECT_MODE_eyelash, 7, 2, 3, true, false, "2 / 2")]
    [InlineData(SELECT_MODE_cheek, 3, 1, 3, false, false, null)]
    [InlineData(SELECT_MODE_hair, 72, 9, 8, true, false, "9 / 9")]
    [InlineData(SELECT_MODE_back, 36, 5, 4, true, false, "5 / 5")]
    public void Pages_hold_the_owned_items_with_arrows_while_there_is_more(int mode, int owned, int page, int slots, bool left, bool right, string? label)
    {
        var table = util_SaveData.getItemDataBaseObj(mode)!;
        // Some categories own items from the start, so the number already held is counted before
        // anything is granted.
        int already = table.g_arrayItemData.Take(table.getMaxItemAllCnt()).Count(r => r.getCnt > 0);
        // Items already held are left out, because granting one again still counts as a grant and
        // raises the category's new flag. With 7 lashes held and 7 wanted, nothing is granted.
        if (already < owned) Grant(mode, FirstItems(mode, owned).Where(id => !table.haveItem(id)).ToArray());
        Open();
        Panel.onSelectMode(mode);
        // Page 3 of 2 is reached for by two turns; the second has no page to go to and must leave
        // the panel on "2 / 2".
        for (int i = 1; i < page; i++) Panel.onRithg();

        Assert.Equal(owned, Panel.m_activeItemCnt);
        // A short last page fills its slots from 0: 17 shoes make pages of 8, 8 and 1, so page 3
        // shows slot 0 alone.
        Assert.Equal(Enumerable.Range(0, slots), VisibleSlots());
        Assert.Equal(left, Shown("m_leftBtn"));
        Assert.Equal(right, Shown("m_rightBtn"));
        Assert.Equal(label != null, Shown("m_pageText"));
        Assert.Equal(owned == 0, Shown("m_emptyImg"));
        if (label != null) Assert.Equal(label, Game.LabelText("m_pageText"));

        // and back to the first page
        for (int i = 1; i < page + 1; i++) Panel.onLeft();
        // The loop above turns back once more than needed, so this also proves that turning stops
        // at page 1.
        Assert.Equal(1, Panel.m_nowPage);
        Assert.False(Shown("m_leftBtn"));
    }

    [Fact]
    public void Owned_items_are_listed_in_catalogue_order_so_slots_shift_as_items_arrive()
    {
        int[] ids = FirstItems(SELECT_MODE_Socks, 12);
        // Granted out of order on purpose: the list must follow the catalogue (2, 5, 11), not the
        // order of arrival (5, 2, 11).
        Grant(SELECT_MODE_Socks, ids[5], ids[2], ids[11]);
        Open();
        Panel.onSelectMode(SELECT_MODE_Socks);
        Assert.Equal([ids[2], ids[5], ids[11]], VisibleSlots().Select(SlotItem));
        Assert.Equal("doll/SocksSq/" + ids[2], Game.Sprite(SlotPath(0) + "/m_itemImg"));

        Grant(SELECT_MODE_Socks, ids[0]);
        // setItem lists the current category again from the store, so the new first item pushes
        // the others one slot on.
        Panel.setItem();
        Assert.Equal([ids[0], ids[2], ids[5], ids[11]], VisibleSlots().Select(SlotItem));
    }

    [Fact]
    public void A_background_the_catalogue_holds_twice_is_listed_once()
    {
        Grant(SELECT_MODE_back, 3110001);
        Open();
        Panel.onSelectMode(SELECT_MODE_back);
        // 36 other backgrounds are owned from the start and the granted one adds a single entry;
        // listing both of its records would give 38.
        Assert.Equal(37, Panel.m_activeItemCnt);
        // Four turns reach page 5, where entries 33 to 37 stand at 8 a page.
        Panel.onRithg(); Panel.onRithg(); Panel.onRithg(); Panel.onRithg();
        Assert.Equal([3110001], VisibleSlots().Select(SlotItem).Where(id => id == 3110001));
    }

    [Fact]
    public void Wheel_and_arrows_turn_pages_and_taps_reach_the_controls()
    {
        // 20 ribbons make three pages of 8, 8 and 4, enough to test a middle page and both ends.
        Grant(SELECT_MODE_Ribbon, FirstItems(SELECT_MODE_Ribbon, 20));
        Open();
        Game.Tap(SelectPanelLayout.TabName(SELECT_MODE_Ribbon));
        Assert.Equal(SELECT_MODE_Ribbon, Panel.m_selectMode);

        Game.Scroll("tray", -1);
        Assert.Equal(2, Panel.m_nowPage);
        Game.Tap("m_rightBtn");
        Assert.Equal(3, Panel.m_nowPage);
        // Scrolling on from the last page must not wrap round or pass the end, so the 4 slots of
        // page 3 stay.
        Game.Scroll(SlotPath(2), -2); // over a slot, on the last page
        Assert.Equal(3, Panel.m_nowPage);
        Assert.Equal([0, 1, 2, 3], VisibleSlots());
        Game.Tap("m_leftBtn");
        Game.Scroll(SelectPanelLayout.TabName(SELECT_MODE_Ring), 1);
        // The left arrow went from page 3 to 2, and the upward scrolls over a tab and an arrow
        // must end on page 1 without going below it.
        Game.Scroll("m_rightBtn", 1);
        Assert.Equal(1, Panel.m_nowPage);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_turned_page_comes_in_from_the_side_it_was_turned_to_and_settles(int direction)
    {
        // Nine shoes are the fewest that give a second page at 8 a page, so a turn is possible
        // both ways.
        Grant(SELECT_MODE_Shoes, FirstItems(SELECT_MODE_Shoes, 9));
        Open();
        Panel.onSelectMode(SELECT_MODE_Shoes);
        if (direction < 0) Panel.onRithg();
        // Lets the movement from opening and from the first turn end, so that the next frames show
        // only the turn under test.
        Game.Step(30);
        var slots = Game.Find(SelectPanelLayout.Name + "/slots");

        if (direction > 0) Panel.onRithg(); else Panel.onLeft();
        Game.Step();
        // Multiplying by the direction lets one check serve both ways: a page turned to the left
        // starts at a negative x, and a negative x times -1 is positive.
        Assert.True(slots.LocalPosition.X * direction > 0 && slots.Alpha < 1, $"x {slots.LocalPosition.X}, alpha {slots.Alpha}");
        Game.Step(30);
        // Exact values are compared because the slots must end in place and opaque, not merely
        // close to it.
        Assert.Equal((0f, 1f), (slots.LocalPosition.X, slots.Alpha));
    }

    // The art pack painted on a background thread, nothing asked for ahead yet in this run.
    private PicturePainter PaintInBackground()
    {
        // What has been asked for ahead is remembered in static state, so without this reset an
        // earlier test could keep the panel from asking again.
        obj_selectPanel.ResetForTests();
        Game.Runtime.Resources.AddSource(new Pimsywick.Art.ArtPack());
        Game.Runtime.Resources.StartBackgroundPainting(1);
        return Game.Runtime.Resources.Painter!;
    }

    // Takes the pictures, once painted, as the frame that shows them would.
    private static void TakeAsAFrame(PicturePainter painter, IEnumerable<string> paths)
    {
        // Waits up to 30 seconds for the background thread. Taking a picture also ends its
        // request, so a later IsRequested is true only if the panel asked anew.
        foreach (var path in paths) Assert.True(painter.TryTake(path, TimeSpan.FromSeconds(30), out _), path);
    }

    [Fact]
    public void The_next_page_is_painted_ahead_once()
    {
        // The painter must be running before the panel opens, since opening and choosing a
        // category is what places the requests.
        var painter = PaintInBackground();
        int[] ids = FirstItems(SELECT_MODE_eyebrows, 8);
        string Thumb(int i) => "doll/eyebrowsSq/" + ids[i];
        Open();
        Panel.onSelectMode(SELECT_MODE_eyebrows); // 8 eyebrows, 4 a page
        // Only the second page (4 to 7) is asked for; the page on show is not requested ahead.
        Assert.Equal([false, false, false, false, true, true, true, true], Enumerable.Range(0, 8).Select(i => painter.IsRequested(Thumb(i))));

        // taken by the frame that shows them; paging back and forth does not ask for them again
        TakeAsAFrame(painter, Enumerable.Range(4, 4).Select(Thumb));
        Panel.onRithg();
        Panel.onLeft();
        Panel.onSelectMode(SELECT_MODE_eyebrows);
        // If paging back or choosing the category again asked a second time, thumbnails 4 to 7
        // would be requested again here.
        Assert.All(Enumerable.Range(0, 8), i => Assert.False(painter.IsRequested(Thumb(i)), Thumb(i)));
        painter.Dispose();
    }

    // A category without items shows no slot: the first page of the next one would wait for their frames and marks.
    [Fact]
    public void The_pictures_pages_show_beside_thumbnails_are_painted_ahead_once_when_the_panel_opens()
    {
        var painter = PaintInBackground();
        Open();
        Assert.All(SelectPanelLayout.PagePictures, path => Assert.True(painter.IsRequested(path), path));

        TakeAsAFrame(painter, SelectPanelLayout.PagePictures);
        Panel.hidePanel();
        // Opening a second time must place no new requests, although the pictures were taken and
        // their old requests are gone.
        Open();
        Assert.All(SelectPanelLayout.PagePictures, path => Assert.False(painter.IsRequested(path), path));
        painter.Dispose();
    }

    [Fact]
    public void A_categorys_first_page_is_painted_ahead_once_when_asked_before_it_is_chosen()
    {
        var painter = PaintInBackground();
        int[] ids = FirstItems(SELECT_MODE_Shoes, 10);
        Grant(SELECT_MODE_Shoes, ids);
        string Thumb(int i) => "doll/ShoesSq/" + ids[i];
        Open();

        Panel.prefetchCategory(SELECT_MODE_Shoes); // 8 a page
        // Of ten shoes only the first eight, one full page, may be requested; indexes 8 and 9 wait
        // for their own page.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < 8), Enumerable.Range(0, 10).Select(i => painter.IsRequested(Thumb(i))));
        TakeAsAFrame(painter, Enumerable.Range(0, 8).Select(Thumb));
        Panel.prefetchCategory(SELECT_MODE_Shoes);
        // Must pass without an error and without asking for anything.
        Panel.prefetchCategory(SELECT_MODE_body); // a colour-only part has no page
        Assert.All(Enumerable.Range(0, 8), i => Assert.False(painter.IsRequested(Thumb(i)), Thumb(i)));

        // a page shown (its thumbnails have their textures) is not painted again for a rest on its tab
        int[] ring = FirstItems(SELECT_MODE_Ring, 2);
        Grant(SELECT_MODE_Ring, ring);
        Panel.onSelectMode(SELECT_MODE_Ring);
        Panel.prefetchCategory(SELECT_MODE_Ring);
        Assert.False(painter.IsRequested("doll/RingSq/" + ring[1]));
        painter.Dispose();
    }

    [Fact]
    public void The_new_mark_shows_once_and_the_listing_clears_the_whole_category_on_disk_too()
    {
        int[] ids = FirstItems(SELECT_MODE_Ring, 12);
        Grant(SELECT_MODE_Ring, ids);
        // Twelve rings have indexes 0 to 11, so isNew11 belongs to the last one, on the second
        // page; it is 1 on disk before the panel lists the category.
        Assert.Equal(1, SavedItems(SELECT_MODE_Ring)["isNew11"]);
        Open();
        Panel.onSelectMode(SELECT_MODE_Ring);

        // the first page shows every slot new; the second page was never shown, yet nothing stays new
        Assert.All(Enumerable.Range(0, 8), k => Assert.True(SlotMark(k, "m_newImg")));
        // The marks stay on the slots although the flags behind them are already 0: the listing
        // draws them first and clears the flags afterwards.
        Assert.All(util_SaveData.g_ItemDataRing.g_arrayItemData.Take(30), r => Assert.Equal(0, r.isNew));
        var saved = SavedItems(SELECT_MODE_Ring);
        Assert.All(Enumerable.Range(0, 30), i => Assert.Equal(0, saved["isNew" + i]));
        // Clearing the new flags must not touch the counts, or the items would be lost.
        Assert.Equal(1, saved["getCnt11"]);

        Panel.onRithg();
        // The items of page two are drawn from flags that were cleared when the category was
        // chosen, so none of them appears as new.
        Assert.All(VisibleSlots(), k => Assert.False(SlotMark(k, "m_newImg")));
        Panel.onLeft();
        Assert.All(VisibleSlots(), k => Assert.False(SlotMark(k, "m_newImg")));
    }

    [Fact]
    public void Paging_clears_new_flags_in_memory_and_the_next_save_of_the_file_stores_them()
    {
        Open();
        int[] ids = FirstItems(SELECT_MODE_Item, 3);
        Grant(SELECT_MODE_Item, ids);
        // Setting the field directly skips onSelectMode and with it the save that choosing a
        // category makes.
        Panel.m_selectMode = SELECT_MODE_Item; // the panel already on that category, as after closing the item-get panel
        // Taken after the grant, which writes to the files itself.
        var files = Snapshot();
        Panel.onRithg(); // one page only: nothing happens
        // Draws the slots with their new marks and clears the flags in memory only, so memory says
        // 0 while the file still says 1.
        Panel.setItem();

        AssertSameFiles(files, Snapshot());
        Assert.True(SlotMark(0, "m_newImg"));
        Assert.Equal(1, SavedItems(SELECT_MODE_Item)["isNew0"]);
        Assert.Equal(0, util_SaveData.g_ItemDataItem.g_arrayItemData[0].isNew);
        // Choosing the category saves its table, and the flag cleared earlier goes to disk with
        // it.
        Panel.onSelectMode(SELECT_MODE_Item);
        Assert.Equal(0, SavedItems(SELECT_MODE_Item)["isNew0"]);
    }

    [Fact]
    public void Badges_follow_the_categories_new_flags()
    {
        Grant(SELECT_MODE_Shoes, FirstItems(SELECT_MODE_Shoes, 1));
        Grant(SELECT_MODE_hair, 2000001); // owned already: still a grant, still news for the tab
        Grant(SELECT_MODE_eyelash, 1000000); // no badge for face parts
        Open();

        // Collected in the order of BadgeModes, which is why shoes come before hair in the
        // expected list.
        string[] shown = obj_selectPanel.BadgeModes.Where(m => Shown(SelectPanelLayout.BadgeName(m))).Select(SelectPanelLayout.BadgeName).ToArray();
        Assert.Equal(["m_itemShoesNew", "m_itemHairPanelNew"], shown);

        // Choosing a category clears its own badge and flag; the hair badge must stay.
        Game.Tap(SelectPanelLayout.TabName(SELECT_MODE_Shoes));
        Assert.False(Shown("m_itemShoesNew"));
        Assert.False(util_SaveData.g_ItemDataShoes.m_isNew);
        Assert.True(Shown("m_itemHairPanelNew"));

        // The lash flag was raised by the grant and stays raised, since setNew does nothing for a
        // category that has no badge.
        Panel.setNew(SELECT_MODE_eyelash, false); // no badge: ignored
        Assert.True(util_SaveData.g_ItemDataEyelash.m_isNew);
        Panel.setNew(SELECT_MODE_Megane, true);
        Assert.True(Shown("m_itemMeganePanelNew") && util_SaveData.g_ItemDataMegane.m_isNew);

        // Clears the flags of the categories with badges but redraws nothing, so the hair badge
        // remains visible until the panel is shown again.
        Panel.offNewAll(); // flags only
        Assert.All(obj_selectPanel.BadgeModes, m => Assert.False(util_SaveData.getItemDataBaseObj(m)!.m_isNew));
        Assert.True(Shown("m_itemHairPanelNew"));
        Assert.True(util_SaveData.g_ItemDataEyelash.m_isNew);
        // Showing the panel sets the badges from the flags again, which is when the hair badge
        // goes.
        Panel.hidePanel();
        Panel.showPanel();
        Assert.False(Shown("m_itemHairPanelNew"));
    }

    // category, remove button, colour area, slots that can show
    [Theory]
    [InlineData(SELECT_MODE_body, false, true, 0)]
    [InlineData(SELECT_MODE_eyelids, false, true, 0)]
    [InlineData(SELECT_MODE_eyeHole1, false, true, 4)]
    [InlineData(SELECT_MODE_eyeHole2, false, true, 4)]
    [InlineData(SELECT_MODE_eyelash, false, true, 4)]
    [InlineData(SELECT_MODE_eyebrows, false, true, 4)]
    [InlineData(SELECT_MODE_cheek, false, true, 3)]
    [InlineData(SELECT_MODE_lip, false, true, 4)]
    [InlineData(SELECT_MODE_Shadow, false, false, 8)]
    [InlineData(SELECT_MODE_HighLight, false, false, 7)]
    [InlineData(SELECT_MODE_hair, false, false, 8)]
    [InlineData(SELECT_MODE_back, false, false, 8)]
    [InlineData(SELECT_MODE_clothes, true, false, 0)]
    [InlineData(SELECT_MODE_clothesTop, true, false, 1)]
    [InlineData(SELECT_MODE_clothesBottom, true, false, 1)]
    [InlineData(SELECT_MODE_Shoes, true, false, 0)]
    [InlineData(SELECT_MODE_Socks, true, false, 0)]
    [InlineData(SELECT_MODE_Item, true, false, 0)]
    [InlineData(SELECT_MODE_Ribbon, true, false, 0)]
    [InlineData(SELECT_MODE_Ring, true, false, 0)]
    [InlineData(SELECT_MODE_Megane, true, false, 0)]
    public void Each_category_shows_its_remove_button_or_colour_area(int mode, bool removable, bool colours, int slots)
    {
        // Nothing is granted, so the slots hold just what a player owns from the start: no
        // one-piece, for example, but one top.
        Open();
        Panel.onSelectMode(mode);
        Assert.Equal(removable, Shown("m_delBtn"));
        if (removable) Assert.Equal("doll/btn/btn" + mode, Game.Sprite("m_delBtnImg"));
        Assert.Equal(colours, Shown("m_colorPanel"));
        Assert.Equal(Enumerable.Range(0, slots), VisibleSlots());
        // The empty picture needs both conditions: body has no slots but offers colours, so it
        // stays hidden there, while shoes have neither and show it.
        Assert.Equal(slots == 0 && !colours, Shown("m_emptyImg"));
        Assert.False(Shown("m_leftBtn"));
        // Compares the full list of lit tabs, so a tab left lit from the category before would
        // fail.
        Assert.Equal([mode], Panel.m_tabOnMarks.Where(t => t.Value.ActiveSelf).Select(t => t.Key));
    }

    [Fact]
    public void Every_picture_the_panel_shows_in_any_category_and_page_is_in_the_art_pack()
    {
        var pack = new Pimsywick.Art.ArtPack();
        // A set names a picture once even if many pages lack it, and sorting keeps the failure
        // message in a steady order.
        var missing = new SortedSet<string>();
        void Collect()
        {
            // Hidden nodes are skipped because they may hold a sprite that is not on show; nodes
            // without an image or sprite are passed over.
            foreach (var node in Game.Find(SelectPanelLayout.Name).SelfAndDescendants().Where(n => n.ActiveInHierarchy))
                if (node.GetComponent<Pimsywick.Engine.Widgets.Image>()?.Sprite is { } sprite && !pack.Has(sprite)) missing.Add(sprite);
        }
        foreach (int mode in obj_selectPanel.BadgeModes) Grant(mode, FirstItems(mode, 20).Where(id => !util_SaveData.chkGetItem(mode, id)).ToArray());
        Open();
        foreach (int mode in SelectPanelLayout.TabRows.SelectMany(row => row))
        {
            Panel.onSelectMode(mode);
            Collect();
            // Ends on the last page, where the next arrow is hidden.
            while (Shown("m_rightBtn")) { Panel.onRithg(); Collect(); }
        }
        Assert.Empty(missing);
        // Guards the coverage of the loop above: a tab dropped from the rows would otherwise go
        // unchecked without notice.
        Assert.Equal(21, SelectPanelLayout.TabRows.Sum(row => row.Length));
    }

    // The panel speaks in pictures: its one label is the page number, the same in every language.
    [Fact]
    public void The_page_number_fits_at_the_most_pages_in_the_smallest_window_and_holds_no_words()
    {
        // The size is set before opening, so the panel is shown and measured in the small window
        // from the start.
        Game.Runtime.Scaler.SetScreenSize(540, 960);
        Open();
        Panel.onSelectMode(SELECT_MODE_hair);
        // Categories without a table, such as body, count as 0 items instead of failing on null.
        int mostPages = SelectPanelLayout.TabRows.SelectMany(row => row).Max(m => obj_selectPanel.PageCount(
            util_SaveData.getItemDataBaseObj(m)?.getMaxItemAllCnt() ?? 0, util_SaveData.getPageItemCnt(m)));
        Assert.Equal(9, mostPages); // 72 hairs, 8 a page
        for (int i = 1; i < mostPages; i++) Panel.onRithg();
        Game.Step();

        // GetComponent gives null for nodes without a label, and OfType drops those.
        var labels = Game.Find(SelectPanelLayout.Name).SelfAndDescendants()
            .Where(n => n.ActiveInHierarchy).Select(n => n.GetComponent<Pimsywick.Engine.Widgets.Label>()).OfType<Pimsywick.Engine.Widgets.Label>().ToArray();
        // Exactly one visible label is allowed, so a word added anywhere in the panel fails here.
        Assert.Equal(["9 / 9"], labels.Select(l => l.Text));
        using var fit = new ScreenFit();
        var problems = fit.Problems(Game.Runtime);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_new_panel_starts_on_the_one_piece_page_one_and_remembers_its_place_while_hidden()
    {
        // Read before Open, so these are the values the panel is created with.
        Assert.Equal((SELECT_MODE_clothes, 1), (Panel.m_selectMode, Panel.m_nowPage));
        Assert.False(Shown(SelectPanelLayout.Name));
        Grant(SELECT_MODE_hair, 2000000);
        Open();
        Panel.onSelectMode(SELECT_MODE_hair);
        Panel.onRithg();
        Panel.hidePanel();
        Assert.False(Shown(SelectPanelLayout.Name));
        Panel.showPanel();
        // Hiding and showing must keep both category and page; going back to page 1 would also
        // hide the left arrow checked next.
        Assert.Equal((SELECT_MODE_hair, 2), (Panel.m_selectMode, Panel.m_nowPage));
        Assert.True(Shown("m_leftBtn"));
    }

    [Fact]
    public void The_background_follows_the_chosen_background_item()
    {
        Open();
        Assert.Equal("doll/back/3000000", Game.Sprite("m_backImg"));
        Panel.onSelectMode(SELECT_MODE_back);
        Game.Tap(SlotPath(2));
        // Slot numbers and ids do not run together: slot 2 holds 3000100, not 3000002. The choice
        // must reach the settings in memory, the picture behind the doll and the saved file.
        Assert.Equal(3000100, util_SaveData.getSettingItemID(SELECT_MODE_back));
        Assert.Equal("doll/back/3000100", Game.Sprite("m_backImg"));
        Assert.Equal(3000100, SavedDoll()["SETTING_back"]);
    }
}
