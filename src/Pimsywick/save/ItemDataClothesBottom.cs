/*
 * Defines the bottoms category, whose starting state is built in two steps: the shared reset, then
 * a correction to the first record.
 */
namespace Pimsywick;

/// <summary>Bottoms. 39 items; new player: only the first is owned, with one acquisition counted.</summary>
public sealed class ItemDataClothesBottom : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (300000, 300002), (300010, 300012), (301000, 301002), (301010, 301012), (302000, 302002),
            (302010, 302012), (302020, 302022), (303000, 303002), (303010, 303012), (304000, 304002),
            (305000, 305002), (305010, 305012), (309000, 309002));

    public override int getMaxItemAllCnt() => 39;

    public override string getFileName() => "SaveSlotKindGarmentSkirts";

    public override void makeInitData()
    {
        // Ownership follows catalogue position, so 300000 starts with getCnt 1 and the other 38
        // with 0.
        setInitRecords(util_PrefData.SELECT_MODE_clothesBottom, owned: id => id == g_ItemDataAll[0], locked: _ => false);
        // Has to follow setInitRecords, which sets expCnt to 0.
        g_arrayItemData[0].expCnt = 1;
    }

    protected override int[] catalogue => g_ItemDataAll;
}
