/*
 * Covers colouring a part of the doll, by one of six presets or by the free colour picker. A
 * preset is stored and saved at once. The picker instead writes each change to the settings in
 * memory and to the doll, and the file changes only on OK; closing puts back the colour held
 * before opening. Tests therefore compare three places: Stored for memory, SavedColour for the
 * file, and the tint of a doll image. OpenOn must run first, since the picker and presets act on
 * the category selected in the panel.
 */
using System.Numerics;
using Pimsywick.DressUp;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.Tests.Support;
using static Pimsywick.util_PrefData;

namespace Pimsywick.Tests.DressUp;

[Collection(GameStaticsCollection.Name)]
public sealed class ColorChoiceTests : SelectPanelTest
{
    private obj_colorPickPanel Pick => Panel.m_obj_colorPickPanel!;
    private ColorPicker Picker => Pick.m_colorPicker;

    /// <summary>
    /// Goes through the category's Colour accessor, so it reads memory and not the file. Find and
    /// Colour must not be null, which limits it to colourable categories.
    /// </summary>
    private static (int R, int G, int B) Stored(int mode) => ItemCategories.Find(mode)!.Colour!.Get();

    private (int, int, int) SavedColour(string part)
    {
        var saved = SavedDoll();
        string key = "SETTING_" + part + "Color";
        return (saved[key + "R"], saved[key + "G"], saved[key + "B"]);
    }

    private static string ColorBtnPath(int k) => SelectPanelLayout.Name + "/m_colorPanel/" + ColorBtnLayout.Name(k);

    private Color LipTint => Panel.m_pref_dollPanel.m_lipImage!.Color;

    /// <summary>
    /// Stored channels are 0 to 255 and tints 0 to 1, always opaque: (51, 51, 51) becomes 0.2 in
    /// each channel.
    /// </summary>
    private static Color Tint((int R, int G, int B) c) => new(c.R / 255f, c.G / 255f, c.B / 255f, 1f);

    /// <summary>
    /// One frame is stepped after the selection so the panel is up to date before a test taps it.
    /// </summary>
    private void OpenOn(int mode)
    {
        Open();
        Panel.onSelectMode(mode);
        Game.Step();
    }

    /// <summary>
    /// Points are fractions of the part's size measured from its centre, so -0.5 to 0.5 spans it:
    /// (0.5, 0.5) is the top right corner. Larger values leave the part, as a finger sliding off it
    /// would.
    /// </summary>
    private void Drag(Node part, Vector2 from, Vector2 to) =>
        Game.DragBetween(part.LocalToCanvas(from * part.Size), part.LocalToCanvas(to * part.Size));

    /// <summary>
    /// Each channel is multiplied by 255 and cut, not rounded: 0.5 gives 127.5 and so 127, and
    /// 0.99999 gives 254.997 and so 254. In the third row 0.0039 gives 0.99 and stays 0, while
    /// 0.0041 gives 1.05 and becomes 1. Values above 1 stop at 255; negative ones and NaN become 0.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.5f, 0.0f, 255, 127, 0)]
    [InlineData(1.0001f, 0.99999f, 0.2f, 255, 254, 51)]
    [InlineData(1.5f, 0.0039f, 0.0041f, 255, 0, 1)]
    [InlineData(-0.1f, float.NaN, 0.5f, 0, 0, 127)]
    public void The_hook_turns_channels_into_0_to_255_truncated_and_capped(float r, float g, float b, int R, int G, int B)
    {
        OpenOn(SELECT_MODE_lip);
        var file = File.ReadAllBytes(PathOf(util_SaveData.DollFileName));
        Panel.openColorPick();
        Pick.onUpdateColor(r, g, b);
        Assert.Equal((R, G, B), (Pick.m_ColorR, Pick.m_ColorG, Pick.m_ColorB));
        Assert.Equal((R, G, B), Stored(SELECT_MODE_lip));
        Assert.Equal(Tint((R, G, B)), LipTint);
        Assert.Equal(file, File.ReadAllBytes(PathOf(util_SaveData.DollFileName))); // nothing saved while picking
    }

