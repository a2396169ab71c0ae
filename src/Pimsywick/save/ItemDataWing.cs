/*
 * Defines the wing category with a single record, 4000000, which starts unowned; its first grant
 * sets getCnt, expCnt and isNew to 1 and saves the file.
 */
namespace Pimsywick;

/// <summary>Wings. 1 items; new player: none owned.</summary>
public sealed class ItemDataWing : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (4000000, 4000000));

    public override int getMaxItemAllCnt() => 1;

    public override string getFileName() => "SaveSlotVane";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_Wing, owned: _ => false, locked: _ => false);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
