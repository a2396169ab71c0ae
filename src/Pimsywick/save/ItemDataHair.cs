/*
 * Defines the hair category, which starts fully owned but partly locked; unLockItem later clears a
 * lock and saves, and a load restores the saved lock over the starting one.
 */
namespace Pimsywick;

/// <summary>Hair. 72 items; new player: all owned; numbers from 2010000 on are locked. The first has one acquisition counted.</summary>
public sealed class ItemDataHair : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (2000000, 2000002), (2001000, 2001002), (2001010, 2001012), (2002000, 2002002), (2002010, 2002012),
            (2003000, 2003002), (2004000, 2004002), (2005000, 2005002), (2005010, 2005012), (2007010, 2007012),
            (2010000, 2010002), (2010010, 2010012), (2010020, 2010022), (2010030, 2010032), (2010040, 2010042),
            (2010050, 2010052), (2010060, 2010062), (2010070, 2010072), (2010080, 2010082), (2010090, 2010092),
            (2010100, 2010102), (2010110, 2010112), (2010120, 2010122), (2010130, 2010132));

    public override int getMaxItemAllCnt() => 72;

    public override string getFileName() => "SaveSlotKindCurl";

    public override void makeInitData()
    {
        // The first ten spans lie below 2010000, so 30 records start open and the other 42 locked.
        setInitRecords(util_PrefData.SELECT_MODE_hair, owned: _ => true, locked: id => id >= 2010000);
        // Only expCnt needs setting here, since getCnt is already 1; an earlier assignment would
        // be zeroed by setInitRecords.
        g_arrayItemData[0].expCnt = 1;
    }

    protected override int[] catalogue => g_ItemDataAll;
}
