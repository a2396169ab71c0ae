using System.Globalization;
using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>
/// The one store of saved state. After <see cref="initData"/> it is the master copy: every change is written
/// through by the save operation that makes it, each answering false instead of throwing.
/// </summary>
public static class util_SaveData
{
    // Values before start-up are set in one place, setInitialValues.

    // ---- board and counters ----
    public const string KEY_KeyInitFile = "strKeyInitFile";
    public const int BoxDataMaxCnt_Pre = 40;
    public const int BoxDataMaxCnt = 30;
    public static BoxData[] g_arrayBoxData = null!;
    /// <summary>Local Unix time of the last box added to the board.</summary>
    public static int g_addBoxTime;
    public const int TableMaxCnt = 30;
    public const int TableMinCnt = 2;
    /// <summary>Usable board slots, shown as the level.</summary>
    public static int g_tableCnt;
    /// <summary>1 once <see cref="initData"/> has loaded every file.</summary>
    public static int g_endGetData;
    /// <summary>1 after a failed save: the store may hold what the files lack, so the start screen reloads it.</summary>
    public static int g_needReload;

    // ---- item tables ----
    public static ItemDataClothes g_ItemDataClothes = null!;
    public static ItemDataClothesTop g_ItemDataClothesTop = null!;
    public static ItemDataClothesBottom g_ItemDataClothesBottom = null!;
    public static ItemDataShoes g_ItemDataShoes = null!;
    public static ItemDataSocks g_ItemDataSocks = null!;
    public static ItemDataItem g_ItemDataItem = null!;
    public static ItemDataRibbon g_ItemDataRibbon = null!;
    public static ItemDataRing g_ItemDataRing = null!;
    public static ItemDataMegane g_ItemDataMegane = null!;
    public static ItemDataEyelash g_ItemDataEyelash = null!;
    public static ItemDataEyebrows g_ItemDataEyebrows = null!;
    public static ItemDataEyeHole1 g_ItemDataEyeHole1 = null!;
    public static ItemDataEyeHole2 g_ItemDataEyeHole2 = null!;
    public static ItemDataCheek g_ItemDataCheek = null!;
    public static ItemDataLip g_ItemDataLip = null!;
    public static ItemDataShadow g_ItemDataShadow = null!;
    public static ItemDataHighLight g_ItemDataHighLight = null!;
    public static ItemDataHair g_ItemDataHair = null!;
    public static ItemDataBack g_ItemDataBack = null!;
    public static ItemDataWing g_ItemDataWing = null!;
    public static ItemDataPaint g_ItemDataPaint = null!;

    // ---- doll settings: colours 0..255, items by number (0: nothing worn) ----
    public static int g_SETTING_bodyColorR, g_SETTING_bodyColorG, g_SETTING_bodyColorB;
    public static int g_SETTING_eyelidColorR, g_SETTING_eyelidColorG, g_SETTING_eyelidColorB;
    public static int g_SETTING_eyelashColorR, g_SETTING_eyelashColorG, g_SETTING_eyelashColorB;
    public static int g_SETTING_eyebrowsColorR, g_SETTING_eyebrowsColorG, g_SETTING_eyebrowsColorB;
    public static int g_SETTING_eyeHole1ColorR, g_SETTING_eyeHole1ColorG, g_SETTING_eyeHole1ColorB;
    public static int g_SETTING_eyeHole2ColorR, g_SETTING_eyeHole2ColorG, g_SETTING_eyeHole2ColorB;
    public static int g_SETTING_cheekColorR, g_SETTING_cheekColorG, g_SETTING_cheekColorB;
    public static int g_SETTING_lipColorR, g_SETTING_lipColorG, g_SETTING_lipColorB;
    public static int g_SETTING_eyelash;
    public static int g_SETTING_eyebrows;
    public static int g_SETTING_eyeHole1;
    public static int g_SETTING_eyeHole2;
    public static int g_SETTING_cheek;
    public static int g_SETTING_lip;
    public static int g_SETTING_eyeShadow;
    public static int g_SETTING_eyeHighLight;
    public static int g_SETTING_hair;
    public static int g_SETTING_back;
    public static int g_SETTING_Wing;
    public static int g_SETTING_Paint;
    public static int g_SETTING_clothes;
    public static int g_SETTING_clothesTop;
    public static int g_SETTING_clothesBottom;
    public static int g_SETTING_Shoes;
    public static int g_SETTING_Socks;
    public static int g_SETTING_Item;
    public static int g_SETTING_Ribbon;
    public static int g_SETTING_Ring;
    public static int g_SETTING_Megane;

