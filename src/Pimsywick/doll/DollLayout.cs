/*
 * Describes the doll as plain data that DollPanelLayout turns into nodes and images. Groups form a
 * tree of origins, and Layers hangs each picture on one of them by name. BuildLayers runs once
 * when the class is initialised and fills the list from back to front, calling AddEye for each
 * eye. The string names are the link to other code: groups are looked up by Name and layers by
 * Field, so a renamed entry must be renamed there too.
 */
namespace Pimsywick.Doll;

/// <summary>
/// The doll's composition: canvas size, groups and every picture layer in drawing order (first drawn first).
/// Whole-doll pictures share one canvas of <see cref="CanvasWidth"/> × <see cref="CanvasHeight"/> with the same
/// origin, so any combination of items fits; each eye's pieces share an eye canvas; brows, cheeks and eyes of the
/// second side use the first side's picture in a mirrored group.
/// </summary>
public static class DollLayout
{
    public const int CanvasWidth = 640;
    public const int CanvasHeight = 960;
    public const int EyeSize = 160;
    public const int BrowWidth = 150, BrowHeight = 70;
    public const int CheekWidth = 130, CheekHeight = 90;
    public const int LipWidth = 140, LipHeight = 90;

    // Anchors on the doll canvas (pixels from its top-left corner).
    public const float EyeX = 66f, EyeY = 280f;
    public const float BrowY = 212f;
    /// <summary>
    /// X anchors count from the vertical centre line, because the "doll" origin is the canvas
    /// centre: 104 puts the cheeks at canvas x 216 and 424. Y anchors count from the top, so each
    /// use subtracts half the height: 340 - 480 = -140.
    /// </summary>
    public const float CheekX = 104f, CheekY = 340f;
    public const float LipY = 352f;
    public const float ShoulderX = 68f, ShoulderY = 432f;

    /// <summary>The eye-hole groups moved by the preview screen.</summary>
    public const string EyeHoleGroup1 = "m_eyeHolePanel1", EyeHoleGroup2 = "m_eyeHolePanel2";

    /// <summary>The closed-lid groups, shown only while an eye is closed.</summary>
    public const string ClosedLidGroupL = "m_eyeeyelids2ObjL", ClosedLidGroupR = "m_eyeeyelids2ObjR";

    /// <summary>The fixed pictures of the doll.</summary>
    public const string BodyPicture = "doll/body/1", LegsPicture = "doll/body/2";
    public const string ArmLeftPicture = "doll/arm/l", ArmRightPicture = "doll/arm/r";
    public const string EyeWhitePicture = "doll/eye/white", EyeCoverPicture = "doll/eye/cover";
    /// <summary>
    /// Both prefixes need a stage number after them, as in "doll/eyelids/0_2" for half closed.
    /// obj_eyeeyelid builds its paths from the same constants.
    /// </summary>
    public const string EyelidPrefix = "doll/eyelids/0_", EyelidSubPrefix = "doll/eyelids/1_";
    /// <summary>
    /// These are complete paths; DollPictures gives them out only at eye stage 3, since their
    /// layers sit in the closed-lid groups.
    /// </summary>
    public const string ClosedLidPicture = "doll/eyelids/x_0", ClosedLidSubPicture = "doll/eyelids/x_1";

    /// <summary>Groups, parents before children. Positions in the parent's frame, y down.</summary>
    public static IReadOnlyList<DollGroup> Groups { get; } =
    [
        new("doll", null, CanvasWidth / 2f, CanvasHeight / 2f),
        new("m_armL", "doll", -ShoulderX, ShoulderY - CanvasHeight / 2f),
        new("m_armR", "doll", ShoulderX, ShoulderY - CanvasHeight / 2f),
        new("eye1", "doll", -EyeX, EyeY - CanvasHeight / 2f),
        new("eye2", "doll", EyeX, EyeY - CanvasHeight / 2f, -1f),
        new(EyeHoleGroup1, "eye1", 0, 0),
        new(EyeHoleGroup2, "eye2", 0, 0),
        new("m_objlidsL", "eye1", 0, 0),
        new("m_objlidsR", "eye2", 0, 0),
        new(ClosedLidGroupL, "m_objlidsL", 0, 0),
        new(ClosedLidGroupR, "m_objlidsR", 0, 0),
        new("cheek1", "doll", -CheekX, CheekY - CanvasHeight / 2f),
        new("cheek2", "doll", CheekX, CheekY - CanvasHeight / 2f, -1f),
        new("brow1", "doll", -EyeX, BrowY - CanvasHeight / 2f),
        new("brow2", "doll", EyeX, BrowY - CanvasHeight / 2f, -1f),
    ];

