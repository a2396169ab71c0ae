/*
 * Exercises initData, which prepares the whole store at start-up. On a first run it creates the
 * missing files in a fixed order, loads them and sets the strKeyInitFile preference; on later runs
 * it loads what is there. Success leaves g_endGetData at 1, and a failure leaves it at 0 with the
 * existing files untouched. SaveFilesAhead can write the new player's files under temporary names
 * beforehand, and initData then moves them into place. NewRun stands for a restart of the program,
 * so what is checked after it must have come from disk.
 */
using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Save;

[Collection(GameStaticsCollection.Name)]
public sealed class InitDataTests : SaveStoreTest
{
    // Name and password of every save file.
    public static readonly TheoryData<string, string> AllFiles = new()
    {
        { "lwpgv8vhMIO6c", "SaveSlotKindBin" },
        { "zrksxcl8p", "SaveSlotBoardNum" },
        { "drpHQt60gldtob", "SaveSlotPts" },
        { "HIVbwfRcmf", "SaveSlotPutBinHour" },
        { "k7mwqzrtP", "k7mwqzrtP" },
        { "Xfcd70hxbZXAwhjcee", "SaveSlotPrizeHours" },
        { "SaveSlotKindGarment", "SaveSlotKindGarment" },
        { "SaveSlotKindGarmentTee", "SaveSlotKindGarmentTee" },
        { "SaveSlotKindGarmentSkirts", "SaveSlotKindGarmentSkirts" },
        { "SaveSlotKindBoots", "SaveSlotKindBoots" },
        { "SaveSlotKindHoses", "SaveSlotKindHoses" },
        { "SaveSlotKindProp", "SaveSlotKindProp" },
        { "SaveSlotKindSashes", "SaveSlotKindSashes" },
        { "SaveSlotKindBand", "SaveSlotKindBand" },
        { "SaveSlotKindLenses", "SaveSlotKindLenses" },
        { "SaveSlotCiliary", "SaveSlotCiliary" },
        { "SaveSlotArchLine", "SaveSlotArchLine" },
        { "SaveSlotIris1", "SaveSlotIris1" },
        { "SaveSlotIris2", "SaveSlotIris2" },
        { "SaveSlotBlush", "SaveSlotBlush" },
        { "SaveSlotMou", "SaveSlotMou" },
        { "SaveSlotUmbral", "SaveSlotUmbral" },
        { "SaveSlotGlintSpot", "SaveSlotGlintSpot" },
        { "SaveSlotKindCurl", "SaveSlotKindCurl" },
        { "SaveSlotKindRear", "SaveSlotKindRear" },
        { "SaveSlotVane", "SaveSlotVane" },
        { "SaveSlotDecal", "SaveSlotDecal" },
    };

    /// <summary>
    /// Builds the exact text of a board file from a function that gives each slot's pair; all 40
    /// slots are written, empty ones too.
    /// </summary>
    private static string BoardJson(Func<int, (int exists, int level)> slot)
        => "{" + string.Join(",", Enumerable.Range(0, 40).Select(i =>
        {
            var (exists, level) = slot(i);
            return $"\"isExistsBox{i}\":{exists},\"boxLV{i}\":{level}";
        })) + "}";

