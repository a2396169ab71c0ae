/*
 * Builds the node tree under the parent and returns its panel component, with the nodes stored in
 * the panel's fields. The blocker, the cell, the banner and the root itself are left inactive, so
 * other code must activate them. Cell and banner each carry their own clip and callback component,
 * and each clip raises Event1 at its last key, marking the end of its part.
 */
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Board;

/// <summary>
/// The board-growth animation: a new cell pops up with a sparkle, then a level banner with the new level swells,
/// holds and fades, while a full-screen blocker keeps taps away.
/// </summary>
public static class AddTableAnmnPanelLayout
{
    public const string Name = "m_addTableAnmnPanel";
    public const string CellState = "cell";
    public const string BannerState = "banner";
    public const float CellSeconds = 0.6f, BannerSeconds = 1.6f;

    public static obj_addTableAnmnPanel Build(Node parent)
    {
        var root = parent.CreateChild(Name, 0, 0, 1080, 1920);
        var panel = root.AddComponent<obj_addTableAnmnPanel>();

        // At 4000 square this reaches well past the 1080 by 1920 root on each side.
        var blocker = root.CreateChild("m_allBtn", 0, 0, 4000, 4000);
        blocker.AddComponent(new Image { Color = new Color(1f, 0.95f, 0.97f, 0.35f), DrawWithoutSprite = true });
        blocker.AddComponent<Button>();
        blocker.SetActive(false);
        panel.m_allBtn = blocker;

        var cell = root.CreateChild("m_tableImg", 0, 60, 320, 320);
        cell.AddComponent(new Image { Sprite = "ui/growth/cell", RaycastTarget = false });
        cell.AddComponent<util_anmnCallBack>();
        // The cell grows from 0 to 1.25 by 0.36 s while turning from 90 to 0 degrees, then settles
        // at 1 by 0.6 s, when the event fires.
        cell.AddComponent<Animator>().AddClip(new AnimationClip(CellState)
            .Float("", AnimProperty.Scale, (0f, 0f), (CellSeconds * 0.6f, 1.25f), (CellSeconds, 1f))
            .Float("", AnimProperty.Rotation, (0f, 90f), (CellSeconds * 0.6f, 0f))
            .Event(CellSeconds, util_anmnCallBack.Event1), isDefault: true);
        cell.SetActive(false);
        panel.m_tableImg = cell;

        var banner = root.CreateChild("m_neweAnmnPnl", 0, 60, 900, 420);
        banner.AddComponent(new Image { Sprite = "ui/growth/banner", RaycastTarget = false });
        panel.m_starImg = MainSkin.Picture(banner, "m_starImg", "ui/growth/star", 0, 150, 200, 200).Node;
        panel.m_newImg = MainSkin.Picture(banner, "m_newImg", "ui/board/levelBadge", 0, -30, 170, 170).Node;
        panel.m_lvText = MainSkin.Caption(panel.m_newImg, "m_lvText", "", 130, 80, 72);
        banner.AddComponent<util_anmnCallBack>();
        // Alpha is full from 0.2 s to 1.3 s and reaches zero at 1.6 s, together with the event. A
        // BannerSeconds under 0.5 would put the alpha keys out of order. The star's track names
        // its node, so it must match the child name given above.
        banner.AddComponent<Animator>().AddClip(new AnimationClip(BannerState)
            .Float("", AnimProperty.Scale, (0f, 0.2f), (0.3f, 1.1f), (0.45f, 1f), (BannerSeconds, 1f))
            .Float("", AnimProperty.Alpha, (0f, 0f), (0.2f, 1f), (BannerSeconds - 0.3f, 1f), (BannerSeconds, 0f))
            .Float("m_starImg", AnimProperty.Rotation, (0f, 0f), (BannerSeconds, 180f))
            .Event(BannerSeconds, util_anmnCallBack.Event1), isDefault: true);
        banner.SetActive(false);
        panel.m_neweAnmnPnl = banner;
        root.SetActive(false);
        return panel;
    }
}
