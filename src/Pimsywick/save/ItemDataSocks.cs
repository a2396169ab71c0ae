/*
 * Defines the sock category for the base class, which takes the numbers through catalogue and the
 * starting state through makeInitData.
 */
namespace Pimsywick;

/// <summary>Socks. 32 items; new player: none owned.</summary>
public sealed class ItemDataSocks : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (800000, 800002), (800010, 800012), (801000, 801002), (801010, 801012), (803000, 803004),
            (805000, 805002), (807000, 807002), (810000, 810002), (810010, 810012), (811000, 811002));

    /// <summary>
    /// Nine spans of three and one of five, 803000 to 803004: 27 + 5 = 32.
    /// </summary>
    public override int getMaxItemAllCnt() => 32;

    public override string getFileName() => "SaveSlotKindHoses";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_Socks, owned: _ => false, locked: _ => false);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
