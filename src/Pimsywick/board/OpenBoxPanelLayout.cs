using Pimsywick.Art;
using Pimsywick.Engine.Core;
using Pimsywick.MainScreen;

namespace Pimsywick.Board;

/// <summary>The open-box question: the box with its level, two lines of text, open and cancel.</summary>
public static class OpenBoxPanelLayout
{
    public const string Name = "m_ketteiOpenBoxPanel";
    public const float BoxY = 180, BoxSize = 240, BadgeSize = 108;

    public static obj_ketteiOpenBocPanel Build(Node parent)
    {
        var (root, card) = MainSkin.Modal(parent, Name, 860, 760, 40);
        var panel = root.AddComponent<obj_ketteiOpenBocPanel>();
        panel.m_boxImage = MainSkin.Picture(card, "m_boxImage", null, 0, BoxY, BoxSize, BoxSize);
        // The level badge sits on the box picture's own level tag and covers it, so the level shows once.
        float k = BoxSize / BoxPainter.Size;
        var tag = MainSkin.Picture(card, "lvTag", "ui/board/levelBadge",
            (BoxPainter.TagX - BoxPainter.Size / 2f) * k, BoxY - (BoxPainter.TagY - BoxPainter.Size / 2f) * k, BadgeSize, BadgeSize);
        panel.m_lvText = MainSkin.Caption(tag.Node, "m_lvText", "", 70, 50, 40);
        panel.m_expText = MainSkin.Text(card, "m_expText", "", 0, -40, 740, 180, 48);
        var open = MainSkin.TextButton(card, "okBtn", "", 190, -250, 330, 130, panel.onOK);
        var cancel = MainSkin.TextButton(card, "cancelBtn", "", -190, -250, 330, 130, panel.onCancel, "ui/button/grey");
        panel.m_boxtextOpen = open.Find("label")!.GetComponent<Engine.Widgets.Label>()!;
        panel.m_boxtextCancel = cancel.Find("label")!.GetComponent<Engine.Widgets.Label>()!;
        return panel;
    }
}