    // ---- experience and levels ----
    /// <summary>Experience for making a box of level i + 1.</summary>
    public static readonly int[] BoxExpTable = [1, 2, 4, 6, 10, 14, 18, 24, 32, 40, 54, 70, 96, 120, 150, 190, 240, 300, 400, 600];
    /// <summary>Experience collected towards the next level.</summary>
    public static int g_NowEXP;
    public const int MAXLV = 30;
    /// <summary>Experience needed to go from table count i + 2 to i + 3.</summary>
    public static readonly int[] LVExpTable =
    [
        1, 2, 4, 10, 20, 40, 80, 160, 240, 320, 500, 800, 1200, 1800, 2700, 4000, 6000, 9000, 12000, 18000,
        27000, 40000, 60000, 90000, 120000, 180000, 270000, 400000,
    ];

    // ---- crystals and bonus times ----
    public static int g_maxBoxLV;
    public const int DailyBonusCristalCnt = 50;
    public const int UNLockCristalCnt = 300;
    public static int g_cristalCnt;
    public static int g_DailyBonusTime;
    public static int g_DailyBonusIsAdd;
    public const int GetCristalTartm = 43200;
    public static int g_fusennTime;
    public static int g_fusennCount;
    public const int FuusennTarm = 180;
    public const int BUYBOXTarm = 86400;
    public const int BUYBOXCNT = 30;
    public static int[] g_BUYBOXTime = null!;
    public const int ReserveCnt = 10;
    public static int[] g_ReserveArr = null!;

    // ---- file names and passwords ----
    internal const string BoxFileName = "lwpgv8vhMIO6c";
    internal const string BoxPassword = "SaveSlotKindBin";
    internal const string TableCntFileName = "zrksxcl8p";
    internal const string TableCntPassword = "SaveSlotBoardNum";
    internal const string ExpFileName = "drpHQt60gldtob";
    internal const string ExpPassword = "SaveSlotPts";
    internal const string AddBoxTimeFileName = "HIVbwfRcmf";
    internal const string AddBoxTimePassword = "SaveSlotPutBinHour";
    internal const string DollFileName = "k7mwqzrtP";
    internal const string DollPassword = DollFileName;
    internal const string BonusFileName = "Xfcd70hxbZXAwhjcee";
    internal const string BonusPassword = "SaveSlotPrizeHours";

    static util_SaveData() => setInitialValues();

    // =====================================================================================
    // Start-up
    // =====================================================================================