    [Fact]
    public void Opening_shows_the_pickers_colour_on_the_part_and_OK_without_touching_stores_it()
    {
        OpenOn(SELECT_MODE_cheek);
        Game.Tap("m_colorPickBtn");
        Assert.True(Shown(ColorPickPanelLayout.Name));
        // The expected colour is read from the picker itself, as the test only cares that opening
        // applies whatever the picker holds. The file still has the starting cheek colour, (242,
        // 13, 36), until OK is tapped.
        var shown = Picker.Color;
        var expected = (ToByte(shown.R), ToByte(shown.G), ToByte(shown.B));
        Assert.Equal(expected, Stored(SELECT_MODE_cheek)); // on the doll at once
        Assert.Equal(Tint(expected), Panel.m_pref_dollPanel.m_cheekImage1!.Color);
        Assert.Equal((242, 13, 36), SavedColour("cheek"));

        Game.Tap("m_okBtn");
        Assert.False(Shown(ColorPickPanelLayout.Name));
        Assert.Equal(expected, Stored(SELECT_MODE_cheek));
        Assert.Equal(expected, SavedColour("cheek"));
    }

    [Fact]
    public void Closing_puts_the_old_colour_back_and_leaves_the_settings_file_as_it_was()
    {
        OpenOn(SELECT_MODE_lip);
        Assert.True(util_SaveData.setSettingColor(SELECT_MODE_lip, 10, 20, 30));
        // Taken after the colour is set, so the comparison at the end covers only what picking and
        // closing do.
        var files = Snapshot();
        Game.Tap("m_colorPickBtn");
        // Both drags end away from where they began, and the hue drag ends off the strip, so the
        // colour to be undone really differs from (10, 20, 30).
        Drag(Picker.Square, new(0.3f, 0.3f), new(-0.2f, 0.1f));
        Drag(Picker.HueStrip, new(0, 0.4f), new(0, -0.1f));
        Assert.NotEqual((10, 20, 30), Stored(SELECT_MODE_lip));
        Assert.NotEqual(Tint((10, 20, 30)), LipTint);

        Game.Tap("m_closeBtn");
        Assert.False(Shown(ColorPickPanelLayout.Name));
        Assert.Equal((10, 20, 30), Stored(SELECT_MODE_lip));
        Assert.Equal(Tint((10, 20, 30)), LipTint);
        // A few more frames would bring out a save that came late.
        Game.Step(3);
        AssertSameFiles(files, Snapshot());
    }

    [Fact]
    public void The_pickers_colour_carries_over_to_the_next_opening_in_another_category_and_the_old_colour_brings_the_part_back()
    {
        OpenOn(SELECT_MODE_lip);
        Game.Tap("m_colorPickBtn");
        Drag(Picker.Square, new(0, 0), new(0.5f, 0.5f));   // full saturation and value
        Drag(Picker.HueStrip, new(0, 0.5f), new(0, 0f));     // halfway down: cyan
        var picked = (Pick.m_ColorR, Pick.m_ColorG, Pick.m_ColorB);
        Assert.Equal(0.5f, Picker.Hsv.H, 3);
        // Pure cyan is (0, 255, 255). A hue slightly under 0.5 lowers blue by 255 × 6 times the
        // shortfall, so blue may miss 255 by up to two while the hue still rounds to 0.500.
        Assert.True(picked is (0, 255, >= 253), picked.ToString());
        Game.Tap("m_okBtn");
        Assert.Equal(picked, SavedColour("lip"));

        Panel.onSelectMode(SELECT_MODE_eyelash);
        Game.Tap("m_colorPickBtn");
        // No drag happens in this second opening: the picker keeps the lip's cyan and puts it on
        // the eyelashes straight away. The old-colour button must show the eyelash colour from
        // before that, or there would be nothing to go back to.
        Assert.Equal(picked, Stored(SELECT_MODE_eyelash));
        Assert.Equal(Tint(picked), Panel.m_pref_dollPanel.m_eyelash!.Color);
        Assert.Equal(Tint((51, 51, 51)), Game.Tint(ColorPickPanelLayout.Name + "/card/m_oldColorBtn/m_colorImg"));
        Assert.Equal(ItemCategories.Find(SELECT_MODE_eyelash)!.Icon, Game.Sprite("m_partImg"));

        Game.Tap("m_oldColorBtn");
        Assert.Equal((51, 51, 51), Stored(SELECT_MODE_eyelash));
        // OK stores what the part has now, so after the old-colour button it saves 51, 51, 51 and
        // not the picked cyan. The lip, confirmed earlier, keeps its own.
        Game.Tap("m_okBtn");
        Assert.Equal((51, 51, 51), SavedColour("eyelash"));
        Assert.Equal(picked, SavedColour("lip"));
    }

