#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using static Pimsywick.TextManager;

namespace Pimsywick.MainScreen;

/// <summary>Asks the player to rate the game; accepting opens the store page. The answer is not recorded.</summary>
public sealed class obj_reviewPanel : Component
{
    public const string StoreLink = "market://details?id=com.Quennery.Pimsywick";

    public Label m_expText = null!;
    public Label m_doText = null!;
    public Label m_notdoText = null!;

    public void showKetteiPanel()
    {
        textSetting();
        Node.SetActive(true);
    }

    public void textSetting()
    {
        m_expText.Text = Get(KEY.id_reviewPanel1) + "\n" + Get(KEY.id_reviewPanel2);
        m_doText.Text = Get(KEY.id_do);
        m_notdoText.Text = Get(KEY.id_notdo);
    }

    /// <summary>Closes and hands the store link to the desktop, which opens nothing for it.</summary>
    public void onOK()
    {
        Node.SetActive(false);
        util.OpenLink(StoreLink);
    }

    public void onCancel() => Node.SetActive(false);
}
