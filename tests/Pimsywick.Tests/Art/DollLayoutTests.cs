/*
 * Pins down the doll's layout tables and the rules that turn a look into picture paths and tints.
 * The layout tests read DollLayout directly: which fields exist, their order, and how the two eye
 * groups mirror each other. The path tests change DollLook.Initial and ask DollPictures.PathOf for
 * the picture of one layer. The tint test feeds one colour through DollTints.Of for each rule and
 * compares the channels to three decimals.
 */
using System.Numerics;
using Pimsywick.Doll;

namespace Pimsywick.Tests.Art;

public sealed class DollLayoutTests
{
    [Fact]
    public void Layout_holds_every_field_once_in_groups_that_exist_with_the_stacking_the_doll_needs()
    {
        string[] fields =
        [
            "m_imgBody1", "m_imgBody2", "m_imgAtmL", "m_imgAtmR", "m_eyeCover1", "m_eyeCover2",
            "m_eyeHole1_1_1", "m_eyeHole1_1_2", "m_eyeHole1_1_3", "m_eyeHole1_1_4", "m_eyeHole2", "m_eyeShadow", "m_eyeHighLight",
            "m_eyelids", "m_eyelidsSub", "m_eyelids_x", "m_eyelids_xSub", "m_eyelash",
            "m_eyeHole2_1_1", "m_eyeHole2_1_2", "m_eyeHole2_1_3", "m_eyeHole2_1_4", "m_eyeHole2_2", "m_eyeShadow_2", "m_eyeHighLight_2",
            "m_eyelids_2", "m_eyelids_2Sub", "m_eyelids_2_x", "m_eyelids_2_xSub", "m_eyelash_2",
            "m_cheekImage1", "m_cheekImage2", "m_eyebrowsImage1", "m_eyebrowsImage2", "m_lipImage", "m_lipImage2", "m_lipImage3",
            "m_hairBackImg", "m_hairfrontImg", "m_clotheImg", "m_clotheArmLImg", "m_clotheArmRImg", "m_ClothesBottom", "m_ClothesTop",
            "m_imgSocks", "m_imgShoes", "m_imgRing", "m_imgRibon", "m_imgItem", "m_imgMegane",
        ];
        var order = DollLayout.Layers.Select(l => l.Field).ToList();
        // Each field must occur exactly once, which the order checks below rely on: IndexOf gives
        // -1 for a missing field, and -1 would pass as coming before anything.
        Assert.All(fields, f => Assert.Single(order, f));
        Assert.All(DollLayout.Layers, l => Assert.Contains(DollLayout.Groups, g => g.Name == l.Group));

        int At(string f) => order.IndexOf(f);
        // Only the order within these pairs is fixed, so a new layer may go anywhere that keeps
        // them.
        Assert.True(At("m_hairBackImg") < At("m_imgBody2") && At("m_imgBody2") < At("m_imgBody1"));
        Assert.True(At("m_imgAtmL") < At("m_clotheArmLImg") && At("m_imgAtmR") < At("m_clotheArmRImg"));
        // The eye-hole pieces come before the eye cover, and the lashes after it.
        Assert.True(At("m_eyeHole1_1_4") < At("m_eyeCover1") && At("m_eyeCover1") < At("m_eyelash"));
        Assert.True(At("m_eyelash_2") < At("m_hairfrontImg") && At("m_lipImage3") < At("m_hairfrontImg"));
        Assert.True(At("m_ClothesBottom") < At("m_ClothesTop") && At("m_imgSocks") < At("m_imgShoes"));
    }

    [Fact]
    public void Second_side_mirrors_the_first_and_the_eye_hole_groups_sit_in_their_eyes()
    {
        var eye1 = DollLayout.Group("eye1");
        var eye2 = DollLayout.Group("eye2");
        // A horizontal scale of -1 flips the second eye's pictures, and the opposite X puts it at
        // the same distance on the other side of the centre.
        Assert.Equal((1f, -1f), (eye1.ScaleX, eye2.ScaleX));
        Assert.Equal(-eye1.X, eye2.X);
        Assert.Equal(eye1.Y, eye2.Y);
        Assert.Equal("eye1", DollLayout.Group(DollLayout.EyeHoleGroup1).Parent);
        Assert.Equal("eye2", DollLayout.Group(DollLayout.EyeHoleGroup2).Parent);
        // LocalUp turns the sign of Y: a group at (40, 30) gives (40, -30).
        Assert.Equal(new Vector2(eye1.X, -eye1.Y), eye1.LocalUp);
    }

