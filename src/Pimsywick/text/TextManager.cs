using Pimsywick.Engine.Platform;
using Pimsywick.Engine.Resources;

namespace Pimsywick;

/// <summary>
/// The player-visible texts in the chosen language, loaded from "Text/..." resources of lines
/// "key TAB text". Blank lines and lines without a TAB are skipped, a later line for the same key
/// replaces an earlier one, and <see cref="Get(string)"/> answers a key the table lacks with the key itself.
/// </summary>
public static class TextManager
{
    public static readonly Dictionary<string, string> sDictionary = new(StringComparer.Ordinal);

    public const string KEY_LANGUAGE = "strLangSetting";

    public const int LANGUAGE_ENGLISH = 1;
    public const int LANGUAGE_SPANISH = 2;
    public const int LANGUAGE_SCHINESE = 3;
    public const int LANGUAGE_JAPANESE = 4;

    public enum KEY
    {
        id_policy,
        id_closeeyes,
        id_next,
        id_back,
        id_preview,
        id_restart,
        id_start,
        id_reviewPanel1,
        id_reviewPanel2,
        id_getItem,
        id_erroccur,
        id_unlockitem,
        id_do,
        id_notdo,
        id_boxfull,
        id_movieerror,
        id_boxopen1,
        id_boxopen2,
        id_open,
        id_shareSaved,
        id_shareFailed,
        id_settings,
        id_music,
        id_sound,
        id_language,
        id_saveFailed,
        id_cannotWrite,
        id_settingsReset,
        id_policyFailed,
    }

    /// <summary>The resource path of a language code, or null outside 1..4.</summary>
    public static string? ResourcePath(int language) => language switch
    {
        LANGUAGE_ENGLISH => "Text/english",
        LANGUAGE_SPANISH => "Text/Spanish",
        LANGUAGE_SCHINESE => "Text/SChinese",
        LANGUAGE_JAPANESE => "Text/japanese",
        _ => null,
    };

    /// <summary>The stored language; English when nothing is stored.</summary>
    public static int getLangKey() => AppPlatform.Services.Preferences.GetInt(KEY_LANGUAGE, LANGUAGE_ENGLISH);

    /// <summary>Stores the language and flushes at once; the table changes at the next <see cref="Init"/>.</summary>
    public static void setLangKey(int key)
    {
        var preferences = AppPlatform.Services.Preferences;
        preferences.SetInt(KEY_LANGUAGE, key);
        // The choice holds for this run; the start screen it restarts at says it could not be kept.
        if (!preferences.Flush()) SaveFailureNotice.Note(AppPlatform.Services.ConfigFolder);
    }

    /// <summary>
    /// Rebuilds the table from the current language's resource. A code outside 1..4 or a resource that
    /// cannot be read throws InvalidOperationException("TextManager Init failed.") and leaves the table as it was.
    /// </summary>
    public static void Init()
    {
        var language = getLangKey();
        if (!TryLoad(language)) throw new InvalidOperationException("TextManager Init failed.");
    }

    /// <summary>
    /// After a failed <see cref="Init"/> (a stored code that is none of the four): fills the table with English, so
    /// the screens show words rather than key names. The stored code stays as it is.
    /// </summary>
    public static void LoadFallback() => TryLoad(LANGUAGE_ENGLISH);

    private static bool TryLoad(int language)
    {
        var path = ResourcePath(language);
        // Read before clearing, so a failure keeps the texts we already show.
        if (path is null || !TextAssets.TryLoad(path, out var text)) return false;

        sDictionary.Clear();
        loadedLanguage = language;
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line)
        {
            var fields = line.Split('\t');
            if (fields.Length < 2 || fields[0].Length == 0) continue;
            sDictionary[fields[0]] = fields[1].Replace("\\n", "\n", StringComparison.Ordinal);
        }
        return true;
    }

    private static int loadedLanguage;

    /// <summary>
    /// Loads the table unless it already holds the stored language (a screen shown before the main screen, or after a
    /// change of language, must not show the old one); false when it cannot be loaded, leaving the table as it was, or
    /// filled with English (<see cref="LoadFallback"/>) when it was empty.
    /// </summary>
    public static bool TryLoadCurrent()
    {
        if (sDictionary.Count > 0 && loadedLanguage == getLangKey()) return true;
        try
        {
            Init();
            return true;
        }
        catch (InvalidOperationException)
        {
            if (sDictionary.Count == 0) LoadFallback();
            return false;
        }
    }

    public static string Get(KEY key) => Get(key.ToString());

    /// <summary>The text under the key name, or the key name itself when the table has none.</summary>
    public static string Get(string key) => sDictionary.TryGetValue(key, out var text) ? text : key;

    /// <summary>Back to the program-start state (an empty table), for tests.</summary>
    internal static void Reset()
    {
        sDictionary.Clear();
        loadedLanguage = 0;
    }
}
