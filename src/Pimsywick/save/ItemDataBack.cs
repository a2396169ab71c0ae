/*
 * Supplies the background category's item numbers, count, file name and new-player records to
 * ItemDataBase; the SELECT_MODE_back row of ItemCategories creates it.
 */
namespace Pimsywick;

/// <summary>Backgrounds. 53 items; new player: numbers up to 3009999 owned.</summary>
public sealed class ItemDataBack : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (3000000, 3000001), (3000100, 3000104), (3000110, 3000114), (3000120, 3000123), (3000130, 3000136),
            (3000140, 3000144), (3000200, 3000206), (3000900, 3000900), (3010000, 3010000), (3020000, 3020000),
            (3040000, 3040001), (3060000, 3060001), (3080000, 3080002), (3100000, 3100000), (3110001, 3110001),
            (3110000, 3110002), (3120000, 3120001), (3130000, 3130000));

    public override int getMaxItemAllCnt() => 53;

    public override string getFileName() => "SaveSlotKindRear";

    public override void makeInitData()
    {
        // The limit falls between 3000900 and 3010000, so the first eight ranges, 36 numbers,
        // start owned and later ones do not; none starts locked.
        setInitRecords(util_PrefData.SELECT_MODE_back, owned: id => id <= 3009999, locked: _ => false);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
