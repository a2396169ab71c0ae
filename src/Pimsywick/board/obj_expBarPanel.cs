/*
 * Turns the stored experience and table count into a level label and bar height, redrawn through
 * showBar by the board's updateBlank after its level check, so a level just gained is already
 * counted.
 */
#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Globalization;
using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Board;

/// <summary>The level bar beside the board: the table count and a bar that fills towards the next level.</summary>
public sealed class obj_expBarPanel : Component
{
    public const float BAR_SIZE_W = 42, BAR_SIZE_H = 380;

    private int m_nextExp;
    private int m_Exp;
    public Node m_barimg = null!;
    public Label m_lvText = null!;
    public obj_particleBoxPanel? m_obj_particleBoxPanel;
    private int isInit;

    public float BarHeight => m_barimg.Size.Y;

    public void setExp()
    {
        long height;
        if (util_SaveData.g_tableCnt < util_SaveData.TableMaxCnt)
        {
            m_nextExp = util_SaveData.getNextLVExp();
            m_Exp = util_SaveData.g_NowEXP;
            m_lvText.Text = util_SaveData.g_tableCnt.ToString(CultureInfo.InvariantCulture);
            // Multiplies as long before dividing, so large experience cannot overflow: 50 of 200
            // gives 50 * 380 / 200 = 95. Surplus stops at 380, and a threshold of zero or less
            // fills the bar instead of dividing by zero.
            height = m_nextExp <= 0 ? (long)BAR_SIZE_H : Math.Min((long)m_Exp * (long)BAR_SIZE_H / m_nextExp, (long)BAR_SIZE_H);
        }
        else
        {
            m_Exp = util_SaveData.g_NowEXP;
            m_lvText.Text = "MAX";
            height = 0;
        }
        height = Math.Max(0, height);
        // The bar grows upwards from its parent's origin, its bottom edge.
        m_barimg.Size = new Vector2(BAR_SIZE_W, height);
        m_barimg.LocalPosition2 = new Vector2(m_barimg.LocalPosition.X, height / 2f);
        // The first call only sets the bar; later calls play the burst even if the height is
        // unchanged.
        if (isInit > 0) m_obj_particleBoxPanel?.showPanel();
        isInit = 1;
    }

    public void showBar()
    {
        setExp();
        Node.SetActive(true);
    }

    public void hidePanel() => Node.SetActive(false);
}
