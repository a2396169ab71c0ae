using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Board;

/// <summary>
/// The box shop: a title ribbon, the player's crystals, a scrolling list of the entries (dragged or wheeled) and
/// an OK button that closes it. The list starts at the top each time the shop opens.
/// </summary>
public static class BoxBuyPaneLayout
{
    public const string Name = "m_obj_boxBuyPane";
    public const string ListName = "m_list";
    public const float ListWidth = 860, ListHeight = 980, RowPitch = 212, ListPadding = 12;

    public static obj_boxBuyPane Build(Node parent)
    {
        var (root, card) = MainSkin.Modal(parent, Name, 940, 1420, 20, "ui/panel/large");
        var shop = root.AddComponent<obj_boxBuyPane>();
        MainSkin.Picture(card, "title", "ui/shop/title", 0, 660, 700, 150);

        var counter = MainSkin.Picture(card, "counter", "ui/board/counter", 0, 520, 300, 104).Node;
        MainSkin.Picture(counter, "icon", "ui/icon/crystal", -105, 4, 84, 84);
        shop.m_getItemCntText = MainSkin.Text(counter, "m_getItemCntText", "", 25, 0, 210, 80, 52);

        var view = card.CreateChild("listView", 0, -30, ListWidth, ListHeight);
        var scroll = view.AddComponent<ScrollView>();
        var list = view.CreateChild(ListName, 0, 0, ListWidth, ListHeight);
        scroll.Content = list;
        shop.m_list = list;
        shop.item_Pref = BuyBoxItemPanelLayout.Template;
        shop.m_arrangeList = entries =>
        {
            list.Size = new Vector2(ListWidth, Math.Max(ListHeight, entries.Count * RowPitch + 2 * ListPadding));
            float top = list.Size.Y / 2 - ListPadding - RowPitch / 2;
            for (int i = 0; i < entries.Count; i++) entries[i].LocalPosition2 = new Vector2(0, top - i * RowPitch);
            scroll.ScrollTo(Vector2.Zero);
        };

        MainSkin.TextButton(card, "closeShopBtn", "OK", 0, -620, 330, 120, shop.hidePanel);
        return shop;
    }
}
