/*
 * Builds the crystal-get panel hidden and returns its obj_cristalGetPanel with the node and label
 * fields filled in. The lid and the crystals each carry their own clip, which raises
 * util_anmnCallBack.Event1 at its end, so the next step can wait for the movement. The shine and
 * the time text stay active under the hidden root, while the other parts start inactive. The
 * sparkle hangs under its own parent, not under the card.
 */
using Pimsywick.Board;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;

namespace Pimsywick.MainScreen;

/// <summary>
/// The crystal-get panel: the gift box, its still lid and the lid that shakes and flies off, the crystals that
/// rise out of the box, the amount, the time left and the close button; the sparkle plays at the crystal counter.
/// </summary>
public static class CristalGetPanelLayout
{
    public const string Name = "m_obj_cristalGetPanel";
    /// <summary>
    /// CrystalSeconds stretches the whole rise, but LidSeconds moves only the lid's last keys; the
    /// shake is fixed, so LidSeconds must stay above 0.6 to keep the keys in time order.
    /// </summary>
    public const float LidSeconds = 0.9f, CrystalSeconds = 1.6f;

    public static obj_cristalGetPanel Build(Node parent, Node sparkleParent, float sparkleX, float sparkleY)
    {
        var (root, card) = MainSkin.Modal(parent, Name, 860, 1100, 40);
        var panel = root.AddComponent<obj_cristalGetPanel>();
        MainSkin.Picture(card, "shine", "ui/shine", 0, 120, 620, 620);

        var crystals = MainSkin.Picture(card, "m_cristalImg", "ui/crystal/pile", 0, 40, 360, 300).Node;
        crystals.AddComponent<util_anmnCallBack>();
        // With 1.6 seconds the crystals peak at Y 170 and scale 1.15 after 0.56 s, and are back at
        // scale 1 by 0.88 s.
        crystals.AddComponent<Animator>().AddClip(new AnimationClip("rise")
            .Float("", AnimProperty.PositionY, (0f, -60f), (CrystalSeconds * 0.35f, 170f), (CrystalSeconds, 150f))
            .Float("", AnimProperty.Scale, (0f, 0.2f), (CrystalSeconds * 0.35f, 1.15f), (CrystalSeconds * 0.55f, 1f))
            .Float("", AnimProperty.Alpha, (0f, 0f), (CrystalSeconds * 0.15f, 1f))
            .Event(CrystalSeconds, util_anmnCallBack.Event1), isDefault: true);
        panel.m_cristalImg = crystals;

        panel.m_box = MainSkin.Picture(card, "m_box", "ui/crystal/box", 0, -120, 380, 300).Node;
        panel.m_boxFuta = MainSkin.Picture(card, "m_boxFuta", "ui/crystal/lid", 0, 30, 420, 150).Node;
        // Shares sprite, place and size with the still lid, and its clip starts at the same Y 30,
        // so swapping the two shows no jump.
        var lid = MainSkin.Picture(card, "m_boxFutaAnmn", "ui/crystal/lid", 0, 30, 420, 150).Node;
        lid.AddComponent<util_anmnCallBack>();
        lid.AddComponent<Animator>().AddClip(new AnimationClip("open")
            .Float("", AnimProperty.Rotation, (0f, 0f), (0.1f, -8f), (0.2f, 8f), (0.3f, -8f), (0.4f, 6f), (0.5f, 0f), (LidSeconds, 24f))
            .Float("", AnimProperty.PositionY, (0f, 30f), (0.5f, 30f), (LidSeconds, 330f))
            .Float("", AnimProperty.Alpha, (0f, 1f), (0.6f, 1f), (LidSeconds, 0f))
            .Event(LidSeconds, util_anmnCallBack.Event1), isDefault: true);
        panel.m_boxFutaAnmn = lid;

        var amount = card.CreateChild("m_cntText", 0, -320, 420, 110);
        MainSkin.Picture(amount, "pill", "ui/board/counter", 0, 0, 360, 110);
        MainSkin.Picture(amount, "icon", "ui/icon/crystal", -120, 4, 90, 90);
        panel.m_cntText = amount;
        panel.m_cCntText = MainSkin.Text(amount, "m_cCntText", "", 40, 0, 220, 90, 56);
        panel.m_timeText = MainSkin.Text(card, "m_timeText", "", 0, 250, 600, 100, 72);
        panel.m_closeAllBtn = MainSkin.TextButton(card, "m_closeAllBtn", "OK", 0, -440, 330, 130, panel.hidePanel);

        panel.m_particleBoxPanel = ParticleBoxLayout.Build(sparkleParent, "m_particleBoxPanel", 1.4f);
        panel.m_particleBoxPanel.Node.LocalPosition = new(sparkleX, sparkleY, 0);
        // While the close button is inactive, EscapeCloses takes Esc without closing the panel.
        foreach (var part in new[] { crystals, panel.m_box, panel.m_boxFuta, lid, amount, panel.m_closeAllBtn }) part.SetActive(false);
        return panel;
    }
}
