/*
 * Defines the glasses category; the base class matches file entries to records by number, so a
 * catalogue number missing from a loaded file keeps its unowned starting state.
 */
namespace Pimsywick;

/// <summary>Glasses. 15 items; new player: none owned.</summary>
public sealed class ItemDataMegane : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (905000, 905002), (906000, 906002), (909000, 909002), (909010, 909012), (910000, 910002));

    public override int getMaxItemAllCnt() => 15;

    public override string getFileName() => "SaveSlotKindLenses";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_Megane, owned: _ => false, locked: _ => false);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