    public static TheoryData<int, string> ColourParts => new()
    {
        { SELECT_MODE_body, "body" }, { SELECT_MODE_eyeHole1, "eyeHole1" }, { SELECT_MODE_eyeHole2, "eyeHole2" },
        { SELECT_MODE_eyelids, "eyelid" }, { SELECT_MODE_eyelash, "eyelash" }, { SELECT_MODE_cheek, "cheek" },
        { SELECT_MODE_eyebrows, "eyebrows" }, { SELECT_MODE_lip, "lip" },
    };

    /// <summary>
    /// The string is the part's name inside the saved keys. It differs from the category name for
    /// the eyelids, whose keys say "eyelid" without the s.
    /// </summary>
    [Theory]
    [MemberData(nameof(ColourParts))]
    public void A_colourable_part_fills_the_six_presets_with_its_table_and_a_preset_is_stored_at_once(int mode, string part)
    {
        OpenOn(mode);
        Assert.True(Shown("m_colorPanel"));
        var table = Panel.ColorTable(mode)!;
        for (int k = 0; k < 6; k++)
            Assert.Equal(Tint((table[k][0], table[k][1], table[k][2])), Game.Tint(ColorBtnPath(k) + "/m_colorImg"));
        // the first preset is every part's starting colour
        Assert.Equal([0], Enumerable.Range(0, 6).Where(k => Shown(ColorBtnPath(k) + "/m_chosenImg")));

        // Number 4 is used because 0 is already chosen at the start, so both the colour and the
        // chosen mark have to move.
        Game.Tap(ColorBtnLayout.Name(4));
        var chosen = (table[4][0], table[4][1], table[4][2]);
        Assert.Equal(chosen, Stored(mode));
        Assert.Equal(chosen, SavedColour(part));
        Assert.Equal([4], Enumerable.Range(0, 6).Where(k => Shown(ColorBtnPath(k) + "/m_chosenImg")));
    }

    [Fact]
    public void The_lip_table_is_the_one_given()
    {
        OpenOn(SELECT_MODE_lip);
        int[][] lip = [[250, 182, 209], [225, 23, 34], [181, 122, 116], [249, 192, 179], [213, 85, 168], [83, 29, 9]];
        Assert.Equal(lip, Panel.ARRAY_lipColor);
        for (int k = 0; k < 6; k++)
        {
            // Each button carries its own channels and a reference to the panel; a tap can only
            // reach the right colour and panel if setup filled in both.
            var button = Panel.m_pref_colorBtnArray[k];
            Assert.Equal((lip[k][0], lip[k][1], lip[k][2]), (button.m_colorR, button.m_colorG, button.m_colorB));
            Assert.Same(Panel, button.m_obj_selectPanel);
        }
        Assert.Equal(Tint((lip[1][0], lip[1][1], lip[1][2])), Game.Tint(ColorBtnPath(1) + "/m_colorImg"));
    }

