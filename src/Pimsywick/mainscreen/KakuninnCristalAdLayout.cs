/*
 * Builds the advert question hidden and returns its obj_kakuninnCristalAd. Accepting runs the
 * panel's onOK and then the caller's accept; declining only calls hidePanel, as Esc does in
 * EscapeCloses. The amount is written once, at build time.
 */
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.MainScreen;

/// <summary>The question before the advert bonus: an advert for 50 crystals, with "Sure!" and "Not now".</summary>
public static class KakuninnCristalAdLayout
{
    public const string Name = "m_obj_kakuninnCristalAd";

    public static obj_kakuninnCristalAd Build(Node parent, Action accept)
    {
        var (root, card) = MainSkin.Modal(parent, Name, 860, 760, 40);
        var panel = root.AddComponent<obj_kakuninnCristalAd>();
        MainSkin.Picture(card, "offer", "ui/crystal/offer", 0, 130, 560, 300);
        var reward = card.CreateChild("reward", 0, -90, 420, 120);
        MainSkin.Picture(reward, "pill", "ui/board/counter", 0, 0, 380, 110);
        MainSkin.Picture(reward, "icon", "ui/icon/crystal", -130, 4, 90, 90);
        MainSkin.Text(reward, "amount", go_selectItem.CristalLabel(util_SaveData.DailyBonusCristalCnt), 40, 0, 230, 90, 56);
        var yes = MainSkin.TextButton(card, "okAdBtn", "", 190, -270, 330, 130, () =>
        {
            panel.onOK();
            accept();
        }, "ui/button/mint");
        var no = MainSkin.TextButton(card, "cancelAdBtn", "", -190, -270, 330, 130, panel.hidePanel, "ui/button/grey");
        // The captions are built empty and their labels reached through the child name "label"
        // that TextButton gives; renaming it there would make Find return null and this line
        // throw.
        panel.m_doText = yes.Find("label")!.GetComponent<Label>()!;
        panel.m_notdoText = no.Find("label")!.GetComponent<Label>()!;
        return panel;
    }
}
