using Pimsywick.Engine.Platform;

namespace Pimsywick;

/// <summary>
/// The small settings kept in the preference store (registration, music and sound switches, tutorial step),
/// the item category codes (their details are rows of <see cref="ItemCategories"/>), and three process-wide values set at start-up.
/// </summary>
public static class util_PrefData
{
    public const string KEY_isInit = "strInit";
    public const string KEY_UUID = "var_07_UUID";
    public const string KEY_CHKKEY = "var_07_CHKKEY";
    public const string KEY_VOLUME_SETTING = "strVolumeSetting";
    public const string KEY_VOLUME_SETTINGSOUND = "strVolumeSettingSOUND";
    public const string KEY_TTRNO = "strKeyTTRNO";

    public const int SELECT_MODE_body = 1;
    public const int SELECT_MODE_eyeHole1 = 3;
    public const int SELECT_MODE_eyeHole2 = 4;
    public const int SELECT_MODE_eyelids = 5;
    public const int SELECT_MODE_eyelash = 6;
    public const int SELECT_MODE_Shadow = 7;
    public const int SELECT_MODE_HighLight = 8;
    public const int SELECT_MODE_cheek = 9;
    public const int SELECT_MODE_eyebrows = 10;
    public const int SELECT_MODE_lip = 11;
    public const int SELECT_MODE_hair = 13;
    public const int SELECT_MODE_back = 14;
    public const int SELECT_MODE_clothes = 100;
    public const int SELECT_MODE_clothesTop = 101;
    public const int SELECT_MODE_clothesBottom = 102;
    public const int SELECT_MODE_Shoes = 200;
    public const int SELECT_MODE_Socks = 201;
    public const int SELECT_MODE_Item = 202;
    public const int SELECT_MODE_Ribbon = 203;
    public const int SELECT_MODE_Ring = 204;
    public const int SELECT_MODE_Megane = 205;
    public const int SELECT_MODE_Wing = 300;
    public const int SELECT_MODE_Paint = 301;

    /// <summary>The installation identifier in use; empty until known.</summary>
    public static string g_uuid = "";
    /// <summary>1 while a start-up has been run in this process.</summary>
    public static int g_isStart;
    /// <summary>The current tutorial step.</summary>
    public static int g_ttrNo;

    private static PreferenceStore prefs => AppPlatform.Services.Preferences;

    /// <summary>1 once the installation is registered with the server, else 0.</summary>
    public static int isInit() => prefs.GetInt(KEY_isInit, 0);

    /// <summary>The stored installation identifier, or the empty string.</summary>
    public static string getUUID() => prefs.GetString(KEY_UUID, "");

    /// <summary>The access code from the credential store, or the empty string.</summary>
    public static string getCHKKEY() => AppPlatform.Services.Credentials.Get(KEY_CHKKEY);

    /// <summary>Music: 1 on, 2 off; 1 when never set.</summary>
    public static long getVolumeSettingBGM() => prefs.GetInt(KEY_VOLUME_SETTING, 1);

    /// <summary>Stores the music switch and flushes the preference store at once.</summary>
    public static void setVolumeSettingBGM(long setmode)
    {
        prefs.SetInt(KEY_VOLUME_SETTING, (int)setmode);
        prefs.Flush();
    }

    /// <summary>Sound effects: 1 on, 2 off; 1 when never set.</summary>
    public static long getVolumeSettingSound() => prefs.GetInt(KEY_VOLUME_SETTINGSOUND, 1);

    /// <summary>Stores the sound switch without flushing; it reaches the disk with the next flush.</summary>
    public static void setVolumeSettingSound(long setmode) => prefs.SetInt(KEY_VOLUME_SETTINGSOUND, (int)setmode);

    /// <summary>The stored tutorial step; 100 when none is stored (see <see cref="tryGetStoredTtrNo"/>).</summary>
    public static int getTtrNo() => tryGetStoredTtrNo(out int step) ? step : 100;

    /// <summary>
    /// True, with the step, when one is stored: an integer, or the same integer written as decimal text (a
    /// hand-edited file); anything else under the key is no step.
    /// </summary>
    public static bool tryGetStoredTtrNo(out int step)
    {
        if (prefs.TryGetInt(KEY_TTRNO, out step)) return true;
        if (SaveFile.tryParseDecimal(prefs.GetString(KEY_TTRNO, ""), out step)) return true;
        step = 100;
        return false;
    }

    /// <summary>
    /// Stores the tutorial step and flushes the preference store at once. When the flush fails the stored step is
    /// put back and the answer is false, so the store never holds a step its file lacks.
    /// </summary>
    public static bool setTtrNo(int ttrNo)
    {
        int old = prefs.GetInt(KEY_TTRNO, 100);
        prefs.SetInt(KEY_TTRNO, ttrNo);
        if (prefs.Flush()) return true;
        prefs.SetInt(KEY_TTRNO, old);
        SaveFailureNotice.Note(AppPlatform.Services.ConfigFolder);
        return false;
    }

    /// <summary>The image folder of a category under "doll/"; empty for colour-only and unknown codes.</summary>
    public static string getImgFolderNAme(int itemType) => ItemCategories.Find(itemType)?.ImgFolder ?? "";

    internal static void ResetForTests()
    {
        g_uuid = "";
        g_isStart = 0;
        g_ttrNo = 0;
    }
}
