#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Globalization;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;

namespace Pimsywick.Board;

/// <summary>
/// The box shop: one entry per box level 6 to 14, each bought for crystals once a day and only after the player
/// has merged a box of that level. A bought box goes into the first empty slot; crystals are taken only for a box
/// the board placed and saved. The list is rebuilt each time the shop opens.
/// </summary>
public sealed class obj_boxBuyPane : Component
{
    public const int FirstLevel = 6, LastLevel = 14;
    public const string BoxFullText = "Box Full!";

    /// <summary>The price in crystals of box levels 6 to 14.</summary>
    private static readonly int[] Prices = [30, 50, 80, 120, 200, 300, 400, 600, 900];

    /// <summary>The scrolling list's content, which holds the entries.</summary>
    public Node m_list = null!;
    public Template item_Pref = null!;
    public Label m_getItemCntText = null!;
    public obj_mergePanel m_obj_mergePanel = null!;
    public obj_errMsgPanel m_obj_errMsgPanel = null!;
    public Label m_cristalCntText = null!;
    public Node? m_obj_particleBoxPanel;
    /// <summary>Lays the entries out in the list once they are made, in rising level order.</summary>
    public Action<IReadOnlyList<Node>>? m_arrangeList;

    /// <summary>The price of a box level the shop sells.</summary>
    public static int PriceOf(int boxLV) => Prices[boxLV - FirstLevel];

    public void showPanel()
    {
        m_getItemCntText.Text = go_selectItem.CristalLabel(util_SaveData.g_cristalCnt);
        delList();
        var entries = new List<Node>(LastLevel - FirstLevel + 1);
        for (int boxLV = FirstLevel; boxLV <= LastLevel; boxLV++)
        {
            var entry = item_Pref.Instantiate<pref_buyBoxItemPanel>(m_list);
            entry.Node.Name = "pref_buyBoxItemPanel" + boxLV.ToString(CultureInfo.InvariantCulture);
            entry.setData(this, boxLV, PriceOf(boxLV));
            entries.Add(entry.Node);
        }
        m_arrangeList?.Invoke(entries);
        Node.SetActive(true);
    }

    public void hidePanel()
    {
        Node.SetActive(false);
        delList();
    }

    public void delList()
    {
        foreach (var entry in m_list.Children.ToArray()) entry.Destroy();
    }

    /// <summary>
    /// Buys one box: nothing on a full board (the message says so and the shop stays open); otherwise the box goes
    /// onto the board first, and only once the board holds it are the crystals taken and the buying time set.
    /// </summary>
    public void selectItem(int boxLV, int cCnt)
    {
        if (m_obj_mergePanel.m_blankCnt <= 0)
        {
            m_obj_errMsgPanel.showPanel(BoxFullText);
            return;
        }
        int crystals = util_SaveData.g_cristalCnt;
        int boughtAt = util_SaveData.g_BUYBOXTime[boxLV - 1];
        if (!m_obj_mergePanel.addBox(boxLV))
        {
            // The board already went to the start screen; nothing was bought.
            hidePanel();
            return;
        }
        util_SaveData.g_cristalCnt -= cCnt;
        util_SaveData.g_BUYBOXTime[boxLV - 1] = util.GetUnixTimeNOW();
        if (!util_SaveData.saveBonusTimesData())
        {
            util_SaveData.g_cristalCnt = crystals;
            util_SaveData.g_BUYBOXTime[boxLV - 1] = boughtAt;
            Runtime?.LoadScreen(ScreenNames.S_Start);
        }
        m_cristalCntText.Text = go_selectItem.CristalLabel(util_SaveData.g_cristalCnt);
        hidePanel();
    }
}
