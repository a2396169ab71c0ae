/*
 * Plays the shop as a player would, by tapping scene paths on the host, and compares three views
 * of each purchase: the labels on screen, the static fields of util_SaveData and the files on
 * disk. A test first calls EnterWith, which sets board, crystals and purchase times, then
 * OpenShop, and reads the entries through State. Purchase times must be set between those two
 * calls, because EnterWith clears them and the entries keep the waiting time they had at the
 * opening. The save data is static and shared, so the class belongs to a common test collection
 * whose tests do not run in parallel with one another.
 */
using Pimsywick.Board;
using Pimsywick.Engine.Platform;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;
using Pimsywick.Tests.MainScreen;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Board;

/// <summary>
/// The box shop on the main screen: which levels are locked, short of crystals, buyable or waiting; buying with
/// the pointer; a full board; and saves that fail, checked against the files on disk.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BoxShopTests : MainScreenTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this tutorial step is stored again before
    /// every one.
    /// </summary>
    public BoxShopTests() => StoreTutorialStep(99999);

    private int Now => util.GetUnixTimeNOW();

    /// <summary>
    /// The path ends in the level itself, while g_BUYBOXTime counts from zero: level 7 is entry 7
    /// but time 6.
    /// </summary>
    private static string Entry(int level) => BoxBuyPaneLayout.Name + "/card/listView/" + BoxBuyPaneLayout.ListName + "/pref_buyBoxItemPanel" + level;

    /// <summary>What an entry offers: "buy", "grey", "lock", or its waiting time.</summary>
    private string State(int level)
    {
        // Each pair maps a child that may be visible to the word used in the expected strings.
        var shown = new[] { ("m_Button", "buy"), ("m_ButtonG", "grey"), ("m_keyImg", "lock") }
            .Where(p => Host.IsVisible(Entry(level) + "/" + p.Item1)).Select(p => p.Item2).ToArray();
        string wait = Host.LabelText(Entry(level) + "/wait/m_resTimeText");
        // An entry must be in exactly one state. A buy button together with a waiting time would
        // count 2, an entry showing nothing 0, and both fail here.
        Assert.True(shown.Length + (wait.Length > 0 ? 1 : 0) == 1, $"level {level} shows {string.Join(",", shown)} '{wait}'");
        Assert.Equal(wait.Length > 0, Host.IsVisible(Entry(level) + "/wait/hourglass"));
        // The sum checked above is 1, so when no button or lock is shown the waiting time is
        // certainly not empty.
        return shown.Length == 1 ? shown[0] : wait;
    }

    /// <summary>
    /// The levels fill the slots from the first, with 0 for an empty one; to pass any, tableCnt has
    /// to be given too.
    /// </summary>
    private void EnterWith(int maxBoxLV, int crystals, int tableCnt = 10, params int[] levels)
    {
        EnterMainScreen();
        SetBoard(tableCnt, levels);
        // The fields are written only after the main screen is up, then saved, so that memory and
        // disk agree before a test starts comparing them.
        util_SaveData.g_maxBoxLV = maxBoxLV;
        util_SaveData.g_cristalCnt = crystals;
        // A time of zero means not bought, so no level starts out waiting.
        Array.Clear(util_SaveData.g_BUYBOXTime);
        Assert.True(util_SaveData.saveBonusTimesData());
        // The fields were set directly, so the crystal display is brought up to date by hand.
        Main.setCristalBtn();
    }

    private void OpenShop()
    {
        Host.Tap("m_boxBtn");
        Assert.True(Host.IsVisible(BoxBuyPaneLayout.Name));
    }

    /// <summary>
    /// The nine words stand for levels 6 to 14. The lock wins over the price: with 0 crystals and a
    /// highest level of 5, everything is locked, not grey. Level 6 costs 30, so 29 leaves it grey
    /// and exactly 30 makes it buyable.
    /// </summary>
    [Theory]
    [InlineData(8, 1500, "buy buy buy lock lock lock lock lock lock")]
    [InlineData(14, 29, "grey grey grey grey grey grey grey grey grey")]
    [InlineData(14, 30, "buy grey grey grey grey grey grey grey grey")]
    [InlineData(10, 200, "buy buy buy buy buy lock lock lock lock")]
    [InlineData(5, 0, "lock lock lock lock lock lock lock lock lock")]
    public void Each_level_shows_its_lock_its_greyed_price_or_its_buy_button(int maxBoxLV, int crystals, string expected)
    {
        EnterWith(maxBoxLV, crystals);
        OpenShop();
        Assert.Equal(expected, string.Join(" ", Enumerable.Range(6, 9).Select(State)));
        Assert.Equal("\u00D7 " + crystals, Host.LabelText("m_getItemCntText"));
        // The price is read by path even where m_Button is hidden, as in the row with 29 crystals,
        // so it has to be filled in for every state.
        Assert.Equal(["\u00D7 30", "\u00D7 900"], new[] { 6, 14 }.Select(l => Host.LabelText(Entry(l) + "/m_Button/m_cCntText")));
        Assert.Equal("\u00D7 30", Host.LabelText(Entry(6) + "/m_ButtonG/m_cCntTextG"));
        Assert.Equal("box/12", Host.Sprite(Entry(12) + "/m_boxImage"));
    }

    [Fact]
    public void Each_entry_shows_how_much_of_its_level_is_collected_as_the_board_counts_it()
    {
        EnterWith(14, 1500);
        var seven = BoxItemTable.g_BoxLVItem7;
        var six = BoxItemTable.g_BoxLVItem6;
        // Items already owned are skipped, because the grant is asserted to succeed.
        foreach (var entry in seven.Take(3).Concat(six))
            if (!util_SaveData.chkGetItem(entry.itemType, entry.itemID)) Assert.True(util_SaveData.addItemData(entry.itemType, entry.itemID).ret);
        // Comes after the grants and before the opening, so that the counts compared below include
        // the new items.
        util_SaveData.chkGetItemAllData();
        OpenShop();

        int got = BoxItemTable.getMAXBoxLVItemCnt(7), total = seven.Length;
        // Level 6 items may also be listed in level 7, so the count can exceed the three granted;
        // it must stay below the total, or the label would read COMP instead of a fraction.
        Assert.InRange(got, 3, total - 1);
        Assert.Equal(got + "/" + total, Host.LabelText(Entry(7) + "/collection/m_collectText"));
        Assert.Equal(BuyBoxItemPanelLayout.CollectBarWidth * got / total, Host.Find(Entry(7) + "/collection/barLeft/m_collectBar").Size.X, 2);
        Assert.Equal("COMP", Host.LabelText(Entry(6) + "/collection/m_collectText"));
        Assert.Equal(BuyBoxItemPanelLayout.CollectBarWidth, Host.Find(Entry(6) + "/collection/barLeft/m_collectBar").Size.X, 2);
        Assert.Equal(0, Host.Find(Entry(14) + "/collection/barLeft/m_collectBar").Size.X, 2);
    }

    /// <summary>
    /// The time left is 86400 minus the seconds since the purchase: 86400 - 605 leaves 605 seconds,
    /// shown as 0:10:05. At exactly 86400 the level still waits with 0:00:00; only one second later
    /// is it for sale again.
    /// </summary>
    [Theory]
    [InlineData(0, "24:00:00")]
    [InlineData(1, "23:59:59")]
    [InlineData(86400 - 605, "0:10:05")]
    [InlineData(86400 - 9, "0:00:09")]
    [InlineData(86400, "0:00:00")]
    [InlineData(86401, "buy")]
    public void A_bought_level_waits_a_day_while_the_others_keep_their_buttons(int since, string expected)
    {
        EnterWith(14, 1500);
        util_SaveData.g_BUYBOXTime[6] = Now - since;
        OpenShop();
        Assert.Equal(expected, State(7));
        Assert.All(new[] { 6, 8, 14 }, l => Assert.Equal("buy", State(l)));
    }

    [Fact]
    public void The_waiting_time_is_the_one_of_the_opening()
    {
        EnterWith(14, 1500);
        util_SaveData.g_BUYBOXTime[6] = Now;
        OpenShop();
        // Neither the passing time nor the extra frames may change the text, since the entry does
        // not count down while the shop is open.
        Advance(TimeSpan.FromSeconds(5));
        Host.Step(10);
        Assert.Equal("24:00:00", State(7));

        // Esc closes the shop and its entries go.
        Host.Runtime.EnqueueKey(global::Pimsywick.Engine.Input.GameKey.Escape);
        Host.Step();
        Assert.False(Host.IsVisible(BoxBuyPaneLayout.Name));
        Assert.Empty(Host.Find(BoxBuyPaneLayout.Name + "/card/listView/" + BoxBuyPaneLayout.ListName).Children);
        Assert.True(Main.isMPanelOpen);
    }

    [Fact]
    public void A_bought_box_goes_into_the_first_empty_slot_and_is_paid_for()
    {
        // Slot 1 is a gap between two boxes, so the new box must land there and not behind the
        // last one. Level 7 costs 50, which leaves 950.
        EnterWith(14, 1000, 10, 3, 0, 2);
        OpenShop();
        Host.Tap(Entry(7) + "/m_Button");

        Assert.False(Host.IsVisible(BoxBuyPaneLayout.Name));
        Assert.Equal([3, 7, 2, 0], Levels(4));
        Assert.Equal(950, util_SaveData.g_cristalCnt);
        Assert.Equal("\u00D7 950", Host.LabelText("m_cristalText"));
        var bonus = BonusOnDisk();
        // BBT6 belongs to level 7; BBT5, of level 6, shows that no other level was stamped.
        Assert.Equal((950, Now, 0), (bonus["cristalCnt"], bonus["BBT6"], bonus["BBT5"]));
        AssertStoreMatchesDisk();

        // Bought once today: the next opening shows the wait.
        OpenShop();
        Assert.Equal("24:00:00", State(7));
    }

    [Fact]
    public void The_dearest_box_is_reached_by_scrolling_the_list()
    {
        // Exactly the price of level 14, so the purchase ends at 0.
        EnterWith(14, 900);
        OpenShop();
        var buy14 = Entry(14) + "/m_Button";
        // Below the list, the entry is clipped away: a tap there lands on the backdrop.
        Host.Tap(buy14);
        Assert.True(Host.IsVisible(BoxBuyPaneLayout.Name));
        Assert.Equal(900, util_SaveData.g_cristalCnt);

        Host.Scroll(BoxBuyPaneLayout.Name + "/card/listView", -10);
        Host.Tap(buy14);
        Assert.Equal(0, util_SaveData.g_cristalCnt);
        Assert.Equal(14, util_SaveData.g_arrayBoxData[0].boxLV);
        Assert.Equal(0, BonusOnDisk()["cristalCnt"]);
    }

    [Fact]
    public void A_full_board_says_Box_Full_and_takes_nothing()
    {
        EnterWith(14, 1500, 3, 1, 2, 3);
        OpenShop();
        // Taken after the opening, so that only the refused purchase is measured.
        var files = Snapshot();
        Host.Tap(Entry(6) + "/m_Button");
        Assert.True(Host.IsVisible(MessagePanelLayout.Name));
        Assert.Equal("Box Full!", Host.LabelText(MessagePanelLayout.Name + "/card/m_expText"));
        Assert.True(Host.IsVisible(BoxBuyPaneLayout.Name));
        Assert.Equal(1500, util_SaveData.g_cristalCnt);
        Assert.Equal([1, 2, 3], Levels(3));
        AssertSameFiles(files, Snapshot());
    }

    [Fact]
    public void After_Box_Full_the_level_is_offered_again_and_sells_once_there_is_room()
    {
        EnterWith(14, 1500, 3, 1, 2, 3);
        OpenShop();
        Host.Tap(Entry(6) + "/m_Button");
        Host.Tap(MessagePanelLayout.Name + "/card/closeBtn");
        Assert.Equal("buy", State(6));

        // Makes room behind the open shop: the slot is emptied in memory, saved, and the board
        // redrawn. The shop is not reopened, so the same entry must sell.
        util_SaveData.g_arrayBoxData[2] = new BoxData();
        Assert.True(util_SaveData.saveBoxData());
        Board.setItem();
        Host.Tap(Entry(6) + "/m_Button");
        Assert.Equal([1, 2, 6], Levels(3));
        Assert.Equal(1470, util_SaveData.g_cristalCnt);
        Assert.False(Host.IsVisible(BoxBuyPaneLayout.Name));
    }

    [Fact]
    public void A_box_the_board_cannot_save_costs_nothing()
    {
        EnterWith(14, 1500, 10, 2);
        OpenShop();
        var files = Snapshot();
        // The services are static, so they are kept and put back right after the tap; the checks
        // below then read the real data folder again.
        var services = AppPlatform.Services;
        Platform.PointDataFolderBelowAFile();
        Host.Tap(Entry(9) + "/m_Button");
        AppPlatform.Services = services;
        Assert.Equal(1500, util_SaveData.g_cristalCnt);
        // Index 8 is level 9, which must not be left waiting for a box that was never delivered.
        Assert.Equal(0, util_SaveData.g_BUYBOXTime[8]);
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_Start && Host.IsVisible("m_startBtn"), 10));
        AssertSameFiles(files, Snapshot());
        AssertStoreMatchesDisk();
        Assert.Equal([2, 0], Levels(2));
        Assert.Equal(1500, BonusOnDisk()["cristalCnt"]);
    }

    [Fact]
    public void A_purchase_whose_crystals_cannot_be_saved_keeps_the_box_and_puts_back_crystals_and_time()
    {
        EnterWith(14, 1500, 10, 2);
        OpenShop();
        var bonusFile = Path.Combine(Platform.DataFolder, util_SaveData.BonusFileName);
        // The bytes are kept so that the file can be restored after the tap and the disk checks
        // find it again.
        var kept = File.ReadAllBytes(bonusFile);
        // A folder where the bonus-times file should be: that one file cannot be written, the board's can.
        File.Delete(bonusFile);
        Directory.CreateDirectory(bonusFile);
        Host.Tap(Entry(9) + "/m_Button");
        Directory.Delete(bonusFile);
        File.WriteAllBytes(bonusFile, kept);

        // Checked before the game returns to the start screen, so the purchase itself must have
        // undone both values; the last assertion repeats this after the return.
        Assert.Equal((1500, 0), (util_SaveData.g_cristalCnt, util_SaveData.g_BUYBOXTime[8]));
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_Start && Host.IsVisible("m_startBtn"), 10));
        Assert.Equal([2, 9], BoardOnDisk().Take(2).Select(s => s.level));
        Assert.Equal((1500, 0), (BonusOnDisk()["cristalCnt"], BonusOnDisk()["BBT8"]));
        AssertStoreMatchesDisk();
        Assert.Equal((1500, 0), (util_SaveData.g_cristalCnt, util_SaveData.g_BUYBOXTime[8]));
    }
}