    [Theory]
    [InlineData(SELECT_MODE_Shadow)]
    [InlineData(SELECT_MODE_HighLight)]
    [InlineData(SELECT_MODE_hair)]
    [InlineData(SELECT_MODE_back)]
    [InlineData(SELECT_MODE_clothes)]
    [InlineData(SELECT_MODE_Shoes)]
    public void Other_categories_leave_the_colour_area_hidden_and_the_presets_as_they_were(int mode)
    {
        // The lip is opened first so the buttons hold known colours. After the switch they are
        // hidden but still tinted for the lip, and neither opening the picker nor choosing a
        // colour may act on the new category or on the lip.
        OpenOn(SELECT_MODE_lip);
        Panel.onSelectMode(mode);
        Assert.False(Shown("m_colorPanel"));
        Assert.Equal(Tint((250, 182, 209)), Game.Tint(ColorBtnPath(0) + "/m_colorImg"));
        Panel.openColorPick();
        Assert.False(Shown(ColorPickPanelLayout.Name));
        Panel.doSelectColorNoSave(1, 2, 3);
        Assert.Equal((250, 182, 209), Stored(SELECT_MODE_lip));
    }

    [Theory]
    [InlineData("preset")]
    [InlineData("OK")]
    public void A_failed_save_keeps_the_colour_in_memory_and_on_the_doll(string how)
    {
        OpenOn(SELECT_MODE_lip);
        var file = File.ReadAllBytes(PathOf(util_SaveData.DollFileName));
        // Made unwritable only after opening and reading the file, so the colour save is the one
        // that fails.
        MakeDataFolderUnwritable();
        (int, int, int) expected;
        if (how == "preset")
        {
            Game.Tap(ColorBtnLayout.Name(5));
            expected = (83, 29, 9);
        }
        else
        {
            Game.Tap("m_colorPickBtn");
            // At the bottom edge the value is zero, which is black for any hue and saturation.
            // That makes the expected colour exact whatever the picker held before.
            Drag(Picker.Square, new(0, 0), new(0.5f, -0.5f)); // bottom right: black
            Game.Tap("m_okBtn");
            expected = (0, 0, 0);
        }
        Game.Step(2);
        Assert.Equal(expected, Stored(SELECT_MODE_lip));
        Assert.Equal(Tint(expected), LipTint);
        // Unlike a failed item save, which leads to the start screen, a failed colour save leaves
        // the player where she is. Only the reload flag shows that memory and file now differ.
        Assert.Null(PendingScreen);
        Assert.Equal(Screen, Game.Runtime.CurrentScreen);
        Assert.Equal(1, util_SaveData.g_needReload); // the next start screen reads the files again
        Assert.Equal(file, File.ReadAllBytes(PathOf(util_SaveData.DollFileName)));
    }

    [Fact]
    public void The_picker_tells_the_doll_on_opening_and_once_per_change_and_nothing_on_idle_frames()
    {
        OpenOn(SELECT_MODE_lip);
        Assert.True(util_SaveData.setSettingColor(SELECT_MODE_lip, 1, 2, 3));
        int repaints = 0;
        Game.Tap("m_colorPickBtn");
        Assert.NotEqual((1, 2, 3), Stored(SELECT_MODE_lip));
        var hook = Picker.m_colorChngEvent!;
        // The wrapper replaces the hook after opening, so the report made on opening is not
        // counted. It passes each call on to the real hook; without that the doll would stop
        // following the picker and the colour check further down would fail.
        Picker.setColorChngEvent((r, g, b) => { repaints++; hook(r, g, b); });
        Game.Step(10);
        Assert.Equal(0, repaints);
        Drag(Picker.Square, new(0, 0), new(0.4f, 0.2f)); // the press and six moves
        Assert.Equal(7, repaints);
        Game.Step(10);
        Assert.Equal(7, repaints);
        var last = Picker.Color;
        Assert.Equal((ToByte(last.R), ToByte(last.G), ToByte(last.B)), Stored(SELECT_MODE_lip));
        Game.Tap("m_closeBtn");
        // Closing restores the old colour without going through the hook, so the count stays at 7.
        Assert.Equal(7, repaints);
        Assert.Equal((1, 2, 3), Stored(SELECT_MODE_lip));
    }

