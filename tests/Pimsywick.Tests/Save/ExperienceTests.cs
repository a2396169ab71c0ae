/*
 * Checks how merged boxes give experience and how experience raises the table count, which serves
 * as the player's level. addExp takes the level of the made box and saves the gain; chkExp then
 * performs at most one level-up and saves both values. It returns the new level, 0 when nothing
 * changes, or -1 when a save fails.
 */
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Save;

[Collection(GameStaticsCollection.Name)]
public sealed class ExperienceTests : SaveStoreTest
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(8, 24)]
    [InlineData(14, 120)]
    [InlineData(20, 600)]
    public void Experience_of_a_made_box(int boxLV, int exp) => Assert.Equal(exp, util_SaveData.getBoxExp(boxLV));

    [Fact]
    public void Experience_from_2_to_30_adds_up_to_1243877() => Assert.Equal(1243877, util_SaveData.LVExpTable.Sum());

    /// <summary>
    /// A level 2 box gives 2 experience and the step from 2 to 3 tables costs 1, so 1 is left. That
    /// does not pay for the next step, and the second check returns 0.
    /// </summary>
    [Fact]
    public void A_merge_raises_a_new_player_one_level_at_a_time_and_both_values_are_saved()
    {
        FirstRun();
        Assert.Equal(0, util_SaveData.chkExp());

        Assert.True(util_SaveData.addExp(2));
        Assert.Equal(2, util_SaveData.g_NowEXP);
        Assert.Equal(3, util_SaveData.chkExp());
        Assert.Equal((3, 1), (util_SaveData.g_tableCnt, util_SaveData.g_NowEXP));
        Assert.Equal(0, util_SaveData.chkExp());

        Assert.Equal("3", ReadPlain("zrksxcl8p", "SaveSlotBoardNum"));
        Assert.Equal("1", ReadPlain("drpHQt60gldtob", "SaveSlotPts"));
    }

    [Fact]
    public void The_last_level_takes_the_rest_and_later_checks_do_nothing()
    {
        FirstRun();
        util_SaveData.g_tableCnt = 29;
        // Far more than the last step costs, yet the remainder is dropped on reaching 30.
        // Experience still gathers afterwards: two level 14 boxes at 120 each make 240.
        util_SaveData.g_NowEXP = 400000;

        Assert.Equal(30, util_SaveData.chkExp());
        Assert.Equal(0, util_SaveData.g_NowEXP);
        Assert.True(util_SaveData.addExp(14));
        Assert.True(util_SaveData.addExp(14));
        Assert.Equal(0, util_SaveData.chkExp());
        Assert.Equal((30, 240), (util_SaveData.g_tableCnt, util_SaveData.g_NowEXP));
    }

    [Fact]
    public void A_failed_experience_save_in_a_level_up_puts_memory_and_the_count_file_back()
    {
        FirstRun();
        Assert.True(util_SaveData.addExp(3)); // 4: enough for 2 -> 3, with 3 left over
        // The count file stays writable, so a level-up could leave the two files disagreeing; the
        // count must read 2 again on disk as well as in memory.
        BlockFile("drpHQt60gldtob");

        Assert.Equal(-1, util_SaveData.chkExp());

        Assert.Equal((2, 4), (util_SaveData.g_tableCnt, util_SaveData.g_NowEXP));
        Assert.Equal("2", ReadPlain("zrksxcl8p", "SaveSlotBoardNum"));
    }

    /// <summary>
    /// With no file writable, the 120 experience of a level 14 box must not stay in memory, and the
    /// level-up that 5 experience would pay for must be undone.
    /// </summary>
    [Fact]
    public void Failed_saves_put_the_level_and_experience_back()
    {
        FirstRun();
        util_SaveData.g_NowEXP = 5;
        MakeDataFolderUnwritable();

        Assert.False(util_SaveData.addExp(14));
        Assert.Equal(5, util_SaveData.g_NowEXP);
        Assert.Equal(-1, util_SaveData.chkExp());
        Assert.Equal((2, 5), (util_SaveData.g_tableCnt, util_SaveData.g_NowEXP));
    }
}
