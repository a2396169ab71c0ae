/*
 * Defines the eyelash category, in which ownership and locking are separate: a locked record still
 * has getCnt 1, so haveItem returns true for it.
 */
namespace Pimsywick;

/// <summary>Eyelashes. 7 items; new player: all owned; numbers from 1001000 on are locked.</summary>
public sealed class ItemDataEyelash : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (1000000, 1000003), (1001000, 1001002));

    public override int getMaxItemAllCnt() => 7;

    public override string getFileName() => "SaveSlotCiliary";

    public override void makeInitData()
    {
        // The limit falls between the two spans, leaving four numbers open and three locked.
        setInitRecords(util_PrefData.SELECT_MODE_eyelash, owned: _ => true, locked: id => id >= 1001000);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
