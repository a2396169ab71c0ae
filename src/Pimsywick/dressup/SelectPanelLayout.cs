using Pimsywick.Doll;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;
using static Pimsywick.util_PrefData;

namespace Pimsywick.DressUp;

/// <summary>
/// The dress-up panel over the whole screen: the chosen background, the dress-up doll standing in front of it,
/// and below her a tray with two rows of category tabs (things to wear, then face and body), two rows of four
/// item slots with page arrows at the sides, the remove button and the page number under them, and the colour
/// area (six preset colours and the picker button) in place of the lower row. The panel is hidden until the main
/// screen shows it; the colour picker panel is the main screen's, on its overlay (<see cref="ColorPickPanelLayout"/>).
/// </summary>
public static class SelectPanelLayout
{
    public const string Name = "m_selectPanel";
    public const float Width = 1080, Height = 1920;

    /// <summary>The tabs, row by row, left to right.</summary>
    public static readonly int[][] TabRows =
    [
        [SELECT_MODE_clothes, SELECT_MODE_clothesTop, SELECT_MODE_clothesBottom, SELECT_MODE_Socks, SELECT_MODE_Shoes,
         SELECT_MODE_Ribbon, SELECT_MODE_Megane, SELECT_MODE_Ring, SELECT_MODE_Item, SELECT_MODE_hair, SELECT_MODE_back],
        [SELECT_MODE_body, SELECT_MODE_eyelids, SELECT_MODE_eyeHole1, SELECT_MODE_eyeHole2, SELECT_MODE_eyelash,
         SELECT_MODE_eyebrows, SELECT_MODE_Shadow, SELECT_MODE_HighLight, SELECT_MODE_cheek, SELECT_MODE_lip],
    ];

    // Canvas y of the pieces, from the top of the tray down.
    public const float DollY = 360, DollScale = 1f;
    public const float TrayTop = -140, TrayY = (TrayTop - Height / 2) / 2, TrayHeight = TrayTop + Height / 2;
    // The tab rows sit centred on the tray's band, the longer row inside its stitched border; the item rows below
    // its seam, their NEW tags clear of it.
    public const float TabSize = 84, TabPitch = 88, TabRow1Y = -239, TabRow2Y = -327, TabIconSize = 68;
    public const float SlotPitch = 230, SlotRow1Y = -496, SlotRow2Y = -706;
    public const float ArrowX = 497, ArrowY = (SlotRow1Y + SlotRow2Y) / 2;
    public const float BottomRowY = -880;

    public const string TraySprite = "ui/dressup/tray";
    public const string TabSprite = "ui/dressup/tab";
    public const string TabOnSprite = "ui/dressup/tabOn";
    public const string TabNewSprite = "ui/dressup/tabNew";
    public const string ArrowLeftSprite = "ui/dressup/arrowLeft";
    public const string ArrowRightSprite = "ui/dressup/arrowRight";
    public const string RemoveSprite = "ui/dressup/remove";
    public const string RemoveMarkSprite = "ui/dressup/removeMark";
    public const string ColorTraySprite = "ui/dressup/colorTray";
    public const string EmptySprite = "ui/dressup/empty";

    /// <summary>What the pages of items show beside their thumbnails.</summary>
    public static readonly string[] PagePictures =
    [
        SelectItemBtnLayout.FrameSprite, SelectItemBtnLayout.WornSprite, SelectItemBtnLayout.LockSprite, SelectItemBtnLayout.NewSprite,
        ArrowLeftSprite, ArrowRightSprite, RemoveSprite, RemoveMarkSprite, EmptySprite,
    ];

