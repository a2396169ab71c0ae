/*
 * Checks which pictures and tints a doll panel takes from the static settings in util_SaveData.
 * Each test builds a DollStage, which resets those settings, creates the dolls and shows them
 * once, so a test starts from the new player's look. It then changes settings and calls setImg for
 * pictures, setColor for tints or showImg for both, because a doll keeps what it last read until
 * one of these runs. Results are read from the Image components, whose nodes bear the names of the
 * panel's fields.
 */
using Pimsywick.Doll;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Doll;

/// <summary>
/// The settings are static and shared by the whole process; xUnit runs tests of one collection one
/// after another, so they don't change each other's values.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DollPanelTests
{
    /// <summary>
    /// An id of 0 means nothing is worn in that slot. A non-zero one-piece wins even when a top is
    /// set: 100001 with 200000 gives l100001 and r100001. With both at 0 the sleeves still get a
    /// path, ending in l0 and r0.
    /// </summary>
    [Theory]
    [InlineData(100001, 0, "100001")]
    [InlineData(0, 200000, "200000")]
    [InlineData(0, 0, "0")]
    [InlineData(100001, 200000, "100001")]
    public void Sleeves_take_the_one_piece_else_the_top(int onePiece, int top, string id)
    {
        using var stage = new DollStage();
        util_SaveData.g_SETTING_clothes = onePiece;
        util_SaveData.g_SETTING_clothesTop = top;

        // The stage has already shown the doll with the reset settings, so the new ids reach the
        // images only through this call.
        stage.Doll.setImg();

        Assert.Equal("doll/ClothesArm/l" + id, stage.Doll.m_clotheArmLImg!.Sprite);
        Assert.Equal("doll/ClothesArm/r" + id, stage.Doll.m_clotheArmRImg!.Sprite);
    }

    [Fact]
    public void Both_eyes_load_the_same_four_eye_hole_pieces()
    {
        using var stage = new DollStage();
        var d = stage.Doll;
        Image?[] first = [d.m_eyeHole1_1_1, d.m_eyeHole1_1_2, d.m_eyeHole1_1_3, d.m_eyeHole1_1_4];
        Image?[] second = [d.m_eyeHole2_1_1, d.m_eyeHole2_1_2, d.m_eyeHole2_1_3, d.m_eyeHole2_1_4];
        for (int n = 0; n < 4; n++)
        {
            // The pieces are numbered from 1 while the arrays start at 0. The id 1200000 is the
            // one in force after a reset, and the second eye uses the eyeHole1 folder too.
            Assert.Equal($"doll/eyeHole1/1200000_{n + 1}", first[n]!.Sprite);
            Assert.Equal(first[n]!.Sprite, second[n]!.Sprite);
        }
    }

    [Fact]
    public void Every_layer_shows_what_the_reference_composer_draws_in_the_same_stacking()
    {
        using var stage = new DollStage();
        (int Code, int Id)[] outfit =
        [
            (100, 113021), (101, 0), (102, 305010), (200, 413002), (201, 811000), (202, 713020), (203, 613020),
            (204, 512002), (205, 910002), (6, 1001002), (10, 1100007), (3, 1200003), (4, 1300003), (7, 1401003),
            (8, 1601001), (9, 1500002), (11, 1701003), (13, 2010132),
        ];
        // Asserting the result stops the test at a rejected code or id, which would otherwise
        // leave the old item in place.
        foreach (var (code, id) in outfit) Assert.True(util_SaveData.setSettingItemID(code, id));

        stage.Doll.showImg();

        var look = DollLook.Saved();
        var root = stage.Doll.Node;
        var drawn = root.SelfAndDescendants().Where(n => n.GetComponent<Image>() != null).ToList();
        // Compares names in order, not as a set: the sequence in which the tree yields its image
        // nodes must equal the layer list, so a swapped, missing or extra layer fails.
        Assert.Equal(DollLayout.Layers.Select(l => l.Field), drawn.Select(n => n.Name));
        foreach (var layer in DollLayout.Layers)
        {
            var node = drawn.Single(n => n.Name == layer.Field);
            // PathOf gives null for a layer that the look supplies no picture for; the image must
            // then hold the path set in the layout.
            Assert.Equal(DollPictures.PathOf(layer, look) ?? DollLayout.Layer(layer.Field).Path, node.GetComponent<Image>()!.Sprite);
        }
        // Literal paths pin the result independently of DollPictures, so an error shared by panel
        // and composer would still show. One hair id feeds two layers, 2010132_1 in front and
        // 2010132_2 behind.
        Assert.Equal("doll/hair/2010132_1", stage.Doll.m_hairfrontImg!.Sprite);
        Assert.Equal("doll/hair/2010132_2", stage.Doll.m_hairBackImg!.Sprite);
        Assert.Equal("doll/lip/1701003_3", stage.Doll.m_lipImage3!.Sprite);
        Assert.Equal("doll/Ribon/613020", stage.Doll.m_imgRibon!.Sprite);
        Assert.Equal("doll/eyelash/1001002_1", stage.Doll.m_eyelash_2!.Sprite);
    }

    /// <summary>
    /// Each row holds the colour type, the saved bytes, the image to inspect and its expected
    /// channels. Several layers get a shade derived from the saved colour: black eyelids give 0.23
    /// on the Sub layers, and eye-hole pieces 1 and 4 take 0.83 of the colour, piece 2 takes 0.7
    /// and piece 3 takes it whole. For 100 that is 0.325, 0.275 and 0.392. Saturated red lips lower
    /// each channel by 0.4 on m_lipImage2, while grey 128 passes unchanged. The last two rows
    /// expect white, since those images ignore the colour being set.
    /// </summary>
    public static TheoryData<int, int, int, int, string, float, float, float> Tints => new()
    {
        { util_PrefData.SELECT_MODE_body, 255, 255, 255, "m_imgBody1", 1f, 1f, 1f },
        { util_PrefData.SELECT_MODE_body, 255, 255, 255, "m_imgAtmR", 1f, 1f, 1f },
        { util_PrefData.SELECT_MODE_body, 255, 255, 255, "m_eyeCover2", 1f, 1f, 1f },
        { util_PrefData.SELECT_MODE_body, 255, 255, 255, "m_imgBody2", 0.97f, 0.97f, 0.97f },
        { util_PrefData.SELECT_MODE_eyelids, 0, 0, 0, "m_eyelids_2_x", 0f, 0f, 0f },
        { util_PrefData.SELECT_MODE_eyelids, 0, 0, 0, "m_eyelidsSub", 0.23f, 0.23f, 0.23f },
        { util_PrefData.SELECT_MODE_eyelids, 0, 0, 0, "m_eyelids_2_xSub", 0.23f, 0.23f, 0.23f },
        { util_PrefData.SELECT_MODE_lip, 255, 0, 0, "m_lipImage", 1f, 0f, 0f },
        { util_PrefData.SELECT_MODE_lip, 255, 0, 0, "m_lipImage2", 0.6f, -0.4f, -0.4f },
        { util_PrefData.SELECT_MODE_lip, 128, 128, 128, "m_lipImage2", 128 / 255f, 128 / 255f, 128 / 255f },
        { util_PrefData.SELECT_MODE_eyeHole1, 100, 200, 50, "m_eyeHole2_1_3", 0.392f, 0.784f, 0.196f },
        { util_PrefData.SELECT_MODE_eyeHole1, 100, 200, 50, "m_eyeHole1_1_1", 0.83f * 100 / 255f, 0.83f * 200 / 255f, 0.83f * 50 / 255f },
        { util_PrefData.SELECT_MODE_eyeHole1, 100, 200, 50, "m_eyeHole2_1_4", 0.83f * 100 / 255f, 0.83f * 200 / 255f, 0.83f * 50 / 255f },
        { util_PrefData.SELECT_MODE_eyeHole1, 100, 200, 50, "m_eyeHole1_1_2", 0.7f * 100 / 255f, 0.7f * 200 / 255f, 0.7f * 50 / 255f },
        { util_PrefData.SELECT_MODE_eyeHole2, 10, 20, 30, "m_eyeHole2_2", 10 / 255f, 20 / 255f, 30 / 255f },
        { util_PrefData.SELECT_MODE_cheek, 10, 20, 30, "m_cheekImage2", 10 / 255f, 20 / 255f, 30 / 255f },
        { util_PrefData.SELECT_MODE_eyebrows, 10, 20, 30, "m_eyebrowsImage1", 10 / 255f, 20 / 255f, 30 / 255f },
        { util_PrefData.SELECT_MODE_eyelash, 10, 20, 30, "m_eyelash_2", 10 / 255f, 20 / 255f, 30 / 255f },
        { util_PrefData.SELECT_MODE_lip, 10, 20, 30, "m_lipImage3", 1f, 1f, 1f },
        { util_PrefData.SELECT_MODE_body, 10, 20, 30, "m_hairfrontImg", 1f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void A_colour_change_repaints_through_setColor_alone(int type, int r, int g, int b, string field, float er, float eg, float eb)
    {
        using var stage = new DollStage();
        // Taken before the colour changes, to prove at the end that setColor left the sprites
        // alone.
        var pictures = Pictures(stage.Doll);
        util_SaveData.setSettingColorSub(type, r, g, b);

        stage.Doll.setColor();

        var tint = ImageOf(stage.Doll, field).Color;
        // Compared to three decimals, which lets the table say 0.392 for 100 / 255.
        Assert.Equal(er, tint.R, 3);
        Assert.Equal(eg, tint.G, 3);
        Assert.Equal(eb, tint.B, 3);
        Assert.Equal(1f, tint.A);
        Assert.Equal(pictures, Pictures(stage.Doll));
    }

    [Fact]
    public void A_red_lip_shade_keeps_its_negative_channels_and_shows_them_clamped()
    {
        using var stage = new DollStage();
        util_SaveData.setSettingColorSub(util_PrefData.SELECT_MODE_lip, 255, 0, 0);
        stage.Doll.setColor();

        var shade = stage.Doll.m_lipImage2!.Color;
        // The shade is 0 - 0.4 = -0.4; the limit of -0.39 leaves room for float rounding. The
        // stored colour must stay negative, and Clamped raises it to 0.
        Assert.True(shade.G < -0.39f && shade.B < -0.39f);
        Assert.Equal(new Color(0.6f, 0f, 0f), Round(shade.Clamped()));
    }

    /// <summary>
    /// Three dolls read the same store but refresh separately. One is shown again while visible,
    /// one after being hidden, and one not at all, so the last must keep the old hair.
    /// </summary>
    [Fact]
    public void Showing_a_hidden_doll_rereads_the_settings_changed_meanwhile()
    {
        using var stage = new DollStage(dolls: 3);
        var (board, dressUp, preview) = (stage.Dolls[0], stage.Dolls[1], stage.Dolls[2]);
        preview.hideImg();
        Assert.False(preview.Node.ActiveInHierarchy);

        util_SaveData.g_SETTING_hair = 2010050;
        util_SaveData.setSettingColorSub(util_PrefData.SELECT_MODE_body, 200, 150, 100);
        dressUp.showImg();
        preview.showImg();

        foreach (var doll in new[] { dressUp, preview })
        {
            Assert.True(doll.Node.ActiveInHierarchy);
            Assert.Equal("doll/hair/2010050_1", doll.m_hairfrontImg!.Sprite);
            Assert.Equal(Color.FromBytes(200, 150, 100), doll.m_imgBody1!.Color);
        }
        // an instance nobody showed again still draws what it last read
        Assert.Equal("doll/hair/2000000_1", board.m_hairfrontImg!.Sprite);
    }

    [Fact]
    public void The_art_packs_new_player_look_is_the_stores_new_player()
    {
        using var stage = new DollStage();
        var saved = DollLook.Saved();
        Assert.Equal(DollLook.Initial.Colours, saved.Colours);
        // Sorted by key on both sides so that the order of enumeration doesn't matter.
        Assert.Equal(DollLook.Initial.Items.OrderBy(p => p.Key), saved.Items.OrderBy(p => p.Key));
    }

    /// <summary>
    /// Finds the image by node name; a field name that matches no node makes the test fail with a
    /// null reference.
    /// </summary>
    private static Image ImageOf(pref_dollPanel doll, string field) =>
        doll.Node.FindDescendant(field)!.GetComponent<Image>()!;

    /// <summary>
    /// Gives one entry per node, null where there is no Image, so two lists are equal only if the
    /// tree has as many nodes and the sprites match in order.
    /// </summary>
    private static List<string?> Pictures(pref_dollPanel doll) =>
        doll.Node.SelfAndDescendants().Select(n => n.GetComponent<Image>()?.Sprite).ToList();

    private static Color Round(Color c) => new(MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3));
}
