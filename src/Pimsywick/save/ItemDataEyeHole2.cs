/*
 * Defines the second eye colour category, with its own numbers, category code and file, so its
 * records load and save apart from those of the first.
 */
namespace Pimsywick;

/// <summary>Eye colour 2. 4 items; new player: all owned.</summary>
public sealed class ItemDataEyeHole2 : ItemDataBase
{
    public readonly int[] g_ItemDataAll = Ranges(
            (1300000, 1300003));

    public override int getMaxItemAllCnt() => 4;

    public override string getFileName() => "SaveSlotIris2";

    public override void makeInitData()
    {
        setInitRecords(util_PrefData.SELECT_MODE_eyeHole2, owned: _ => true, locked: _ => false);
    }

    protected override int[] catalogue => g_ItemDataAll;
}
