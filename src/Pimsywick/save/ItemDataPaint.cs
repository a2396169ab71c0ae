/*
 * Defines the paint category, whose catalogue is one number: Ranges includes both ends of a span,
 * so equal ends yield a single item.
 */
namespace Pimsywick;

/// <summary>Paint. 1 items; new player: none owned.</summary>
public sealed class ItemDataPaint : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (5000000, 5000000));

    public override int getMaxItemAllCnt() => 1;

    public override string getFileName() => "SaveSlotDecal";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_Paint, owned: _ => false, locked: _ => false);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