    /// <summary>
    /// Creates the 27 save files when the preference says they were never made, then loads them all.
    /// False on the first failure; nothing is repaired or deleted. True leaves <see cref="g_endGetData"/> at 1.
    /// </summary>
    public static bool initData()
    {
        try
        {
            PreferenceStore prefs = AppPlatform.Services.Preferences;
            bool firstRun = prefs.GetInt(KEY_KeyInitFile, 0) == 0;
            if (firstRun)
            {
                if (!createAllFiles()) return false;
                // A doll file that was already there holds the player's doll, not the initial one.
                if (!loadSettingDollData()) return false;
                prefs.SetInt(KEY_KeyInitFile, 1);
                // Unrecorded, the next start would create the files again over the player's progress.
                if (!prefs.Flush())
                {
                    prefs.SetInt(KEY_KeyInitFile, 0);
                    SaveFailureNotice.Note(AppPlatform.Services.ConfigFolder);
                    return false;
                }
            }
            else if (!loadSettingDollData())
            {
                return false;
            }

            if (!loadBoxData()) return false;
            if (!loadTableCntData()) return false;
            if (!loadExpData()) return false;
            if (!loadAddBoxTime()) return false;
            if (!loadAllItemData()) return false;
            if (!loadBonusTimesData()) return false;
            g_endGetData = 1;
            g_needReload = 0;
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Puts the store back to what the files hold: a new process's values, then every file loaded again.
    /// False (with <see cref="g_endGetData"/> 0) when a file cannot be read.
    /// </summary>
    public static bool reloadData()
    {
        setInitialValues();
        BoxItemTable.clearBoxCnt();
        if (initData()) return true;
        // Still to do: the next start screen tries again.
        g_needReload = 1;
        return false;
    }

    // A save file already in the folder is never overwritten: the preferences may have been lost while the
    // save files survived, and a first run must not wipe a player's progress. Missing files are created, in file
    // order, stopping at the first that cannot be (side by side: each costs a key derivation and a flush to disk).
    private static bool createAllFiles()
        => SaveFile.createInOrder(SaveFiles.All.Where(file => !File.Exists(SaveFile.pathOf(file.FileName))).ToArray());

    /// <summary>The item tables in the order their files are created and loaded.</summary>
    private static IEnumerable<ItemDataBase> fileOrder() => ItemCategories.WithItems.Select(c => c.Table!());

    /// <summary>Every item table (file order; the recount adds per table, so any order gives the same counts).</summary>
    internal static IEnumerable<ItemDataBase> allItemTables() => fileOrder();

    /// <summary>Writes the 21 item files of a new player; stops at the first failure.</summary>
    public static bool makeItemInitData()
    {
        foreach (ItemDataBase table in fileOrder())
        {
            if (!table.makeInitFileData()) return false;
        }
        return true;
    }

    /// <summary>Loads the 21 item files; stops at the first failure.</summary>
    public static bool loadAllItemData()
    {
        foreach (ItemDataBase table in fileOrder())
        {
            if (!table.loadItemData()) return false;
        }
        return true;
    }

    // =====================================================================================
    // Item tables by category code
    // =====================================================================================

    /// <summary>The category's table, or null for a code without one (body, eyelids, unknown).</summary>
    public static ItemDataBase? getItemDataBaseObj(int itemType) => ItemCategories.Find(itemType)?.Table?.Invoke();

    /// <summary>Grants one copy and saves the item file; a code without a table changes nothing (ret true).</summary>
    public static AddItemInfo addItemData(int itemType, int itemID)
        => getItemDataBaseObj(itemType)?.addItemData(itemID) ?? new AddItemInfo(0, true);

    /// <summary>Clears an item's lock and saves; true for a code without a table.</summary>
    public static bool unLockItem(int itemType, int itemID)
        => getItemDataBaseObj(itemType)?.unLockItem(itemID) ?? true;

    /// <summary>False exactly when the category's record of the number is not owned.</summary>
    public static bool chkGetItem(int itemType, int itemID)
        => getItemDataBaseObj(itemType)?.haveItem(itemID) ?? true;

    /// <summary>Items per page of the selection list.</summary>
    public static int getPageItemCnt(int itemType) => ItemCategories.Find(itemType)?.PageItemCnt ?? 8;

    /// <summary>Rebuilds every box level's obtained count from the item tables.</summary>
    public static void chkGetItemAllData()
    {
        BoxItemTable.clearBoxCnt();
        foreach (ItemDataBase table in allItemTables()) BoxItemTable.chkGetItemAll(table);
    }

    // =====================================================================================
    // Board, counters and bonus times
    // =====================================================================================

    /// <summary>The board file's JSON: isExistsBox0, boxLV0 … isExistsBox39, boxLV39.</summary>
    public static string makeBoxDataJson()
    {
        var members = new List<KeyValuePair<string, int>>(2 * BoxDataMaxCnt_Pre);
        for (int i = 0; i < BoxDataMaxCnt_Pre; i++)
        {
            string s = i.ToString(CultureInfo.InvariantCulture);
            members.Add(new("isExistsBox" + s, g_arrayBoxData[i].isExistsBox));
            members.Add(new("boxLV" + s, g_arrayBoxData[i].boxLV));
        }
        return jsonOf(members);
    }

    public static bool saveBoxData() => writeJson(BoxFileName, BoxPassword, makeBoxDataJson(), withMarker: true);

    /// <summary>Reads the 40 slots in order; a missing key stops the load, the slots before it stay loaded.</summary>
    public static bool loadBoxData() => SaveFile.tryReadJson(BoxFileName, BoxPassword, out var json) && acceptBoxData(json);

    internal static bool acceptBoxData(Dictionary<string, int> json)
    {
        for (int i = 0; i < BoxDataMaxCnt_Pre; i++)
        {
            string s = i.ToString(CultureInfo.InvariantCulture);
            if (!json.TryGetValue("isExistsBox" + s, out int exists)) return false;
            g_arrayBoxData[i].isExistsBox = exists;
            if (!json.TryGetValue("boxLV" + s, out int level)) return false;
            g_arrayBoxData[i].boxLV = level;
        }
        return true;
    }

    public static bool saveTableCntData()
        => SaveFile.writeInt(TableCntFileName, TableCntPassword, g_tableCnt, withMarker: true);

    /// <summary>Sets the table count only when the file holds 2 to 30.</summary>
    public static bool loadTableCntData() => SaveFile.tryReadInt(TableCntFileName, TableCntPassword, out int value) && acceptTableCnt(value);

    internal static bool acceptTableCnt(int value)
    {
        if (value < TableMinCnt || value > TableMaxCnt) return false;
        g_tableCnt = value;
        return true;
    }

    public static bool saveExpData() => SaveFile.writeInt(ExpFileName, ExpPassword, g_NowEXP, withMarker: true);

    /// <summary>Sets the experience only when the file holds 0 or more.</summary>
    public static bool loadExpData() => SaveFile.tryReadInt(ExpFileName, ExpPassword, out int value) && acceptExp(value);

    internal static bool acceptExp(int value)
    {
        if (value < 0) return false;
        g_NowEXP = value;
        return true;
    }

    /// <summary>Writes the current local Unix time; the board sets g_addBoxTime itself after a successful add.</summary>
    public static bool saveAddBoxTime()
    {
        try
        {
            return SaveFile.writeInt(AddBoxTimeFileName, AddBoxTimePassword, util.GetUnixTimeNOW(), withMarker: true);
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Sets the add-box time only when the file holds 0 or more.</summary>
    public static bool loadAddBoxTime() => SaveFile.tryReadInt(AddBoxTimeFileName, AddBoxTimePassword, out int value) && acceptAddBoxTime(value);

    internal static bool acceptAddBoxTime(int value)
    {
        if (value < 0) return false;
        g_addBoxTime = value;
        return true;
    }

    private static readonly string[] bonusScalarKeys =
        ["cristalCnt", "DailyBonusTime", "DailyBonusIsAdd", "fusennTime", "fusennCount", "maxBoxLV"];

    /// <summary>The bonus-times file's JSON: the six counters, BBT0..BBT29, RV0..RV9.</summary>
    public static string makeBonusTimesDataJson()
    {
        int[] scalars = [g_cristalCnt, g_DailyBonusTime, g_DailyBonusIsAdd, g_fusennTime, g_fusennCount, g_maxBoxLV];
        var members = new List<KeyValuePair<string, int>>(bonusScalarKeys.Length + BUYBOXCNT + ReserveCnt);
        for (int i = 0; i < scalars.Length; i++) members.Add(new(bonusScalarKeys[i], scalars[i]));
        for (int i = 0; i < BUYBOXCNT; i++) members.Add(new("BBT" + i.ToString(CultureInfo.InvariantCulture), g_BUYBOXTime[i]));
        for (int i = 0; i < ReserveCnt; i++) members.Add(new("RV" + i.ToString(CultureInfo.InvariantCulture), g_ReserveArr[i]));
        return jsonOf(members);
    }

    /// <summary>Writes the bonus-times file; a negative crystal count fails without writing.</summary>
    public static bool saveBonusTimesData()
    {
        if (g_cristalCnt < 0) return false;
        return writeJson(BonusFileName, BonusPassword, makeBonusTimesDataJson(), withMarker: true);
    }

    /// <summary>Sets the fields in file order; a missing key stops the load, earlier fields stay loaded.</summary>
    public static bool loadBonusTimesData() => SaveFile.tryReadJson(BonusFileName, BonusPassword, out var json) && acceptBonusTimesData(json);

    internal static bool acceptBonusTimesData(Dictionary<string, int> json)
    {
        int value;
        if (!json.TryGetValue("cristalCnt", out value)) return false;
        g_cristalCnt = value;
        if (!json.TryGetValue("DailyBonusTime", out value)) return false;
        g_DailyBonusTime = value;
        if (!json.TryGetValue("DailyBonusIsAdd", out value)) return false;
        g_DailyBonusIsAdd = value;
        if (!json.TryGetValue("fusennTime", out value)) return false;
        g_fusennTime = value;
        if (!json.TryGetValue("fusennCount", out value)) return false;
        g_fusennCount = value;
        if (!json.TryGetValue("maxBoxLV", out value)) return false;
        g_maxBoxLV = value;
        for (int i = 0; i < BUYBOXCNT; i++)
        {
            if (!json.TryGetValue("BBT" + i.ToString(CultureInfo.InvariantCulture), out value)) return false;
            g_BUYBOXTime[i] = value;
        }
        for (int i = 0; i < ReserveCnt; i++)
        {
            if (!json.TryGetValue("RV" + i.ToString(CultureInfo.InvariantCulture), out value)) return false;
            g_ReserveArr[i] = value;
        }
        return true;
    }

    // =====================================================================================
    // Doll settings
    // =====================================================================================

    private sealed record DollField(string key, Func<int> get, Action<int> set);

    // File order: the 24 colours part by part, then the 21 items.
    private static readonly int[] dollColourOrder =
    [
        util_PrefData.SELECT_MODE_body, util_PrefData.SELECT_MODE_eyelids, util_PrefData.SELECT_MODE_eyelash,
        util_PrefData.SELECT_MODE_eyebrows, util_PrefData.SELECT_MODE_eyeHole1, util_PrefData.SELECT_MODE_eyeHole2,
        util_PrefData.SELECT_MODE_cheek, util_PrefData.SELECT_MODE_lip,
    ];

    private static readonly int[] dollItemOrder =
    [
        util_PrefData.SELECT_MODE_clothes, util_PrefData.SELECT_MODE_clothesTop, util_PrefData.SELECT_MODE_clothesBottom,
        util_PrefData.SELECT_MODE_Shoes, util_PrefData.SELECT_MODE_Socks, util_PrefData.SELECT_MODE_Item,
        util_PrefData.SELECT_MODE_Ribbon, util_PrefData.SELECT_MODE_Ring, util_PrefData.SELECT_MODE_Megane,
        util_PrefData.SELECT_MODE_eyelash, util_PrefData.SELECT_MODE_eyebrows, util_PrefData.SELECT_MODE_eyeHole1,
        util_PrefData.SELECT_MODE_eyeHole2, util_PrefData.SELECT_MODE_cheek, util_PrefData.SELECT_MODE_lip,
        util_PrefData.SELECT_MODE_Shadow, util_PrefData.SELECT_MODE_HighLight, util_PrefData.SELECT_MODE_hair,
        util_PrefData.SELECT_MODE_back, util_PrefData.SELECT_MODE_Wing, util_PrefData.SELECT_MODE_Paint,
    ];

    private static readonly DollField[] dollFields = [.. dollColourOrder.SelectMany(colourFields), .. dollItemOrder.Select(itemField)];

    private static IEnumerable<DollField> colourFields(int code)
    {
        ItemCategory c = ItemCategories.Find(code)!;
        var colour = c.Colour!;
        string key = "SETTING_" + c.SettingName + "Color";
        yield return new(key + "R", () => colour.Get().R, v => colour.Set(colour.Get() with { R = v }));
        yield return new(key + "G", () => colour.Get().G, v => colour.Set(colour.Get() with { G = v }));
        yield return new(key + "B", () => colour.Get().B, v => colour.Set(colour.Get() with { B = v }));
    }

    private static DollField itemField(int code)
    {
        ItemCategory c = ItemCategories.Find(code)!;
        return new("SETTING_" + c.SettingName, c.Worn!.Get, c.Worn.Set);
    }

    /// <summary>The item worn in a category; 0 for a code without an item field.</summary>
    public static int getSettingItemID(int itemType) => ItemCategories.Find(itemType)?.Worn?.Get() ?? 0;

    /// <summary>Sets the worn item (a code without one changes nothing) and saves the file in every case.</summary>
    public static bool setSettingItemID(int itemType, int itemID)
    {
        ItemCategories.Find(itemType)?.Worn?.Set(itemID);
        return saveSettingDollData();
    }

    /// <summary>Sets a part's colour in memory only (colour picker preview); a code without colours changes nothing.</summary>
    public static void setSettingColorSub(int itemType, int colorR, int colorG, int colorB)
        => ItemCategories.Find(itemType)?.Colour?.Set((colorR, colorG, colorB));

    /// <summary>Sets a part's colour and saves the doll settings file.</summary>
    public static bool setSettingColor(int itemType, int colorR, int colorG, int colorB)
    {
        setSettingColorSub(itemType, colorR, colorG, colorB);
        return saveSettingDollData();
    }

    /// <summary>The doll settings file's JSON: 24 colours, then 21 items.</summary>
    public static string makeSettingDollDataJson()
        => jsonOf(Array.ConvertAll(dollFields, f => new KeyValuePair<string, int>(f.key, f.get())));

    public static bool saveSettingDollData()
        => writeJson(DollFileName, DollPassword, makeSettingDollDataJson(), withMarker: true);

    /// <summary>Sets the 45 fields in file order; a missing key stops the load, earlier fields stay loaded.</summary>
    public static bool loadSettingDollData() => SaveFile.tryReadJson(DollFileName, DollPassword, out var json) && acceptSettingDollData(json);

    internal static bool acceptSettingDollData(Dictionary<string, int> json)
    {
        foreach (DollField field in dollFields)
        {
            if (!json.TryGetValue(field.key, out int value)) return false;
            field.set(value);
        }
        return true;
    }

    // =====================================================================================
    // Experience and levels
    // =====================================================================================

    /// <summary>Experience for making a box of level 1 to 20.</summary>
    public static int getBoxExp(int boxLV) => BoxExpTable[boxLV - 1];

    /// <summary>Adds a made box's experience and saves it; on a failed save the experience goes back.</summary>
    public static bool addExp(int boxLV)
    {
        int before = g_NowEXP;
        g_NowEXP += getBoxExp(boxLV);
        if (saveExpData()) return true;
        g_NowEXP = before;
        return false;
    }

    /// <summary>Experience needed for the next level; only for table counts 2 to 29.</summary>
    public static int getNextLVExp() => LVExpTable[g_tableCnt - TableMinCnt];

    /// <summary>
    /// At most one level-up: the new table count, 0 when none is due, −1 when a save failed
    /// (memory and both files then hold the old count and experience as far as they can be written).
    /// </summary>
    public static int chkExp()
    {
        if (g_tableCnt >= TableMaxCnt) return 0;
        int need = getNextLVExp();
        if (g_NowEXP < need) return 0;

        int oldCnt = g_tableCnt;
        int oldExp = g_NowEXP;
        g_tableCnt = oldCnt + 1;
        if (!saveTableCntData())
        {
            g_tableCnt = oldCnt;
            return -1;
        }
        g_NowEXP = oldExp - need;
        if (!saveExpData())
        {
            g_tableCnt = oldCnt;
            g_NowEXP = oldExp;
            // The count file already holds the raised level; put it back so file and memory agree.
            saveTableCntData();
            return -1;
        }
        return g_tableCnt;
    }

    // =====================================================================================

    private static string jsonOf(IEnumerable<KeyValuePair<string, int>> members)
    {
        try
        {
            return CompactJson.Write(members);
        }
        catch (Exception)
        {
            return "";
        }
    }

    private static bool writeJson(string fileName, string password, string json, bool withMarker)
    {
        if (json.Length == 0) return false;
        return withMarker
            ? SaveFile.writeWithMarker(fileName, password, json)
            : SaveFile.writePlain(fileName, password, json);
    }

    /// <summary>Puts the whole store back to a new process's values.</summary>
    internal static void ResetForTests()
    {
        resetStore();
        SaveFailureNotice.ResetForTests();
        SaveFilesAhead.Discard();
    }

    /// <summary>Puts the whole store back to a new process's values (the save doctor checks each file on a fresh store).</summary>
    internal static void resetStore()
    {
        setInitialValues();
        BoxItemTable.ResetForTests();
    }

    /// <summary>A new player: two empty slots, 1500 crystals, the doll's starting look, empty item tables.</summary>
    private static void setInitialValues()
    {
        g_arrayBoxData = new BoxData[BoxDataMaxCnt_Pre];
        g_addBoxTime = 0;
        g_tableCnt = TableMinCnt;
        g_endGetData = 0;
        g_needReload = 0;
        g_ItemDataClothes = new();
        g_ItemDataClothesTop = new();
        g_ItemDataClothesBottom = new();
        g_ItemDataShoes = new();
        g_ItemDataSocks = new();
        g_ItemDataItem = new();
        g_ItemDataRibbon = new();
        g_ItemDataRing = new();
        g_ItemDataMegane = new();
        g_ItemDataEyelash = new();
        g_ItemDataEyebrows = new();
        g_ItemDataEyeHole1 = new();
        g_ItemDataEyeHole2 = new();
        g_ItemDataCheek = new();
        g_ItemDataLip = new();
        g_ItemDataShadow = new();
        g_ItemDataHighLight = new();
        g_ItemDataHair = new();
        g_ItemDataBack = new();
        g_ItemDataWing = new();
        g_ItemDataPaint = new();
        (g_SETTING_bodyColorR, g_SETTING_bodyColorG, g_SETTING_bodyColorB) = (253, 235, 221);
        (g_SETTING_eyelidColorR, g_SETTING_eyelidColorG, g_SETTING_eyelidColorB) = (242, 212, 196);
        (g_SETTING_eyelashColorR, g_SETTING_eyelashColorG, g_SETTING_eyelashColorB) = (51, 51, 51);
        (g_SETTING_eyebrowsColorR, g_SETTING_eyebrowsColorG, g_SETTING_eyebrowsColorB) = (100, 80, 80);
        (g_SETTING_eyeHole1ColorR, g_SETTING_eyeHole1ColorG, g_SETTING_eyeHole1ColorB) = (175, 137, 113);
        (g_SETTING_eyeHole2ColorR, g_SETTING_eyeHole2ColorG, g_SETTING_eyeHole2ColorB) = (116, 83, 67);
        (g_SETTING_cheekColorR, g_SETTING_cheekColorG, g_SETTING_cheekColorB) = (242, 13, 36);
        (g_SETTING_lipColorR, g_SETTING_lipColorG, g_SETTING_lipColorB) = (250, 182, 209);
        g_SETTING_eyelash = 1000000;
        g_SETTING_eyebrows = 1100000;
        g_SETTING_eyeHole1 = 1200000;
        g_SETTING_eyeHole2 = 1300000;
        g_SETTING_cheek = 1500000;
        g_SETTING_lip = 1700000;
        g_SETTING_eyeShadow = 1400000;
        g_SETTING_eyeHighLight = 1600000;
        g_SETTING_hair = 2000000;
        g_SETTING_back = 3000000;
        g_SETTING_Wing = 4000000;
        g_SETTING_Paint = 5000000;
        g_SETTING_clothes = 0;
        g_SETTING_clothesTop = 200000;
        g_SETTING_clothesBottom = 300000;
        g_SETTING_Shoes = 0;
        g_SETTING_Socks = 0;
        g_SETTING_Item = 0;
        g_SETTING_Ribbon = 0;
        g_SETTING_Ring = 0;
        g_SETTING_Megane = 0;
        g_NowEXP = 0;
        g_maxBoxLV = 1;
        g_cristalCnt = 1500;
        g_DailyBonusTime = 0;
        g_DailyBonusIsAdd = 0;
        g_fusennTime = 0;
        g_fusennCount = 0;
        g_BUYBOXTime = new int[BUYBOXCNT];
        g_ReserveArr = new int[ReserveCnt];
    }
}
