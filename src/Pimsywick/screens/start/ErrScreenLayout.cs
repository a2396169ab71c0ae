using Pimsywick.Engine.Core;

namespace Pimsywick.Screens.Start;

/// <summary>
/// The error screen: a new player's background and the title, as the start screen looks before any data is read
/// (the player's own may be what cannot be read), and a card with the message and an OK button.
/// </summary>
public static class ErrScreenLayout
{
    /// <summary>The background a new player starts with.</summary>
    public const string BackSprite = "doll/back/3000000";

    public static void Build(Node root)
    {
        StartSkin.AdaptCanvas(root);
        StartSkin.Background(root);
        root.CreateChild("scene", 0, 0, 1080, 1920).AddComponent(new Engine.Widgets.Image { Sprite = BackSprite, RaycastTarget = false });
        StartSkin.Logo(root, 0, StartSkin.LogoY);
        // Inside the card's stitched frame (±410 across, 280 above and 274 below its centre): the OK button at the
        // bottom and the message above it, each a few pixels clear of the frame.
        var card = StartSkin.MessageCard(root, "panel", 120, 640);
        var message = StartSkin.Text(card, "m_expText", "", 0, 104, 788, 320, 44);
        // Between the message's lines and the OK button, shown only when a folder cannot be written.
        var folder = StartSkin.Text(card, "m_folderText", "", 0, -18, 788, 92, 34);
        folder.Node.SetActive(false);

        var controller = root.AddComponent<go_Err>();
        controller.m_expText = message;
        controller.m_folderText = folder;
        StartSkin.Button(card, "okBtn", "OK", 0, -174, controller.onOK);
    }
}
