/*
 * Defines the first eye colour category; its records start owned and unlocked, so unLockItem
 * returns false without saving unless a loaded file has set a lock.
 */
namespace Pimsywick;

/// <summary>Eye colour 1. 4 items; new player: all owned.</summary>
public sealed class ItemDataEyeHole1 : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (1200000, 1200003));

    public override int getMaxItemAllCnt() => 4;

    public override string getFileName() => "SaveSlotIris1";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_eyeHole1, owned: _ => true, locked: _ => false);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