    /// <summary>
    /// The text is compared as a whole, so the order of the members counts as much as their values.
    /// A change to a default or a new member in the doll settings has to be repeated here.
    /// </summary>
    private const string NewDollJson =
        "{\"SETTING_bodyColorR\":253,\"SETTING_bodyColorG\":235,\"SETTING_bodyColorB\":221," +
        "\"SETTING_eyelidColorR\":242,\"SETTING_eyelidColorG\":212,\"SETTING_eyelidColorB\":196," +
        "\"SETTING_eyelashColorR\":51,\"SETTING_eyelashColorG\":51,\"SETTING_eyelashColorB\":51," +
        "\"SETTING_eyebrowsColorR\":100,\"SETTING_eyebrowsColorG\":80,\"SETTING_eyebrowsColorB\":80," +
        "\"SETTING_eyeHole1ColorR\":175,\"SETTING_eyeHole1ColorG\":137,\"SETTING_eyeHole1ColorB\":113," +
        "\"SETTING_eyeHole2ColorR\":116,\"SETTING_eyeHole2ColorG\":83,\"SETTING_eyeHole2ColorB\":67," +
        "\"SETTING_cheekColorR\":242,\"SETTING_cheekColorG\":13,\"SETTING_cheekColorB\":36," +
        "\"SETTING_lipColorR\":250,\"SETTING_lipColorG\":182,\"SETTING_lipColorB\":209," +
        "\"SETTING_clothes\":0,\"SETTING_clothesTop\":200000,\"SETTING_clothesBottom\":300000," +
        "\"SETTING_Shoes\":0,\"SETTING_Socks\":0,\"SETTING_Item\":0,\"SETTING_Ribbon\":0,\"SETTING_Ring\":0," +
        "\"SETTING_Megane\":0,\"SETTING_eyelash\":1000000,\"SETTING_eyebrows\":1100000," +
        "\"SETTING_eyeHole1\":1200000,\"SETTING_eyeHole2\":1300000,\"SETTING_cheek\":1500000," +
        "\"SETTING_lip\":1700000,\"SETTING_eyeShadow\":1400000,\"SETTING_eyeHighLight\":1600000," +
        "\"SETTING_hair\":2000000,\"SETTING_back\":3000000,\"SETTING_Wing\":4000000,\"SETTING_Paint\":5000000}";

    /// <summary>
    /// A new player's bonus file: 1500 crystals, highest box level 1, and zeros for the rest,
    /// including the 30 BBT and 10 RV entries.
    /// </summary>
    private static string NewBonusJson()
        => "{\"cristalCnt\":1500,\"DailyBonusTime\":0,\"DailyBonusIsAdd\":0,\"fusennTime\":0,\"fusennCount\":0,\"maxBoxLV\":1,"
           + string.Join(",", Enumerable.Range(0, 30).Select(i => $"\"BBT{i}\":0")) + ","
           + string.Join(",", Enumerable.Range(0, 10).Select(i => $"\"RV{i}\":0")) + "}";

    /// <summary>One item file entry per (number, owned, locked, expCnt) in order, then the total.</summary>
    private static string ItemJson(params (int id, int owned, int locked, int exp)[] items)
        => "{" + string.Concat(items.Select((it, i) =>
               $"\"itemID{i}\":{it.id},\"itemLV{i}\":0,\"getCnt{i}\":{it.owned},\"isNew{i}\":0," +
               $"\"expCnt{i}\":{it.exp},\"isLock{i}\":{it.locked},"))
           + $"\"ttlItemCnt\":{items.Length}}}";

    [Fact]
    public void First_run_creates_exactly_the_27_files_and_starts_a_new_player()
    {
        Assert.True(util_SaveData.initData());

        // Both sides are sorted because a directory listing has no promised order. Equality also
        // rules out a leftover temporary file.
        Assert.Equal(AllFiles.Select(row => (string)row[0]).Order(), Directory.GetFiles(DataFolder).Select(Path.GetFileName).Order());
        Assert.Equal(1, util_SaveData.g_endGetData);
        Assert.Equal(1500, util_SaveData.g_cristalCnt);
        Assert.Equal(2, util_SaveData.g_tableCnt);
        Assert.Equal(0, util_SaveData.g_NowEXP);
        Assert.Equal(1, util_SaveData.g_maxBoxLV);
        Assert.All(util_SaveData.g_arrayBoxData, slot => Assert.Equal(default, slot));
        // Being listed in an item file is not owning the item: 200000 and 200001 are both in the
        // tops file, but the first alone starts with a count of 1.
        Assert.True(util_SaveData.chkGetItem(101, 200000));
        Assert.False(util_SaveData.chkGetItem(101, 200001));
        Assert.Equal(3000000, util_SaveData.getSettingItemID(14));
        Assert.Equal(242, util_SaveData.g_SETTING_cheekColorR);

        // The flag reached the disk: a new run of the program sees it.
        NewRun();
        Assert.Equal(1, Host.Preferences.GetInt("strKeyInitFile", 0));
    }

