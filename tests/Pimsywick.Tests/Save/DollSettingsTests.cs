/*
 * Checks the doll's worn items and colours, which live in static fields of util_SaveData and are
 * saved together as one JSON file. Choosing an item or a colour changes the field and writes the
 * whole file, whereas setSettingColorSub changes memory alone for a preview. The tests compare the
 * JSON made from memory with the decrypted file to tell the two paths apart.
 */
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Save;

[Collection(GameStaticsCollection.Name)]
public sealed class DollSettingsTests : SaveStoreTest
{
    /// <summary>
    /// Codes without an item to report give 0, which is also the answer for a slot where nothing is
    /// worn, so 0 alone does not tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(999, 0)]
    [InlineData(14, 3000000)]
    [InlineData(7, 1400000)]
    [InlineData(101, 200000)]
    [InlineData(100, 0)]
    [InlineData(301, 5000000)]
    public void Worn_item_of_a_new_player(int code, int itemID)
        => Assert.Equal(itemID, util_SaveData.getSettingItemID(code));

    [Theory]
    [InlineData(13, 2001010, "\"SETTING_hair\":2001010")]
    [InlineData(100, 100001, "\"SETTING_clothes\":100001")]
    [InlineData(205, 905000, "\"SETTING_Megane\":905000")]
    [InlineData(5, 123, "\"SETTING_eyelidColorB\":196")] // no item field: nothing changes, the file is still saved
    public void Choosing_an_item_saves_the_whole_file(int code, int itemID, string expectedMember)
    {
        FirstRun();
        string before = util_SaveData.makeSettingDollDataJson();
        byte[] oldBytes = File.ReadAllBytes(PathOf("k7mwqzrtP"));

        Assert.True(util_SaveData.setSettingItemID(code, itemID));

        // The bytes differ even for code 5, whose JSON stays the same: a created file has no
        // byte-order mark and a saved one has.
        Assert.NotEqual(oldBytes, File.ReadAllBytes(PathOf("k7mwqzrtP")));
        string saved = ReadPlain("k7mwqzrtP", "k7mwqzrtP");
        Assert.Contains(expectedMember, saved);
        Assert.Equal(util_SaveData.makeSettingDollDataJson(), saved);
        // The text must stay equal for code 5 and must change for the other rows, whose items
        // differ from what a new player wears.
        Assert.Equal(code == 5, before == saved);
        Assert.Equal(code == 5 ? 0 : itemID, util_SaveData.getSettingItemID(code));
    }

    [Theory]
    [InlineData(7, false)]  // shadow has no colour
    [InlineData(5, true)]   // eyelids are colour only
    [InlineData(1, true)]
    [InlineData(11, true)]
    public void A_previewed_colour_changes_memory_only(int code, bool hasColour)
    {
        FirstRun();
        string before = util_SaveData.makeSettingDollDataJson();
        var files = Snapshot();

        util_SaveData.setSettingColorSub(code, 1, 2, 3);

        AssertSameFiles(files, Snapshot());
        string after = util_SaveData.makeSettingDollDataJson();
        Assert.Equal(hasColour, before != after);
        // No value in a new player's JSON is 1, 2 or 3, so members ending that way are the
        // previewed colour: three when the code has a colour, none when it has not. This also
        // catches a colour written to more than one part.
        Assert.Equal(hasColour ? 3 : 0, after.Split(',').Count(m => m.EndsWith(":1") || m.EndsWith(":2") || m.EndsWith(":3")));
        if (code == 5) Assert.Equal((1, 2, 3), (util_SaveData.g_SETTING_eyelidColorR, util_SaveData.g_SETTING_eyelidColorG, util_SaveData.g_SETTING_eyelidColorB));
    }

    [Fact]
    public void A_chosen_colour_is_saved_and_loaded_by_the_next_run()
    {
        FirstRun();
        Assert.True(util_SaveData.setSettingColor(9, 10, 20, 30));
        // Without a new run the fields would still hold 10, 20, 30 and the load would prove
        // nothing.
        NewRun();
        Assert.True(util_SaveData.initData());
        Assert.Equal((10, 20, 30), (util_SaveData.g_SETTING_cheekColorR, util_SaveData.g_SETTING_cheekColorG, util_SaveData.g_SETTING_cheekColorB));
    }

    /// <summary>
    /// SETTING_Paint is the last of the 45 members, so the load has set the other 44 when it fails,
    /// and it does not put them back.
    /// </summary>
    [Fact]
    public void A_file_without_SETTING_Paint_fails_after_setting_the_other_44()
    {
        FirstRun();
        util_SaveData.setSettingColor(1, 9, 9, 9);
        util_SaveData.g_SETTING_Paint = 0;
        // This call writes the whole file, so it also stores the Paint value set in memory just
        // above.
        util_SaveData.setSettingItemID(14, 3000001);
        RemoveKey("k7mwqzrtP", "k7mwqzrtP", "SETTING_Paint");
        util_SaveData.ResetForTests();
        // 77 is neither the saved 0 nor a new player's 5000000, so finding it afterwards shows
        // that the failed load left the field alone.
        util_SaveData.g_SETTING_Paint = 77;

        Assert.False(util_SaveData.loadSettingDollData());
        Assert.Equal(9, util_SaveData.g_SETTING_bodyColorR);
        Assert.Equal(3000001, util_SaveData.g_SETTING_back);
        Assert.Equal(77, util_SaveData.g_SETTING_Paint);
    }

    /// <summary>
    /// Unlike the experience methods, these setters do not roll back: after a false result memory
    /// is ahead of the file.
    /// </summary>
    [Fact]
    public void A_failed_doll_save_reports_false_and_keeps_the_new_value_in_memory()
    {
        FirstRun();
        var files = Snapshot();
        MakeDataFolderUnwritable();

        Assert.False(util_SaveData.setSettingItemID(13, 2001010));
        Assert.False(util_SaveData.setSettingColor(1, 1, 1, 1));

        Assert.Equal(2001010, util_SaveData.g_SETTING_hair);
        Assert.Equal(1, util_SaveData.g_SETTING_bodyColorR);
        AssertSameFiles(files, Snapshot());
    }
}
