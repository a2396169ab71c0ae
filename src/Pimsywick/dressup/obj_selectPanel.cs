#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Globalization;
using Pimsywick.Doll;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;
using static Pimsywick.util_PrefData;

namespace Pimsywick.DressUp;

/// <summary>
/// The dress-up panel: one category at a time, as a page of the items the player owns in it, with page arrows,
/// a remove button for the categories that can be left empty and the colour area for the colourable parts.
/// Choosing an item stores it in the doll settings and redraws the dress-up doll; a locked item goes to the
/// unlock panel instead. Category and page live only as long as the screen: each main screen starts at the
/// one-piece category, page 1. Every failed save sends the player to the start screen.
/// </summary>
public sealed class obj_selectPanel : Component, IScrollHandler
{
    public const int SlotCount = 8;
    /// <summary>Preset colours of a colourable part.</summary>
    public const int ColorBtnCount = 6;
    /// <summary>The owned list never holds more than this many items.</summary>
    public const int MaxListCnt = 200;

    public int m_selectMode = SELECT_MODE_clothes;
    public int m_nowPage = 1;
    public int m_activeItemCnt;
    public pref_selectItemBtn[] m_selectItemBtnArrayObj = new pref_selectItemBtn[SlotCount];
    public pref_colorBtn[] m_pref_colorBtnArray = new pref_colorBtn[ColorBtnCount];
    public Node m_leftBtn = null!, m_rightBtn = null!;
    public Node m_delBtn = null!;
    public Image m_delBtnImg = null!;
    public Node m_colorPanel = null!;
    public pref_dollPanel m_pref_dollPanel = null!;
    public obj_colorPickPanel? m_obj_colorPickPanel;
    public IUnLockItemPanel? m_obj_unLockItemPanel;
    public Image m_backImg = null!;
    public Node? m_itemClothesPanelNew, m_itemClothesTopNew, m_itemClothesbottomNew, m_itemShoesNew, m_itemSocksNew,
        m_itemRingPanelNew, m_itemRibbonPanelNew, m_itemItemNew, m_itemHairPanelNew, m_itemBackPanelNew, m_itemMeganePanelNew;
    public obj_ttrPanel? m_obj_ttrPanel;
    public Node? m_cameraBtn;

    // The six preset colours (R, G, B) of each colourable part.
    public readonly int[][] ARRAY_bodyColor = [[253, 235, 221], [252, 237, 237], [240, 216, 119], [213, 165, 138], [223, 181, 143], [134, 108, 73]];
    public readonly int[][] ARRAY_eyeHole1Color = [[175, 137, 113], [103, 160, 101], [82, 115, 165], [232, 213, 228], [254, 191, 32], [220, 222, 188]];
    public readonly int[][] ARRAY_eyeHole2Color = [[116, 83, 67], [69, 111, 66], [53, 74, 68], [172, 120, 160], [149, 98, 4], [117, 124, 54]];
    public readonly int[][] ARRAY_eyelidColor = [[242, 212, 196], [63, 186, 154], [174, 80, 94], [173, 94, 162], [230, 60, 142], [64, 82, 161]];
    public readonly int[][] ARRAY_eyelashColor = [[51, 51, 51], [128, 70, 80], [190, 40, 30], [87, 104, 49], [70, 100, 115], [77, 48, 82]];
    public readonly int[][] ARRAY_cheekColor = [[242, 13, 36], [162, 33, 64], [235, 155, 110], [247, 155, 197], [149, 109, 43], [255, 153, 0]];
    public readonly int[][] ARRAY_eyebrowsColor = [[100, 80, 80], [60, 60, 60], [155, 124, 98], [106, 81, 108], [139, 139, 139], [191, 151, 87]];
    public readonly int[][] ARRAY_lipColor = [[250, 182, 209], [225, 23, 34], [181, 122, 116], [249, 192, 179], [213, 85, 168], [83, 29, 9]];

    /// <summary>The mark shown on the tab of the category on display, by category code.</summary>
    public Dictionary<int, Node> m_tabOnMarks = new();
    /// <summary>Shown in place of the list while the player owns nothing of a category that lists items.</summary>
    public Node? m_emptyImg;
    /// <summary>"page / pages" under the list while there is more than one page.</summary>
    public Label? m_pageText;
    /// <summary>
    /// Told after the list changed: −1 for the previous page, 1 for the next, 0 for a new category, so the layout
    /// can move the list the way the player turned it.
    /// </summary>
    public Action<int>? m_listChanged;

