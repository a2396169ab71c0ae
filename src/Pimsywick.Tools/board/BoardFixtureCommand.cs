using System.CommandLine;
using System.Globalization;
using Pimsywick.Engine.Platform;

namespace Pimsywick.Tools.Board;

/// <summary>
/// <c>board-fixture --data-dir DIR --config-dir DIR --tables N [--full | --empty] [--step S] [--language L] [--items K] [--max-level M] [--exp-left E]</c>:
/// writes a save folder through the game's own store, with the board at table count N (every slot filled with
/// boxes of rising levels under --full, none under --empty, else the first three), the tutorial at step S (finished by default), the language L and the
/// first K entries of every box level owned, M as the highest box level made (14 under --full, else 3) and, with
/// --exp-left, experience E short of the next level (else none). For screenshots, window tests and benchmarks.
/// </summary>
public static class BoardFixtureCommand
{
    public const string Name = "board-fixture";

    public static Command Create()
    {
        var data = StrictCommandLine.ValueOption("--data-dir", "DIR", "the save folder to write");
        var config = StrictCommandLine.ValueOption("--config-dir", "DIR", "the preferences folder to write");
        var tables = StrictCommandLine.ValueOption("--tables", "N", "table count, 2 to 30");
        var step = StrictCommandLine.ValueOption("--step", "S", "tutorial step (99999 when finished)");
        var language = StrictCommandLine.ValueOption("--language", "L", "language code 1 to 4");
        var items = StrictCommandLine.ValueOption("--items", "K", "entries of every box level to own");
        var full = new Option<bool>("--full") { Description = "fill every slot" };
        var empty = new Option<bool>("--empty") { Description = "leave every slot empty (a new player's board)" };
        var maxLevel = StrictCommandLine.ValueOption("--max-level", "M", "highest box level made, 1 to 14");
        var expLeft = StrictCommandLine.ValueOption("--exp-left", "E", "experience short of the next level");
        data.Required = config.Required = tables.Required = true;
        var command = new Command(Name, "Writes a save folder with a given board.") { data, config, tables, step, language, items, full, empty, maxLevel, expLeft };
        command.SetAction(r => Run(r.GetValue(data)!, r.GetValue(config)!, r.GetValue(tables)!, r.GetValue(full),
            r.GetValue(step) ?? "99999", r.GetValue(language) ?? "1", r.GetValue(items) ?? "0", r.InvocationConfiguration.Error, r.GetValue(maxLevel), r.GetValue(expLeft), r.GetValue(empty)));
        return command;
    }

    public static int Run(string dataDir, string configDir, string tables, bool full, string step, string language, string items, TextWriter stderr, string? maxLevel = null, string? expLeft = null, bool empty = false)
    {
        if (!int.TryParse(tables, NumberStyles.None, CultureInfo.InvariantCulture, out var tableCnt) || tableCnt is < 2 or > 30
            || !int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out var ttr)
            || !int.TryParse(language, NumberStyles.None, CultureInfo.InvariantCulture, out var lang) || lang is < 1 or > 4
            || !int.TryParse(items, NumberStyles.None, CultureInfo.InvariantCulture, out var owned)
            || (maxLevel is not null && (!int.TryParse(maxLevel, NumberStyles.None, CultureInfo.InvariantCulture, out var m) || m is < 1 or > 14))
            || (expLeft is not null && !int.TryParse(expLeft, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
        {
            stderr.WriteLine($"{Name}: --tables 2..30, --step, --language 1..4, --items and --exp-left are whole numbers.");
            return StrictCommandLine.BadUsageExitCode;
        }
        if (!AppFolders.TryCreate("Pimsywick", dataDir, configDir, out var folders, out var error))
        {
            stderr.WriteLine($"{Name}: {error}");
            return 1;
        }
        AppPlatform.Services = PlatformServices.CreateDesktop(folders);
        if (!util_SaveData.initData())
        {
            stderr.WriteLine($"{Name}: the save folder could not be made or read.");
            return 1;
        }
        for (int lv = 1; lv <= BoxItemTable.BoxRankMax; lv++)
            foreach (var entry in BoxItemTable.getMAXBoxLVItemArr(lv)!.Take(owned))
                if (!util_SaveData.chkGetItem(entry.itemType, entry.itemID)) util_SaveData.addItemData(entry.itemType, entry.itemID);
        util_SaveData.g_tableCnt = tableCnt;
        for (int i = 0; i < tableCnt; i++)
        {
            bool filled = full || (!empty && i < 3);
            util_SaveData.g_arrayBoxData[i] = new BoxData { isExistsBox = filled ? 1 : 0, boxLV = filled ? i % BoxItemTable.BoxRankMax + 1 : 0 };
        }
        util_SaveData.g_maxBoxLV = maxLevel is not null ? int.Parse(maxLevel, CultureInfo.InvariantCulture) : full ? BoxItemTable.BoxRankMax : 3;
        util_SaveData.g_NowEXP = expLeft is null ? 0 : Math.Max(0, util_SaveData.getNextLVExp() - int.Parse(expLeft, CultureInfo.InvariantCulture));
        var prefs = AppPlatform.Services.Preferences;
        prefs.SetInt(util_PrefData.KEY_TTRNO, ttr);
        prefs.SetInt(TextManager.KEY_LANGUAGE, lang);
        if (!util_SaveData.saveBoxData() || !util_SaveData.saveTableCntData() || !util_SaveData.saveExpData()
            || !util_SaveData.saveBonusTimesData() || !util_SaveData.saveAddBoxTime() || !prefs.Flush())
        {
            stderr.WriteLine($"{Name}: a save file could not be written.");
            return 1;
        }
        return 0;
    }
}
