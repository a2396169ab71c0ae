using Pimsywick.Audio;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;

namespace Pimsywick.Settings;

/// <summary>
/// The settings panel: a card with the title ribbon and a close button; the language row with its list; a row for
/// music and one for sound effects (each row is a switch button, and the row shown is the one that changes the
/// setting); the privacy-policy button. The language row comes first so that its open list drops over the two
/// switches and stays inside the card, clear of the policy button.
/// </summary>
public static class SettngPanelLayout
{
    public const string Name = "m_obj_SettngPanel";

    public const float CardWidth = 900, CardHeight = 980, CardY = 40;
    public const float RowWidth = 760, RowHeight = 170;
    public const float ListWidth = 330, ListHeight = 120;
    public const float LanguageY = 280, MusicY = 90, SoundY = -100, PolicyY = -320;

    private static readonly Color Ink = StartSkin.Ink;

    public static obj_SettngPanel Build(Node parent)
    {
        var (root, card) = MainSkin.Modal(parent, Name, CardWidth, CardHeight, CardY);
        var cardImage = card.GetComponent<Image>()!;
        cardImage.Fill = ImageFill.Sliced;
        cardImage.Border = StartSkin.CardBorder;
        var panel = root.AddComponent<obj_SettngPanel>();
        panel.mixer = GameAudio.Mixer;

        // The ribbon sits across the card's top edge, so it belongs to the panel rather than inside the card.
        var ribbon = MainSkin.Picture(root, "title", "ui/panel/header", 0, CardY + CardHeight / 2 - 20, 640, 120).Node;
        panel.m_titleText = MainSkin.Caption(ribbon, "m_titleText", "", 460, 70, 58);
        panel.m_titleText.Node.LocalPosition = new(0, 6, 0);
        MainSkin.IconButton(root, "settingsCloseBtn", "ui/icon/close", CardWidth / 2 - 50, CardY + CardHeight / 2 - 50, 110, panel.hidePanel);

        var (bgmOn, bgmOnText) = SwitchRow(card, "m_BGMONBtn", MusicY, "ui/icon/musicOff", "ui/settings/off", panel.onBGMOn);
        var (bgmOff, bgmOffText) = SwitchRow(card, "m_BGMOFFBtn", MusicY, "ui/icon/music", "ui/settings/on", panel.onBGMOff);
        var (soundOn, soundOnText) = SwitchRow(card, "m_SOUNDONBtn", SoundY, "ui/icon/soundOff", "ui/settings/off", panel.onSOUNDOn);
        var (soundOff, soundOffText) = SwitchRow(card, "m_SOUNDOFFBtn", SoundY, "ui/icon/sound", "ui/settings/on", panel.onSOUNDOff);
        panel.m_BGMONBtn = bgmOn;
        panel.m_BGMOFFBtn = bgmOff;
        panel.m_SOUNDONBtn = soundOn;
        panel.m_SOUNDOFFBtn = soundOff;
        panel.m_bgmTexts = [bgmOnText, bgmOffText];
        panel.m_soundTexts = [soundOnText, soundOffText];

        var language = MainSkin.Picture(card, "languageRow", "ui/settings/row", 0, LanguageY, RowWidth, RowHeight).Node;
        MainSkin.Picture(language, "icon", "ui/icon/language", -RowWidth / 2 + 90, 4, 100, 100);
        panel.m_languageText = RowLabel(language, "m_languageText", RowWidth - 160 - ListWidth - 50);
        panel.m_dropdown = LanguageList(language, panel);

        var policy = MainSkin.TextButton(card, "m_policyBtn", "", 0, PolicyY, 640, 150, panel.onPolicy, "ui/button/lilac");
        panel.m_policyBtnText = policy.Find("label")!.GetComponent<Label>()!;
        panel.m_policyBtnText.Node.Name = "m_policyBtnText";
        panel.m_policyBtnText.Node.LocalPosition = new(40, 6, 0);
        panel.m_policyBtnText.Node.Size = new(460, 80);
        MainSkin.Picture(policy, "icon", "ui/icon/policy", -240, 6, 84, 84);

        // Painted while the main screen is up, so the panel opens whole.
        var pictures = root.SelfAndDescendants().Select(n => n.GetComponent<Image>()?.Sprite).Append(panel.m_dropdown.RowSprite);
        root.Runtime?.Resources.Prefetch(pictures);
        return panel;
    }

    // The whole row is the button: its card, the setting's icon and name, and the switch at the right.
    private static (Node button, Label text) SwitchRow(Node card, string name, float y, string icon, string switchSprite, Action onClick)
    {
        var row = card.CreateChild(name, 0, y, RowWidth, RowHeight);
        row.AddComponent(new Image { Sprite = "ui/settings/row" });
        row.AddComponent<Button>().onClick.AddListener(onClick);
        MainSkin.Picture(row, "icon", icon, -RowWidth / 2 + 90, 4, 100, 100);
        var text = RowLabel(row, "label", RowWidth - 200 - 240 - 40);
        MainSkin.Picture(row, "switch", switchSprite, RowWidth / 2 - 140, 2, 200, 110);
        return (row, text);
    }

    // The setting's name, left-aligned after the icon.
    private static Label RowLabel(Node row, string name, float width)
    {
        var left = -RowWidth / 2 + 160;
        var label = MainSkin.Text(row, name, "", left + width / 2, 4, width, 90, 48);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = Ink;
        return label;
    }

    private static Dropdown LanguageList(Node row, obj_SettngPanel panel)
    {
        var node = row.CreateChild("m_dropdown", RowWidth / 2 - ListWidth / 2 - 30, 2, ListWidth, ListHeight);
        node.AddComponent(new Image { Sprite = "ui/settings/list" });
        var list = node.AddComponent<Dropdown>();
        list.Options.AddRange(obj_SettngPanel.LanguageNames);
        list.CaptionLabel = MainSkin.Text(node, "label", "", -28, 4, ListWidth - 110, 80, 44);
        list.CaptionLabel.Color = Ink;
        list.RowSprite = "ui/settings/listRow";
        list.SelectedRowColor = new Color(1f, 0.84f, 0.9f); // the chosen language in the skin's pink
        list.TextColor = Ink;
        list.FontSize = 44;
        list.RowHeight = 110;
        list.RefreshShownValue();
        list.onValueChanged = _ => panel.onChangeLang();
        return list;
    }
}
