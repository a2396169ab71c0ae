/*
 * Fills both answer labels and activates its node to ask the question; accepting and closing alike
 * only deactivate that node.
 */
#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using static Pimsywick.TextManager;

namespace Pimsywick.MainScreen;

/// <summary>Asks before the advert bonus: watch an advert for 50 crystals.</summary>
public sealed class obj_kakuninnCristalAd : Component
{
    public Label m_doText = null!;
    public Label m_notdoText = null!;

    public void showPanel()
    {
        // Both texts are fetched again at each opening, before the node turns active, so no
        // earlier wording shows.
        m_doText.Text = Get(KEY.id_do);
        m_notdoText.Text = Get(KEY.id_notdo);
        Node.SetActive(true);
    }

    public void hidePanel() => Node.SetActive(false);

    public void onOK() => Node.SetActive(false);
}
