using static Pimsywick.util_PrefData;
using static Pimsywick.util_SaveData;

namespace Pimsywick;

/// <summary>
/// The table of item categories. The store's per-category operations (<c>getItemDataBaseObj</c>,
/// <c>getSettingItemID</c>, <c>setSettingItemID</c>, <c>setSettingColorSub</c>, <c>getPageItemCnt</c>),
/// <c>util_PrefData.getImgFolderNAme</c> and the art catalogue all read it. A new category is one new row.
/// </summary>
/// <remarks>
/// Screens use it for what a category looks like in the selection panel: <see cref="ItemCategory.PageItemCnt"/>
/// (items per page, 0 for colour-only parts), <see cref="ItemCategory.CanBeEmptied"/> (offer "nothing", item 0)
/// and <see cref="ItemCategory.Icon"/> (the button picture). <see cref="Find"/> answers null for an unknown code.
/// </remarks>
public static class ItemCategories
{
    /// <summary>Every category: the two colour-only parts, then the item categories in the order of their files.</summary>
    public static IReadOnlyList<ItemCategory> All { get; } =
    [
        new(SELECT_MODE_body, "", "body", 0, false, null, null, null,
            new(() => (g_SETTING_bodyColorR, g_SETTING_bodyColorG, g_SETTING_bodyColorB),
                c => (g_SETTING_bodyColorR, g_SETTING_bodyColorG, g_SETTING_bodyColorB) = c)),
        new(SELECT_MODE_eyelids, "", "eyelid", 0, false, null, null, null,
            new(() => (g_SETTING_eyelidColorR, g_SETTING_eyelidColorG, g_SETTING_eyelidColorB),
                c => (g_SETTING_eyelidColorR, g_SETTING_eyelidColorG, g_SETTING_eyelidColorB) = c)),
        new(SELECT_MODE_clothes, "ClothesAll", "clothes", 8, true, () => g_ItemDataClothes, () => new ItemDataClothes(),
            new(() => g_SETTING_clothes, v => g_SETTING_clothes = v), null),
        new(SELECT_MODE_clothesTop, "ClothesTop", "clothesTop", 8, true, () => g_ItemDataClothesTop, () => new ItemDataClothesTop(),
            new(() => g_SETTING_clothesTop, v => g_SETTING_clothesTop = v), null),
        new(SELECT_MODE_clothesBottom, "ClothesBottom", "clothesBottom", 8, true, () => g_ItemDataClothesBottom, () => new ItemDataClothesBottom(),
            new(() => g_SETTING_clothesBottom, v => g_SETTING_clothesBottom = v), null),
        new(SELECT_MODE_Shoes, "Shoes", "Shoes", 8, true, () => g_ItemDataShoes, () => new ItemDataShoes(),
            new(() => g_SETTING_Shoes, v => g_SETTING_Shoes = v), null),
        new(SELECT_MODE_Socks, "Socks", "Socks", 8, true, () => g_ItemDataSocks, () => new ItemDataSocks(),
            new(() => g_SETTING_Socks, v => g_SETTING_Socks = v), null),
        new(SELECT_MODE_Item, "Item", "Item", 8, true, () => g_ItemDataItem, () => new ItemDataItem(),
            new(() => g_SETTING_Item, v => g_SETTING_Item = v), null),
        new(SELECT_MODE_Ribbon, "Ribon", "Ribbon", 8, true, () => g_ItemDataRibbon, () => new ItemDataRibbon(),
            new(() => g_SETTING_Ribbon, v => g_SETTING_Ribbon = v), null),
        new(SELECT_MODE_Ring, "Ring", "Ring", 8, true, () => g_ItemDataRing, () => new ItemDataRing(),
            new(() => g_SETTING_Ring, v => g_SETTING_Ring = v), null),
        new(SELECT_MODE_eyelash, "eyelash", "eyelash", 4, false, () => g_ItemDataEyelash, () => new ItemDataEyelash(),
            new(() => g_SETTING_eyelash, v => g_SETTING_eyelash = v),
            new(() => (g_SETTING_eyelashColorR, g_SETTING_eyelashColorG, g_SETTING_eyelashColorB),
                c => (g_SETTING_eyelashColorR, g_SETTING_eyelashColorG, g_SETTING_eyelashColorB) = c)),
        new(SELECT_MODE_eyebrows, "eyebrows", "eyebrows", 4, false, () => g_ItemDataEyebrows, () => new ItemDataEyebrows(),
            new(() => g_SETTING_eyebrows, v => g_SETTING_eyebrows = v),
            new(() => (g_SETTING_eyebrowsColorR, g_SETTING_eyebrowsColorG, g_SETTING_eyebrowsColorB),
                c => (g_SETTING_eyebrowsColorR, g_SETTING_eyebrowsColorG, g_SETTING_eyebrowsColorB) = c)),
        new(SELECT_MODE_eyeHole1, "eyeHole1", "eyeHole1", 4, false, () => g_ItemDataEyeHole1, () => new ItemDataEyeHole1(),
            new(() => g_SETTING_eyeHole1, v => g_SETTING_eyeHole1 = v),
            new(() => (g_SETTING_eyeHole1ColorR, g_SETTING_eyeHole1ColorG, g_SETTING_eyeHole1ColorB),
                c => (g_SETTING_eyeHole1ColorR, g_SETTING_eyeHole1ColorG, g_SETTING_eyeHole1ColorB) = c)),
        new(SELECT_MODE_eyeHole2, "eyeHole2", "eyeHole2", 4, false, () => g_ItemDataEyeHole2, () => new ItemDataEyeHole2(),
            new(() => g_SETTING_eyeHole2, v => g_SETTING_eyeHole2 = v),
            new(() => (g_SETTING_eyeHole2ColorR, g_SETTING_eyeHole2ColorG, g_SETTING_eyeHole2ColorB),
                c => (g_SETTING_eyeHole2ColorR, g_SETTING_eyeHole2ColorG, g_SETTING_eyeHole2ColorB) = c)),
        new(SELECT_MODE_Shadow, "Shadow", "eyeShadow", 8, false, () => g_ItemDataShadow, () => new ItemDataShadow(),
            new(() => g_SETTING_eyeShadow, v => g_SETTING_eyeShadow = v), null),
        new(SELECT_MODE_cheek, "Cheek", "cheek", 4, false, () => g_ItemDataCheek, () => new ItemDataCheek(),
            new(() => g_SETTING_cheek, v => g_SETTING_cheek = v),
            new(() => (g_SETTING_cheekColorR, g_SETTING_cheekColorG, g_SETTING_cheekColorB),
                c => (g_SETTING_cheekColorR, g_SETTING_cheekColorG, g_SETTING_cheekColorB) = c)),
        new(SELECT_MODE_HighLight, "HighLight", "eyeHighLight", 8, false, () => g_ItemDataHighLight, () => new ItemDataHighLight(),
            new(() => g_SETTING_eyeHighLight, v => g_SETTING_eyeHighLight = v), null),
        new(SELECT_MODE_lip, "lip", "lip", 4, false, () => g_ItemDataLip, () => new ItemDataLip(),
            new(() => g_SETTING_lip, v => g_SETTING_lip = v),
            new(() => (g_SETTING_lipColorR, g_SETTING_lipColorG, g_SETTING_lipColorB),
                c => (g_SETTING_lipColorR, g_SETTING_lipColorG, g_SETTING_lipColorB) = c)),
        new(SELECT_MODE_hair, "hair", "hair", 8, false, () => g_ItemDataHair, () => new ItemDataHair(),
            new(() => g_SETTING_hair, v => g_SETTING_hair = v), null),
        new(SELECT_MODE_back, "back", "back", 8, false, () => g_ItemDataBack, () => new ItemDataBack(),
            new(() => g_SETTING_back, v => g_SETTING_back = v), null),
        new(SELECT_MODE_Wing, "Wing", "Wing", 8, false, () => g_ItemDataWing, () => new ItemDataWing(),
            new(() => g_SETTING_Wing, v => g_SETTING_Wing = v), null),
        new(SELECT_MODE_Paint, "Paint", "Paint", 8, false, () => g_ItemDataPaint, () => new ItemDataPaint(),
            new(() => g_SETTING_Paint, v => g_SETTING_Paint = v), null),
        new(SELECT_MODE_Megane, "Megane", "Megane", 8, true, () => g_ItemDataMegane, () => new ItemDataMegane(),
            new(() => g_SETTING_Megane, v => g_SETTING_Megane = v), null),
    ];

    /// <summary>The categories with items, in the order their files are created and loaded.</summary>
    public static IReadOnlyList<ItemCategory> WithItems { get; } = All.Where(c => c.HasItems).ToArray();

    // only read after it is made, so safe from any thread (a frozen one would load a library of its own at start)
    private static readonly Dictionary<int, ItemCategory> ByCode = All.ToDictionary(c => c.Code);

    /// <summary>The category of a code, or null for a code that is none.</summary>
    public static ItemCategory? Find(int code) => ByCode.GetValueOrDefault(code);
}
