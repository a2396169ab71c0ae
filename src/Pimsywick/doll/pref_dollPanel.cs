using System.Globalization;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using static Pimsywick.util_PrefData;

namespace Pimsywick.Doll;

/// <summary>
/// The layered doll, drawn from the saved doll settings. Never writes a setting: every <see cref="setImg"/> reloads
/// all 36 item pictures and every <see cref="setColor"/> all tints, so any number of instances stay current by being
/// shown again. The fields are set by the layout (<see cref="DollPanelLayout"/>); a missing one is skipped.
/// </summary>
public sealed class pref_dollPanel : Component
{
    public const string TapArmState = "AnimatmLPanel2";

    public Image? m_imgBody1, m_imgBody2;
    public Image? m_imgAtmL, m_imgAtmR;
    public Image? m_eyeCover1, m_eyeCover2;
    public Image? m_eyeHole1_1_1, m_eyeHole1_1_2, m_eyeHole1_1_3, m_eyeHole1_1_4;
    public Image? m_eyeHole2;
    public Image? m_eyeShadow;
    public Image? m_eyeHighLight;
    public Image? m_eyelids, m_eyelidsSub, m_eyelids_x, m_eyelids_xSub;
    public Image? m_eyelash;
    public Image? m_eyeHole2_1_1, m_eyeHole2_1_2, m_eyeHole2_1_3, m_eyeHole2_1_4;
    public Image? m_eyeHole2_2;
    public Image? m_eyeShadow_2, m_eyeHighLight_2;
    public Image? m_eyelids_2, m_eyelids_2Sub, m_eyelids_2_x, m_eyelids_2_xSub;
    public Image? m_eyelash_2;
    public Image? m_cheekImage1, m_cheekImage2;
    public Image? m_eyebrowsImage1, m_eyebrowsImage2;
    public Image? m_lipImage, m_lipImage2, m_lipImage3;
    public Image? m_hairBackImg, m_hairfrontImg;
    public Image? m_clotheImg;
    public Image? m_clotheArmLImg, m_clotheArmRImg;
    public Image? m_ClothesBottom, m_ClothesTop;
    public Image? m_imgSocks, m_imgShoes, m_imgRing, m_imgRibon, m_imgItem, m_imgMegane;
    public Node? m_eyeHolePanel1, m_eyeHolePanel2;
    public Animator? m_armL, m_armR;
    public Animator? m_AnimeyeeyelidsL, m_AnimeyeeyelidsR;
    public Node? m_objlidsL, m_objlidsR;

    /// <summary>Reloads every picture and tint, then shows the doll.</summary>
    public void showImg()
    {
        setImg();
        Node.SetActive(true);
    }

    /// <summary>Hides the doll; nothing else changes.</summary>
    public void hideImg() => Node.SetActive(false);

    /// <summary>Sets every item layer's picture from the current settings, then the tints.</summary>
    public void setImg()
    {
        Item(m_clotheImg, SELECT_MODE_clothes);
        Item(m_ClothesTop, SELECT_MODE_clothesTop);
        Item(m_ClothesBottom, SELECT_MODE_clothesBottom);
        int sleeve = SleeveItemID();
        Set(m_clotheArmLImg, "doll/ClothesArm/l" + Id(sleeve));
        Set(m_clotheArmRImg, "doll/ClothesArm/r" + Id(sleeve));
        Item(m_imgSocks, SELECT_MODE_Socks);
        Item(m_imgShoes, SELECT_MODE_Shoes);
        Item(m_imgItem, SELECT_MODE_Item);
        Item(m_imgRibon, SELECT_MODE_Ribbon);
        Item(m_imgRing, SELECT_MODE_Ring);
        // the doll is always shown with open eyes
        Item(m_eyelash, SELECT_MODE_eyelash, obj_eyeeyelid.EyelashOpen);
        Item(m_eyelash_2, SELECT_MODE_eyelash, obj_eyeeyelid.EyelashOpen);
        Item(m_eyebrowsImage1, SELECT_MODE_eyebrows);
        Item(m_eyebrowsImage2, SELECT_MODE_eyebrows);
        Image?[] first = [m_eyeHole1_1_1, m_eyeHole1_1_2, m_eyeHole1_1_3, m_eyeHole1_1_4];
        Image?[] second = [m_eyeHole2_1_1, m_eyeHole2_1_2, m_eyeHole2_1_3, m_eyeHole2_1_4];
        for (int n = 0; n < 4; n++) Item(first[n], SELECT_MODE_eyeHole1, "_" + (n + 1));
        for (int n = 0; n < 4; n++) Item(second[n], SELECT_MODE_eyeHole1, "_" + (n + 1));
        Item(m_eyeHole2, SELECT_MODE_eyeHole2);
        Item(m_eyeHole2_2, SELECT_MODE_eyeHole2);
        Item(m_eyeShadow, SELECT_MODE_Shadow);
        Item(m_eyeShadow_2, SELECT_MODE_Shadow);
        Item(m_cheekImage1, SELECT_MODE_cheek);
        Item(m_cheekImage2, SELECT_MODE_cheek);
        Item(m_eyeHighLight, SELECT_MODE_HighLight);
        Item(m_eyeHighLight_2, SELECT_MODE_HighLight);
        Item(m_lipImage, SELECT_MODE_lip, "_1");
        Item(m_lipImage2, SELECT_MODE_lip, "_2");
        Item(m_lipImage3, SELECT_MODE_lip, "_3");
        Item(m_hairfrontImg, SELECT_MODE_hair, "_1");
        Item(m_hairBackImg, SELECT_MODE_hair, "_2");
        Item(m_imgMegane, SELECT_MODE_Megane);
        setColor();
    }

