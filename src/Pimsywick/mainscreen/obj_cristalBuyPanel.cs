#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.MainScreen;

/// <summary>The crystal panel: the time left until the next daily bonus, or the gift box once it is ready.</summary>
public sealed class obj_cristalBuyPanel : Component
{
    public Label m_timeText = null!;
    public Node m_boxButton = null!;

    private int shownAt = int.MinValue;

    public void openPanel()
    {
        Refresh();
        Node.SetActive(true);
    }

    public void hidePanel() => Node.SetActive(false);

    /// <summary>Does nothing; the box button's own control takes the bonus.</summary>
    public void onBoxButtonTap() { }

    // The clock goes on while the panel is open.
    protected override void Update()
    {
        if (util.GetUnixTimeNOW() != shownAt) Refresh();
    }

    private void Refresh()
    {
        shownAt = util.GetUnixTimeNOW();
        int left = CristalTimes.SecondsLeft(shownAt);
        m_timeText.Text = left < 0 ? "" : CristalTimes.WaitText(left);
        m_boxButton.SetActive(left < 0);
    }
}
