using System.Globalization;
using Pimsywick.Engine.Platform;
using static Pimsywick.util_SaveData;

namespace Pimsywick;

/// <summary>The 27 save files in the order a first run creates them: what the start-up and the save doctor go through.</summary>
public static class SaveFiles
{
    public static IReadOnlyList<SaveFileEntry> All { get; } =
    [
        Json(BoxFileName, BoxPassword, makeBoxDataJson, acceptBoxData),
        Number(TableCntFileName, TableCntPassword, () => g_tableCnt, acceptTableCnt),
        Number(ExpFileName, ExpPassword, () => g_NowEXP, acceptExp),
        Number(AddBoxTimeFileName, AddBoxTimePassword, () => 0, acceptAddBoxTime),
        .. ItemCategories.WithItems.Select(Items),
        Json(DollFileName, DollPassword, makeSettingDollDataJson, acceptSettingDollData),
        Json(BonusFileName, BonusPassword, makeBonusTimesDataJson, acceptBonusTimesData),
    ];

    /// <summary>The entry of a file name, or null.</summary>
    public static SaveFileEntry? Find(string fileName) => All.FirstOrDefault(f => f.FileName == fileName);

    private static SaveFileEntry Json(string name, string password, Func<string> initial, Func<Dictionary<string, int>, bool> accept) =>
        new(name, password, false, initial, text => CompactJson.TryRead(text, out var json) && accept(json));

    private static SaveFileEntry Number(string name, string password, Func<int> initial, Func<int, bool> accept) =>
        new(name, password, true, () => initial().ToString(CultureInfo.InvariantCulture),
            text => SaveFile.tryParseDecimal(text, out var value) && accept(value));

    // The table is looked up at each call: the store replaces its tables when it is reset.
    private static SaveFileEntry Items(ItemCategory category)
    {
        string name = category.NewTable!().getFileName();
        return new(name, name, false, () => category.Table!().makeInitJson(), text =>
        {
            var table = category.Table!();
            table.makeInitData();
            return CompactJson.TryRead(text, out var json) && table.acceptItemJson(json);
        });
    }
}
