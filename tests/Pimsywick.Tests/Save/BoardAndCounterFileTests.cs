using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Save;

[Collection(GameStaticsCollection.Name)]
public sealed class BoardAndCounterFileTests : SaveStoreTest
{
    /// <summary>
    /// The rows sit on the edges of the accepted range: 0 and 2147483647 (int.MaxValue) load, while
    /// -1, a number one past int.MaxValue and a fraction are refused.
    /// </summary>
    [Theory]
    [InlineData("drpHQt60gldtob", "SaveSlotPts", "-1", false)]
    [InlineData("drpHQt60gldtob", "SaveSlotPts", "0", true)]
    [InlineData("drpHQt60gldtob", "SaveSlotPts", "2147483647", true)]
    [InlineData("drpHQt60gldtob", "SaveSlotPts", "2147483648", false)]
    [InlineData("HIVbwfRcmf", "SaveSlotPutBinHour", "-1", false)]
    [InlineData("HIVbwfRcmf", "SaveSlotPutBinHour", "1718000000", true)]
    [InlineData("HIVbwfRcmf", "SaveSlotPutBinHour", "1.5", false)]
    public void Counters_load_only_whole_non_negative_numbers(string file, string password, string text, bool loads)
    {
        FirstRun();
        // Both counters start at 42, a value found in no row, so a refused load that still touched
        // its field would show.
        util_SaveData.g_NowEXP = util_SaveData.g_addBoxTime = 42;
        WritePlain(file, password, text);

        bool loaded = file == "drpHQt60gldtob" ? util_SaveData.loadExpData() : util_SaveData.loadAddBoxTime();

        Assert.Equal(loads, loaded);
        int field = file == "drpHQt60gldtob" ? util_SaveData.g_NowEXP : util_SaveData.g_addBoxTime;
        // The text is parsed here just for rows that load, so the overflowing 2147483648 never
        // reaches int.Parse.
        Assert.Equal(loads ? int.Parse(text) : 42, field);
    }

    /// <summary>
    /// Created files carry no byte-order mark and saved ones do. After the six saves the store
    /// holds both forms, since the item files are still as the first run made them, and initData
    /// has to read them side by side.
    /// </summary>
    [Fact]
    public void Saves_write_the_marker_and_both_forms_load()
    {
        FirstRun();
        Assert.NotEqual(0xEF, File.ReadAllBytes(PathOf("lwpgv8vhMIO6c"))[0]);
        // Slots 0 and 39 are the two ends of the board, so the text checks below pin the slot
        // order and the closing of the JSON, with empty slot 1 written out as zeros.
        util_SaveData.g_arrayBoxData[0] = new BoxData { isExistsBox = 1, boxLV = 14 };
        util_SaveData.g_arrayBoxData[39] = new BoxData { isExistsBox = 1, boxLV = 2 };
        util_SaveData.g_tableCnt = 30;
        util_SaveData.g_NowEXP = 9;

        Assert.True(util_SaveData.saveBoxData());
        Assert.True(util_SaveData.saveTableCntData());
        Assert.True(util_SaveData.saveExpData());
        Assert.True(util_SaveData.saveBonusTimesData());
        Assert.True(util_SaveData.saveAddBoxTime());
        Assert.True(util_SaveData.saveSettingDollData());

        // EF BB BF is the UTF-8 byte-order mark; it stands before the encrypted text and is not
        // part of what ReadPlain returns.
        foreach (string file in new[] { "lwpgv8vhMIO6c", "zrksxcl8p", "drpHQt60gldtob", "Xfcd70hxbZXAwhjcee", "HIVbwfRcmf", "k7mwqzrtP" })
            Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(PathOf(file))[..3]);
        string board = ReadPlain("lwpgv8vhMIO6c", "SaveSlotKindBin");
        Assert.StartsWith("{\"isExistsBox0\":1,\"boxLV0\":14,\"isExistsBox1\":0,", board);
        Assert.EndsWith(",\"isExistsBox39\":1,\"boxLV39\":2}", board);

