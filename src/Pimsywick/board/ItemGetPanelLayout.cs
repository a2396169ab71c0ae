/*
 * Builds the node tree of the item-get panel and stores its parts in the obj_itemGetPanel
 * component that it returns. Pictures and texts that depend on the item are left empty, and the
 * shine, the completion notice and the three buttons start inactive. The shine's node carries both
 * the Animator and util_anmnCallBack; the opening clip raises Event1 at its end, 0.9 seconds in.
 */
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Board;

/// <summary>
/// The item-get panel: a shine that swells and turns behind the new item (the opening animation), the category
/// icon, the new badge, the opened box with its level's progress (or the completion notice), and the close,
/// dress-up and share buttons, which appear when the opening is over.
/// </summary>
public static class ItemGetPanelLayout
{
    public const string Name = "m_itemGetPanel";
    public const string OpenState = "open";
    public const float OpenSeconds = 0.9f;

    public static obj_itemGetPanel Build(Node parent)
    {
        var (root, card) = MainSkin.Modal(parent, Name, 940, 1260, 60, "ui/panel/large");
        // Added before the buttons are made, because they take its methods as their handlers.
        var panel = root.AddComponent<obj_itemGetPanel>();
        var title = MainSkin.Picture(card, "header", "ui/panel/header", 0, 560, 640, 120);
        panel.m_titleText = MainSkin.Caption(title.Node, "m_titleText", "", 520, 76, 44);

        // Created before the item frame and picture, so it draws behind them.
        var shine = card.CreateChild("m_backimg", 0, 230, 620, 620);
        shine.AddComponent(new Image { Sprite = "ui/shine", RaycastTarget = false });
        shine.AddComponent<util_anmnCallBack>();
        // The shine grows from 0.1 to 1.12 at 0.54 s and settles at 1 at 0.9 s, while it is fully
        // opaque from 0.27 s on.
        shine.AddComponent<Animator>().AddClip(new AnimationClip(OpenState)
            .Float("", AnimProperty.Scale, (0f, 0.1f), (OpenSeconds * 0.6f, 1.12f), (OpenSeconds, 1f))
            .Float("", AnimProperty.Rotation, (0f, -40f), (OpenSeconds, 0f))
            .Float("", AnimProperty.Alpha, (0f, 0f), (OpenSeconds * 0.3f, 1f))
            .Event(OpenSeconds, util_anmnCallBack.Event1), isDefault: true);
        shine.SetActive(false);
        panel.m_backimg = shine;

        MainSkin.Picture(card, "itemFrame", "ui/frame/item", 0, 230, 400, 400);
        panel.m_itemImage = MainSkin.Picture(card, "m_itemImage", null, 0, 230, 360, 360);
        panel.m_btnImage = MainSkin.Picture(card, "m_btnImage", null, -330, 440, 120, 120);
        var badge = MainSkin.Picture(card, "m_newImg", "ui/badge/newLabel", 200, 420, 168, 76).Node;
        panel.m_newImg = badge;

        panel.m_boxImg = MainSkin.Picture(card, "m_boxImg", null, -300, -170, 170, 170);
        var progress = card.CreateChild("m_lvBar", 80, -170, 440, 160);
        MainSkin.RoundBar(MainSkin.Picture(progress, "frame", "ui/levelBar/frame", 0, -20, 440, 70), MainSkin.LevelBarPicture);
        // Stands half a bar width left of the middle, so the fill is placed from the bar's left
        // end. The fill starts at width 0 and stays empty until it is resized.
        var left = progress.CreateChild("barLeft", -obj_itemGetPanel.BAR_SIZE_W / 2, -20);
        panel.m_barImg = MainSkin.RoundBar(MainSkin.Picture(left, "m_barImg", "ui/levelBar/fill", 0, 0, 0, obj_itemGetPanel.BAR_SIZE_H), MainSkin.LevelBarPicture).Node;
        panel.m_cntText = MainSkin.Text(progress, "m_cntText", "", 0, 50, 420, 60, 40);
        panel.m_lvBar = progress;

        // Takes the same rectangle as m_lvBar, so only one of the two should be active at a time;
        // this one starts hidden.
        var complete = card.CreateChild("m_newColorText", 80, -170, 440, 160);
        MainSkin.Picture(complete, "comp", "ui/badge/comp", 0, 20, 210, 96);
        panel.m_LVText = MainSkin.Text(complete, "m_LVText", "", 0, -55, 300, 60, 44);
        complete.SetActive(false);
        panel.m_newColorText = complete;

        panel.m_okBtn = MainSkin.TextButton(card, "m_okBtn", "OK", -220, -440, 330, 130, panel.hidePanel);
        panel.m_moveItemBtn = MainSkin.TextButton(card, "m_moveItemBtn", "", 220, -440, 330, 130, panel.moveSelect, "ui/button/mint");
        MainSkin.Picture(panel.m_moveItemBtn, "icon", "ui/icon/dressUp", 0, 4, 96, 96);
        panel.m_twtBtn = MainSkin.IconButton(card, "m_twtBtn", "ui/icon/share", 350, 440, 110, panel.onTwt);
        // Inactive buttons cannot be tapped while the opening runs, so whatever handles its end
        // has to activate all three.
        foreach (var button in new[] { panel.m_okBtn, panel.m_moveItemBtn, panel.m_twtBtn }) button.SetActive(false);
        return panel;
    }
}