    /// <summary>Every layer field of the doll in drawing order.</summary>
    public static IReadOnlyList<DollLayer> Layers { get; } = BuildLayers();

    /// <summary>The group of the given name.</summary>
    public static DollGroup Group(string name) => Groups.First(g => g.Name == name);

    /// <summary>The layer of the given field name.</summary>
    public static DollLayer Layer(string field) => Layers.First(l => l.Field == field);

    /// <summary>
    /// A group is drawn as one block at the place of its first layer, so layers of one group that
    /// are split by a sibling's layers would not keep this order. Field names must be unique,
    /// because the panel keeps its images in a dictionary by field.
    /// </summary>
    private static List<DollLayer> BuildLayers()
    {
        var list = new List<DollLayer>();
        void Whole(string field, DollPictureKind kind, int code, string path, DollTintRule tint = DollTintRule.None)
            => list.Add(new(field, "doll", kind, code, path, "", tint, 0, 0, CanvasWidth, CanvasHeight));
        // Arm pictures fill the whole canvas but hang from a shoulder group, so the layer offset
        // cancels the group's position. For side -1 the group is at (-68, -48) and the layer at
        // (68, 48), which sums to (0, 0). The arm then lines up with the body at rest and still
        // turns about the shoulder.
        void Arm(string field, string group, DollPictureKind kind, int code, string path, float side, DollTintRule tint = DollTintRule.None)
            => list.Add(new(field, group, kind, code, path, "", tint,
                -side * ShoulderX, CanvasHeight / 2f - ShoulderY, CanvasWidth, CanvasHeight));

        Whole("m_hairBackImg", DollPictureKind.Item, 13, "", DollTintRule.None);
        // Whole always stores an empty suffix, so the piece suffix is patched into the entry just
        // added; nothing may be added between the two lines.
        list[^1] = list[^1] with { Suffix = "_2" };
        Whole("m_imgBody2", DollPictureKind.Fixed, 0, LegsPicture, DollTintRule.BodyShade);
        Whole("m_imgBody1", DollPictureKind.Fixed, 0, BodyPicture, DollTintRule.Body);
        Whole("m_imgSocks", DollPictureKind.Item, 201, "");
        Whole("m_imgShoes", DollPictureKind.Item, 200, "");
        Whole("m_ClothesBottom", DollPictureKind.Item, 102, "");
        Whole("m_ClothesTop", DollPictureKind.Item, 101, "");
        Whole("m_clotheImg", DollPictureKind.Item, 100, "");
        Arm("m_imgAtmL", "m_armL", DollPictureKind.Fixed, 0, ArmLeftPicture, -1, DollTintRule.Body);
        // Sleeves pass category 0 because their id comes from the one-piece (100) or, without one,
        // the top (101).
        Arm("m_clotheArmLImg", "m_armL", DollPictureKind.SleeveLeft, 0, "", -1);
        Arm("m_imgAtmR", "m_armR", DollPictureKind.Fixed, 0, ArmRightPicture, 1, DollTintRule.Body);
        Arm("m_clotheArmRImg", "m_armR", DollPictureKind.SleeveRight, 0, "", 1);
        // The ring and the held item belong to the right arm's group, so they move with that arm.
        Arm("m_imgRing", "m_armR", DollPictureKind.Item, 204, "", 1);
        Arm("m_imgItem", "m_armR", DollPictureKind.Item, 202, "", 1);

        AddEye(list, "1", "eye1", EyeHoleGroup1, "m_objlidsL", ClosedLidGroupL);
        AddEye(list, "2", "eye2", EyeHoleGroup2, "m_objlidsR", ClosedLidGroupR);

        // Both cheeks use the same picture at offset 0; only the -1 scale of "cheek2" mirrors the
        // second. The brows work the same way.
        list.Add(new("m_cheekImage1", "cheek1", DollPictureKind.Item, 9, "", "", DollTintRule.Cheek, 0, 0, CheekWidth, CheekHeight));
        list.Add(new("m_cheekImage2", "cheek2", DollPictureKind.Item, 9, "", "", DollTintRule.Cheek, 0, 0, CheekWidth, CheekHeight));
        list.Add(new("m_eyebrowsImage1", "brow1", DollPictureKind.Item, 10, "", "", DollTintRule.Eyebrows, 0, 0, BrowWidth, BrowHeight));
        list.Add(new("m_eyebrowsImage2", "brow2", DollPictureKind.Item, 10, "", "", DollTintRule.Eyebrows, 0, 0, BrowWidth, BrowHeight));
        // The lips hang directly from "doll", so their offset is taken from the canvas centre: 352
        // - 480 = -128, measured to the picture's centre.
        float lipY = LipY - CanvasHeight / 2f;
        list.Add(new("m_lipImage", "doll", DollPictureKind.Item, 11, "", "_1", DollTintRule.Lip, 0, lipY, LipWidth, LipHeight));
        // LipShade lowers every channel by 0.4 of the spread between the highest and lowest: (200,
        // 100, 100) becomes (160, 60, 60).
        list.Add(new("m_lipImage2", "doll", DollPictureKind.Item, 11, "", "_2", DollTintRule.LipShade, 0, lipY, LipWidth, LipHeight));
        list.Add(new("m_lipImage3", "doll", DollPictureKind.Item, 11, "", "_3", DollTintRule.None, 0, lipY, LipWidth, LipHeight));
        Whole("m_imgMegane", DollPictureKind.Item, 205, "");
        Whole("m_hairfrontImg", DollPictureKind.Item, 13, "");
        list[^1] = list[^1] with { Suffix = "_1" };
        Whole("m_imgRibon", DollPictureKind.Item, 203, "");
        return list;
    }

