namespace Pimsywick;

/// <summary>
/// One category of the doll's parts and items: everything the store, the selection panel and the art pack need to
/// know about it. Every category is a row of <see cref="ItemCategories.All"/>; nothing else maps codes to these.
/// </summary>
/// <param name="Code">The category code (<c>util_PrefData.SELECT_MODE_*</c>).</param>
/// <param name="ImgFolder">Picture folder under "doll/" (thumbnails in ImgFolder + "Sq"); empty for colour-only parts.</param>
/// <param name="SettingName">Stem of its keys in the doll settings file: "SETTING_" + stem for the worn item,
/// "SETTING_" + stem + "ColorR" (G, B) for its colour.</param>
/// <param name="PageItemCnt">Items per page of the selection list; 0 for a part that is only coloured.</param>
/// <param name="CanBeEmptied">The player can take it off: item 0 is worn as nothing (a transparent picture).</param>
/// <param name="Table">The store's item table of the category; null for colour-only parts.</param>
/// <param name="NewTable">A fresh, unloaded table of the same kind (catalogues that must not depend on the store).</param>
/// <param name="Worn">Reads and writes the worn item's number; null for colour-only parts.</param>
/// <param name="Colour">Reads and writes the part's colour; null for parts that are not coloured.</param>
public sealed record ItemCategory(
    int Code,
    string ImgFolder,
    string SettingName,
    int PageItemCnt,
    bool CanBeEmptied,
    Func<ItemDataBase>? Table,
    Func<ItemDataBase>? NewTable,
    ItemCategory.Setting<int>? Worn,
    ItemCategory.Setting<(int R, int G, int B)>? Colour)
{
    /// <summary>Resource path of the category's button icon.</summary>
    public string Icon => "doll/btn/btn" + Code;

    /// <summary>Whether the category has items to choose (and so an item file).</summary>
    public bool HasItems => Table is not null;

    /// <summary>A value of the doll settings kept in the store's fields.</summary>
    public sealed record Setting<T>(Func<T> Get, Action<T> Set);
}
