/*
 * Supplies the cheek numbers, count, file name and starting state to the base class's record
 * logic; getCnt starts at 1, so a first grant makes it 2 without marking the item new.
 */
namespace Pimsywick;

/// <summary>Cheeks. 3 items; new player: all owned.</summary>
public sealed class ItemDataCheek : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (1500000, 1500002));

    public override int getMaxItemAllCnt() => 3;

    public override string getFileName() => "SaveSlotBlush";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_cheek, owned: _ => true, locked: _ => false);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
