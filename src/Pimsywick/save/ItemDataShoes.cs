/*
 * Defines the shoe category for the base class; makeInitData resets the records in memory only,
 * and a file is written by makeInitFileData, saveFileData, a grant or an unlock.
 */
namespace Pimsywick;

/// <summary>Shoes. 54 items; new player: none owned.</summary>
public sealed class ItemDataShoes : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (400000, 400002), (400010, 400012), (401000, 401002), (402000, 402002), (403000, 403002),
            (404000, 404002), (404010, 404012), (405000, 405002), (406000, 406002), (406010, 406012),
            (407000, 407002), (407010, 407012), (409000, 409002), (409010, 409012), (410000, 410002),
            (411000, 411002), (412000, 412002), (413000, 413002));

    /// <summary>
    /// Equals the catalogue's length, 18 spans of three, and must stay within the 200 records the
    /// base class allocates.
    /// </summary>
    public override int getMaxItemAllCnt() => 54;

    public override string getFileName() => "SaveSlotKindBoots";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_Shoes, owned: _ => false, locked: _ => false);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