    /// <summary>The categories whose tab carries a new-item badge.</summary>
    public static readonly int[] BadgeModes =
    [
        SELECT_MODE_clothes, SELECT_MODE_clothesTop, SELECT_MODE_clothesBottom, SELECT_MODE_Shoes, SELECT_MODE_Socks,
        SELECT_MODE_Ring, SELECT_MODE_Ribbon, SELECT_MODE_Item, SELECT_MODE_hair, SELECT_MODE_back, SELECT_MODE_Megane,
    ];

    // Only what can be taken off has a remove button: shadow, highlight, hair and background always keep an item.
    private static bool HasRemoveButton(int mode) => ItemCategories.Find(mode)?.CanBeEmptied ?? false;

    private readonly List<ItemData> owned = new(MaxListCnt);

    /// <summary>What a page shows beside its thumbnails (slot frames, marks, arrows), from the layout.</summary>
    public string[] m_pagePictures = [];

    public void showPanel()
    {
        setItem();
        setNewAll();
        Node.SetActive(true);
        // painted while this page is looked at, so that the first page of another category finds them ready
        PrefetchOnce(m_pagePictures);
    }

    public void hidePanel() => Node.SetActive(false);

    /// <summary>A category tab was tapped.</summary>
    public void onSelectMode(int mode)
    {
        m_selectMode = mode;
        m_nowPage = 1;
        setItem();
        m_listChanged?.Invoke(0);
        setNew(mode, false);
        // The listing cleared the category's new flags; store them with the item file.
        var table = util_SaveData.getItemDataBaseObj(mode);
        if (table != null && !table.saveFileData()) GoToStart();
        TutorialSteps.Advance(this, 800, 900, m_obj_ttrPanel);
    }

    public void onLeft()
    {
        if (m_nowPage < 2) return;
        m_nowPage--;
        setItem();
        m_listChanged?.Invoke(-1);
    }

    public void onRithg()
    {
        if (m_nowPage >= PageCount(m_activeItemCnt, util_SaveData.getPageItemCnt(m_selectMode))) return;
        m_nowPage++;
        setItem();
        m_listChanged?.Invoke(1);
    }

    /// <summary>The mouse wheel over the tray: turning it towards the player shows the next page.</summary>
    public void OnScroll(PointerEventData e)
    {
        if (e.ScrollDelta.Y < 0) onRithg();
        else if (e.ScrollDelta.Y > 0) onLeft();
    }

    /// <summary>An item slot was tapped; <paramref name="in_ItemData"/> is the slot's copy of the record.</summary>
    public void onItem(int itemIndex, ItemData in_ItemData)
    {
        // A one-piece and a top are never worn together; this holds even when the tapped item is locked.
        bool saved = true;
        if (m_selectMode == SELECT_MODE_clothesTop) saved = util_SaveData.setSettingItemID(SELECT_MODE_clothes, 0);
        else if (m_selectMode == SELECT_MODE_clothes) saved = util_SaveData.setSettingItemID(SELECT_MODE_clothesTop, 0);

        if (in_ItemData.isLock != 0)
        {
            m_obj_unLockItemPanel?.showPanel(m_selectMode, in_ItemData.itemID);
        }
        else
        {
            saved &= util_SaveData.setSettingItemID(m_selectMode, in_ItemData.itemID);
            setItem();
            m_pref_dollPanel.showImg();
        }
        if (!saved) GoToStart();

        if (TutorialSteps.Advance(this, 900, 1000, m_obj_ttrPanel)) m_cameraBtn?.SetActive(true);
    }

    /// <summary>The remove button: nothing of the current category is worn any more.</summary>
    public void delItem()
    {
        bool saved = util_SaveData.setSettingItemID(m_selectMode, 0);
        setItem();
        m_pref_dollPanel.showImg();
        if (!saved) GoToStart();
    }

