using Pimsywick.Engine.Core;

namespace Pimsywick.MainScreen;

/// <summary>
/// The crystal panel: the next daily bonus's 50 crystals, a clock with the time left, and the gift box to tap once
/// the bonus is ready; a close button.
/// </summary>
public static class CristalBuyPanelLayout
{
    public const string Name = "m_obj_cristalBuyPanel";

    public static obj_cristalBuyPanel Build(Node parent, Action takeBonus)
    {
        var (root, card) = MainSkin.Modal(parent, Name, 860, 820, 40);
        var panel = root.AddComponent<obj_cristalBuyPanel>();
        var reward = card.CreateChild("reward", 0, 230, 420, 130);
        MainSkin.Picture(reward, "pill", "ui/board/counter", 0, 0, 380, 120);
        MainSkin.Picture(reward, "icon", "ui/icon/crystal", -130, 4, 96, 96);
        MainSkin.Text(reward, "amount", go_selectItem.CristalLabel(util_SaveData.DailyBonusCristalCnt), 40, 0, 230, 90, 56);
        MainSkin.Picture(card, "clock", "ui/crystal/clock", -200, 10, 190, 190);
        panel.m_timeText = MainSkin.Text(card, "m_timeText", "", 90, 10, 420, 130, 88);
        var box = MainSkin.IconButton(card, "m_boxButton", "ui/crystal/gift", 0, 10, 300, () =>
        {
            panel.onBoxButtonTap();
            takeBonus();
        });
        box.SetActive(false);
        panel.m_boxButton = box;
        MainSkin.TextButton(card, "closeWaitBtn", "OK", 0, -280, 330, 130, panel.hidePanel);
        return panel;
    }
}
