#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Globalization;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;
using Pimsywick.Net;

namespace Pimsywick.Board;

/// <summary>
/// The board-growth animation: the new slot, then the new level. At its end it reports the table count, moves the
/// tutorial on from step 300 and, at level 12, asks for a review. Several levels gained at once show one
/// animation with the final count.
/// </summary>
public sealed class obj_addTableAnmnPanel : Component
{
    public const int ReviewLevel = 12;

    public Node m_tableImg = null!;
    public Node m_neweAnmnPnl = null!;
    public Node m_allBtn = null!;
    public Label m_lvText = null!;
    public obj_reviewPanel? m_obj_reviewPanel;
    public obj_ttrPanel? m_obj_ttrPanel;
    public Node? m_newImg, m_starImg;

    public void showPanel()
    {
        m_tableImg.GetComponent<util_anmnCallBack>()!.startAnmn(endTableAnmn);
        m_lvText.Text = util_SaveData.g_tableCnt.ToString(CultureInfo.InvariantCulture);
        Node.SetActive(true);
    }

    public void endTableAnmn()
    {
        m_neweAnmnPnl.GetComponent<util_anmnCallBack>()!.startAnmn(hidePanel);
        m_allBtn.SetActive(true);
    }

    public void hidePanel()
    {
        m_neweAnmnPnl.SetActive(false);
        m_tableImg.SetActive(false);
        m_allBtn.SetActive(false);
        Runtime?.StartBackground(util_Net.PostTableCnt(0));
        TutorialSteps.Advance(this, 300, 400, m_obj_ttrPanel);
        Node.SetActive(false);
        if (util_SaveData.g_tableCnt == ReviewLevel) m_obj_reviewPanel?.showKetteiPanel();
    }
}
