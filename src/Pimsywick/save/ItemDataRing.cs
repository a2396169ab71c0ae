/*
 * Defines the ring category for the base class; haveItem returns false for a catalogue number
 * until a grant or a loaded file raises its getCnt above 0.
 */
namespace Pimsywick;

/// <summary>Rings. 30 items; new player: none owned.</summary>
public sealed class ItemDataRing : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (500000, 500002), (501000, 501002), (502000, 502002), (503000, 503002), (504000, 504002),
            (504010, 504012), (505000, 505002), (506000, 506002), (508000, 508002), (512000, 512002));

    /// <summary>
    /// Ten spans of three numbers each.
    /// </summary>
    public override int getMaxItemAllCnt() => 30;

    public override string getFileName() => "SaveSlotKindBand";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_Ring, owned: _ => false, locked: _ => false);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
