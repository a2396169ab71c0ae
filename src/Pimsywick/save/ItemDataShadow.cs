namespace Pimsywick;

/// <summary>Eye shadow. 13 items; new player: all owned; numbers from 1401000 on are locked.</summary>
public sealed class ItemDataShadow : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (1400000, 1400008), (1401000, 1401003));

    public override int getMaxItemAllCnt() => 13;

    public override string getFileName() => "SaveSlotUmbral";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_Shadow, owned: _ => true, locked: id => id >= 1401000);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
