#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Board;

/// <summary>
/// The box timer beside the board: a bar that fills in 30 seconds and hearts that grow one every 3 seconds up to
/// 10; the tick after the tenth heart adds a level-1 box. Taps on the doll add hearts faster. Runs only while shown.
/// </summary>
public sealed class obj_timeBarPanel : Component
{
    public const long addHartTime = 3000;
    public const int addHartTimeSec = 3;
    public const float BAR_SIZE_W = 44, BAR_SIZE_H = 400;
    public const long BoxIntervalMs = 30000;

    public obj_mergePanel m_mergePanel = null!;
    public Node m_barImg = null!;
    public Image m_hartImage = null!;

    private long m_addBoxTime;
    private long m_addHartTime;
    private int m_hartCnt;

    private static readonly string[] HeartSprites =
        Enumerable.Range(0, 11).Select(n => "timeBar/timeBarH" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public int HeartCount => m_hartCnt;

    /// <summary>The bar's drawn height, 0 to 400.</summary>
    public float BarHeight => m_barImg.Size.Y;

    public void showPanel()
    {
        m_addBoxTime = m_addHartTime = util.get_msec();
        m_hartCnt = 0;
        showBar();
        Node.SetActive(true);
    }

    protected override void Update() => showBar();

    public void showBar()
    {
        long now = util.get_msec();
        bool boxDue = false;
        if (now - m_addHartTime >= addHartTime + 1)
        {
            if (m_hartCnt <= 9) m_hartCnt++;
            else
            {
                boxDue = true;
                m_hartCnt = 0;
                m_addBoxTime = now;
            }
            m_addHartTime = now;
        }
        long height = Math.Min((now - m_addBoxTime) * (long)BAR_SIZE_H / BoxIntervalMs, (long)BAR_SIZE_H);
        SetBar(Math.Max(0, height));
        // Only a change is written, so a frame in which nothing moved stays a frame with nothing to draw.
        var heart = HeartSprites[Math.Clamp(m_hartCnt, 0, 10)];
        if (!ReferenceEquals(m_hartImage.Sprite, heart)) m_hartImage.Sprite = heart;
        if (boxDue) m_mergePanel.addBox(1);
    }

    public void doTap()
    {
        if (m_hartCnt > 9)
        {
            m_mergePanel.addBox(1);
            return;
        }
        m_hartCnt++;
        m_addBoxTime -= addHartTime;
        showBar();
    }

    public void delHart()
    {
        m_addBoxTime = 0;
        m_addHartTime = 0;
        m_hartCnt = 0;
    }

    public void hidePanel() => Node.SetActive(false);

    // The bar grows upwards from its parent's origin, its bottom edge.
    private void SetBar(long height)
    {
        if (m_barImg.Size.Y == height && m_barImg.Size.X == BAR_SIZE_W) return;
        m_barImg.Size = new Vector2(BAR_SIZE_W, height);
        m_barImg.LocalPosition2 = new Vector2(m_barImg.LocalPosition.X, height / 2f);
    }
}
