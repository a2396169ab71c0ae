namespace Pimsywick;

/// <summary>Eyebrows. 8 items; new player: all owned; numbers from 1101000 on are locked.</summary>
public sealed class ItemDataEyebrows : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (1100000, 1100007));

    public override int getMaxItemAllCnt() => 8;

    public override string getFileName() => "SaveSlotArchLine";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_eyebrows, owned: _ => true, locked: id => id >= 1101000);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
