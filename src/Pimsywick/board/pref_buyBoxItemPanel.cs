#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Globalization;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Board;

/// <summary>
/// One entry of the box shop: the box, and either its lock (a level never made), the greyed price (too few
/// crystals), the buy button, or the time left until the level can be bought again. The time is worked out when
/// the shop opens and does not count down.
/// </summary>
public sealed class pref_buyBoxItemPanel : Component
{
    public Node m_Button = null!;
    public Node m_ButtonG = null!;
    public Node m_keyImg = null!;
    public Label m_resTimeText = null!;
    public Image m_boxImage = null!;
    public Label m_cCntText = null!;
    public Label m_cCntTextG = null!;
    /// <summary>The hourglass beside the waiting time, shown with it.</summary>
    public Node? m_waitImg;
    /// <summary>The level's collection between the box and the price: how much of its list is owned, and a bar.</summary>
    public Label? m_collectText;
    public Node? m_collectBar;
    public float m_collectBarWidth;
    private int m_boxLV;
    private int m_cCnt;
    private obj_boxBuyPane? m_obj_boxBuyPane;

    public int BoxLV => m_boxLV;

    public void setData(obj_boxBuyPane in_obj_boxBuyPane, int boxLV, int cCnt)
    {
        int now = util.GetUnixTimeNOW();
        m_obj_boxBuyPane = in_obj_boxBuyPane;
        m_boxLV = boxLV;
        m_cCnt = cCnt;
        string level = boxLV.ToString(CultureInfo.InvariantCulture);
        m_boxImage.Sprite = "box/" + level;
        m_cCntText.Text = go_selectItem.CristalLabel(cCnt);
        m_cCntTextG.Text = go_selectItem.CristalLabel(cCnt);
        m_Button.SetActive(false);
        m_ButtonG.SetActive(false);
        m_keyImg.SetActive(false);
        m_resTimeText.Text = "";
        // In 64 bits: a damaged buying time far in the future must not wrap round into "buyable".
        long remaining = (long)util_SaveData.g_BUYBOXTime[boxLV - 1] + util_SaveData.BUYBOXTarm - now;
        if (remaining < 0)
        {
            if (util_SaveData.g_maxBoxLV < boxLV) m_keyImg.SetActive(true);
            else if (util_SaveData.g_cristalCnt < cCnt) m_ButtonG.SetActive(true);
            else m_Button.SetActive(true);
        }
        else m_resTimeText.Text = WaitText(remaining);
        m_waitImg?.SetActive(remaining >= 0);
        ShowCollection(boxLV);
    }

    private void ShowCollection(int boxLV)
    {
        if (m_collectText is not null) m_collectText.Text = pref_boxPanel.CompletionText(boxLV);
        if (m_collectBar is null) return;
        int total = BoxItemTable.getMAXBoxLVItemCntMAX(boxLV), got = BoxItemTable.getMAXBoxLVItemCnt(boxLV);
        float width = total > 0 ? m_collectBarWidth * Math.Clamp(got, 0, total) / total : 0;
        // The bar grows to the right from its parent's origin, its left edge.
        m_collectBar.Size = new System.Numerics.Vector2(width, m_collectBar.Size.Y);
        m_collectBar.LocalPosition2 = new System.Numerics.Vector2(width / 2, 0);
    }

    /// <summary>Hours, then minutes and seconds as two digits each: 23:05:09, 0:00:00.</summary>
    public static string WaitText(long remaining) =>
        string.Create(CultureInfo.InvariantCulture, $"{remaining / 3600}:{remaining % 3600 / 60:00}:{remaining % 60:00}");

    /// <summary>
    /// The buy button: gone at once, so a second tap cannot buy again. When nothing was bought (a full board) and the
    /// shop stays open, it comes back, so the level can be bought once the player has made room.
    /// </summary>
    public void onBtnPush()
    {
        m_Button.SetActive(false);
        m_obj_boxBuyPane?.selectItem(m_boxLV, m_cCnt);
        if (!Node.IsDestroyed && m_obj_boxBuyPane is { Node.ActiveSelf: true }) m_Button.SetActive(true);
    }
}
