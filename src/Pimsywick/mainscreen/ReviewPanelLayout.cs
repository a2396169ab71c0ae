/*
 * Builds the review prompt on a modal card and gives its obj_reviewPanel the labels whose wording
 * is left empty here.
 */
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.MainScreen;

/// <summary>The review prompt: two lines of question, a heart, and the accept and decline buttons.</summary>
public static class ReviewPanelLayout
{
    public const string Name = "m_obj_reviewPanel";

    public static obj_reviewPanel Build(Node parent)
    {
        var (root, card) = MainSkin.Modal(parent, Name, 860, 700, 80);
        var panel = root.AddComponent<obj_reviewPanel>();
        MainSkin.Picture(card, "heart", "ui/review/hearts", 0, 200, 300, 130);
        panel.m_expText = MainSkin.Text(card, "m_expText", "", 0, 10, 740, 200, 46);
        var yes = MainSkin.TextButton(card, "okBtn", "", 190, -220, 330, 130, panel.onOK);
        var no = MainSkin.TextButton(card, "cancelBtn", "", -190, -220, 330, 130, panel.onCancel, "ui/button/grey");
        // TextButton hands back the button's node, so the caption is reached through its child
        // named "label"; without that child the build fails here.
        panel.m_doText = yes.Find("label")!.GetComponent<Label>()!;
        panel.m_notdoText = no.Find("label")!.GetComponent<Label>()!;
        return panel;
    }
}
