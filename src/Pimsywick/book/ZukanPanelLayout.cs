using System.Globalization;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Book;

/// <summary>
/// The collection book, a modal card on the overlay: its title ribbon and close button; fourteen level tabs in two
/// rows of seven, each a box picture under its highlight frame; the owned / total count; a 4 × 4 grid of cells;
/// and under it the page arrows either side of the page number. The pointer resting on the button that opens the
/// book, or on a tab, has the pictures it leads to painted ahead.
/// </summary>
public static class ZukanPanelLayout
{
    public const string Name = "m_obj_zukanPanel";
    public const float CardWidth = 980, CardHeight = 1640, CardY = 10;
    public const float TabPitch = 126, TabSize = 116, TabRow1Y = 545, TabRow2Y = 410;
    public const float CellSize = 196, CellPitch = 208, PictureSize = 168, GridTopY = 130;
    public const float PageRowY = -690, ArrowX = 300;
    /// <summary>Midway between the grid's last row (its bottom at -592) and the page pill (its top at -640).</summary>
    public const float PageDotsY = -616;
    public static readonly Color CountInk = new(0.45f, 0.3f, 0.55f), LevelInk = new(0.55f, 0.4f, 0.72f);

    public static string TabName(int boxLV) => "tab" + boxLV.ToString(CultureInfo.InvariantCulture);
    public static string CellName(int index) => "pref_zukanItemPanle" + index.ToString(CultureInfo.InvariantCulture);

    public static obj_zukanPanel Build(Node parent, Node opener, HoverFeedback hover)
    {
        var (root, card) = MainSkin.Modal(parent, Name, CardWidth, CardHeight, CardY, "ui/book/card");
        var book = root.AddComponent<obj_zukanPanel>();
        MainSkin.Picture(card, "title", "ui/book/title", 0, 755, 640, 150);
        MainSkin.IconButton(card, "closeZukanBtn", "ui/icon/close", 410, 740, 100, book.hidePanel);

        var tabs = card.CreateChild("tabs", 0, 0, CardWidth, CardHeight);
        var tabLevels = new Dictionary<Node, int>();
        book.m_sekectBoxLVWakuarr = new Node[obj_zukanPanel.LevelCount];
        for (int lv = 1; lv <= obj_zukanPanel.LevelCount; lv++)
        {
            int level = lv, column = (lv - 1) % 7;
            var tab = MainSkin.IconButton(tabs, TabName(lv), "ui/book/tab", (column - 3) * TabPitch, lv <= 7 ? TabRow1Y : TabRow2Y, TabSize, () => book.onSelectBox(level));
            string number = lv.ToString(CultureInfo.InvariantCulture);
            MainSkin.Picture(tab, "box", "box/" + number, -4, 8, 96, 96);
            // the level in a badge large enough to read, over the box's own small tag
            var badge = MainSkin.Picture(tab, "level", "ui/book/tabBadge", 34, -34, 50, 50).Node;
            var label = MainSkin.Text(badge, "label", number, 0, 1, 46, 40, 30);
            label.Color = Color.White;
            label.Outline = LevelInk;
            var frame = MainSkin.Picture(tab, "m_sekectBoxLVWaku", "ui/book/tabFrame", 0, 0, TabSize + 16, TabSize + 16).Node;
            frame.SetActive(false);
            book.m_sekectBoxLVWakuarr[lv - 1] = frame;
            tabLevels[tab] = lv;
        }
        hover.Entered += node =>
        {
            if (node == opener) book.prefetchOpening();
            else if (tabLevels.TryGetValue(node, out var level)) book.prefetchLevel(level);
        };

        var count = MainSkin.Picture(card, "count", "ui/book/count", 0, 275, 360, 100).Node;
        book.m_getItemCntText = MainSkin.Text(count, "m_getItemCntText", "", 30, 0, 250, 80, 54);
        book.m_getItemCntText.Color = CountInk;
        book.m_compImg = MainSkin.Picture(count, "m_compImg", "ui/badge/comp", 262, 4, 140, 64).Node;
        book.m_compImg.SetActive(false);

        var grid = card.CreateChild("grid", 0, 0, CardWidth, CardHeight);
        book.m_pref_zukanItemPanleArray = new pref_zukanItemPanle[obj_zukanPanel.CellCount];
        for (int i = 0; i < obj_zukanPanel.CellCount; i++)
        {
            float x = (i % 4 - 1.5f) * CellPitch, y = GridTopY - i / 4 * CellPitch;
            book.m_pref_zukanItemPanleArray[i] = Cell(grid, i, x, y);
        }

        book.m_leftBtn = MainSkin.IconButton(card, "m_leftBtn", "ui/icon/arrowLeft", -ArrowX, PageRowY, 120, book.onLeft);
        book.m_rightBtn = MainSkin.IconButton(card, "m_rightBtn", "ui/icon/arrowRight", ArrowX, PageRowY, 120, book.onRithg);
        // Between the grid and the page number: a dot for every page the longest level has.
        var dots = card.CreateChild("pageDots", 0, PageDotsY);
        int mostPages = Enumerable.Range(1, obj_zukanPanel.LevelCount).Max(lv => obj_zukanPanel.PageCount(BoxItemTable.getMAXBoxLVItemCntMAX(lv)));
        book.m_pageDots = Enumerable.Range(0, mostPages)
            .Select(i => MainSkin.Picture(dots, "dot" + i, "ui/colorpick/dot", 0, 0, 22, 22)).ToArray();
        book.m_pageDotInk = CountInk;
        book.m_pageDotOff = new Color(0.86f, 0.8f, 0.92f);
        book.m_pageDotPitch = 40;
        var page = MainSkin.Picture(card, "page", "ui/book/page", 0, PageRowY, 200, 100).Node;
        book.m_pabeText = MainSkin.Text(page, "m_pabeText", "", 0, 0, 160, 80, 56);
        book.m_pabeText.Color = CountInk;
        return book;
    }

    private static pref_zukanItemPanle Cell(Node parent, int index, float x, float y)
    {
        var node = parent.CreateChild(CellName(index), x, y, CellSize, CellSize);
        // caught, so the pointer resting on a cell finds it (the cells cannot be pressed)
        node.AddComponent(new Image { Sprite = "ui/book/cell" });
        node.AddComponent<HoverOnly>();
        var cell = node.AddComponent<pref_zukanItemPanle>();
        cell.m_itemImage = MainSkin.Picture(node, "m_itemImage", null, 0, 0, PictureSize, PictureSize);
        node.SetActive(false);
        return cell;
    }
}