    private static void AddEye(List<DollLayer> list, string side, string eye, string holes, string lids, string closed)
    {
        bool first = side == "1";
        // The second eye's field names follow no single pattern, so both are spelled out. Note
        // that "m_eyeHole2" is the first eye's category 4 layer, while "m_eyeHole2_1_1" to
        // "m_eyeHole2_1_4" are the second eye's category 3 pieces.
        string F(string a, string b) => first ? a : b;
        void Add(string field, string group, DollPictureKind kind, int code, string path, string suffix, DollTintRule tint)
            => list.Add(new(field, group, kind, code, path, suffix, tint, 0, 0, EyeSize, EyeSize));

        Add("eyeWhite" + side, eye, DollPictureKind.Fixed, 0, EyeWhitePicture, "", DollTintRule.None);
        for (int n = 1; n <= 4; n++)
        {
            // Piece 3 takes the plain colour, piece 2 is darkened by 30% and pieces 1 and 4 by
            // 17%. pref_dollPanel.setColor paints by field name, so a change here must be repeated
            // there.
            var tint = n switch { 3 => DollTintRule.EyeHole1, 2 => DollTintRule.EyeHole1Deep, _ => DollTintRule.EyeHole1Shade };
            Add(F($"m_eyeHole1_1_{n}", $"m_eyeHole2_1_{n}"), holes, DollPictureKind.Item, 3, "", "_" + n, tint);
        }
        Add(F("m_eyeHole2", "m_eyeHole2_2"), holes, DollPictureKind.Item, 4, "", "", DollTintRule.EyeHole2);
        Add(F("m_eyeHighLight", "m_eyeHighLight_2"), holes, DollPictureKind.Item, 8, "", "", DollTintRule.None);
        // The cover sits in the eye group, above the eye-hole pieces, so it stays in place when
        // their group is moved.
        Add(F("m_eyeCover1", "m_eyeCover2"), eye, DollPictureKind.Fixed, 0, EyeCoverPicture, "", DollTintRule.Body);
        Add(F("m_eyeShadow", "m_eyeShadow_2"), eye, DollPictureKind.Item, 7, "", "", DollTintRule.None);
        Add(F("m_eyelids", "m_eyelids_2"), lids, DollPictureKind.EyelidStage, 0, EyelidPrefix, "", DollTintRule.Eyelid);
        Add(F("m_eyelidsSub", "m_eyelids_2Sub"), lids, DollPictureKind.EyelidStage, 0, EyelidSubPrefix, "", DollTintRule.EyelidLight);
        Add(F("m_eyelids_x", "m_eyelids_2_x"), closed, DollPictureKind.Fixed, 0, ClosedLidPicture, "", DollTintRule.Eyelid);
        Add(F("m_eyelids_xSub", "m_eyelids_2_xSub"), closed, DollPictureKind.Fixed, 0, ClosedLidSubPicture, "", DollTintRule.EyelidLight);
        // Added after the closed lids so that the lashes are drawn over them.
        Add(F("m_eyelash", "m_eyelash_2"), lids, DollPictureKind.EyelashStage, 6, "", "", DollTintRule.Eyelash);
    }
}
