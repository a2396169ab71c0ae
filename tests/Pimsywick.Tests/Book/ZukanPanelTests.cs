/*
 * Opens the collection book from the main screen and reads it back as short strings and arrays:
 * page number, count, arrows, framed tab, dots and cell pictures. Most tests follow the same path:
 * EnterMainScreen, Own where more items are needed, OpenBook, then TurnTo, the wheel or the keys.
 * A level's entries are laid out sixteen to a page in table order, so the entry at index n sits on
 * page n / 16 + 1 in cell n % 16. Items and counts are static and shared with other tests, hence
 * the common collection; the book remembers its level and page while closed.
 */
using Pimsywick.Book;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;
using Pimsywick.Tests.MainScreen;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Book;

/// <summary>
/// The collection book on the main screen, driven by taps and wheel steps through the pointer queue: pages of
/// sixteen with their arrows, owned pictures and placeholders, the counts of every level, the level and page kept
/// while closed, and no file touched.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ZukanPanelTests : MainScreenTest
{
    private const string Book = ZukanPanelLayout.Name;
    private const string Card = Book + "/card";

    public ZukanPanelTests() => StoreTutorialStep(99999);

    /// <summary>
    /// The index is the place on the page, from 0 to 15, not the place in the level.
    /// </summary>
    private static string Cell(int i) => Card + "/grid/" + ZukanPanelLayout.CellName(i);
    private static string Tab(int lv) => Card + "/tabs/" + ZukanPanelLayout.TabName(lv);

    private string Page => Host.LabelText(Card + "/page/m_pabeText");
    private string Count => Host.LabelText(Card + "/count/m_getItemCntText");
    /// <summary>
    /// Gives the places and not just a number, so comparing with a range from 0 also proves that
    /// the cells fill up without gaps.
    /// </summary>
    private int[] ShownCells => Enumerable.Range(0, 16).Where(i => Host.IsVisible(Cell(i))).ToArray();
    /// <summary>
    /// A dash stands for a hidden arrow: "-&gt;" is a first page with more to come, "&lt;-" a last
    /// page, "&lt;&gt;" one in between.
    /// </summary>
    private string Arrows => (Host.IsVisible(Card + "/m_leftBtn") ? "<" : "-") + (Host.IsVisible(Card + "/m_rightBtn") ? ">" : "-");
    /// <summary>The levels whose tab is framed, as "5" or "1 13".</summary>
    private string FramedTabs => string.Join(" ", Enumerable.Range(1, 14).Where(lv => Host.IsVisible(Tab(lv) + "/m_sekectBoxLVWaku")));
    private string Picture(int i) => Host.Sprite(Cell(i) + "/m_itemImage")!;

    private void OpenBook()
    {
        Host.Tap("m_zukanBtn");
        Host.Step();
        Assert.True(Host.IsVisible(Book));
    }

    /// <summary>
    /// Counts on the tab starting at page 1, so page 3 takes two taps on the right arrow. The page
    /// must exist, since the arrow is hidden on the last one.
    /// </summary>
    private void TurnTo(int lv, int page)
    {
        Host.Tap(Tab(lv));
        for (int p = 1; p < page; p++) Host.Tap(Card + "/m_rightBtn");
        Host.Step();
    }

    /// <summary>
    /// Negative steps lead to later pages, positive ones back.
    /// </summary>
    private void Wheel(float steps)
    {
        Host.Scroll(Card + "/grid", steps);
        Host.Step();
    }

    /// <summary>Owns the entries of a level and brings the counts up to date, as opening its boxes would.</summary>
    private static void Own(IEnumerable<BoxLVItem> entries)
    {
        // Callers pass entries not yet owned, as each grant is asserted to succeed. The grant
        // alone is not enough: addBoxItem brings the level's count along.
        foreach (var entry in entries)
        {
            Assert.True(util_SaveData.addItemData(entry.itemType, entry.itemID).ret);
            BoxItemTable.addBoxItem(entry);
        }
    }

    // A dot a page: "*" the current one (in ink), "o" the others.
    private string Dots => string.Concat(Host.Find(Card + "/pageDots").Children.Where(d => d.ActiveInHierarchy)
        .OrderBy(d => d.LocalPosition.X)
        .Select(d => d.GetComponent<Image>()!.Color == ZukanPanelLayout.CountInk ? '*' : 'o'));

    /// <summary>
    /// One dot for each started sixteen: level 1 has 36 entries and so three dots, levels 13 and 14
    /// have 20 and 21 and so two.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "*oo")]
    [InlineData(1, 3, "oo*")]
    [InlineData(13, 1, "*o")]
    [InlineData(14, 2, "o*")]
    public void The_dots_above_the_page_number_count_the_level_s_pages_and_mark_the_one_shown(int lv, int page, string dots)
    {
        EnterMainScreen();
        OpenBook();
        TurnTo(lv, page);
        Assert.Equal(dots, Dots);
        // centred under the grid
        var shown = Host.Find(Card + "/pageDots").Children.Where(d => d.ActiveInHierarchy).ToList();
        // Positions left and right of the centre cancel out, so a sum of zero means the row is
        // centred whatever the number of dots.
        Assert.Equal(0, shown.Sum(d => d.LocalPosition.X), 3);
    }

    /// <summary>
    /// The last page holds the remainder: 36 is 16 + 16 + 4, 33 on level 8 is 16 + 16 + 1, 20 is 16
    /// + 4 and 21 is 16 + 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 16, "->")]
    [InlineData(1, 2, 16, "<>")]
    [InlineData(1, 3, 4, "<-")]
    [InlineData(8, 3, 1, "<-")]
    [InlineData(13, 1, 16, "->")]
    [InlineData(13, 2, 4, "<-")]
    [InlineData(14, 2, 5, "<-")]
    public void A_page_shows_its_share_of_the_level_and_the_arrows_that_lead_on(int lv, int page, int cells, string arrows)
    {
        EnterMainScreen();
        OpenBook();
        TurnTo(lv, page);
        Assert.Equal(page.ToString(), Page);
        Assert.Equal(Enumerable.Range(0, cells), ShownCells);
        Assert.Equal(arrows, Arrows);
        Assert.Equal(lv.ToString(), FramedTabs);
        // The last entry of the page is the level's entry of that place, in table order.
        var entry = BoxItemTable.getMAXBoxLVItemArr(lv)![(page - 1) * 16 + cells - 1];
        Assert.Equal(entry, Host.Find(Cell(cells - 1)).GetComponent<pref_zukanItemPanle>()!.m_BoxLVItem);
    }

    [Fact]
    public void Every_level_counts_what_the_player_owns_against_its_whole_list()
    {
        EnterMainScreen();
        OpenBook();
        // The query taps as it runs, so ToArray is needed to make all fourteen taps happen here,
        // once and in order.
        var counts = Enumerable.Range(1, 14).Select(lv => { Host.Tap(Tab(lv)); return Count; }).ToArray();
        // A new player owns the first top (200000) and the first bottom (300000), both on level 1's first page.
        Assert.Equal(["2/36", "0/28", "0/28", "0/29", "0/29", "0/30", "0/29", "0/33", "0/27", "0/30", "0/26", "0/30", "0/20", "0/21"], counts);
        Assert.False(Host.IsVisible(Card + "/count/m_compImg"));

        // The loop above ended on level 14, so the book has to be led back to level 1.
        Host.Tap(Tab(1));
        Host.Step();
        var pictures = Enumerable.Range(0, 16).Select(Picture).ToArray();
        Assert.Equal("doll/ClothesTopSq/200000", pictures[2]);
        Assert.Equal("doll/ClothesBottomSq/300000", pictures[4]);
        // the others are still to be found: placeholders, shown in their places all the same
        Assert.All(pictures.Where((_, i) => i is not 2 and not 4), p => Assert.Equal(pref_zukanItemPanle.NoItemSprite, p));
        Assert.Equal(Enumerable.Range(0, 16), ShownCells);
    }

    [Fact]
    public void A_level_owned_whole_shows_every_picture_and_its_full_count()
    {
        EnterMainScreen();
        // Owned before the book opens, so the first page is already drawn with the pictures.
        Own(BoxItemTable.getMAXBoxLVItemArr(2)!);
        OpenBook();
        TurnTo(2, 1);
        Assert.Equal("28/28", Count);
        Assert.True(Host.IsVisible(Card + "/count/m_compImg"));
        var seen = Enumerable.Range(0, 16).Select(Picture).ToList();
        Host.Tap(Card + "/m_rightBtn");
        // Only the visible cells are read here: the second page has 28 - 16 = 12, which makes 28
        // with the first.
        seen.AddRange(ShownCells.Select(Picture));
        Assert.Equal(28, seen.Count);
        Assert.Contains("doll/backSq/3010000", seen);
        Assert.DoesNotContain(pref_zukanItemPanle.NoItemSprite, seen);
        // every square picture the book asks for is one the art pack draws
        Assert.All(seen, p => Assert.Contains(p, Pimsywick.Art.ArtCatalog.Paths));
    }

    [Fact]
    public void Every_entry_of_every_level_has_its_square_picture_and_the_placeholder_is_drawn_too()
    {
        // Works on the tables and the art catalogue alone, so no screen is entered.
        var drawn = Pimsywick.Art.ArtCatalog.Paths.ToHashSet();
        var entries = Enumerable.Range(1, 14).SelectMany(lv => BoxItemTable.getMAXBoxLVItemArr(lv)!).ToArray();
        Assert.Equal(396, entries.Length); // the fourteen lengths, 36 + 28 + … + 21
        // Collects the paths that are not drawn, so a failure lists the missing pictures.
        Assert.Empty(entries.Select(e => Pimsywick.DressUp.pref_selectItemBtn.ThumbnailPath(e.itemType, e.itemID)).Where(p => !drawn.Contains(p)));
        Assert.Contains(pref_zukanItemPanle.NoItemSprite, drawn);
    }

    [Fact]
    public void The_book_reopens_where_it_was_left_and_a_tab_starts_at_its_first_page()
    {
        EnterMainScreen();
        // Taken before the first opening, so that everything the book does afterwards is covered.
        var files = FolderSnapshot.Take(Platform.DataFolder);
        OpenBook();
        Assert.Equal(("1", "2/36", "1"), (Page, Count, FramedTabs));
        TurnTo(13, 2);

        Host.Runtime.EnqueueKey(GameKey.Escape);
        Host.Step();
        Assert.False(Host.IsVisible(Book));
        Assert.True(Main.isMPanelOpen);

        // Found while the book was closed: reopened, the book shows it.
        Own([BoxItemTable.getMAXBoxLVItemArr(13)![17]]);
        OpenBook();
        // Index 17 lies on page 2 in cell 1. The book comes back on that page, and the count has
        // risen from 0 to 1 without any turning.
        Assert.Equal(("2", "1/20", "13", "<-"), (Page, Count, FramedTabs, Arrows));
        Assert.Equal([0, 1, 2, 3], ShownCells);
        Assert.Equal("doll/ClothesAllSq/112012", Picture(1));

        Host.Tap(Tab(5));
        // The book was on page 2, so the 1 shows that changing the level resets the page.
        Assert.Equal(("1", "0/29", "5", "->"), (Page, Count, FramedTabs, Arrows));
        Host.Tap(Card + "/closeZukanBtn");
        Host.Step();
        Assert.False(Host.IsVisible(Book));
        OpenBook();
        Assert.Equal(("1", "0/29"), (Page, Count));

        // Looking changes nothing: only the grant above wrote a file.
        var after = FolderSnapshot.Take(Platform.DataFolder);
        // No file may appear or vanish, and the only one whose bytes differ is the item file of
        // the granted one-piece.
        Assert.Equal(files.Keys.Order(), after.Keys.Order());
        Assert.Equal([util_SaveData.getItemDataBaseObj(util_PrefData.SELECT_MODE_clothes)!.getFileName()], after.Where(f => !f.Value.bytes.AsSpan().SequenceEqual(files[f.Key].bytes)).Select(f => f.Key));
    }

    /// <summary>
    /// Turning stops at both ends: on level 1 four steps forward still end on page 3, and two steps
    /// back from page 1 stay there. Level 11 has 26 entries and so two pages, which is why a single
    /// event of -2 ends on page 2.
    /// </summary>
    [Theory]
    [InlineData(1, new float[] { -1, -1 }, "3")]
    [InlineData(1, new float[] { -1, -1, -1, -1 }, "3")]
    [InlineData(1, new float[] { -1, -1, 1 }, "2")]
    [InlineData(1, new float[] { 1, 1 }, "1")]
    [InlineData(13, new float[] { -1, -1, 1, -1 }, "2")]
    [InlineData(11, new float[] { -2 }, "2")]
    public void The_wheel_turns_the_pages_within_the_level(int lv, float[] steps, string page)
    {
        EnterMainScreen();
        OpenBook();
        TurnTo(lv, 1);
        foreach (var s in steps) Wheel(s);
        Assert.Equal(page, Page);
        // The right arrow must be visible exactly while a later page exists.
        Assert.Equal(obj_zukanPanel.PageCount(BoxItemTable.getMAXBoxLVItemCntMAX(lv)) > int.Parse(page), Host.IsVisible(Card + "/m_rightBtn"));
    }

    [Fact]
    public void The_arrow_keys_turn_the_pages_only_while_the_book_is_open()
    {
        EnterMainScreen();
        OpenBook();
        // The second press on page 3 changes nothing, and the next Left leads straight to page 2.
        foreach (var (key, page) in new[] { (GameKey.Right, "2"), (GameKey.Right, "3"), (GameKey.Right, "3"), (GameKey.Left, "2") })
        {
            Host.Runtime.EnqueueKey(key);
            Host.Step();
            Assert.Equal(page, Page);
        }
        Host.Runtime.EnqueueKey(GameKey.Escape);
        Host.Step();
        Host.Runtime.EnqueueKey(GameKey.Right);
        Host.Step();
        // The book is closed, so the page is read from the panel itself. It is still the 2 it was
        // left on, which shows that the last Right was ignored.
        Assert.Equal(2, Main.m_obj_zukanPanel.m_nowPage);
    }

    [Fact]
    public void An_item_listed_twice_in_a_level_shows_in_both_places_and_counts_twice()
    {
        EnterMainScreen();
        // The same item stands at indexes 10 and 21 of level 8. One grant therefore gives 2/33,
        // and the second picture is on page 2 in cell 21 - 16 = 5.
        var twice = BoxItemTable.getMAXBoxLVItemArr(8)![10];
        Assert.Equal(707011, twice.itemID);
        Own([twice]);
        OpenBook();
        TurnTo(8, 1);
        Assert.Equal(("2/33", "doll/ItemSq/707011"), (Count, Picture(10)));
        Host.Tap(Card + "/m_rightBtn");
        Assert.Equal("doll/ItemSq/707011", Picture(21 - 16));
    }

    [Fact]
    public void The_pointer_resting_on_a_cell_or_a_tab_shows_it_can_be_looked_at()
    {
        EnterMainScreen();
        OpenBook();
        var hover = Host.Runtime.Root.GetComponent<HoverFeedback>()!;
        // The book opens on level 1, page 1, so the right arrow is there to be hovered.
        foreach (var target in new[] { Cell(5), Tab(9), Card + "/m_rightBtn" })
        {
            Host.Runtime.Pointer.Hover(Host.Find(target).WorldPosition);
            Host.Step();
            Assert.Same(Host.Find(target), hover.Hovered);
            // The hovered target is enlarged, which is how the player sees that it reacts.
            Assert.Equal(HoverFeedback.Grow, Host.Find(target).LocalScale.X, 3);
        }
    }

    [Fact]
    public void The_pictures_a_hover_or_a_turn_leads_to_are_painted_ahead()
    {
        EnterMainScreen();
        // With all of level 1 owned, its pages ask for real pictures. Unowned entries would share
        // the placeholder, which page 1 would already have requested, and the checks that later
        // pages are not yet asked for would fail. The filter leaves out what a new player already
        // owns.
        Own(BoxItemTable.getMAXBoxLVItemArr(1)!.Where(e => !util_SaveData.chkGetItem(e.itemType, e.itemID)));
        Own(BoxItemTable.getMAXBoxLVItemArr(9)!.Take(3));
        var resources = Host.Runtime.Resources;
        // Has to come before the first hover, because the requests are read from this painter.
        resources.StartBackgroundPainting(1);
        var painter = resources.Painter!;
        bool Asked(IEnumerable<string> paths) => paths.All(painter.IsRequested);
        try
        {
            // Resting on the book's button: the book's own pictures and the page it opens on.
            Assert.False(painter.IsRequested("ui/book/card"));
            Host.Runtime.Pointer.Hover(Host.Find("m_zukanBtn").WorldPosition);
            Host.Step();
            Assert.True(Asked(["ui/book/card", "ui/book/tab", "ui/book/cell", "ui/icon/arrowRight", "box/14"]));
            Assert.True(Asked(obj_zukanPanel.PagePictures(1, 1)));

            // Open on page 1: page 2 is painted while page 1 is looked at, page 3 not yet.
            Assert.DoesNotContain(obj_zukanPanel.PagePictures(1, 2), painter.IsRequested);
            OpenBook();
            Assert.True(Asked(obj_zukanPanel.PagePictures(1, 2)));
            Assert.DoesNotContain(obj_zukanPanel.PagePictures(1, 3), painter.IsRequested);

            // Resting on a tab: that level's first page.
            var level9 = obj_zukanPanel.PagePictures(9, 1).ToArray();
            // Three entries of level 9 are owned, so the fourth is the placeholder. Only the first
            // picture is then checked as not yet requested.
            Assert.Equal(["doll/ClothesAllSq/108000", "doll/RingSq/508000", "doll/RibonSq/608000", "noItem"], level9[..4]);
            Assert.False(painter.IsRequested(level9[0]));
            Host.Runtime.Pointer.Hover(Host.Find(Tab(9)).WorldPosition);
            Host.Step();
            Assert.True(Asked(level9));
        }
        finally
        {
            // Runs even when an assertion fails, so the background painter does not outlive the
            // test.
            painter.Dispose();
        }
    }
}