        // The new run comes before the load so that the values compared below come from the files.
        NewRun();
        Assert.True(util_SaveData.initData());
        Assert.Equal((1, 14), (util_SaveData.g_arrayBoxData[0].isExistsBox, util_SaveData.g_arrayBoxData[0].boxLV));
        Assert.Equal(2, util_SaveData.g_arrayBoxData[39].boxLV);
        Assert.Equal((30, 9), (util_SaveData.g_tableCnt, util_SaveData.g_NowEXP));
    }

    /// <summary>
    /// The load fills the board slot by slot as it finds the keys and does not undo anything when
    /// one is missing, so a false result leaves a partly loaded board.
    /// </summary>
    [Fact]
    public void A_board_file_missing_a_key_keeps_the_slots_read_before_it()
    {
        FirstRun();
        for (int i = 0; i < 40; i++) util_SaveData.g_arrayBoxData[i] = new BoxData { isExistsBox = 1, boxLV = 3 };
        Assert.True(util_SaveData.saveBoxData());
        RemoveKey("lwpgv8vhMIO6c", "SaveSlotKindBin", "boxLV5");
        // A blank array makes every non-default slot below a proof that it was read from the file.
        util_SaveData.g_arrayBoxData = new BoxData[40];

        Assert.False(util_SaveData.loadBoxData());
        Assert.All(util_SaveData.g_arrayBoxData[..5], s => Assert.Equal((1, 3), (s.isExistsBox, s.boxLV)));
        // Slot 5 is half read: isExistsBox5 was still in the file and gave 1, then boxLV5 was
        // missing and the level stayed 0.
        Assert.Equal((1, 0), (util_SaveData.g_arrayBoxData[5].isExistsBox, util_SaveData.g_arrayBoxData[5].boxLV));
        Assert.All(util_SaveData.g_arrayBoxData[6..], s => Assert.Equal(default, s));
    }

    /// <summary>
    /// Zero crystals is the lowest count that may be saved. With -1 the save returns false before
    /// the file changes; with 0 the file must differ, because a new player's file holds 1500.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void Bonus_times_refuse_a_negative_crystal_count(int crystals, bool saves)
    {
        FirstRun();
        byte[] before = File.ReadAllBytes(PathOf("Xfcd70hxbZXAwhjcee"));
        util_SaveData.g_cristalCnt = crystals;

        Assert.Equal(saves, util_SaveData.saveBonusTimesData());
        Assert.Equal(!saves, before.AsSpan().SequenceEqual(File.ReadAllBytes(PathOf("Xfcd70hxbZXAwhjcee"))));
    }

    [Fact]
    public void Bonus_times_round_trip_every_field_and_a_missing_key_keeps_the_earlier_ones()
    {
        FirstRun();
        (util_SaveData.g_cristalCnt, util_SaveData.g_DailyBonusTime, util_SaveData.g_DailyBonusIsAdd) = (7, 100, 1);
        (util_SaveData.g_fusennTime, util_SaveData.g_fusennCount, util_SaveData.g_maxBoxLV) = (200, 11, 14);
        // Values that depend on the index reveal a swapped or shifted slot: BBT29 must be 1029 and
        // RV8 must be -8. The reserve numbers may be negative, unlike the crystal count.
        for (int i = 0; i < 30; i++) util_SaveData.g_BUYBOXTime[i] = 1000 + i;
        for (int i = 0; i < 10; i++) util_SaveData.g_ReserveArr[i] = -i;
        Assert.True(util_SaveData.saveBonusTimesData());
        string expected = "{\"cristalCnt\":7,\"DailyBonusTime\":100,\"DailyBonusIsAdd\":1,\"fusennTime\":200,\"fusennCount\":11,\"maxBoxLV\":14,"
            + string.Join(",", Enumerable.Range(0, 30).Select(i => $"\"BBT{i}\":{1000 + i}")) + ","
            + string.Join(",", Enumerable.Range(0, 10).Select(i => $"\"RV{i}\":{-i}")) + "}";
        Assert.Equal(expected, ReadPlain("Xfcd70hxbZXAwhjcee", "SaveSlotPrizeHours"));

        // RV9 is the last key of the file, so all the other fields have been set by the time the
        // load fails.
        RemoveKey("Xfcd70hxbZXAwhjcee", "SaveSlotPrizeHours", "RV9");
        util_SaveData.ResetForTests();
        Assert.False(util_SaveData.loadBonusTimesData());
        Assert.Equal((7, 14, 1029, -8), (util_SaveData.g_cristalCnt, util_SaveData.g_maxBoxLV, util_SaveData.g_BUYBOXTime[29], util_SaveData.g_ReserveArr[8]));
        // The file had been saved with -9 here; 0 is what the reset left, which shows that the
        // missing key wrote nothing.
        Assert.Equal(0, util_SaveData.g_ReserveArr[9]);
    }

    /// <summary>
    /// saveAddBoxTime takes its number from the clock and leaves g_addBoxTime alone, so a caller
    /// that wants the field to match the file must set it itself.
    /// </summary>
    [Fact]
    public void The_add_box_time_file_gets_the_clock_not_the_field()
    {
        FirstRun();
        // The local time is counted in seconds from 1970-01-01 with no time zone shift: midnight
        // of this day is 1717200000, and 12:00:05 adds 43205, giving 1717243205.
        Host.Clock.LocalNow = new DateTime(2024, 6, 1, 12, 0, 5);
        util_SaveData.g_addBoxTime = 5;

        Assert.True(util_SaveData.saveAddBoxTime());

        Assert.Equal("1717243205", ReadPlain("HIVbwfRcmf", "SaveSlotPutBinHour"));
        Assert.Equal(5, util_SaveData.g_addBoxTime);
    }

    [Fact]
    public void A_failed_save_reports_false_and_keeps_the_old_file()
    {
        FirstRun();
        var files = Snapshot();
        MakeDataFolderUnwritable();
        util_SaveData.g_cristalCnt = 3;

        Assert.False(util_SaveData.saveBoxData());
        Assert.False(util_SaveData.saveTableCntData());
        Assert.False(util_SaveData.saveBonusTimesData());
        Assert.False(util_SaveData.saveAddBoxTime());
        util_SaveData.g_ItemDataHair.g_arrayItemData[0].isNew = 1; // a save of what the file holds writes nothing
        Assert.False(util_SaveData.g_ItemDataHair.saveFileData());
        Assert.False(util_SaveData.addItemData(100, 100000).ret);
        Assert.Equal(1, util_SaveData.g_ItemDataClothes.g_arrayItemData[0].getCnt); // the caller decides what to do

        AssertSameFiles(files, Snapshot());
    }
}
