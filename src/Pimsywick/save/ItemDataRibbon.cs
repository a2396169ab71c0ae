/*
 * Defines the ribbon category for the base class, which copies the catalogue into its records in
 * order and uses the count below as the limit of its loops.
 */
namespace Pimsywick;

/// <summary>Ribbons. 63 items; new player: none owned.</summary>
public sealed class ItemDataRibbon : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (600000, 600002), (601000, 601002), (602000, 602002), (603000, 603002), (604000, 604002),
            (605000, 605002), (606000, 606002), (606010, 606012), (607000, 607002), (608000, 608002),
            (608010, 608012), (608020, 608022), (609000, 609002), (610000, 610002), (611000, 611002),
            (611010, 611012), (611020, 611022), (612000, 612002), (612010, 612012), (613000, 613001),
            (613010, 613011), (613020, 613021));

    /// <summary>
    /// Changes together with the spans: 19 of three and 3 of two give 57 + 6 = 63. A smaller count
    /// would leave the last numbers without records.
    /// </summary>
    public override int getMaxItemAllCnt() => 63;

    public override string getFileName() => "SaveSlotKindSashes";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_Ribbon, owned: _ => false, locked: _ => false);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