    /// <summary>
    /// Compares decrypted texts letter by letter, so it pins the format that later loads rely on as
    /// well as the starting values.
    /// </summary>
    [Fact]
    public void Created_files_hold_exactly_the_new_players_texts_without_a_marker()
    {
        FirstRun();

        Assert.Equal(BoardJson(_ => (0, 0)), ReadPlain("lwpgv8vhMIO6c", "SaveSlotKindBin"));
        Assert.Equal("2", ReadPlain("zrksxcl8p", "SaveSlotBoardNum"));
        Assert.Equal("0", ReadPlain("drpHQt60gldtob", "SaveSlotPts"));
        Assert.Equal("0", ReadPlain("HIVbwfRcmf", "SaveSlotPutBinHour"));
        Assert.Equal(NewDollJson, ReadPlain("k7mwqzrtP", "k7mwqzrtP"));
        Assert.Equal(NewBonusJson(), ReadPlain("Xfcd70hxbZXAwhjcee", "SaveSlotPrizeHours"));
        Assert.Equal(ItemJson((4000000, 0, 0, 0)), ReadPlain("SaveSlotVane", "SaveSlotVane"));
        // The last three entries start both owned and locked, the first four owned and unlocked.
        Assert.Equal(
            ItemJson((1000000, 1, 0, 0), (1000001, 1, 0, 0), (1000002, 1, 0, 0), (1000003, 1, 0, 0),
                     (1001000, 1, 1, 0), (1001001, 1, 1, 0), (1001002, 1, 1, 0)),
            ReadPlain("SaveSlotCiliary", "SaveSlotCiliary"));
        int[] tops = [200000, 200001, 200002, 200010, 200011, 200012, 201000, 201001, 201002, 202000, 202001, 202002,
                      202010, 202011, 202012, 203000, 203001, 203002, 204000, 204001, 204002, 205000, 205001, 205002,
                      205010, 205011, 205012, 207000, 207001, 207002, 207010, 207011, 207012, 209000, 209001, 209002];
        // The first top, which a new player wears, is the one entry with a count and an expCnt of
        // 1; the rest are listed with zeros.
        Assert.Equal(
            ItemJson(tops.Select((id, i) => (id, i == 0 ? 1 : 0, 0, i == 0 ? 1 : 0)).ToArray()),
            ReadPlain("SaveSlotKindGarmentTee", "SaveSlotKindGarmentTee"));

        // 0xEF would be the first byte of a UTF-8 byte-order mark, which later saves write but
        // creation does not.
        Assert.All(Directory.GetFiles(DataFolder), p => Assert.NotEqual(0xEF, File.ReadAllBytes(p)[0]));
    }

    [Theory]
    [MemberData(nameof(AllFiles))]
    public void Every_created_file_opens_with_its_own_password_only(string fileName, string password)
    {
        FirstRun();
        string plain = ReadPlain(fileName, password);
        Assert.NotEmpty(plain);
        // The stored text is read without decrypting so that the next line can try it with a
        // password that differs by one letter.
        Assert.True(global::Pimsywick.Engine.Platform.AtomicFile.TryReadText(PathOf(fileName), out string stored));
        Assert.False(TextCipher.TryDecrypt(stored, password + "x", out _));
    }

    /// <summary>
    /// The changes touch the board, bonus, count, experience, item, doll and add-box-time files, so
    /// the second run has to bring back something other than a new player's values from each kind.
    /// </summary>
    [Fact]
    public void Second_run_writes_nothing_and_loads_what_the_first_left()
    {
        FirstRun();
        // Leave the store different from a new player's, through its own write-through saves.
        util_SaveData.g_arrayBoxData[1] = new BoxData { isExistsBox = 1, boxLV = 7 };
        Assert.True(util_SaveData.saveBoxData());
        util_SaveData.g_cristalCnt = 1234;
        util_SaveData.g_BUYBOXTime[29] = 99;
        util_SaveData.g_ReserveArr[9] = -5;
        Assert.True(util_SaveData.saveBonusTimesData());
        Assert.True(util_SaveData.addExp(5));
        Assert.True(util_SaveData.addItemData(100, 100001).ret);
        Assert.True(util_SaveData.setSettingItemID(13, 2001010));
        Assert.True(util_SaveData.setSettingColor(1, 1, 2, 3));
        // One day after 1970-01-01 is 86400 seconds, the number the save below writes. The field
        // is set by hand to the same value because the save does not do it, and the texts before
        // and after the restart could not match otherwise.
        Host.Clock.LocalNow = new DateTime(1970, 1, 2);
        Assert.True(util_SaveData.saveAddBoxTime());
        util_SaveData.g_addBoxTime = 86400; // as the board does after a saved add
        string[] before = StoreTexts();
        var files = Snapshot();

        NewRun();
        Assert.True(util_SaveData.initData());

        // Checked right after initData, since a second run must neither recreate nor rewrite a
        // file.
        AssertSameFiles(files, Snapshot());
        Assert.Equal(before, StoreTexts());
        Assert.Equal(86400, util_SaveData.g_addBoxTime);
        Assert.Equal(7, util_SaveData.g_arrayBoxData[1].boxLV);
        // Item 100001 was added before the restart, so its new mark must have been saved with it.
        Assert.Equal(1, util_SaveData.g_ItemDataClothes.g_arrayItemData[1].isNew);
        Assert.Equal(1, util_SaveData.g_endGetData);
    }

