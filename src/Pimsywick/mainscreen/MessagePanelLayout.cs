using Pimsywick.Engine.Core;

namespace Pimsywick.MainScreen;

/// <summary>The message panel: a card with one message and an OK button that closes it.</summary>
public static class MessagePanelLayout
{
    public const string Name = "m_obj_errMsgPanel";

    public static obj_errMsgPanel Build(Node parent)
    {
        var (root, card) = MainSkin.Modal(parent, Name, 860, 560, 80);
        var panel = root.AddComponent<obj_errMsgPanel>();
        panel.m_expText = MainSkin.Text(card, "m_expText", "", 0, 50, 740, 300, 44);
        MainSkin.TextButton(card, "closeBtn", "OK", 0, -180, 330, 130, panel.hidePanel);
        return panel;
    }
}