    /// <summary>
    /// Builds the panel under <paramref name="parent"/> and returns it. The dress-up doll is moved into the panel
    /// between the background and the tray (one is made when none is given). The tutorial overlay and the preview
    /// button are the main screen's; the unlock panel is handed over by the main screen once it exists.
    /// </summary>
    public static obj_selectPanel Build(Node parent, pref_dollPanel? doll = null, obj_ttrPanel? tutorial = null, Node? cameraBtn = null)
    {
        var root = parent.CreateChild(Name, 0, 0, Width, Height);
        var panel = root.AddComponent<obj_selectPanel>();
        panel.m_obj_ttrPanel = tutorial;
        panel.m_cameraBtn = cameraBtn;

        var back = root.CreateChild("m_backImg", 0, 0, Width, Height);
        panel.m_backImg = back.AddComponent(new Image { RaycastTarget = false });

        var dollPlace = root.CreateChild("m_dollPlace", 0, DollY);
        doll ??= DollPanelLayout.Template.Instantiate<pref_dollPanel>(dollPlace);
        doll.Node.SetParent(dollPlace, keepWorldPosition: false);
        doll.Node.LocalPosition = new(0, 0, 0);
        doll.Node.LocalScale = new(DollScale, DollScale, 1);
        panel.m_pref_dollPanel = doll;

        var tray = root.CreateChild("tray", 0, TrayY, Width, TrayHeight);
        tray.AddComponent(new Image { Sprite = TraySprite });
        BuildTabs(root, panel);
        BuildSlots(root, panel);
        var empty = root.CreateChild("m_emptyImg", 0, ArrowY, 480, 220);
        empty.AddComponent(new Image { Sprite = EmptySprite, RaycastTarget = false });
        empty.SetActive(false);
        panel.m_emptyImg = empty;

        panel.m_leftBtn = ImageButton(root, "m_leftBtn", ArrowLeftSprite, -ArrowX, ArrowY, 76, 180, panel.onLeft);
        panel.m_rightBtn = ImageButton(root, "m_rightBtn", ArrowRightSprite, ArrowX, ArrowY, 76, 180, panel.onRithg);

        var del = ImageButton(root, "m_delBtn", RemoveSprite, -SlotPitch * 1.5f, BottomRowY, 200, 116, panel.delItem);
        var icon = del.CreateChild("m_delBtnImg", -6, 2, 84, 84);
        panel.m_delBtnImg = icon.AddComponent(new Image { RaycastTarget = false });
        del.CreateChild("slash", -6, 2, 96, 96).AddComponent(new Image { Sprite = RemoveMarkSprite, RaycastTarget = false });
        panel.m_delBtn = del;

        var page = root.CreateChild("m_pageText", 0, BottomRowY, 260, 90);
        panel.m_pageText = page.AddComponent(new Label { Color = StartSkin.Ink, FontSize = 52, Outline = Color.White });
        page.SetActive(false);

        BuildColorArea(root, panel);
        panel.m_pagePictures = PagePictures;

        root.SetActive(false);
        return panel;
    }

    private static void BuildTabs(Node root, obj_selectPanel panel)
    {
        var tabs = root.CreateChild("tabs", 0, 0);
        float[] rowY = [TabRow1Y, TabRow2Y];
        for (int row = 0; row < TabRows.Length; row++)
        {
            var modes = TabRows[row];
            for (int i = 0; i < modes.Length; i++)
            {
                int mode = modes[i];
                float x = (i - (modes.Length - 1) / 2f) * TabPitch;
                var tab = ImageButton(tabs, TabName(mode), TabSprite, x, rowY[row], TabSize, TabSize, () => panel.onSelectMode(mode));
                var on = tab.CreateChild("on", 0, 0, TabSize, TabSize);
                on.AddComponent(new Image { Sprite = TabOnSprite, RaycastTarget = false });
                on.SetActive(false);
                panel.m_tabOnMarks[mode] = on;
                tab.CreateChild("icon", 0, 0, TabIconSize, TabIconSize).AddComponent(new Image { Sprite = ItemCategories.Find(mode)!.Icon, RaycastTarget = false });
                if (Array.IndexOf(obj_selectPanel.BadgeModes, mode) >= 0) SetBadge(panel, mode, Badge(tab, mode));
            }
        }
    }

    public const float ColorPitch = 144, FirstColorX = -ColorPitch * 2.5f, OpenPickSize = 136;
    public const float ColorTrayWidth = 900, ColorTrayHeight = 200;
    public const string OpenPickSprite = "ui/colorpick/open";

    // The colour area in place of the lower row: six large preset cups across the tray, and under it, at the right
    // of the bottom row (where no remove button shows for these parts), the button that opens the free picker.
    private static void BuildColorArea(Node root, obj_selectPanel panel)
    {
        var area = root.CreateChild("m_colorPanel", 0, SlotRow2Y, ColorTrayWidth, ColorTrayHeight);
        area.CreateChild("tray", 0, 0, ColorTrayWidth, ColorTrayHeight).AddComponent(new Image { Sprite = ColorTraySprite, RaycastTarget = false });
        for (int k = 0; k < obj_selectPanel.ColorBtnCount; k++)
            panel.m_pref_colorBtnArray[k] = ColorBtnLayout.Build(area, k, FirstColorX + k * ColorPitch, 0);
        ImageButton(area, "m_colorPickBtn", OpenPickSprite, SlotPitch * 1.5f, BottomRowY - SlotRow2Y, OpenPickSize, OpenPickSize, panel.openColorPick);
        area.SetActive(false);
        panel.m_colorPanel = area;
    }