    [Fact]
    public void A_drag_step_through_the_pointer_repaints_the_doll_without_allocating()
    {
        OpenOn(SELECT_MODE_lip);
        Game.Tap("m_colorPickBtn");
        var square = Picker.Square;
        var pointer = Game.Runtime.Pointer;
        pointer.Down(square.WorldPosition);
        void Steps(int n)
        {
            // x runs from -125 to 120 and y from -90 to 90 in steps of 5, each with its own
            // period, so every move lands on a new point and changes the colour. A repeated point
            // could skip the repaint and hide an allocation.
            for (int i = 0; i < n; i++) pointer.Move(square.LocalToCanvas(new Vector2(i % 50 - 25, i % 37 - 18) * 5));
        }
        Steps(300); // warm up
        Assert.True(Picker.IsPicking);
        // Counts this thread only, so work on other threads does not disturb it. The first 300
        // moves are left out because things set up on first use may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Steps(300);
        // The difference is worked out before Assert.Equal runs, so what the assertion allocates
        // is not included.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Tint((Pick.m_ColorR, Pick.m_ColorG, Pick.m_ColorB)), LipTint);
        // The last move is i = 299, which gives (24, -15) × 5 = (120, -75). The point goes to the
        // canvas and back as the pointer's did; saturation is then its x as a fraction of the
        // width, shifted by one half so the left edge is 0.
        var last = square.CanvasToLocal(square.LocalToCanvas(new Vector2(299 % 50 - 25, 299 % 37 - 18) * 5));
        Assert.Equal(last.X / square.Size.X + 0.5f, Picker.Hsv.S, 3);
        pointer.Up(square.WorldPosition);
    }

    /// <summary>
    /// The last number picks the expected view: 2 the lower face, 1 the close-up, 0 no move at all.
    /// Rows end with OK or close, since both have to bring the doll back.
    /// </summary>
    [Theory]
    [InlineData(SELECT_MODE_lip, "OK", 2)]
    [InlineData(SELECT_MODE_cheek, "close", 2)]
    [InlineData(SELECT_MODE_eyelash, "close", 1)]
    [InlineData(SELECT_MODE_body, "OK", 0)]
    public void The_doll_comes_closer_while_a_part_of_her_face_is_coloured_and_steps_back_after(int mode, string end, int closer)
    {
        OpenOn(mode);
        var doll = Panel.m_pref_dollPanel.Node;
        // Noted before the picker opens; the doll has to return to exactly this place and size.
        var rest = (doll.LocalPosition2, doll.LocalScale.X);
        Game.Tap("m_colorPickBtn");
        Game.Step(30);
        if (closer > 0)
        {
            var (scale, position) = closer == 2
                ? (ColorPickPanelLayout.LowerFaceScale, ColorPickPanelLayout.LowerFacePosition)
                : (ColorPickPanelLayout.CloseUpScale, ColorPickPanelLayout.CloseUpPosition);
            Assert.Equal(scale, doll.LocalScale.X, 3);
            Assert.Equal(position, doll.LocalPosition2);
            // her eyes and lips stand above the card, below the screen's top buttons
            var card = Game.Find(ColorPickPanelLayout.Name + "/card");
            foreach (var part in new[] { Panel.m_pref_dollPanel.m_lipImage!.Node, Panel.m_pref_dollPanel.Node.FindDescendant("m_eyeHolePanel1")! })
                Assert.True(part.WorldPosition.Y > card.WorldPosition.Y + card.Size.Y / 2 && part.WorldPosition.Y < 1920 / 2 - 220, part.Path + " " + part.WorldPosition);
        }
        else Assert.Equal(rest, (doll.LocalPosition2, doll.LocalScale.X));

        Game.Tap(end == "OK" ? "m_okBtn" : "m_closeBtn");
        Game.Step(30);
        Assert.Equal(rest, (doll.LocalPosition2, doll.LocalScale.X));
    }

    /// <summary>
    /// Repeats the hook's rule, cut and then capped, so the picker's float colour can be compared
    /// with stored channels. It has no lower limit, so it suits only channels that are not
    /// negative.
    /// </summary>
    private static int ToByte(float c) => Math.Min(255, (int)(c * 255f));
}
