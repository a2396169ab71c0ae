namespace Pimsywick;

/// <summary>Eye highlight. 7 items; new player: all owned; numbers from 1601000 on are locked.</summary>
public sealed class ItemDataHighLight : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (1600000, 1600004), (1601000, 1601001));

    public override int getMaxItemAllCnt() => 7;

    public override string getFileName() => "SaveSlotGlintSpot";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_HighLight, owned: _ => true, locked: id => id >= 1601000);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