    /// <summary>Everything the store holds, in the files' own forms.</summary>
    private static string[] StoreTexts()
        => [util_SaveData.makeBoxDataJson(), util_SaveData.makeBonusTimesDataJson(), util_SaveData.makeSettingDollDataJson(),
            $"{util_SaveData.g_tableCnt} {util_SaveData.g_NowEXP} {util_SaveData.g_addBoxTime}",
            .. util_SaveData.allItemTables().Select(t => t.makeJson())];


    [Theory]
    [MemberData(nameof(DamagedStores.Cases), MemberType = typeof(DamagedStores))]
#pragma warning disable xUnit1026 // the file and the doctor's reason are for the save doctor's tests of the same cases
    public void A_damaged_store_fails_the_start_up_and_is_left_as_it_is(string why, string file, string reason, Action<SaveStoreTest> damage)
#pragma warning restore xUnit1026
    {
        FirstRun();
        damage(this);
        var files = Snapshot();

        // Two attempts show that the first failure did not quietly repair or replace anything that
        // would let the next start succeed.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            NewRun();
            Assert.False(util_SaveData.initData(), why);
            Assert.Equal(0, util_SaveData.g_endGetData);
        }
        AssertSameFiles(files, Snapshot());
        // The flag stays set, so the damaged store still counts as one that was created, not as a
        // first run.
        Assert.Equal(1, Host.Preferences.GetInt("strKeyInitFile", 0));
    }

    /// <summary>
    /// The table count must lie from 2 to 30 and be written as plain digits: a plus sign, a leading
    /// space and empty text are refused even where the number itself would fit.
    /// </summary>
    [Fact]
    public void Table_count_outside_2_to_30_leaves_the_count_unchanged()
    {
        FirstRun();
        // 7 is neither a new player's count nor one of the texts, so it shows that a refused load
        // wrote nothing.
        util_SaveData.g_tableCnt = 7;
        foreach (string bad in new[] { "31", "1", "-3", "+5", " 5", "" })
        {
            WritePlain("zrksxcl8p", "SaveSlotBoardNum", bad);
            Assert.False(util_SaveData.loadTableCntData(), bad);
            Assert.Equal(7, util_SaveData.g_tableCnt);
        }
        // 30 is the highest accepted count; it also shows that the loader still works after the
        // refusals.
        WritePlain("zrksxcl8p", "SaveSlotBoardNum", "30");
        Assert.True(util_SaveData.loadTableCntData());
        Assert.Equal(30, util_SaveData.g_tableCnt);
    }

    [Fact]
    public void An_unwritable_folder_on_the_first_run_fails_and_leaves_the_flag_unset()
    {
        MakeDataFolderUnwritable();
        Assert.False(util_SaveData.initData());
        Assert.Equal(0, util_SaveData.g_endGetData);
        Assert.Equal(0, Host.Preferences.GetInt("strKeyInitFile", 0));
        // The preference is read again after a restart, because the earlier check might have seen
        // memory alone.
        NewRun();
        Assert.Equal(0, Host.Preferences.GetInt("strKeyInitFile", 0));
        Assert.Empty(Directory.GetFileSystemEntries(DataFolder));
    }

    [Fact]
    public void A_failing_ninth_item_file_stops_the_creation_and_the_next_attempt_writes_the_rest()
    {
        // A folder under the file's name blocks its creation while the rest of the data folder
        // stays writable. GetFiles does not list folders, so the blocker stays out of the
        // comparisons below.
        Directory.CreateDirectory(PathOf("SaveSlotCiliary"));

        Assert.False(util_SaveData.initData());

        // Twelve files come before the blocked one: the board, the three number files and eight
        // item files. The doll settings and bonus files are absent because they are created after
        // the item files.
        string[] written = ["lwpgv8vhMIO6c", "zrksxcl8p", "drpHQt60gldtob", "HIVbwfRcmf", "SaveSlotKindGarment",
            "SaveSlotKindGarmentTee", "SaveSlotKindGarmentSkirts", "SaveSlotKindBoots", "SaveSlotKindHoses",
            "SaveSlotKindProp", "SaveSlotKindSashes", "SaveSlotKindBand"];
        Assert.Equal(written.Order(), Directory.GetFiles(DataFolder).Select(Path.GetFileName).Order());
        Assert.Equal(0, Host.Preferences.GetInt("strKeyInitFile", 0));

        Directory.Delete(PathOf("SaveSlotCiliary"));
        // Taken before the retry, so the last check can prove that those twelve files were kept
        // byte for byte while the other fifteen were added to make 27.
        var firstAttempt = Snapshot();
        NewRun();
        Assert.True(util_SaveData.initData());
        Assert.Equal(27, Directory.GetFiles(DataFolder).Length);
        Assert.All(firstAttempt, f => Assert.True(f.Value.bytes.AsSpan().SequenceEqual(File.ReadAllBytes(PathOf(f.Key))), f.Key));
    }

    /// <summary>
    /// The rows cover both ends of the creation order and a place in the middle. For the first file
    /// the expected list is empty, so nothing at all may have been written.
    /// </summary>
    [Theory]
    [InlineData("lwpgv8vhMIO6c")]       // the first file
    [InlineData("SaveSlotKindBoots")]   // an item file
    [InlineData("Xfcd70hxbZXAwhjcee")]  // the last file
    public void A_file_that_cannot_be_created_leaves_exactly_the_files_before_it(string blocked)
    {
        // created side by side, the files still go into place in order and stop at the first failure
        Directory.CreateDirectory(PathOf(blocked));

        Assert.False(util_SaveData.initData());

        // SaveFiles.All gives the creation order, so the names up to the blocked one are the files
        // that should exist.
        var before = SaveFiles.All.Select(f => f.FileName).TakeWhile(name => name != blocked);
        Assert.Equal(before.Order(), Directory.GetFiles(DataFolder).Select(Path.GetFileName).Order()); // no temporaries either
        Assert.All(before, name => Assert.NotEmpty(ReadPlain(name, SaveFiles.Find(name)!.Password)));
        // A failed creation asks for a reload through g_needReload and leaves the flag unset, so
        // the next start tries the creation again.
        Assert.Equal((1, 0), (util_SaveData.g_needReload, Host.Preferences.GetInt("strKeyInitFile", 0)));
        Assert.Equal(DataFolder, SaveFailureNotice.Folder);
    }

    /// <summary>
    /// Files written ahead carry names that AtomicFile recognises as leftovers, so they do not
    /// count as save files until initData gives them their real names.
    /// </summary>
    [Fact]
    public void Files_written_ahead_wait_hidden_until_the_first_runs_load_puts_them_in_place()
    {
        SaveFilesAhead.Begin();
        // Begin does not promise finished files; without this wait the listing below could run too
        // early.
        SaveFilesAhead.WaitUntilWritten();
        var waiting = Directory.GetFiles(DataFolder);
        Assert.Equal(27, waiting.Length);
        Assert.All(waiting, path => Assert.True(AtomicFile.IsLeftoverName(Path.GetFileName(path)), path));
        // The names change when the files are put in place, so the contents are compared, as
        // sorted Base64 strings that ignore name and order.
        var written = waiting.Select(p => Convert.ToBase64String(File.ReadAllBytes(p))).Order().ToArray();

        Assert.True(util_SaveData.initData());

        Assert.Equal(AllFiles.Select(row => (string)row[0]).Order(), Directory.GetFiles(DataFolder).Select(Path.GetFileName).Order());
        // the very files written ahead, each readable with its password
        Assert.Equal(written, Directory.GetFiles(DataFolder).Select(p => Convert.ToBase64String(File.ReadAllBytes(p))).Order());
        Assert.All(SaveFiles.All, f => Assert.NotEmpty(ReadPlain(f.FileName, f.Password)));
        Assert.Equal(1, util_SaveData.g_endGetData);
    }

    /// <summary>
    /// Two reasons make a waiting file unusable: the text it should hold has changed since, or a
    /// real file already stands under its name. The first is tried with the bonus file and the
    /// second with the board.
    /// </summary>
    [Fact]
    public void A_file_written_ahead_is_not_used_when_its_text_changed_or_a_file_came_in_its_place()
    {
        SaveFilesAhead.Begin();
        SaveFilesAhead.WaitUntilWritten();
        // Changed after the files were written, so the waiting bonus file still says 1500 and
        // initData has to write a new one with 7.
        util_SaveData.g_cristalCnt = 7;
        string board = BoardJson(i => i == 3 ? (1, 5) : (0, 0));
        WritePlain("lwpgv8vhMIO6c", "SaveSlotKindBin", board);

        Assert.True(util_SaveData.initData());

        Assert.Equal(27, Directory.GetFiles(DataFolder).Length); // no temporary left behind
        // The board that was already there wins over the waiting empty one, although the first-run
        // flag is not set yet.
        Assert.Equal(board, ReadPlain("lwpgv8vhMIO6c", "SaveSlotKindBin"));
        Assert.Contains("\"cristalCnt\":7,", ReadPlain("Xfcd70hxbZXAwhjcee", "SaveSlotPrizeHours"));
        Assert.Equal(5, util_SaveData.g_arrayBoxData[3].boxLV);
    }

    [Fact]
    public void A_file_written_ahead_that_cannot_be_put_in_place_fails_the_first_run_as_before()
    {
        SaveFilesAhead.Begin();
        SaveFilesAhead.WaitUntilWritten();
        // The block appears after the writing ahead has succeeded, so the failure happens when the
        // file is moved to its real name.
        Directory.CreateDirectory(PathOf("SaveSlotKindBoots"));

        Assert.False(util_SaveData.initData());

        var before = SaveFiles.All.Select(f => f.FileName).TakeWhile(name => name != "SaveSlotKindBoots");
        // The exact match also shows that the waiting files for the blocked name and those after
        // it were removed, not left under their temporary names.
        Assert.Equal(before.Order(), Directory.GetFiles(DataFolder).Select(Path.GetFileName).Order());
        Assert.Equal((1, 0), (util_SaveData.g_needReload, Host.Preferences.GetInt("strKeyInitFile", 0)));
    }

    /// <summary>
    /// The flag alone does not decide whether a player is new: save files that exist are loaded and
    /// kept even when the preference is gone.
    /// </summary>
    [Fact]
    public void Lost_preferences_do_not_wipe_a_save_that_is_still_there()
    {
        FirstRun();
        // 4321 crystals and item 3040000 differ from a new player's 1500 and 3000000, so a store
        // created afresh could not pass the checks below.
        util_SaveData.g_cristalCnt = 4321;
        Assert.True(util_SaveData.saveBonusTimesData());
        Assert.True(util_SaveData.setSettingItemID(util_PrefData.SELECT_MODE_back, 3040000));
        var played = Snapshot();

        // The flag is stored in this file, so after the restart initData finds it unset, as on a
        // first run.
        File.Delete(Path.Combine(Host.ConfigFolder, "preferences.json"));
        NewRun();
        Assert.True(util_SaveData.initData());

        AssertSameFiles(played, Snapshot());
        Assert.Equal(4321, util_SaveData.g_cristalCnt);
        Assert.Equal(3040000, util_SaveData.getSettingItemID(util_PrefData.SELECT_MODE_back));
        // initData sets the flag again, so the next start is an ordinary later run.
        Assert.Equal(1, Host.Preferences.GetInt("strKeyInitFile", 0));
    }
}