    /// <summary>Rebuilds the page of the current category and page, and the background picture.</summary>
    public void setItem()
    {
        m_leftBtn.SetActive(false);
        m_rightBtn.SetActive(false);
        var table = util_SaveData.getItemDataBaseObj(m_selectMode);
        int perPage = util_SaveData.getPageItemCnt(m_selectMode);
        foreach (var slot in m_selectItemBtnArrayObj) slot.hideItem();
        markTab();

        if (perPage < 1)
        {
            // a colour-only part: no list
            m_delBtn.SetActive(false);
            setColorItem();
            m_colorPanel.SetActive(true);
            m_emptyImg?.SetActive(false);
            showPageText(1, 1);
        }
        else
        {
            listOwned(table);
            int worn = util_SaveData.getSettingItemID(m_selectMode);
            for (int k = 0; k < perPage && k < SlotCount; k++)
            {
                int index = (m_nowPage - 1) * perPage + k;
                if (index < 0 || index >= owned.Count) continue;
                var item = owned[index];
                m_selectItemBtnArrayObj[k].setItem(this, item, m_selectMode, item.itemID == worn ? 1 : 0);
                prefetched.Add(pref_selectItemBtn.ThumbnailPath(m_selectMode, item.itemID)); // shown: never asked for ahead again
            }
            int pages = PageCount(m_activeItemCnt, perPage);
            m_rightBtn.SetActive(m_nowPage < pages);
            m_leftBtn.SetActive(pages > 1 && m_nowPage > 1);
            PrefetchOnce(NextPageThumbnails(perPage));
            showPageText(m_nowPage, pages);
            m_emptyImg?.SetActive(m_activeItemCnt == 0);

            // Seen once: the whole category stops being new, pages not yet shown included.
            if (table != null)
                for (int i = 0; i < table.getMaxItemAllCnt(); i++) table.g_arrayItemData[i].isNew = 0;

            if (perPage == 8)
            {
                bool removable = HasRemoveButton(m_selectMode);
                if (removable) m_delBtnImg.Sprite = ItemCategories.Find(m_selectMode)!.Icon;
                m_delBtn.SetActive(removable);
                m_colorPanel.SetActive(false);
            }
            else
            {
                m_delBtn.SetActive(false);
                setColorItem();
                m_colorPanel.SetActive(true);
            }
        }
        m_backImg.Sprite = "doll/back/" + util_SaveData.getSettingItemID(SELECT_MODE_back).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The preset table of a colourable part, or null for the other categories.</summary>
    public int[][]? ColorTable(int mode) => mode switch
    {
        SELECT_MODE_body => ARRAY_bodyColor,
        SELECT_MODE_eyeHole1 => ARRAY_eyeHole1Color,
        SELECT_MODE_eyeHole2 => ARRAY_eyeHole2Color,
        SELECT_MODE_eyelids => ARRAY_eyelidColor,
        SELECT_MODE_eyelash => ARRAY_eyelashColor,
        SELECT_MODE_cheek => ARRAY_cheekColor,
        SELECT_MODE_eyebrows => ARRAY_eyebrowsColor,
        SELECT_MODE_lip => ARRAY_lipColor,
        _ => null,
    };

    /// <summary>Fills the six preset buttons with the current part's table; other categories leave them as they are.</summary>
    public void setColorItem()
    {
        if (ColorTable(m_selectMode) is not { } table) return;
        for (int k = 0; k < ColorBtnCount; k++)
            m_pref_colorBtnArray[k]?.showBtn(table[k][0], table[k][1], table[k][2], this);
        markColorChosen();
    }

    /// <summary>Opens the free picker on the current part's stored colour; other categories do nothing.</summary>
    public void openColorPick()
    {
        if (ColorTable(m_selectMode) is null || m_obj_colorPickPanel is null) return;
        if (ItemCategories.Find(m_selectMode)?.Colour?.Get() is not { } colour) return;
        m_obj_colorPickPanel.openPanel(this, colour.R, colour.G, colour.B);
    }

    /// <summary>
    /// Stores a colour for the current part, saves the doll settings and repaints the doll. A failed save keeps the
    /// colour in memory and on screen; the next successful save of the settings writes it.
    /// </summary>
    public void doSelectColor(int colorR, int colorG, int colorB)
    {
        util_SaveData.setSettingColor(m_selectMode, colorR, colorG, colorB);
        m_pref_dollPanel.setColor();
        markColorChosen();
    }

    /// <summary>Shows a colour on the current part, in memory only, and repaints the doll.</summary>
    public void doSelectColorNoSave(int colorR, int colorG, int colorB)
    {
        util_SaveData.setSettingColorSub(m_selectMode, colorR, colorG, colorB);
        m_pref_dollPanel.setColor();
        markColorChosen();
    }

    // The preset that is the part's colour wears its ring.
    private void markColorChosen()
    {
        if (ItemCategories.Find(m_selectMode)?.Colour?.Get() is not { } colour) return;
        foreach (var button in m_pref_colorBtnArray) button?.markChosen(colour.R, colour.G, colour.B);
    }

    /// <summary>Shows every tab badge as its category's new flag says.</summary>
    public void setNewAll()
    {
        foreach (int mode in BadgeModes)
            BadgeOf(mode)?.SetActive(util_SaveData.getItemDataBaseObj(mode)?.m_isNew ?? false);
    }

    /// <summary>Sets one category's badge and new flag; categories without a badge are ignored.</summary>
    public void setNew(int mode, bool isNew)
    {
        if (Array.IndexOf(BadgeModes, mode) < 0) return;
        BadgeOf(mode)?.SetActive(isNew);
        if (util_SaveData.getItemDataBaseObj(mode) is { } table) table.m_isNew = isNew;
    }

    /// <summary>Clears the new flag of every badge category; the badges stay as they are.</summary>
    public void offNewAll()
    {
        foreach (int mode in BadgeModes)
            if (util_SaveData.getItemDataBaseObj(mode) is { } table) table.m_isNew = false;
    }

    /// <summary>Pages needed for a count of items, at least 0; a division rounded up.</summary>
    public static int PageCount(int itemCnt, int perPage) =>
        perPage < 1 ? 0 : (int)MathF.Ceiling(itemCnt / (float)perPage);

    // Pictures asked for ahead once per run: a picture painted ahead waits until a frame takes it, and one that
    // already has its texture would be painted again and never taken.
    private static readonly HashSet<string> prefetched = new(StringComparer.Ordinal);

    internal static void ResetForTests() => prefetched.Clear();

    // Asks for the pictures not asked for (nor shown) before in this run.
    private void PrefetchOnce(IEnumerable<string> paths) => Runtime?.Resources.Prefetch(paths.Where(prefetched.Add));

    /// <summary>The next page's thumbnails, so turning the page finds them painted.</summary>
    private IEnumerable<string> NextPageThumbnails(int perPage)
    {
        for (int k = 0; k < perPage; k++)
        {
            int index = m_nowPage * perPage + k;
            if (index >= owned.Count) yield break;
            yield return pref_selectItemBtn.ThumbnailPath(m_selectMode, owned[index].itemID);
        }
    }

    /// <summary>
    /// The owned items of the category in catalogue order. A number the catalogue holds twice is one item
    /// and is listed once.
    /// </summary>
    private void listOwned(ItemDataBase? table)
    {
        owned.Clear();
        owned.AddRange(Owned(table));
        m_activeItemCnt = owned.Count;
    }

    private static IEnumerable<ItemData> Owned(ItemDataBase? table)
    {
        if (table == null) yield break;
        int listed = 0;
        for (int i = 0; i < table.getMaxItemAllCnt() && listed < MaxListCnt; i++)
        {
            var record = table.g_arrayItemData[i];
            if (record.getCnt < 1 || table.isRepeatOfEarlier(i)) continue;
            listed++;
            yield return record;
        }
    }

    /// <summary>
    /// Has the first page of a category painted ahead (the pointer rests on its tab), so that choosing it shows its
    /// thumbnails at once.
    /// </summary>
    public void prefetchCategory(int mode)
    {
        int perPage = util_SaveData.getPageItemCnt(mode);
        if (perPage < 1) return;
        PrefetchOnce(Owned(util_SaveData.getItemDataBaseObj(mode)).Take(Math.Min(perPage, SlotCount))
            .Select(item => pref_selectItemBtn.ThumbnailPath(mode, item.itemID)));
    }

    private Node? BadgeOf(int mode) => mode switch
    {
        SELECT_MODE_clothes => m_itemClothesPanelNew,
        SELECT_MODE_clothesTop => m_itemClothesTopNew,
        SELECT_MODE_clothesBottom => m_itemClothesbottomNew,
        SELECT_MODE_Shoes => m_itemShoesNew,
        SELECT_MODE_Socks => m_itemSocksNew,
        SELECT_MODE_Ring => m_itemRingPanelNew,
        SELECT_MODE_Ribbon => m_itemRibbonPanelNew,
        SELECT_MODE_Item => m_itemItemNew,
        SELECT_MODE_hair => m_itemHairPanelNew,
        SELECT_MODE_back => m_itemBackPanelNew,
        SELECT_MODE_Megane => m_itemMeganePanelNew,
        _ => null,
    };

    private void markTab()
    {
        foreach (var (mode, mark) in m_tabOnMarks) mark.SetActive(mode == m_selectMode);
    }

    private void showPageText(int page, int pages)
    {
        if (m_pageText == null) return;
        m_pageText.Node.SetActive(pages > 1);
        if (pages > 1) m_pageText.Text = page.ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
    }

    private void GoToStart() => Runtime?.LoadScreen(ScreenNames.S_Start);
}
