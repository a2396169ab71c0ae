using Pimsywick.Engine.Core;

namespace Pimsywick.Screens.Start;

/// <summary>The error screen: a card with the message and an OK button.</summary>
public static class ErrScreenLayout
{
    public static void Build(Node root)
    {
        StartSkin.AdaptCanvas(root);
        StartSkin.Background(root);
        var card = StartSkin.MessageCard(root, "panel", 120, 640);
        var message = StartSkin.Text(card, "m_expText", "", 0, 60, 860, 420, 48);

        var controller = root.AddComponent<go_Err>();
        controller.m_expText = message;
        StartSkin.Button(card, "okBtn", "OK", 0, -210, controller.onOK);
    }
}
