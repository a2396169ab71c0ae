#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Board;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.MainScreen;

/// <summary>
/// The crystal-get panel: a gift box whose lid flies off and lets the crystals out (the daily and advert bonus),
/// a balloon's crystals, or the box with the time left until the next daily bonus. A granted reward ends with a
/// sparkle at the crystal counter.
/// </summary>
public sealed class obj_cristalGetPanel : Component
{
    public Node m_box = null!;
    public Node m_boxFutaAnmn = null!;
    public Node m_boxFuta = null!;
    public Node m_cristalImg = null!;
    public Node m_cntText = null!;
    public Label m_cCntText = null!;
    public Label m_timeText = null!;
    public Node m_closeAllBtn = null!;
    public obj_particleBoxPanel m_particleBoxPanel = null!;
    public go_selectItem m_go_selectItem = null!;
    public bool isCGet;

    /// <summary>The daily or advert bonus: the lid opens, then the crystals come out.</summary>
    public void openPanel()
    {
        m_boxFutaAnmn.GetComponent<util_anmnCallBack>()!.startAnmn(endFutaAnmn);
        m_box.SetActive(true);
        m_cCntText.Text = go_selectItem.CristalLabel(util_SaveData.DailyBonusCristalCnt);
        Node.SetActive(true);
        isCGet = true;
    }

    public void endFutaAnmn()
    {
        m_cristalImg.GetComponent<util_anmnCallBack>()!.startAnmn(endCristalAnmn);
        m_cntText.SetActive(true);
        m_closeAllBtn.SetActive(true);
    }

    public void endCristalAnmn() => hidePanel();

    /// <summary>A balloon's crystals: the crystal animation keeps whatever end action it had last.</summary>
    public void openPanelCristalCnt(int cristalCnt)
    {
        m_cristalImg.SetActive(true);
        m_cCntText.Text = go_selectItem.CristalLabel(cristalCnt);
        m_cntText.SetActive(true);
        m_closeAllBtn.SetActive(true);
        isCGet = true;
        Node.SetActive(true);
    }

    /// <summary>The closed box with the time left; nothing once the bonus is ready.</summary>
    public void openPanelWaitTima()
    {
        m_boxFuta.SetActive(true);
        m_closeAllBtn.SetActive(true);
        m_box.SetActive(true);
        int left = CristalTimes.SecondsLeft(util.GetUnixTimeNOW());
        m_timeText.Text = left < 0 ? "" : CristalTimes.WaitText(left);
        m_cCntText.Text = "";
        Node.SetActive(true);
    }

    public void hidePanel()
    {
        if (isCGet) m_particleBoxPanel.showPanel();
        isCGet = false;
        Node.SetActive(false);
        foreach (var part in new[] { m_boxFutaAnmn, m_boxFuta, m_cntText, m_closeAllBtn, m_cristalImg, m_box }) part.SetActive(false);
        m_timeText.Text = "";
        m_cCntText.Text = "";
        m_go_selectItem.setCristalBtn();
    }
}
