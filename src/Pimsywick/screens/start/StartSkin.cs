using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Screens.Start;

/// <summary>The pieces the start-up screens are drawn from: a soft backdrop, the title, buttons and a message card, from the interface skin.</summary>
public static class StartSkin
{
    /// <summary>Tall screens scale by width; <see cref="CanvasControl"/> switches wider ones to height.</summary>
    public const float LayoutMatchWidthOrHeight = 0f;

    public static readonly Color Backdrop = new(1f, 0.93f, 0.95f);
    public static readonly Color Ink = new(0.42f, 0.25f, 0.36f);
    public static readonly Color ButtonInk = new(0.70f, 0.29f, 0.47f);
    public const string ButtonSprite = "ui/button/pink";
    public const string CardSprite = "ui/panel/medium";
    public const string LogoSprite = "ui/title/logo";

    /// <summary>The card picture's frame, out to just inside its stitched line: it keeps its size however the card is stretched.</summary>
    public static readonly SliceBorder CardBorder = new(40, 40, 40, 46);

    /// <summary>The text area on a button: its raised face, less a margin, above the face's shadow.</summary>
    public const float ButtonFaceWidth = 440, ButtonFaceHeight = 112, ButtonFaceRaise = 10;

    /// <summary>Where the title stands on the loading and start screens, so it stays put across the switch.</summary>
    public const float LogoY = 640f;

    /// <summary>Sets the layout's scaler weighting, then lets <see cref="CanvasControl"/> adapt it.</summary>
    public static CanvasControl AdaptCanvas(Node root)
    {
        root.Runtime!.Scaler.MatchWidthOrHeight = LayoutMatchWidthOrHeight;
        return root.AddComponent<CanvasControl>();
    }

    /// <summary>A backdrop larger than any canvas shape, so wide windows show no edge.</summary>
    public static Node Background(Node root)
    {
        var node = root.CreateChild("back", 0, 0, 4000, 4000);
        node.AddComponent(new Image { Color = Backdrop, DrawWithoutSprite = true, RaycastTarget = false });
        return node;
    }

    public static Label Text(Node parent, string name, string text, float x, float y, float width, float height, float fontSize)
    {
        var node = parent.CreateChild(name, x, y, width, height);
        return node.AddComponent(new Label { Text = text, Color = Ink, FontSize = fontSize });
    }

    public static Node Button(Node parent, string name, string caption, float x, float y, Action onClick)
    {
        var node = parent.CreateChild(name, x, y, 540, 180);
        node.AddComponent(new Image { Sprite = ButtonSprite });
        node.AddComponent<Button>().onClick.AddListener(onClick);
        // the caption fills the button's raised face (the picture's lower rim is its shadow) and shrinks to fit it
        var label = Text(node, "label", caption, 0, ButtonFaceRaise, ButtonFaceWidth, ButtonFaceHeight, 84);
        label.Outline = ButtonInk;
        label.Color = Color.White;
        return node;
    }

    public static Node MessageCard(Node parent, string name, float y, float height)
    {
        var node = parent.CreateChild(name, 0, y, 900, height);
        node.AddComponent(new Image { Sprite = CardSprite, RaycastTarget = false, Fill = ImageFill.Sliced, Border = CardBorder });
        return node;
    }

    /// <summary>The game's title picture, 3:1.</summary>
    public static Node Logo(Node parent, float x, float y)
    {
        var node = parent.CreateChild("title", x, y, 960, 320);
        node.AddComponent(new Image { Sprite = LogoSprite, RaycastTarget = false });
        return node;
    }
}
