/*
 * Drives the dress-up panel by taps and checks what choosing, removing or tapping a locked item
 * does to the saved doll, the settings in memory and the pictures drawn. A test first puts items
 * and worn ids into the static store, then opens the panel and picks a category, because the slots
 * are filled from the store at that point. The tap follows, and the result is read back from the
 * saved file as well as from memory, so a change that reaches only one of them fails. The last
 * tests cover saves that fail and categories that have nothing to save.
 */
using Pimsywick.Screens.Start;
using Pimsywick.Tests.Support;
using static Pimsywick.util_PrefData;

namespace Pimsywick.Tests.DressUp;

/// <summary>
/// The store is static, so these tests must not run beside others that use it; xUnit runs the
/// classes of one collection one after another.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SelectPanelChoosingTests : SelectPanelTest
{
    /// <summary>
    /// An id of 0 in the tests below means that nothing is worn in that category.
    /// </summary>
    private const int OnePiece = 100000, Top = 200000, Bottom = 300000;

    [Fact]
    public void Wearing_an_item_saves_it_moves_the_worn_mark_and_redraws_the_doll()
    {
        // The three granted shoes fill slots 0 to 2 in catalogue order, so slot 1 holds ids[1].
        int[] ids = FirstItems(SELECT_MODE_Shoes, 3);
        Grant(SELECT_MODE_Shoes, ids);
        Open();
        Panel.onSelectMode(SELECT_MODE_Shoes);
        Assert.DoesNotContain(VisibleSlots(), k => SlotMark(k, "m_selectImg"));

        Game.Tap(SlotPath(1));
        Assert.Equal(ids[1], SavedDoll()["SETTING_Shoes"]);
        // Comparing the whole list of marked slots also fails when an earlier mark is left
        // standing.
        Assert.Equal([1], VisibleSlots().Where(k => SlotMark(k, "m_selectImg")));
        Assert.Equal("doll/Shoes/" + ids[1], Panel.m_pref_dollPanel.m_imgShoes!.Sprite);

        Game.Tap(SlotPath(2));
        Assert.Equal([2], VisibleSlots().Where(k => SlotMark(k, "m_selectImg")));
        Assert.Equal(ids[2], SavedDoll()["SETTING_Shoes"]);

        // the worn item tapped again stays on
        Game.Tap(SlotPath(2));
        Assert.Equal(ids[2], util_SaveData.getSettingItemID(SELECT_MODE_Shoes));
        Assert.Equal(ids[2], SavedDoll()["SETTING_Shoes"]);
    }

    // worn before (one-piece, top, bottom), category tapped, item, worn after
    [Theory]
    [InlineData(OnePiece, 0, Bottom, SELECT_MODE_clothesTop, Top, 0, Top, Bottom)]
    [InlineData(0, Top, Bottom, SELECT_MODE_clothes, OnePiece, OnePiece, 0, Bottom)]
    [InlineData(OnePiece, 0, 0, SELECT_MODE_clothesBottom, Bottom, OnePiece, 0, Bottom)]
    [InlineData(OnePiece, 0, Bottom, SELECT_MODE_clothes, OnePiece + 1, OnePiece + 1, 0, Bottom)]
    public void A_one_piece_and_a_top_are_never_worn_together(int onePiece, int top, int bottom, int mode, int item, int onePieceAfter, int topAfter, int bottomAfter)
    {
        // Only the one-pieces are granted: the first top and the first bottom are owned from the
        // start, so their slots exist anyway.
        Grant(SELECT_MODE_clothes, OnePiece, OnePiece + 1);
        Assert.True(util_SaveData.setSettingItemID(SELECT_MODE_clothes, onePiece));
        Assert.True(util_SaveData.setSettingItemID(SELECT_MODE_clothesTop, top));
        Assert.True(util_SaveData.setSettingItemID(SELECT_MODE_clothesBottom, bottom));
        Open();
        Panel.onSelectMode(mode);
        // The slot is looked up by item id, since its number depends on what is owned; Single
        // fails if the item is missing or listed twice.
        int slot = VisibleSlots().Single(k => SlotItem(k) == item);
        Game.Tap(SlotPath(slot));

        var saved = SavedDoll();
        // In the first row the top 200000 replaces the one-piece 100000 and the bottom 300000
        // stays, giving (0, 200000, 300000). In the third row a bottom leaves the one-piece on.
        Assert.Equal((onePieceAfter, topAfter, bottomAfter), (saved["SETTING_clothes"], saved["SETTING_clothesTop"], saved["SETTING_clothesBottom"]));
        Assert.Equal((onePieceAfter, topAfter), (util_SaveData.getSettingItemID(SELECT_MODE_clothes), util_SaveData.getSettingItemID(SELECT_MODE_clothesTop)));
        Assert.Equal("doll/ClothesAll/" + onePieceAfter, Panel.m_pref_dollPanel.m_clotheImg!.Sprite);
    }

    [Fact]
    public void A_locked_top_empties_the_one_piece_and_goes_to_the_unlock_offer_without_wearing_anything()
    {
        // Top 200000 is owned from the start and takes slot 0, so the granted 200001 lands in slot
        // 1; its record is at index 1 of the table too, where the lock is set before the panel
        // draws it.
        Grant(SELECT_MODE_clothesTop, 200001);
        util_SaveData.g_ItemDataClothesTop.g_arrayItemData[1].isLock = 1;
        Assert.True(util_SaveData.setSettingItemID(SELECT_MODE_clothes, OnePiece));
        Assert.True(util_SaveData.setSettingItemID(SELECT_MODE_clothesTop, 0));
        Open();
        Panel.onSelectMode(SELECT_MODE_clothesTop);
        Assert.True(SlotMark(1, "m_lockImg"));
        Assert.False(SlotMark(0, "m_lockImg"));

        Game.Tap(SlotPath(1));
        var padlock = Game.Find(SlotPath(1) + "/m_lockImg");
        Game.Step(2);
        Assert.True(padlock.LocalScale.X > 1, "the padlock jumps");
        Game.Step(30);
        Assert.Equal(1f, padlock.LocalScale.X);

        Assert.Equal([(SELECT_MODE_clothesTop, 200001)], Unlock.Offers);
        var saved = SavedDoll();
        // The one-piece is already emptied and saved although the locked top is not put on, so
        // both are 0.
        Assert.Equal((0, 0), (saved["SETTING_clothes"], saved["SETTING_clothesTop"]));
        // the doll is not redrawn: she still wears the one-piece until she is next shown
        Assert.Equal("doll/ClothesAll/" + OnePiece, Panel.m_pref_dollPanel.m_clotheImg!.Sprite);
        Assert.DoesNotContain(VisibleSlots(), k => SlotMark(k, "m_selectImg"));
    }

    [Fact]
    public void The_remove_button_empties_the_category_and_redraws()
    {
        Grant(SELECT_MODE_Ribbon, 600000);
        Open();
        Panel.onSelectMode(SELECT_MODE_Ribbon);
        Game.Tap(SlotPath(0));
        Assert.Equal("doll/Ribon/600000", Panel.m_pref_dollPanel.m_imgRibon!.Sprite);

        Game.Tap("m_delBtn");

        Assert.Equal(0, SavedDoll()["SETTING_Ribbon"]);
        // An empty category is drawn as the picture with id 0, not by clearing the sprite.
        Assert.Equal("doll/Ribon/0", Panel.m_pref_dollPanel.m_imgRibon!.Sprite);
        Assert.False(SlotMark(0, "m_selectImg"));
        // A successful save asks for no change of screen, unlike the failing ones below.
        Assert.Null(PendingScreen);
    }

    // Every save of the panel that fails sends the player to the start screen.
    [Theory]
    [InlineData("category")]
    [InlineData("item")]
    [InlineData("locked item")]
    [InlineData("remove")]
    public void A_failed_save_goes_to_the_start_screen(string action)
    {
        Grant(SELECT_MODE_clothesTop, 200001);
        Grant(SELECT_MODE_Shoes, FirstItems(SELECT_MODE_Shoes, 2)[1]); // new: choosing shoes has a flag to store
        util_SaveData.g_ItemDataClothesTop.g_arrayItemData[1].isLock = 1;
        Assert.True(util_SaveData.setSettingItemID(SELECT_MODE_clothes, OnePiece));
        Open();
        Panel.onSelectMode(SELECT_MODE_clothesTop);
        // The folder is closed only after the setup and the first category choice, since those
        // must still be able to save.
        MakeDataFolderUnwritable();

        switch (action)
        {
            case "category": Panel.onSelectMode(SELECT_MODE_Shoes); break;
            case "item": Game.Tap(SlotPath(0)); break;
            case "locked item": Game.Tap(SlotPath(1)); break;
            case "remove": Game.Tap("m_delBtn"); break;
        }
        // The change of screen needs a frame to take effect, so the current screen is read only
        // after a step.
        Game.Step();
        Assert.Equal(ScreenNames.S_Start, Game.Runtime.CurrentScreen);
        Assert.Equal(1, util_SaveData.g_needReload); // the start screen reads the store back from the files
    }

    [Fact]
    public void A_category_without_a_table_saves_nothing()
    {
        Open();
        // Taken after opening, so only writes caused by choosing the two categories would show as
        // a difference.
        var files = Snapshot();
        Panel.onSelectMode(SELECT_MODE_body);
        Panel.onSelectMode(SELECT_MODE_eyelids);
        AssertSameFiles(files, Snapshot());
        Assert.Empty(VisibleSlots());
    }
}
