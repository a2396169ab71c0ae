namespace Pimsywick;

/// <summary>Lips. 8 items; new player: all owned; numbers from 1701000 on are locked.</summary>
public sealed class ItemDataLip : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (1700000, 1700003), (1701000, 1701003));

    public override int getMaxItemAllCnt() => 8;

    public override string getFileName() => "SaveSlotMou";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_lip, owned: _ => true, locked: id => id >= 1701000);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
