#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Globalization;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Book;

/// <summary>
/// The collection book: every item the boxes of one level can give, sixteen to a page, owned ones as their
/// pictures and the others as placeholders, with the page number and the owned count against the level's total.
/// Fourteen tabs choose the level, arrows (and the wheel, and the left and right arrow keys) turn the pages. It
/// keeps its level and page while closed, and changes no data.
/// </summary>
public sealed class obj_zukanPanel : Component, IScrollHandler
{
    public const int CellCount = 16, LevelCount = BoxItemTable.BoxRankMax;

    /// <summary>The cells of one page, in reading order.</summary>
    public pref_zukanItemPanle[] m_pref_zukanItemPanleArray = [];
    /// <summary>The highlight frames of the level tabs, index 0 for level 1.</summary>
    public Node[] m_sekectBoxLVWakuarr = [];
    public Node m_leftBtn = null!, m_rightBtn = null!;
    public Label m_pabeText = null!;
    public Label m_getItemCntText = null!;
    /// <summary>The "COMP" badge beside the count, shown once every entry of the level is owned.</summary>
    public Node? m_compImg;
    public int m_nowPage = 1;
    public int m_selectLV = 1;
    /// <summary>One dot per page above the page number, the current one in ink, so the player sees how many there are.</summary>
    public Image[] m_pageDots = [];
    public Color m_pageDotInk = Color.Black, m_pageDotOff = Color.White;
    public float m_pageDotPitch = 40;

    // Pictures asked of the background painter already (or shown), so none is painted twice for the book.
    private readonly HashSet<string> prefetched = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        if (Runtime is { } runtime) runtime.KeyPressed += OnKey;
    }

    protected override void OnDestroy()
    {
        if (Runtime is { } runtime) runtime.KeyPressed -= OnKey;
    }

    public void showPanel()
    {
        setItem();
        Node.SetActive(true);
    }

    public void hidePanel() => Node.SetActive(false);

    /// <summary>A level tab: the level's first page.</summary>
    public void onSelectBox(int boxLV)
    {
        m_nowPage = 1;
        m_selectLV = boxLV;
        setItem();
    }

    public void onLeft()
    {
        if (m_nowPage <= 1) return;
        m_nowPage--;
        setItem();
    }

    public void onRithg()
    {
        if (m_nowPage >= PageCount(BoxItemTable.getMAXBoxLVItemCntMAX(m_selectLV))) return;
        m_nowPage++;
        setItem();
    }

    /// <summary>Draws the current page of the current level.</summary>
    public void setItem()
    {
        var entries = BoxItemTable.getMAXBoxLVItemArr(m_selectLV) ?? [];
        int total = BoxItemTable.getMAXBoxLVItemCntMAX(m_selectLV);
        m_leftBtn.SetActive(false);
        m_rightBtn.SetActive(false);
        for (int i = 0; i < m_pref_zukanItemPanleArray.Length; i++)
        {
            int index = (m_nowPage - 1) * CellCount + i;
            if (index >= 0 && index < total && index < entries.Length) m_pref_zukanItemPanleArray[i].setItem(entries[index]);
            else m_pref_zukanItemPanleArray[i].hideItem();
        }
        int pages = PageCount(total);
        if (m_nowPage < pages) m_rightBtn.SetActive(true);
        if (pages > 1 && m_nowPage > 1) m_leftBtn.SetActive(true);
        int owned = BoxItemTable.getMAXBoxLVItemCnt(m_selectLV);
        m_getItemCntText.Text = owned.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        m_compImg?.SetActive(total > 0 && owned >= total);
        m_pabeText.Text = m_nowPage.ToString(CultureInfo.InvariantCulture);
        ShowPageDots(pages);
        for (int j = 0; j < m_sekectBoxLVWakuarr.Length; j++) m_sekectBoxLVWakuarr[j].SetActive(m_selectLV == j + 1);
        // The pages an arrow or the wheel turns to next are painted while this one is looked at.
        foreach (var shown in PagePictures(m_selectLV, m_nowPage)) prefetched.Add(shown);
        prefetch(PagePictures(m_selectLV, m_nowPage + 1));
        prefetch(PagePictures(m_selectLV, m_nowPage - 1));
    }

    /// <summary>
    /// Has the book's own pictures and the page it opens on painted ahead (the pointer rests on the button that
    /// opens it), so its first frame shows it whole.
    /// </summary>
    public void prefetchOpening()
    {
        prefetch(Node.SelfAndDescendants().Select(n => n.GetComponent<Image>()?.Sprite));
        prefetch(PagePictures(m_selectLV, m_nowPage));
    }

    /// <summary>Has a level's first page painted ahead (the pointer rests on its tab).</summary>
    public void prefetchLevel(int boxLV) => prefetch(PagePictures(boxLV, 1));

    private void prefetch(IEnumerable<string?> paths)
    {
        if (Runtime?.Resources is not { Painter: not null } resources) return;
        resources.Prefetch(paths.Where(p => p is { Length: > 0 } && prefetched.Add(p)));
    }

    /// <summary>The wheel turns the pages: towards the player the next one, away the previous one.</summary>
    public void OnScroll(PointerEventData e)
    {
        if (e.ScrollDelta.Y < 0) onRithg();
        else if (e.ScrollDelta.Y > 0) onLeft();
    }

    // The arrow keys turn the pages as the arrows do, while the book is open.
    private void OnKey(KeyEventArgs key)
    {
        if (!IsActive || key.Key is not (GameKey.Left or GameKey.Right)) return;
        if (key.Key == GameKey.Left) onLeft();
        else onRithg();
        key.Handled = true;
    }

    /// <summary>Pages of a level of <paramref name="total"/> entries: a sixteenth of it, rounded up.</summary>
    // A level of one page shows no dots.
    private void ShowPageDots(int pages)
    {
        for (int i = 0; i < m_pageDots.Length; i++)
        {
            var dot = m_pageDots[i];
            bool shown = pages > 1 && i < pages;
            dot.Node.SetActive(shown);
            if (!shown) continue;
            dot.Color = i == m_nowPage - 1 ? m_pageDotInk : m_pageDotOff;
            dot.Node.LocalPosition2 = new System.Numerics.Vector2((i - (pages - 1) / 2f) * m_pageDotPitch, 0);
        }
    }

    public static int PageCount(int total) => (int)Math.Ceiling(total * 0.0625);

    /// <summary>The pictures the cells of a page show (none for a page the level does not have).</summary>
    public static IEnumerable<string> PagePictures(int boxLV, int page)
    {
        var entries = BoxItemTable.getMAXBoxLVItemArr(boxLV) ?? [];
        int total = Math.Min(entries.Length, BoxItemTable.getMAXBoxLVItemCntMAX(boxLV));
        for (int index = (page - 1) * CellCount; page >= 1 && index < total && index < page * CellCount; index++)
            yield return pref_zukanItemPanle.PicturePath(entries[index]);
    }
}