    /// <summary>
    /// Id 0 means that nothing is worn in that slot. With one-piece 0 and top 200000 the sleeves
    /// are l200000 and r200000; with both 0 the path still exists and ends in l0 or r0.
    /// </summary>
    [Theory]
    [InlineData(100001, 0, "doll/ClothesArm/l100001", "doll/ClothesArm/r100001")]
    [InlineData(0, 200000, "doll/ClothesArm/l200000", "doll/ClothesArm/r200000")]
    [InlineData(0, 0, "doll/ClothesArm/l0", "doll/ClothesArm/r0")]
    public void Sleeves_follow_the_one_piece_else_the_top(int onePiece, int top, string left, string right)
    {
        var look = DollLook.Initial.With((100, onePiece), (101, top));
        Assert.Equal(left, DollPictures.PathOf(DollLayout.Layer("m_clotheArmLImg"), look));
        Assert.Equal(right, DollPictures.PathOf(DollLayout.Layer("m_clotheArmRImg"), look));
    }

    /// <summary>
    /// The stage becomes the suffix of the lash and lid paths. The extra closed-lid layer has a
    /// picture at stage 3 and null, meaning nothing to show, at stage 1.
    /// </summary>
    [Theory]
    [InlineData(1, "doll/eyelash/1000001_1", "doll/eyelids/0_1", null)]
    [InlineData(3, "doll/eyelash/1000001_3", "doll/eyelids/0_3", "doll/eyelids/x_0")]
    public void Eye_stage_picks_lash_lid_and_closed_lid_pictures(int stage, string lash, string lid, string? closed)
    {
        var look = DollLook.Initial.With((6, 1000001)) with { EyeStage = stage };
        // The lash is read from the second eye and the lid from the first, though the look holds
        // just one item for both.
        Assert.Equal(lash, DollPictures.PathOf(DollLayout.Layer("m_eyelash_2"), look));
        Assert.Equal(lid, DollPictures.PathOf(DollLayout.Layer("m_eyelids"), look));
        Assert.Equal(closed, DollPictures.PathOf(DollLayout.Layer("m_eyelids_x"), look));
        // The _2 here is the number of the piece, not the stage, so the path is the same in both
        // cases.
        Assert.Equal("doll/eyeHole1/1200000_2", DollPictures.PathOf(DollLayout.Layer("m_eyeHole2_1_2"), look));
    }

    /// <summary>
    /// Expected values are channels divided by 255, then changed by the rule. EyeHole1Shade
    /// multiplies by 0.83: 100 becomes 83, and 83 / 255 is 0.32549; EyeHole1Deep multiplies by 0.7.
    /// LipShade takes 0.4 from each channel of pure red and leaves grey alone, and its results may
    /// go below 0, so they must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(DollTintRule.Body, 255, 255, 255, 1f, 1f, 1f)]
    [InlineData(DollTintRule.BodyShade, 255, 255, 255, 0.97f, 0.97f, 0.97f)]
    [InlineData(DollTintRule.Eyelid, 0, 0, 0, 0f, 0f, 0f)]
    [InlineData(DollTintRule.EyelidLight, 0, 0, 0, 0.23f, 0.23f, 0.23f)]
    [InlineData(DollTintRule.Lip, 255, 0, 0, 1f, 0f, 0f)]
    [InlineData(DollTintRule.LipShade, 255, 0, 0, 0.6f, -0.4f, -0.4f)]
    [InlineData(DollTintRule.LipShade, 128, 128, 128, 0.50196f, 0.50196f, 0.50196f)]
    [InlineData(DollTintRule.EyeHole1, 100, 200, 50, 0.39216f, 0.78431f, 0.19608f)]
    [InlineData(DollTintRule.EyeHole1Shade, 100, 200, 50, 0.32549f, 0.65098f, 0.16275f)]
    [InlineData(DollTintRule.EyeHole1Deep, 100, 200, 50, 0.27451f, 0.54902f, 0.13725f)]
    public void Tints_follow_the_colour_formulas(DollTintRule rule, int r, int g, int b, float er, float eg, float eb)
    {
        var c = new DollRgb(r, g, b);
        // Every slot holds the same colour, so the result depends on the formula alone and not on
        // the slot a rule reads.
        var colours = new DollColours(c, c, c, c, c, c, c, c);
        var t = DollTints.Of(rule, colours);
        Assert.Equal(er, t.X, 3);
        Assert.Equal(eg, t.Y, 3);
        Assert.Equal(eb, t.Z, 3);
    }
}
