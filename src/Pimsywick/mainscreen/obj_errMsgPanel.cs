#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.MainScreen;

/// <summary>The message panel: one line of text for the player and a close button.</summary>
public sealed class obj_errMsgPanel : Component
{
    public Label m_expText = null!;

    public void showPanel(string msg)
    {
        m_expText.Text = msg;
        Node.SetActive(true);
    }

    public void hidePanel() => Node.SetActive(false);
}
