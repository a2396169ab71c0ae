using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.DressUp;

/// <summary>
/// The colour picker panel on the overlay layer: a card over the dress-up tray, below the doll, so the doll stays in
/// sight while she follows the picked colour. On the card: the picker (square, hue strip, swatch) in rose wells on
/// the left; on the right the icon of the part being coloured, the colour it had (a tap goes back to it) and OK;
/// the close button in the top corner. Modal with a light dim; hidden until opened.
/// </summary>
public static class ColorPickPanelLayout
{
    public const string Name = "m_obj_colorPickPanel";
    public const string PickerName = "m_colorPicker";
    // As wide as the screen and past its bottom edge, so the tray's buttons below do not peek out under the card.
    public const float CardY = -570, CardWidth = 1080, CardHeight = 820;
    public const float PickerX = -160, PickerY = 18, PickerWidth = 600, PickerHeight = 628;
    public const float ColumnX = 305, OldColorSize = 140;
    public const string CardSprite = "ui/colorpick/card", WellSprite = "ui/colorpick/well", TickSprite = "ui/colorpick/tick";
    public static readonly SliceBorder WellBorder = SliceBorder.All(28);
    public static readonly Color LightDim = new(0.25f, 0.12f, 0.2f, 0.18f);

    /// <summary>
    /// The doll's close-up while a part of her face is coloured: her face (about 170 above her centre) comes to the
    /// middle of the screen above the card, nearly twice as large.
    /// </summary>
    public const float CloseUpScale = 1.9f, FaceHeight = 170, CloseUpFaceY = 400;
    public static readonly System.Numerics.Vector2 CloseUpPosition = new(0, CloseUpFaceY - SelectPanelLayout.DollY - CloseUpScale * FaceHeight);

    /// <summary>
    /// Closer still for the lips and cheeks, which are small: her mouth (about 128 above her centre) comes to the
    /// middle above the card, her face from brows to chin in sight.
    /// </summary>
    public const float LowerFaceScale = 2.6f, MouthHeight = 128, CloseUpMouthY = 400;
    public static readonly System.Numerics.Vector2 LowerFacePosition = new(0, CloseUpMouthY - SelectPanelLayout.DollY - LowerFaceScale * MouthHeight);

    /// <summary>The picker's colour before it was ever moved: a soft rose.</summary>
    public static readonly Hsv StartColour = new(0.94f, 0.42f, 0.97f);

    public static obj_colorPickPanel Build(Node parent)
    {
        var (root, card) = MainSkin.Modal(parent, Name, CardWidth, CardHeight, CardY, CardSprite);
        root.GetComponent<Image>()!.Color = LightDim;
        var panel = root.AddComponent<obj_colorPickPanel>();
        panel.m_closeUpPosition = CloseUpPosition;
        panel.m_closeUpScale = CloseUpScale;
        panel.m_lowerFacePosition = LowerFacePosition;
        panel.m_lowerFaceScale = LowerFaceScale;

        var wells = card.CreateChild("wells", PickerX, PickerY);
        var picker = ColorPicker.Create(card, PickerName, PickerX, PickerY, PickerWidth, PickerHeight);
        foreach (var part in new[] { picker.Square, picker.HueStrip, picker.Swatch })
        {
            var well = wells.CreateChild(part.Name + "Well", part.LocalPosition.X, part.LocalPosition.Y, part.Size.X + 28, part.Size.Y + 28);
            well.AddComponent(new Image { Sprite = WellSprite, Fill = ImageFill.Sliced, Border = WellBorder, RaycastTarget = false });
        }
        picker.SetHsv(StartColour);
        panel.m_colorPicker = picker;

        var tile = MainSkin.Picture(card, "partTile", "ui/frame/item", ColumnX, 210, 170, 170).Node;
        panel.m_partImg = MainSkin.Picture(tile, "m_partImg", null, 0, 0, 124, 124);

        panel.m_oldColorImg = ColorBtnLayout.Cup(card, "m_oldColorBtn", ColumnX, 14, OldColorSize / ColorBtnLayout.Size, panel.onOldColor).dot;

        var ok = MainSkin.TextButton(card, "m_okBtn", "", ColumnX, -226, 250, 120, panel.onOK, "ui/button/mint");
        MainSkin.Picture(ok, "tick", TickSprite, 0, 4, 104, 78);
        MainSkin.IconButton(card, "m_closeBtn", "ui/icon/close", CardWidth / 2 - 70, CardHeight / 2 - 62, 96, panel.onClose);
        return panel;
    }
}
