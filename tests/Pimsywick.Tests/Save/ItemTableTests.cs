/*
 * Checks the item tables that util_SaveData keeps in static fields: what a new player starts with,
 * how grants and unlocks change records and files, and how a file is read back. Apart from the
 * uniqueness and page-size tests, each test calls FirstRun, which fills the tables and leaves
 * their encrypted files in the temporary folder. The tests then change records through
 * util_SaveData or edit a file with the base class's helpers, and compare memory with disk. In the
 * files used here the password equals the file name, and the keys of an entry end in its index.
 */
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Save;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters because the tables are
/// static and shared by the whole process.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ItemTableTests : SaveStoreTest
{
    // code, count, file, first, last, owned by a new player, locked for a new player
    public static readonly TheoryData<int, int, string, int, int, int, int> Categories = new()
    {
        { 100, 60, "SaveSlotKindGarment", 100000, 113021, 0, 0 },
        { 101, 36, "SaveSlotKindGarmentTee", 200000, 209002, 1, 0 },
        { 102, 39, "SaveSlotKindGarmentSkirts", 300000, 309002, 1, 0 },
        { 200, 54, "SaveSlotKindBoots", 400000, 413002, 0, 0 },
        { 201, 32, "SaveSlotKindHoses", 800000, 811002, 0, 0 },
        { 202, 50, "SaveSlotKindProp", 700000, 713021, 0, 0 },
        { 203, 63, "SaveSlotKindSashes", 600000, 613021, 0, 0 },
        { 204, 30, "SaveSlotKindBand", 500000, 512002, 0, 0 },
        { 205, 15, "SaveSlotKindLenses", 905000, 910002, 0, 0 },
        { 6, 7, "SaveSlotCiliary", 1000000, 1001002, 7, 3 },
        { 10, 8, "SaveSlotArchLine", 1100000, 1100007, 8, 0 },
        { 3, 4, "SaveSlotIris1", 1200000, 1200003, 4, 0 },
        { 4, 4, "SaveSlotIris2", 1300000, 1300003, 4, 0 },
        { 9, 3, "SaveSlotBlush", 1500000, 1500002, 3, 0 },
        { 11, 8, "SaveSlotMou", 1700000, 1701003, 8, 4 },
        { 7, 13, "SaveSlotUmbral", 1400000, 1401003, 13, 4 },
        { 8, 7, "SaveSlotGlintSpot", 1600000, 1601001, 7, 2 },
        { 13, 72, "SaveSlotKindCurl", 2000000, 2010132, 72, 42 },
        { 14, 53, "SaveSlotKindRear", 3000000, 3130000, 36, 0 },
        { 300, 1, "SaveSlotVane", 4000000, 4000000, 0, 0 },
        { 301, 1, "SaveSlotDecal", 5000000, 5000000, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void A_new_players_category_holds_its_catalogue_and_starting_items(
        int code, int count, string file, int first, int last, int owned, int locked)
    {
        FirstRun();
        // Each row's code must have a table: for a code without one this returns null and the next
        // line would throw.
        var table = util_SaveData.getItemDataBaseObj(code)!;
        // The array can be longer than the catalogue, so the slots behind the count are checked
        // separately below.
        var used = table.g_arrayItemData.Take(count).ToArray();

        Assert.Equal(count, table.getMaxItemAllCnt());
        Assert.Equal(file, table.getFileName());
        Assert.Equal(code, table.m_itemType);
        Assert.Equal(first, used[0].itemID);
        Assert.Equal(last, used[^1].itemID);
        Assert.Equal(owned, used.Count(r => r.getCnt == 1));
        // Together with the line before, this proves that a starting count is 0 or 1, since the
        // two groups add up to the whole catalogue.
        Assert.Equal(count - owned, used.Count(r => r.getCnt == 0));
        Assert.Equal(locked, used.Count(r => r.isLock == 1));
        // A lock sits only on an owned record. Code 13, for example, owns all 72 records and has
        // 42 of them locked, which leaves 30 without a lock.
        Assert.All(used, r => Assert.True(r.isLock == 0 || r.getCnt == 1));
        Assert.All(used, r => Assert.Equal((0, 0), (r.itemLV, r.isNew)));
        // One sum stands for three fields being 0, which works as long as none of them is
        // negative.
        Assert.All(table.g_arrayItemData.Skip(count), r => Assert.Equal(0, r.itemID + r.getCnt + r.isLock));
        Assert.Equal(code is 101 or 102 or 13 ? 1 : 0, used.Sum(r => r.expCnt));
        // A total of 1 and a first record of 1 put the single expCnt on the first record, even for
        // code 13, where all 72 are owned.
        Assert.Equal(code is 101 or 102 or 13 ? 1 : 0, used[0].expCnt);
    }

    [Fact]
    public void Numbers_are_unique_across_categories_apart_from_the_background_repeat()
    {
        // makeInitData fills each table without any file. Take drops the unused slots, whose
        // number 0 would otherwise show up as a repeat.
        var all = util_SaveData.allItemTables().SelectMany(t => { t.makeInitData(); return t.g_arrayItemData.Take(t.getMaxItemAllCnt()); })
            .Select(r => r.itemID).ToList();
        // The counts in Categories add up to the same 560, so a change to the size of a catalogue
        // has to be made in both places.
        Assert.Equal(560, all.Count);
        Assert.Equal([3110001], all.GroupBy(id => id).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Fact]
    public void Granting_an_item_counts_it_marks_it_new_once_and_rewrites_the_plain_file()
    {
        FirstRun();
        var clothes = util_SaveData.g_ItemDataClothes;
        byte[] before = File.ReadAllBytes(PathOf("SaveSlotKindGarment"));

        var info = util_SaveData.addItemData(100, 100000);

        // The result's itemID is 0 here, not the granted 100000, so a caller cannot read the
        // granted number back from it.
        Assert.Equal((0, true), (info.itemID, info.ret));
        Assert.Equal((1, 1, 1), (clothes.g_arrayItemData[0].getCnt, clothes.g_arrayItemData[0].expCnt, clothes.g_arrayItemData[0].isNew));
        Assert.True(clothes.m_isNew);
        byte[] after = File.ReadAllBytes(PathOf("SaveSlotKindGarment"));
        Assert.NotEqual(before, after);
        // 0xEF would be the first byte of a UTF-8 byte-order mark; this file has to start without
        // one.
        Assert.NotEqual(0xEF, after[0]);
        Assert.Contains("\"getCnt0\":1,\"isNew0\":1,\"expCnt0\":1", ReadPlain("SaveSlotKindGarment", "SaveSlotKindGarment"));

        clothes.g_arrayItemData[0].isNew = 0; // the selection list has shown it
        // The second grant raises both counts from 1 to 2 but leaves isNew at 0, because the item
        // was already owned.
        util_SaveData.addItemData(100, 100000);
        Assert.Equal((2, 2, 0), (clothes.g_arrayItemData[0].getCnt, clothes.g_arrayItemData[0].expCnt, clothes.g_arrayItemData[0].isNew));
    }

    [Fact]
    public void A_save_of_the_records_the_file_holds_writes_nothing_and_any_change_is_written()
    {
        FirstRun();
        var clothes = util_SaveData.g_ItemDataClothes;
        // saveFileData returns true whether or not it had to write, so the file's bytes are the
        // evidence. They reveal a rewrite only if encrypting the same text again gives different
        // bytes.
        byte[] Saved()
        {
            Assert.True(clothes.saveFileData());
            return File.ReadAllBytes(PathOf("SaveSlotKindGarment"));
        }
        byte[] loaded = File.ReadAllBytes(PathOf("SaveSlotKindGarment"));
        Assert.Equal(loaded, Saved()); // as read at start

        clothes.g_arrayItemData[3].isNew = 1;
        byte[] changed = Saved();
        Assert.NotEqual(loaded, changed);
        Assert.Equal(changed, Saved()); // as written
        // Going back to the loaded value is a change too: a save is measured against what the file
        // holds now, not against what was first loaded.
        clothes.g_arrayItemData[3].isNew = 0;
        Assert.NotEqual(changed, Saved());
        Assert.DoesNotContain("\"isNew3\":1", ReadPlain("SaveSlotKindGarment", "SaveSlotKindGarment"));
    }

    /// <summary>
    /// False is expected only for catalogue items with a count of 0. An unknown number or a code
    /// without a table answers true, so true alone does not prove that a record exists.
    /// </summary>
    [Theory]
    [InlineData(13, 2010001, true)]  // every hair is owned, locked or not
    [InlineData(100, 100000, false)]
    [InlineData(100, 999, true)]     // no such number
    [InlineData(1, 100000, true)]    // body has no table
    [InlineData(14, 3000206, true)]
    [InlineData(14, 3010000, false)]
    public void Ownership_of_a_new_player(int code, int itemID, bool owned)
    {
        FirstRun();
        Assert.Equal(owned, util_SaveData.chkGetItem(code, itemID));
    }

    [Fact]
    public void Unlocking_clears_the_lock_once_and_a_second_call_writes_nothing()
    {
        FirstRun();
        Assert.True(util_SaveData.unLockItem(13, 2010000));
        Assert.Equal(0, util_SaveData.g_ItemDataHair.g_arrayItemData[30].isLock);
        // Only the lock changes: getCnt30 stays 1, because the item was owned while it was locked.
        Assert.Contains("\"itemID30\":2010000,\"itemLV30\":0,\"getCnt30\":1,\"isNew30\":0,\"expCnt30\":0,\"isLock30\":0",
            ReadPlain("SaveSlotKindCurl", "SaveSlotKindCurl"));
        // Taken after the first unlock, so that the comparison measures the second call alone, by
        // bytes and write time.
        var files = Snapshot();

        Assert.False(util_SaveData.unLockItem(13, 2010000));
        AssertSameFiles(files, Snapshot());
    }

    [Fact]
    public void A_category_code_without_a_table_changes_nothing()
    {
        FirstRun();
        var files = Snapshot();
        Assert.Equal(new AddItemInfo(0, true), util_SaveData.addItemData(1, 5));
        // True here does not mean that something was unlocked: a code without a table gives true,
        // while an item that has no lock gives false.
        Assert.True(util_SaveData.unLockItem(5, 5));
        Assert.Null(util_SaveData.getItemDataBaseObj(5));
        AssertSameFiles(files, Snapshot());
    }

    /// <summary>
    /// Codes 5 and 1 have no pages and give 0, while a code that no category uses, such as 999,
    /// falls back to 8.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(1, 0)]
    [InlineData(11, 4)]
    [InlineData(3, 4)]
    [InlineData(7, 8)]
    [InlineData(999, 8)]
    public void Items_per_page(int code, int perPage) => Assert.Equal(perPage, util_SaveData.getPageItemCnt(code));

    [Fact]
    public void A_file_is_matched_by_number_so_another_length_or_order_loads()
    {
        FirstRun();
        // Two entries, out of catalogue order, one of them unknown to the catalogue.
        WritePlain("SaveSlotKindGarment", "SaveSlotKindGarment",
            "{\"itemID0\":113021,\"itemLV0\":4,\"getCnt0\":3,\"isNew0\":1,\"expCnt0\":5,\"isLock0\":0," +
            "\"itemID1\":123456,\"itemLV1\":1,\"getCnt1\":1,\"isNew1\":1,\"expCnt1\":1,\"isLock1\":1,\"ttlItemCnt\":2}");

        Assert.True(util_SaveData.g_ItemDataClothes.loadItemData());

        var records = util_SaveData.g_ItemDataClothes.g_arrayItemData;
        // Entry 0 of the file lands in record 59, the last of the 60, because 113021 is the last
        // number of the catalogue.
        Assert.Equal((113021, 4, 3, 1, 5, 0), (records[59].itemID, records[59].itemLV, records[59].getCnt, records[59].isNew, records[59].expCnt, records[59].isLock));
        Assert.Equal(1, records.Take(60).Count(r => r.getCnt > 0));
        Assert.DoesNotContain(records, r => r.itemID == 123456);
    }

    [Fact]
    public void A_file_with_no_items_loads_as_the_initial_state()
    {
        FirstRun();
        // The grant gives the load something to clear; without it the final check would pass even
        // if loading left the records alone.
        util_SaveData.addItemData(100, 100000);
        WritePlain("SaveSlotKindGarment", "SaveSlotKindGarment", "{\"ttlItemCnt\":0}");
        Assert.True(util_SaveData.g_ItemDataClothes.loadItemData());
        Assert.True(util_SaveData.g_ItemDataClothes.g_arrayItemData.All(r => r.getCnt == 0));
    }

    [Fact]
    public void A_missing_key_fails_the_load_with_the_earlier_entries_applied()
    {
        FirstRun();
        util_SaveData.addItemData(100, 100000);
        util_SaveData.addItemData(100, 100002);
        util_SaveData.addItemData(100, 103000);
        RemoveKey("SaveSlotKindGarment", "SaveSlotKindGarment", "expCnt3");
        // Clears the grants from memory, so that any count seen after the load came from the file.
        util_SaveData.g_ItemDataClothes.makeInitData();

        Assert.False(util_SaveData.g_ItemDataClothes.loadItemData());
        var records = util_SaveData.g_ItemDataClothes.g_arrayItemData;
        // Entries are applied in turn until one is incomplete: 0 to 2 are in, while entry 3 lacks
        // expCnt3 and leaves its whole record at the initial state.
        Assert.Equal([1, 0, 1, 0], records.Take(4).Select(r => r.getCnt));
    }

    [Fact]
    public void The_repeated_background_number_keeps_its_grant_across_a_save_and_a_load()
    {
        FirstRun();
        var back = util_SaveData.g_ItemDataBack;
        int[] both = [.. Enumerable.Range(0, 53).Where(i => back.g_arrayItemData[i].itemID == 3110001)];
        Assert.Equal([46, 48], both);
        Assert.False(back.haveItem(3110001));

        Assert.True(util_SaveData.addItemData(14, 3110001).ret);
        Assert.False(util_SaveData.unLockItem(14, 3110001)); // backgrounds are never locked
        // Drops the tables from memory, so the grant checked below must have been saved and
        // matched to both records by number.
        NewRun();
        Assert.True(util_SaveData.initData());

        back = util_SaveData.g_ItemDataBack;
        Assert.True(back.haveItem(3110001));
        // Each of the two records ends at 1, not 2: the repeated number must not be counted twice.
        Assert.All(both, i => Assert.Equal((1, 1, 1), (back.g_arrayItemData[i].getCnt, back.g_arrayItemData[i].expCnt, back.g_arrayItemData[i].isNew)));
        Assert.Equal(0, back.g_arrayItemData[47].getCnt); // 3110000 between them is untouched
    }
}
