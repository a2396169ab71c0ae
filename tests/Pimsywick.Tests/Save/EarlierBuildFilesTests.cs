using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Save;

/// <summary>
/// Files written by an earlier build of the game (before it read its files with its own JSON reader and derived its
/// save keys itself) read back exactly: a player who updates loses nothing. A round trip within one build cannot show
/// this, since a change that writer and reader share passes it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EarlierBuildFilesTests : SaveStoreTest
{
    // a board of 14 tables, 3 experience short of level 14, one box of decals; the numbers with the byte-order mark
    // that build wrote before them, the JSON file without
    private const string TableCount = "\uFEFFNCR60KN51T9No1yXyxzEamA5X0ZKfljAggPmeeRfSyIGAlqzFT8cmACO65pt/1XD1nLAgGoSUSBme1TgrVC1xOP18wyLF8e+qpFFusoJOGt3WmNwcfmA52QJb0Z1sRQS";
    private const string Experience = "\uFEFFqgUgwy7lnHO8dAaGLhXkvNlitE0RjqskTqwvEFJSrOIFotuFIPL7WAB1g7hvoL2ezNPit1q0W0yBwQEX0wMbi1lxpaN3wcZKYm/gApp2ABF3JPT3Z1i078YRFcGwTG/C";
    private const string Decals = "XWtaJJ9pbwHLAjFAOKm/9wbXHiKPiajPDYjQAfLS1BSnlOrxzf/UlCFUxHiXJkMPnJMthGW6F+uJFNVpOkNwXe3i2Wv5aimSiLOPo3c66T1JJIPMpDfj9O6y2xnjj4vNHgFYX5es5iRPGtKGQ4pkxpzkKutCGytxlfncDAdfGtZdkFVTqqO/b5Wfg1EZykuoNP+09LuzWUZyqfTc+oev3w==";

    // the preferences and the access code as that build's writer escaped them (non-ASCII, a surrogate pair, the
    // characters it escapes for HTML, control characters)
    private const string Preferences = """
        {
          "neg": -2147483648,
          "odd": "\u30C9\u30EC\u30B9 \uD83D\uDE00 \u0022q\u0022 \\ / \u003C\u0026\u003E\u0027\u002B \u00E9\n\t\u0001\u007F\u2028",
          "strKeyTTRNO": 500,
          "strLangSetting": 4,
          "strVolumeSetting": 0,
          "var_07_UUID": "0f8e2c1a-7d3b-4e59-9a61-2b4c6d8e0f13"
        }

        """;
    private const string Credentials = """{"var_07_CHKKEY":"k9\u002B/Zq==","odd":"\u30C9\u30EC\u30B9 \uD83D\uDE00 \u0022q\u0022 \\ / \u003C\u0026\u003E\u0027\u002B \u00E9\n\t\u0001\u007F\u2028"}""";

    private const string Odd = "ドレス 😀 \"q\" \\ / <&>'+ é\n\t\u0001\u007f\u2028";

    [Fact]
    public void Save_files_of_an_earlier_build_read_back_exactly()
    {
        File.WriteAllText(PathOf(util_SaveData.TableCntFileName), TableCount);
        File.WriteAllText(PathOf(util_SaveData.ExpFileName), Experience);
        File.WriteAllText(PathOf("SaveSlotDecal"), Decals);

        Assert.True(SaveFile.tryReadInt(util_SaveData.TableCntFileName, util_SaveData.TableCntPassword, out var tables));
        Assert.Equal(14, tables);
        Assert.True(SaveFile.tryReadInt(util_SaveData.ExpFileName, util_SaveData.ExpPassword, out var experience));
        Assert.Equal(1197, experience);
        Assert.True(SaveFile.tryReadJson("SaveSlotDecal", "SaveSlotDecal", out var decals));
        Assert.Equal(new Dictionary<string, int>
        {
            ["itemID0"] = 5000000, ["itemLV0"] = 0, ["getCnt0"] = 0, ["isNew0"] = 0, ["expCnt0"] = 0, ["isLock0"] = 0, ["ttlItemCnt"] = 1,
        }, decals);
    }

    [Fact]
    public void Preferences_and_access_code_of_an_earlier_build_read_back_exactly()
    {
        var folder = Directory.CreateTempSubdirectory("pimsywick-earlier-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "preferences.json"), Preferences);
            File.WriteAllText(Path.Combine(folder, "credentials.json"), Credentials);

            var preferences = new PreferenceStore(Path.Combine(folder, "preferences.json"));
            Assert.False(preferences.WasDamaged);
            Assert.Equal([-2147483648, 500, 4, 0], new[] { "neg", "strKeyTTRNO", "strLangSetting", "strVolumeSetting" }.Select(key => preferences.GetInt(key, 1)));
            Assert.Equal("0f8e2c1a-7d3b-4e59-9a61-2b4c6d8e0f13", preferences.GetString("var_07_UUID", ""));
            Assert.Equal(Odd, preferences.GetString("odd", ""));

            var credentials = new CredentialStore(Path.Combine(folder, "credentials.json"));
            Assert.False(credentials.WasDamaged);
            Assert.Equal("k9+/Zq==", credentials.Get("var_07_CHKKEY"));
            Assert.Equal(Odd, credentials.Get("odd"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
