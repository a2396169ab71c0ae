using Pimsywick.Ads.House;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Ads;

/// <summary>
/// The house advert card: a full-screen modal panel on the overlay, above everything, with the feature's picture,
/// its title and line in the player's language, the seconds left in a ring, a bar that fills, and a close button.
/// </summary>
public static class HouseAdCardLayout
{
    public const string Name = "m_houseAdvert";

    // The card's own words (language codes 1 to 4).
    private static readonly string[] AdMark = ["Ad", "Anuncio", "广告", "広告"];
    private static readonly string[] RewardHint =
        ["Watch to the end for your reward", "Mira hasta el final para tu premio", "看到最后即可获得奖励", "さいごまで見るとごほうび！"];

    public static HouseAdCard Open(GameRuntime runtime, HouseCreative creative, int language)
    {
        var panel = runtime.OpenPanel(Name, modal: true, closable: true, dim: new Color(0.2f, 0.1f, 0.18f, 0.75f));
        var root = panel.Node;
        var card = root.CreateChild("card", 0, 0, 1000, 1800);
        card.AddComponent(new Image { Sprite = "ui/advert/card" });
        var advert = root.AddComponent<HouseAdCard>();
        advert.m_panel = panel;
        int i = language is >= 1 and <= 4 ? language - 1 : 0;

        var mark = MainSkin.Picture(card, "adMark", "ui/board/progress", -360, 800, 220, 80).Node;
        MainSkin.Caption(mark, "label", AdMark[i], 190, 60, 42);
        MainSkin.Picture(card, "ring", "ui/advert/ring", 260, 800, 120, 120);
        advert.m_adCountText = MainSkin.Text(card, "m_adCountText", "", 260, 800, 90, 80, 56);
        MainSkin.IconButton(card, "m_adCloseBtn", "ui/icon/close", 400, 800, 110, advert.onClose);

        MainSkin.Picture(card, "m_adArt", creative.Picture, 0, 250, 880, 880);
        var title = MainSkin.Text(card, "m_adTitle", creative.Title(language), 0, -300, 900, 120, 78);
        title.Color = StartSkinInk;
        MainSkin.Text(card, "m_adLine", creative.Line(language), 0, -440, 840, 160, 44);
        MainSkin.Picture(card, "logo", "ui/title/logo", 0, -620, 450, 150);

        // The crystal and the bar side by side, centred together inside the card's dashed border.
        var bar = card.CreateChild("m_adBar", 50, -790, 760, 80);
        MainSkin.Picture(bar, "frame", "ui/timeBar/frame", 0, 0, 760, 60);
        advert.m_adProgress = MainSkin.Picture(bar, "m_adProgress", "ui/timeBar/fill", 0, 0, 760, 60);
        advert.m_adProgress.Fill = ImageFill.Horizontal;
        MainSkin.Picture(bar, "crystal", "ui/icon/crystal", -438, 0, 84, 84);
        MainSkin.Text(card, "m_adHint", RewardHint[i], 0, -720, 820, 60, 36);
        return advert;
    }

    private static readonly Color StartSkinInk = Screens.Start.StartSkin.ButtonInk;
}
