using Pimsywick.Engine.Core;
using Pimsywick.MainScreen;

namespace Pimsywick.Board;

/// <summary>The open-box question: the box with its level, two lines of text, open and cancel.</summary>
public static class OpenBoxPanelLayout
{
    public const string Name = "m_ketteiOpenBoxPanel";

    public static obj_ketteiOpenBocPanel Build(Node parent)
    {
        var (root, card) = MainSkin.Modal(parent, Name, 860, 760, 40);
        var panel = root.AddComponent<obj_ketteiOpenBocPanel>();
        panel.m_boxImage = MainSkin.Picture(card, "m_boxImage", null, 0, 180, 240, 240);
        var tag = MainSkin.Picture(card, "lvTag", "ui/board/levelBadge", 110, 100, 96, 96);
        panel.m_lvText = MainSkin.Caption(tag.Node, "m_lvText", "", 70, 50, 40);
        panel.m_expText = MainSkin.Text(card, "m_expText", "", 0, -40, 740, 180, 48);
        var open = MainSkin.TextButton(card, "okBtn", "", 190, -250, 330, 130, panel.onOK);
        var cancel = MainSkin.TextButton(card, "cancelBtn", "", -190, -250, 330, 130, panel.onCancel, "ui/button/grey");
        panel.m_boxtextOpen = open.Find("label")!.GetComponent<Engine.Widgets.Label>()!;
        panel.m_boxtextCancel = cancel.Find("label")!.GetComponent<Engine.Widgets.Label>()!;
        return panel;
    }
}
