/*
 * Tests the fourteen lists of items that boxes can give and the running count of owned entries
 * kept for each level. A typical test calls FirstRun for a new save, recounts with
 * chkGetItemAllData, then draws with getOpenboxItem, grants with addItemData and reports the grant
 * with addBoxItem. The running counts must agree at each step with what a full recount of the save
 * gives. Counts and save data are static, so the class shares the game-statics collection.
 */
using Pimsywick.Tests.Save;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Board;

[Collection(GameStaticsCollection.Name)]
public sealed class BoxItemTableTests : SaveStoreTest
{
    /// <summary>
    /// Index i holds the count of level i + 1, since levels run from 1 to 14.
    /// </summary>
    private static int[] Counts() => [.. Enumerable.Range(1, 14).Select(BoxItemTable.getMAXBoxLVItemCnt)];

    /// <summary>The counts a full recount gives for the store as it is now (it replaces the running ones).</summary>
    private static int[] Recounted()
    {
        util_SaveData.chkGetItemAllData();
        return Counts();
    }

    /// <summary>
    /// Levels 0 and 15 lie just outside the range and must give length 0 rather than throw.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 36)]
    [InlineData(8, 33)]
    [InlineData(11, 26)]
    [InlineData(14, 21)]
    [InlineData(15, 0)]
    public void List_lengths(int boxLV, int length)
    {
        Assert.Equal(length, BoxItemTable.getMAXBoxLVItemCntMAX(boxLV));
        Assert.Equal(length, BoxItemTable.getMAXBoxLVItemArr(boxLV)?.Length ?? 0);
        Assert.Equal(0, BoxItemTable.getMAXBoxLVItemCnt(boxLV));
    }

    [Fact]
    public void Every_entry_names_its_level_and_an_item_of_its_category()
    {
        var entries = Enumerable.Range(1, 14).SelectMany(lv => BoxItemTable.getMAXBoxLVItemArr(lv)!.Select(e => (lv, e))).ToList();
        Assert.Equal(396, entries.Count);
        Assert.All(entries, x =>
        {
            Assert.Equal(x.lv, x.e.boxLV);
            var table = util_SaveData.getItemDataBaseObj(x.e.itemType);
            Assert.NotNull(table);
            // The table is filled before it is searched, and the search covers only its first
            // getMaxItemAllCnt() rows.
            table.makeInitData();
            Assert.Contains(table.g_arrayItemData.Take(table.getMaxItemAllCnt()), r => r.itemID == x.e.itemID);
        });
        Assert.Equal(new BoxLVItem(1, 200, 400000), BoxItemTable.g_BoxLVItem1[0]);
        Assert.Equal(new BoxLVItem(8, 202, 707020), BoxItemTable.g_BoxLVItem8[1]);
        Assert.Equal(14, BoxItemTable.g_BoxLVItem11[17].itemType);
        // 707002 is in none of the lists; the recount test below relies on this for its case that
        // changes nothing.
        Assert.DoesNotContain(entries, x => x.e.itemID == 707002);
    }

    [Fact]
    public void A_new_player_draws_level_1_in_list_order_skipping_owned_items()
    {
        FirstRun();
        util_SaveData.chkGetItemAllData();
        Assert.Equal(2, BoxItemTable.getMAXBoxLVItemCnt(1));

        (int type, int id)[] drawn = new (int, int)[3];
        for (int i = 0; i < 3; i++)
        {
            BoxLVItem item = BoxItemTable.getOpenboxItem(1);
            drawn[i] = (item.itemType, item.itemID);
            // The item has to be granted before the next draw, because a draw passes over owned
            // items and would otherwise return this one again.
            Assert.True(util_SaveData.addItemData(item.itemType, item.itemID).ret);
            BoxItemTable.addBoxItem(item);
        }

        Assert.Equal([(200, 400000), (100, 100000), (101, 200010)], drawn);
        // Two level 1 entries were already owned at the start, and the three draws make five.
        Assert.Equal(5, BoxItemTable.getMAXBoxLVItemCnt(1));
    }

    /// <summary>
    /// Counts are per list entry, not per item: owning 707011 adds 2 to level 8, while 3110001 adds
    /// 1 to level 11 and 1 to level 12.
    /// </summary>
    [Theory]
    [InlineData(202, 707011, new[] { 8 }, 2)]
    [InlineData(14, 3110001, new[] { 11, 12 }, 1)]
    [InlineData(200, 400000, new[] { 1 }, 1)]
    [InlineData(202, 707002, new int[0], 0)]
    public void The_recount_counts_each_list_entry_of_an_owned_item(int type, int itemID, int[] levels, int perLevel)
    {
        FirstRun();
        util_SaveData.chkGetItemAllData();
        int[] before = Counts();

        util_SaveData.addItemData(type, itemID);
        util_SaveData.chkGetItemAllData();

        int[] expected = [.. before.Select((c, i) => levels.Contains(i + 1) ? c + perLevel : c)];
        Assert.Equal(expected, Counts());
    }

    [Fact]
    public void Opening_every_box_keeps_the_counts_equal_to_a_recount_and_complete_means_nothing_left()
    {
        FirstRun();
        util_SaveData.chkGetItemAllData();

        for (int lv = 1; lv <= 14; lv++)
        {
            int max = BoxItemTable.getMAXBoxLVItemCntMAX(lv);
            while (true)
            {
                BoxLVItem item = BoxItemTable.getOpenboxItem(lv);
                bool complete = BoxItemTable.getMAXBoxLVItemCnt(lv) >= max;
                // Checked before leaving the loop, so it holds both ways: an item ID of 0 comes
                // exactly when the count has reached the list's length, and not a draw earlier.
                Assert.Equal(item.itemID == 0, complete);
                if (complete) break;

                Assert.True(util_SaveData.addItemData(item.itemType, item.itemID).ret);
                BoxItemTable.addBoxItem(item);
                BoxItemTable.addBoxItem(item); // a repeated call for the same grant changes nothing
                // The running counts must be copied first, because Recounted replaces them and the
                // comparison would then check the recount against itself.
                int[] running = Counts();
                Assert.Equal(Recounted(), running);
            }
            // A finished level keeps answering with its own number and zeros, and asking again
            // leaves the count at its maximum.
            Assert.Equal(new BoxLVItem(lv, 0, 0), BoxItemTable.getOpenboxItem(lv));
            Assert.Equal(max, BoxItemTable.getMAXBoxLVItemCnt(lv));
        }
    }

    [Fact]
    public void The_repeated_background_counts_once_per_level_after_a_reload()
    {
        FirstRun();
        var item = BoxItemTable.g_BoxLVItem11[17];
        Assert.Equal(3110001, item.itemID);
        util_SaveData.addItemData(item.itemType, item.itemID);
        NewRun();
        // After NewRun the save is loaded again, so the recount below works from stored data and
        // not from what the grant left in memory.
        Assert.True(util_SaveData.initData());

        util_SaveData.chkGetItemAllData();

        Assert.Equal(1, BoxItemTable.getMAXBoxLVItemCnt(11));
        Assert.Equal(1, BoxItemTable.getMAXBoxLVItemCnt(12));
        // Owning the item once takes it out of the draws of both levels that list it.
        Assert.DoesNotContain(Enumerable.Range(1, 14), lv => BoxItemTable.getOpenboxItem(lv).itemID == 3110001);
    }
}
