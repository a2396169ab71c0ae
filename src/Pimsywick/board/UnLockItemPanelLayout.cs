using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Board;

/// <summary>
/// The item unlock question: the question, the item's thumbnail in its frame with an open-lock badge, the price
/// beside a crystal, and the unlock (only for a player who has the crystals) and cancel buttons.
/// </summary>
public static class UnLockItemPanelLayout
{
    public const string Name = "m_obj_unLockItemPanel";

    public static obj_unLockItemPanel Build(Node parent)
    {
        var (root, card) = MainSkin.Modal(parent, Name, 860, 940, 40);
        var panel = root.AddComponent<obj_unLockItemPanel>();
        panel.m_expText = MainSkin.Text(card, "m_expText", "", 0, 340, 740, 150, 48);
        MainSkin.Picture(card, "itemFrame", "ui/frame/item", 0, 80, 320, 320);
        panel.m_itemImage = MainSkin.Picture(card, "m_itemImage", null, 0, 80, 290, 290);
        MainSkin.Picture(card, "lockBadge", "ui/shop/unlock", 140, 200, 110, 110);

        var price = card.CreateChild("price", 0, -160, 360, 110);
        MainSkin.Picture(price, "crystal", "ui/icon/crystal", -90, 2, 90, 90);
        panel.m_cristalCntText = MainSkin.Text(price, "m_cristalCntText", "", 50, 0, 220, 100, 64);

        var ok = MainSkin.TextButton(card, "m_okBtn", "", 190, -340, 330, 130, panel.onOK, "ui/button/mint");
        var cancel = MainSkin.TextButton(card, "cancelBtn", "", -190, -340, 330, 130, panel.hidePanel, "ui/button/grey");
        panel.m_okBtn = ok;
        panel.m_okText = ok.Find("label")!.GetComponent<Label>()!;
        panel.m_cancelText = cancel.Find("label")!.GetComponent<Label>()!;
        return panel;
    }
}
