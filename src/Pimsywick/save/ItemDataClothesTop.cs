/*
 * Defines the tops category for the base class and gives a new player one starting top, taken from
 * the front of the catalogue.
 */
namespace Pimsywick;

/// <summary>Tops. 36 items; new player: only the first is owned, with one acquisition counted.</summary>
public sealed class ItemDataClothesTop : ItemDataBase
{
    /// <summary>
    /// Putting another number first would change the starting top, now 200000.
    /// </summary>
    public readonly int[] g_ItemDataAll = Ranges(
            (200000, 200002), (200010, 200012), (201000, 201002), (202000, 202002), (202010, 202012),
            (203000, 203002), (204000, 204002), (205000, 205002), (205010, 205012), (207000, 207002),
            (207010, 207012), (209000, 209002));

    public override int getMaxItemAllCnt() => 36;

    public override string getFileName() => "SaveSlotKindGarmentTee";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_clothesTop, owned: id => id == g_ItemDataAll[0], locked: _ => false);
        // Record 0 holds the catalogue's first number once setInitRecords has run; that call also
        // zeroes expCnt, so this comes after it.
        g_arrayItemData[0].expCnt = 1;
    }

    protected override int[] catalogue => g_ItemDataAll;
}