    // A part with no item list (skin, eyelids) has its colours between the two rows rather than under an empty
    // one; the picker button stays at the bottom row's right for every part.
    private static void PlaceColorArea(obj_selectPanel panel)
    {
        float y = util_SaveData.getPageItemCnt(panel.m_selectMode) < 1 ? ArrowY : SlotRow2Y;
        panel.m_colorPanel.LocalPosition2 = new(0, y);
        if (panel.m_colorPanel.Find("m_colorPickBtn") is { } pick) pick.LocalPosition2 = new(SlotPitch * 1.5f, BottomRowY - y);
    }

    /// <summary>The name of a category's tab node.</summary>
    public static string TabName(int mode) => "tab" + mode;

    /// <summary>The name of item slot k (0 to 7).</summary>
    public static string SlotName(int k) => "m_selectItemBtn" + k;

    private static Node Badge(Node tab, int mode)
    {
        var badge = tab.CreateChild(BadgeName(mode), TabSize / 2 - 12, TabSize / 2 - 12, 40, 40);
        badge.AddComponent(new Image { Sprite = TabNewSprite, RaycastTarget = false });
        badge.SetActive(false);
        return badge;
    }

    /// <summary>The name of a category's badge node, which is the name of its panel field.</summary>
    public static string BadgeName(int mode) => mode switch
    {
        SELECT_MODE_clothes => "m_itemClothesPanelNew",
        SELECT_MODE_clothesTop => "m_itemClothesTopNew",
        SELECT_MODE_clothesBottom => "m_itemClothesbottomNew",
        SELECT_MODE_Shoes => "m_itemShoesNew",
        SELECT_MODE_Socks => "m_itemSocksNew",
        SELECT_MODE_Ring => "m_itemRingPanelNew",
        SELECT_MODE_Ribbon => "m_itemRibbonPanelNew",
        SELECT_MODE_Item => "m_itemItemNew",
        SELECT_MODE_hair => "m_itemHairPanelNew",
        SELECT_MODE_back => "m_itemBackPanelNew",
        SELECT_MODE_Megane => "m_itemMeganePanelNew",
        _ => throw new ArgumentOutOfRangeException(nameof(mode)),
    };

    private static void SetBadge(obj_selectPanel p, int mode, Node badge)
    {
        switch (mode)
        {
            case SELECT_MODE_clothes: p.m_itemClothesPanelNew = badge; break;
            case SELECT_MODE_clothesTop: p.m_itemClothesTopNew = badge; break;
            case SELECT_MODE_clothesBottom: p.m_itemClothesbottomNew = badge; break;
            case SELECT_MODE_Shoes: p.m_itemShoesNew = badge; break;
            case SELECT_MODE_Socks: p.m_itemSocksNew = badge; break;
            case SELECT_MODE_Ring: p.m_itemRingPanelNew = badge; break;
            case SELECT_MODE_Ribbon: p.m_itemRibbonPanelNew = badge; break;
            case SELECT_MODE_Item: p.m_itemItemNew = badge; break;
            case SELECT_MODE_hair: p.m_itemHairPanelNew = badge; break;
            case SELECT_MODE_back: p.m_itemBackPanelNew = badge; break;
            case SELECT_MODE_Megane: p.m_itemMeganePanelNew = badge; break;
        }
    }

    // Slot k fills row by row: 0–3 on top, 4–7 below, so a page of 4 uses the top row only.
    private static void BuildSlots(Node root, obj_selectPanel panel)
    {
        var slots = root.CreateChild("slots", 0, 0);
        panel.m_listChanged = direction =>
        {
            SlideIn(slots, direction);
            PlaceColorArea(panel);
        };
        for (int k = 0; k < obj_selectPanel.SlotCount; k++)
        {
            float x = (k % 4 - 1.5f) * SlotPitch;
            float y = k < 4 ? SlotRow1Y : SlotRow2Y;
            panel.m_selectItemBtnArrayObj[k] = SelectItemBtnLayout.Build(slots, k, x, y);
        }
    }

    public const float SlideDistance = 70, SlideSeconds = 0.16f;

    // A turned page comes in from the side it was turned towards; a new category fades up in place.
    private static void SlideIn(Node slots, int direction)
    {
        slots.LocalPosition2 = new(direction * SlideDistance, 0);
        slots.Alpha = 0.35f;
        slots.MoveTo(new(0, 0), SlideSeconds, Ease.OutCubic);
        slots.FadeTo(1f, SlideSeconds, Ease.OutQuad);
    }

    private static Node ImageButton(Node parent, string name, string sprite, float x, float y, float w, float h, Action onClick)
    {
        var node = parent.CreateChild(name, x, y, w, h);
        node.AddComponent(new Image { Sprite = sprite });
        node.AddComponent<Button>().onClick.AddListener(onClick);
        return node;
    }
}
