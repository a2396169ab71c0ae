using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.Screens.Start;

namespace Pimsywick.MainScreen;

/// <summary>The pieces the main screen and its panels are composed of, in the start screen's style.</summary>
public static class MainSkin
{
    public static readonly Color Dim = new(0.25f, 0.12f, 0.2f, 0.45f);

    /// <summary>A picture that lets the pointer through unless it is told to catch it.</summary>
    public static Image Picture(Node parent, string name, string? sprite, float x, float y, float width, float height, bool catchesPointer = false)
    {
        var node = parent.CreateChild(name, x, y, width, height);
        return node.AddComponent(new Image { Sprite = sprite, RaycastTarget = catchesPointer });
    }

    /// <summary>The height of the "ui/levelBar/" pictures in pixels.</summary>
    public const int LevelBarPicture = 56;

    /// <summary>
    /// A bar picture (a frame or a fill) drawn 9-sliced along its length, so its round ends stay round however
    /// long or short the bar is drawn: <paramref name="pictureThickness"/> is the picture's height (its width for a
    /// vertical bar) in pixels; each end keeps half of it, scaled to the node's thickness.
    /// </summary>
    public static Image RoundBar(Image image, int pictureThickness, bool vertical = false)
    {
        int end = pictureThickness / 2;
        image.Fill = ImageFill.Sliced;
        image.Border = vertical ? new SliceBorder(0, end, 0, end) : new SliceBorder(end, 0, end, 0);
        image.BorderScale = (vertical ? image.Node.Size.X : image.Node.Size.Y) / pictureThickness;
        return image;
    }

    public static Label Text(Node parent, string name, string text, float x, float y, float width, float height, float fontSize) =>
        StartSkin.Text(parent, name, text, x, y, width, height, fontSize);

    /// <summary>A white caption with the button's darker outline.</summary>
    public static Label Caption(Node parent, string name, string text, float width, float height, float fontSize)
    {
        var label = Text(parent, name, text, 0, 0, width, height, fontSize);
        label.Color = Color.White;
        label.Outline = StartSkin.ButtonInk;
        return label;
    }

    public static Node IconButton(Node parent, string name, string sprite, float x, float y, float size, Action onClick)
    {
        var node = parent.CreateChild(name, x, y, size, size);
        node.AddComponent(new Image { Sprite = sprite });
        node.AddComponent<Button>().onClick.AddListener(onClick);
        return node;
    }

    /// <summary>A pill button with a caption label named "label".</summary>
    public static Node TextButton(Node parent, string name, string caption, float x, float y, float width, float height, Action onClick, string sprite = StartSkin.ButtonSprite)
    {
        var node = parent.CreateChild(name, x, y, width, height);
        node.AddComponent(new Image { Sprite = sprite });
        node.AddComponent<Button>().onClick.AddListener(onClick);
        // Sized and raised as on the start screen's button: the caption sits on the raised face, not on its rim.
        var label = Caption(node, "label", caption, width - 60, height - 40, height * 0.45f);
        label.Node.LocalPosition2 = new(0, height * 0.05f);
        label.Outline = CaptionInk(sprite);
        return node;
    }

    // A caption is outlined in a deep shade of its own button's face: pink ink on a mint or grey face clashed.
    private static readonly Dictionary<string, Color> CaptionInks = new()
    {
        ["ui/button/mint"] = new(0.27f, 0.56f, 0.45f),
        ["ui/button/grey"] = new(0.49f, 0.45f, 0.55f),
        ["ui/button/lilac"] = new(0.50f, 0.39f, 0.72f),
        ["ui/button/blue"] = new(0.31f, 0.50f, 0.74f),
        ["ui/button/yellow"] = new(0.70f, 0.50f, 0.16f),
    };

    /// <summary>The outline of a caption on a button of that picture: a deep shade of its face (the pink ink by default).</summary>
    public static Color CaptionInk(string sprite) => CaptionInks.TryGetValue(sprite, out var ink) ? ink : StartSkin.ButtonInk;

    /// <summary>
    /// A modal panel of the overlay layer: a dimmed backdrop over the whole screen and a card on it. The panel
    /// takes every tap outside its controls; it is shown and hidden (not destroyed), so Esc is the screen's to
    /// handle. Returns the panel's root (hidden) and the card.
    /// </summary>
    public static (Node root, Node card) Modal(Node parent, string name, float cardWidth, float cardHeight, float cardY = 0, string cardSprite = "ui/panel/medium")
    {
        var root = parent.CreateChild(name, 0, 0, 4000, 4000);
        root.AddComponent(new Image { Color = Dim, DrawWithoutSprite = true, RaycastTarget = false });
        root.AddComponent(new Panel { Modal = true, Closable = false });
        var card = root.CreateChild("card", 0, cardY, cardWidth, cardHeight);
        card.AddComponent(new Image { Sprite = cardSprite });
        root.SetActive(false);
        return (root, card);
    }
}
