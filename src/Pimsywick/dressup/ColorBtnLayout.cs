using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.DressUp;

/// <summary>
/// One preset colour button: the white cup, the paint dot the panel tints, its gloss, and the ring of the preset in
/// use (hidden until the part has that colour).
/// </summary>
public static class ColorBtnLayout
{
    public const float Size = 132, DotSize = 100;
    public const string CupSprite = "ui/colorpick/btn", DotSprite = "ui/colorpick/dot", GlossSprite = "ui/colorpick/gloss",
        ChosenSprite = "ui/colorpick/chosen";

    /// <summary>The name of preset button k (0 to 5).</summary>
    public static string Name(int k) => "m_colorBtn" + k;

    public static pref_colorBtn Build(Node parent, int k, float x, float y)
    {
        var button = new pref_colorBtn();
        var (root, dot) = Cup(parent, Name(k), x, y, 1f, button.onButtonPush);
        root.AddComponent(button);
        button.m_colorImg = dot;
        var chosen = root.CreateChild("m_chosenImg", 0, 0, Size + 16, Size + 16);
        chosen.AddComponent(new Image { Sprite = ChosenSprite, RaycastTarget = false });
        chosen.SetActive(false);
        button.m_chosenImg = chosen;
        return button;
    }

    /// <summary>A cup button <paramref name="scale"/> times the preset size, with its paint dot (returned, to be tinted) and gloss.</summary>
    public static (Node root, Image dot) Cup(Node parent, string name, float x, float y, float scale, Action onClick)
    {
        var root = parent.CreateChild(name, x, y, Size * scale, Size * scale);
        root.AddComponent(new Image { Sprite = CupSprite });
        root.AddComponent<Button>().onClick.AddListener(onClick);
        float dot = DotSize * scale;
        var image = root.CreateChild("m_colorImg", 0, 0, dot, dot).AddComponent(new Image { Sprite = DotSprite, RaycastTarget = false });
        root.CreateChild("gloss", 0, 0, dot, dot).AddComponent(new Image { Sprite = GlossSprite, RaycastTarget = false });
        return (root, image);
    }
}
