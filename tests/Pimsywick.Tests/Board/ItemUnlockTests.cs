/*
 * Sets up one owned but locked top, taps it in the dress-up panel to bring up the unlock offer,
 * and then confirms or cancels. An unlock touches two files, the item file with the lock flag and
 * the bonus-times file with the crystals, so the tests make either save fail and check that flag
 * and crystals still agree in memory and on disk. EnterWith prepares the state and Offer opens the
 * panel; the remaining helpers read the lock from the static table or from its file.
 */
using Pimsywick.Board;
using Pimsywick.DressUp;
using Pimsywick.Engine.Platform;
using Pimsywick.Screens.Start;
using Pimsywick.Tests.MainScreen;
using Pimsywick.Tests.Support;
using static Pimsywick.util_PrefData;

namespace Pimsywick.Tests.Board;

/// <summary>
/// Unlocking a locked item from the dress-up panel for 300 crystals: the offer, the unlock, cancelling, and the
/// saves that fail, each checked against the item and bonus-times files on disk.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ItemUnlockTests : MainScreenTest
{
    /// <summary>
    /// The two belong together: the table is looked up by Mode and then searched for Item.
    /// </summary>
    private const int Mode = SELECT_MODE_clothesTop, Item = 200001;

    public ItemUnlockTests() => StoreTutorialStep(99999);

    private obj_unLockItemPanel Unlock => Host.Find(UnLockItemPanelLayout.Name).GetComponent<obj_unLockItemPanel>()!;
    private static ItemDataBase Table => util_SaveData.getItemDataBaseObj(Mode)!;
    /// <summary>
    /// Needs the item to be owned already, which EnterWith sees to; with no record the index would
    /// throw.
    /// </summary>
    private static int LockInMemory => Table.recordsOf(Item)[0].isLock;

    /// <summary>The item's lock flag as its item file on disk holds it.</summary>
    private static int LockOnDisk()
    {
        string file = Table.getFileName();
        Assert.True(SaveFile.tryReadJson(file, file, out var json));
        // The file holds numbered keys, so the item's flag is the isLock entry with the same
        // number as its itemID entry.
        for (int i = 0; i < json["ttlItemCnt"]; i++)
            if (json["itemID" + i] == Item) return json["isLock" + i];
        // Throws instead of returning a default, because 0 would read as unlocked.
        throw new Xunit.Sdk.XunitException("the item is not in its file");
    }

    /// <summary>The main screen in dress-up mode on the tops, owning the locked item, with the crystals given.</summary>
    private void EnterWith(int crystals)
    {
        EnterMainScreen();
        Assert.True(util_SaveData.addItemData(Mode, Item).ret);
        // The item is locked by hand after the grant and saved, so that memory and file both start
        // at 1.
        foreach (var r in Table.recordsOf(Item)) r.isLock = 1;
        Assert.True(Table.saveFileData());
        util_SaveData.g_cristalCnt = crystals;
        Assert.True(util_SaveData.saveBonusTimesData());
        // The panel is opened only now, so that its slots are drawn with the lock already set.
        Main.onShowSeletPanel();
        Main.m_selectPanel.onSelectMode(Mode);
        Host.Step();
    }

    private static string SlotPath(int k) => "m_selectPanelPlace/" + SelectPanelLayout.Name + "/slots/" + SelectPanelLayout.SlotName(k);

    /// <summary>The slot that shows the item.</summary>
    private string Slot => SlotPath(Enumerable.Range(0, obj_selectPanel.SlotCount).First(k => Host.Sprite(SlotPath(k) + "/m_itemImg")?.EndsWith("/" + Item) == true));

    /// <summary>
    /// Tapping a locked item opens the offer instead of wearing it. Slot is searched for anew at
    /// each use and throws if no slot shows the item.
    /// </summary>
    private void Offer()
    {
        Host.Tap(Slot);
        Assert.True(Host.IsVisible(UnLockItemPanelLayout.Name));
    }

    /// <summary>
    /// 299 is one crystal short: the offer still opens, but with the other ink and without a
    /// confirm button.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void The_offer_shows_the_item_and_is_confirmable_only_with_300_crystals(int crystals, bool offered)
    {
        EnterWith(crystals);
        Offer();
        Assert.Equal("doll/ClothesTopSq/" + Item, Host.Sprite(UnLockItemPanelLayout.Name + "/card/m_itemImage"));
        Assert.Equal("- 300", Unlock.m_cristalCntText.Text);
        Assert.Equal(offered ? obj_unLockItemPanel.AffordableInk : obj_unLockItemPanel.ShortInk, Unlock.m_cristalCntText.Color);
        Assert.Equal(TextManager.Get(TextManager.KEY.id_unlockitem), Unlock.m_expText.Text);
        Assert.Equal(offered, Host.IsVisible(UnLockItemPanelLayout.Name + "/card/m_okBtn"));
    }

    [Fact]
    public void Confirming_with_300_unlocks_the_item_and_leaves_none()
    {
        // Exactly the price, so both the crystals and the lock end at 0.
        EnterWith(300);
        Offer();
        Host.Tap(UnLockItemPanelLayout.Name + "/card/m_okBtn");
        Assert.False(Host.IsVisible(UnLockItemPanelLayout.Name));
        Assert.Equal((0, 0), (util_SaveData.g_cristalCnt, LockInMemory));
        Assert.Equal((0, 0), (BonusOnDisk()["cristalCnt"], LockOnDisk()));
        Assert.Equal("\u00D7 0", Host.LabelText("m_cristalText"));
        Assert.False(Host.IsVisible(Slot + "/m_lockImg"));

        // Now a tap wears it.
        Host.Tap(Slot);
        Assert.False(Host.IsVisible(UnLockItemPanelLayout.Name));
        Assert.Equal(Item, util_SaveData.getSettingItemID(Mode));
    }

    [Fact]
    public void Cancelling_changes_nothing()
    {
        EnterWith(500);
        var files = Snapshot();
        Offer();
        Host.Tap(UnLockItemPanelLayout.Name + "/card/cancelBtn");
        Assert.False(Host.IsVisible(UnLockItemPanelLayout.Name));
        Assert.Equal((500, 1), (util_SaveData.g_cristalCnt, LockInMemory));
        Assert.True(Host.IsVisible(Slot + "/m_lockImg"));
        // Only the doll settings file may change: a top empties the one-piece even when it is locked.
        var after = Snapshot();
        // Compares every file that existed before except the doll settings; a file that had
        // disappeared would throw at the lookup.
        var notDoll = files.Keys.Where(k => k != util_SaveData.DollFileName).ToArray();
        AssertSameFiles(notDoll.ToDictionary(k => k, k => files[k]), notDoll.ToDictionary(k => k, k => after[k]));
    }

    [Fact]
    public void Crystals_spent_elsewhere_before_the_confirmation_unlock_nothing()
    {
        EnterWith(300);
        Offer();
        // Lowered in memory only, after the offer was drawn with its confirm button. The tap must
        // therefore check the crystals again, and the files still hold 300.
        util_SaveData.g_cristalCnt = 299;
        var files = Snapshot();
        Host.Tap(UnLockItemPanelLayout.Name + "/card/m_okBtn");
        Assert.Equal((299, 1), (util_SaveData.g_cristalCnt, LockInMemory));
        // The refused confirmation sends the game back to the start screen.
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_Start, 10));
        AssertSameFiles(files, Snapshot());
    }

    [Fact]
    public void An_unlock_that_cannot_be_saved_takes_no_crystals()
    {
        EnterWith(800);
        Offer();
        var files = Snapshot();
        var services = AppPlatform.Services;
        // With the data folder unusable no save can succeed, so the unlock has to be undone in
        // memory too. The kept services are put back before the disk is compared.
        Platform.PointDataFolderBelowAFile();
        Host.Tap(UnLockItemPanelLayout.Name + "/card/m_okBtn");
        AppPlatform.Services = services;
        Assert.Equal((800, 1), (util_SaveData.g_cristalCnt, LockInMemory));
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_Start && Host.IsVisible("m_startBtn"), 10));
        AssertSameFiles(files, Snapshot());
        Assert.Equal((800, 1), (BonusOnDisk()["cristalCnt"], LockOnDisk()));
        // The same values again after the return to the start screen, so they hold beyond the
        // moment of the failure.
        Assert.Equal((800, 1), (util_SaveData.g_cristalCnt, LockInMemory));
    }

    [Fact]
    public void An_unlock_whose_crystals_cannot_be_saved_is_locked_again()
    {
        EnterWith(800);
        Offer();
        var bonusFile = Path.Combine(Platform.DataFolder, util_SaveData.BonusFileName);
        // Only this file is blocked. The item file remains writable, so its flag must end at 1 on
        // disk as well, not just in memory.
        var kept = File.ReadAllBytes(bonusFile);
        // A folder where the bonus-times file should be: that one file cannot be written, the item file can.
        File.Delete(bonusFile);
        Directory.CreateDirectory(bonusFile);
        Host.Tap(UnLockItemPanelLayout.Name + "/card/m_okBtn");
        Directory.Delete(bonusFile);
        File.WriteAllBytes(bonusFile, kept);

        Assert.Equal((800, 1), (util_SaveData.g_cristalCnt, LockInMemory));
        // Read before the game goes back to the start screen: the confirmation itself has to leave
        // the item file locked.
        Assert.Equal(1, LockOnDisk());
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_Start && Host.IsVisible("m_startBtn"), 10));
        Assert.Equal((800, 1), (BonusOnDisk()["cristalCnt"], LockOnDisk()));
        Assert.Equal((800, 1), (util_SaveData.g_cristalCnt, LockInMemory));
    }
}
