using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Board;

/// <summary>
/// One entry of the box shop: its card, the box (its picture carries its level) on the left, in the middle how much of
/// that level's list the player owns (as the board's tiles count it, with a bar), and on the right the place where
/// the buy button, the greyed price, the lock or the waiting time shows.
/// </summary>
public static class BuyBoxItemPanelLayout
{
    public const float Width = 820, Height = 200, SideX = 210;
    public const float CollectX = -78, CollectBarWidth = 200, CollectBarHeight = 34;
    public static readonly Color ShortInk = new(0.55f, 0.52f, 0.58f);

    public static readonly Template Template = new("pref_buyBoxItemPanel", Build);

    private static Node Build()
    {
        var node = new Node("pref_buyBoxItemPanel") { Size = new(Width, Height) };
        node.AddComponent(new Image { Sprite = "ui/shop/row", RaycastTarget = false });
        var entry = node.AddComponent<pref_buyBoxItemPanel>();
        entry.m_boxImage = MainSkin.Picture(node, "m_boxImage", null, -290, 4, 160, 160);

        var collect = node.CreateChild("collection", CollectX, 0, CollectBarWidth + 20, 150);
        entry.m_collectText = MainSkin.Text(collect, "m_collectText", "", 0, 30, CollectBarWidth + 20, 60, 42);
        MainSkin.RoundBar(MainSkin.Picture(collect, "frame", "ui/levelBar/frame", 0, -30, CollectBarWidth + 12, CollectBarHeight + 12), MainSkin.LevelBarPicture);
        var left = collect.CreateChild("barLeft", -CollectBarWidth / 2, -30);
        entry.m_collectBar = MainSkin.RoundBar(MainSkin.Picture(left, "m_collectBar", "ui/levelBar/fill", 0, 0, 0, CollectBarHeight), MainSkin.LevelBarPicture).Node;
        entry.m_collectBarWidth = CollectBarWidth;

        var buy = node.CreateChild("m_Button", SideX, 0, 330, 124);
        buy.AddComponent(new Image { Sprite = "ui/button/mint" });
        buy.AddComponent<Button>().onClick.AddListener(entry.onBtnPush);
        entry.m_Button = buy;
        entry.m_cCntText = Price(buy, Color.White);
        entry.m_cCntText.Outline = new Color(0.2f, 0.45f, 0.36f);

        // Not a button: a tap on it buys nothing.
        var greyed = MainSkin.Picture(node, "m_ButtonG", "ui/button/grey", SideX, 0, 330, 124).Node;
        entry.m_ButtonG = greyed;
        entry.m_cCntTextG = Price(greyed, ShortInk);

        entry.m_keyImg = MainSkin.Picture(node, "m_keyImg", "ui/icon/lock", SideX, 0, 120, 120).Node;
        var wait = node.CreateChild("wait", SideX, 0, 340, 110);
        entry.m_waitImg = MainSkin.Picture(wait, "hourglass", "ui/shop/wait", -130, 0, 64, 80).Node;
        entry.m_resTimeText = MainSkin.Text(wait, "m_resTimeText", "", 40, 0, 250, 90, 54);
        return node;
    }

    // The crystal and the price inside a pill; the label stays as the template names it.
    private static Label Price(Node pill, Color ink)
    {
        MainSkin.Picture(pill, "crystal", "ui/icon/crystal", -95, 2, 72, 72);
        var label = MainSkin.Text(pill, pill.Name == "m_Button" ? "m_cCntText" : "m_cCntTextG", "", 35, 0, 210, 86, 56);
        label.Color = ink;
        return label;
    }
}
