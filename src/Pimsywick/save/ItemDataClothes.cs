/*
 * Defines the one-piece category for the base class, which builds, grants, loads and saves the
 * records; a load runs makeInitData first, then overlays the file's entries by number.
 */
namespace Pimsywick;

/// <summary>One-piece clothes. 60 items; new player: none owned.</summary>
public sealed class ItemDataClothes : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (100000, 100002), (103000, 103002), (104000, 104002), (106000, 106002), (106010, 106012),
            (107000, 107002), (107010, 107012), (108000, 108002), (108010, 108012), (108020, 108022),
            (109000, 109002), (110000, 110002), (110010, 110012), (111000, 111002), (111010, 111012),
            (111020, 111022), (112000, 112002), (112010, 112012), (113000, 113001), (113010, 113011),
            (113020, 113021));

    /// <summary>
    /// Must match the catalogue's length, here 18 spans of three and 3 of two: 54 + 6 = 60. A
    /// larger count would make setInitRecords index past the catalogue.
    /// </summary>
    public override int getMaxItemAllCnt() => 60;

    public override string getFileName() => "SaveSlotKindGarment";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_clothes, owned: _ => false, locked: _ => false);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
