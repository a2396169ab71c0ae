/*
 * Defines the hand item category for the base class; records start with getCnt 0, so the first
 * grant marks an item new and later ones only raise its counts.
 */
namespace Pimsywick;

/// <summary>Hand items. 50 items; new player: none owned.</summary>
public sealed class ItemDataItem : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (700000, 700002), (701000, 701002), (702000, 702002), (703000, 703002), (704000, 704002),
            (705000, 705002), (706000, 706002), (707000, 707002), (707010, 707012), (707020, 707022),
            (708000, 708002), (709000, 709002), (709010, 709012), (710000, 710002), (711000, 711002),
            (713000, 713001), (713010, 713010), (713020, 713021));

    /// <summary>
    /// Fifteen spans of three, then two, one and two numbers: 45 + 5 = 50, the catalogue's length.
    /// </summary>
    public override int getMaxItemAllCnt() => 50;

    public override string getFileName() => "SaveSlotKindProp";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_Item, owned: _ => false, locked: _ => false);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