    /// <summary>Tints every recolourable layer from the current colour settings; pictures stay as they are.</summary>
    public void setColor()
    {
        var colours = DollColours.Saved();
        Color Tint(DollTintRule rule)
        {
            var t = DollTints.Of(rule, colours);
            return new Color(t.X, t.Y, t.Z, 1f);
        }
        Paint(Tint(DollTintRule.Body), m_imgBody1, m_imgAtmL, m_imgAtmR, m_eyeCover1, m_eyeCover2);
        Paint(Tint(DollTintRule.BodyShade), m_imgBody2);
        Paint(Tint(DollTintRule.EyelidLight), m_eyelidsSub, m_eyelids_xSub, m_eyelids_2Sub, m_eyelids_2_xSub);
        Paint(Tint(DollTintRule.Eyelid), m_eyelids, m_eyelids_x, m_eyelids_2, m_eyelids_2_x);
        Paint(Tint(DollTintRule.Eyelash), m_eyelash, m_eyelash_2);
        Paint(Tint(DollTintRule.Eyebrows), m_eyebrowsImage1, m_eyebrowsImage2);
        Paint(Tint(DollTintRule.EyeHole1), m_eyeHole1_1_3, m_eyeHole2_1_3);
        Paint(Tint(DollTintRule.EyeHole1Shade), m_eyeHole1_1_1, m_eyeHole2_1_1, m_eyeHole1_1_4, m_eyeHole2_1_4);
        Paint(Tint(DollTintRule.EyeHole1Deep), m_eyeHole1_1_2, m_eyeHole2_1_2);
        Paint(Tint(DollTintRule.EyeHole2), m_eyeHole2, m_eyeHole2_2);
        Paint(Tint(DollTintRule.Cheek), m_cheekImage1, m_cheekImage2);
        Paint(Tint(DollTintRule.Lip), m_lipImage);
        Paint(Tint(DollTintRule.LipShade), m_lipImage2);
    }

    /// <summary>The tap reaction: the left arm waves and both eyes close; their blink animation opens them again.</summary>
    public void doTapAnmn()
    {
        var left = m_objlidsL?.GetComponent<obj_eyeeyelid>();
        var right = m_objlidsR?.GetComponent<obj_eyeeyelid>();
        m_armL?.Play(TapArmState);
        left?.onEyeOpenClose2();
        right?.onEyeOpenClose2();
    }

    /// <summary>Sleeves follow the one-piece when one is worn, else the top.</summary>
    public static int SleeveItemID()
    {
        int onePiece = util_SaveData.getSettingItemID(SELECT_MODE_clothes);
        return onePiece >= 1 ? onePiece : util_SaveData.getSettingItemID(SELECT_MODE_clothesTop);
    }

    private static void Item(Image? layer, int itemType, string suffix = "") =>
        Set(layer, "doll/" + getImgFolderNAme(itemType) + "/" + Id(util_SaveData.getSettingItemID(itemType)) + suffix);

    private static void Set(Image? layer, string path)
    {
        if (layer != null) layer.Sprite = path;
    }

    // a span, so a repaint (every step of a colour drag) allocates nothing
    private static void Paint(Color tint, params ReadOnlySpan<Image?> layers)
    {
        foreach (var layer in layers)
            if (layer != null) layer.Color = tint;
    }

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
