/*
 * Drives the preview panel through its buttons, mouse wheel and arrow keys, then reads the panel's
 * counters and the doll's nodes to see that both agree. Each test enters the main screen before
 * opening the view, because the view belongs to that screen. Zoom, eye stage and eye holes live in
 * the view and outlast closing it, whereas the doll's items are read from the save data at each
 * opening. Loading the main screen again builds a new view, so nodes taken from the earlier one no
 * longer describe what is shown.
 */
using System.Numerics;
using Pimsywick.Doll;
using Pimsywick.Engine.Input;
using Pimsywick.Preview;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Preview;

/// <summary>The preview's zoom, eye holes, eye stages and hint, and what a reopened view keeps.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PreviewControlTests : PreviewTest
{
    /// <summary>
    /// Steps run from 1, the farthest, to 5, the closest, and each has its own scale and height.
    /// The doll moves down as it grows: step 3 is scale 1.15 at 240, step 5 is 1.5 at 140.
    /// </summary>
    [Theory]
    [InlineData(1, "zoom", 2, 1.0f, 270f)]
    [InlineData(2, "zoom", 3, 1.15f, 240f)]
    [InlineData(3, "zoom", 4, 1.3f, 210f)]
    [InlineData(4, "zoom", 5, 1.5f, 140f)]
    [InlineData(5, "zoom", 5, 1.5f, 140f)]      // the closest step stays
    [InlineData(1, "pann", 1, 0.8f, 310f)]      // the farthest step stays
    [InlineData(5, "pann", 4, 1.3f, 210f)]
    [InlineData(2, "wheelUp", 3, 1.15f, 240f)]  // a wheel step away from the player zooms in
    [InlineData(3, "wheelDown", 2, 1.0f, 270f)]
    [InlineData(3, "wheelUp3", 5, 1.5f, 140f)]  // three steps at once go on to the limit
    public void Zoom_steps_place_the_doll_and_stop_at_their_limits(int from, string action, int step, float scale, float y)
    {
        EnterMainScreen();
        OpenView();
        // The starting step is written straight into the counter, so setZoomPos has to be called
        // to apply it; the frames after it let the doll settle before the action under test.
        View.m_zoomCnt = from;
        View.setZoomPos();
        Host.Step(20);
        switch (action)
        {
            case "zoom": Press("m_zoomBtn"); break;
            case "pann": Press("m_pannBtn"); break;
            default:
                // The wheel is turned over the picture, 300 units above its centre. The last arm
                // covers "wheelUp3", whose 3 steps from step 3 would reach 6 but stop at 5.
                Host.ScrollAt(Control("m_backImg").WorldPosition + new Vector2(0, 300), new Vector2(0, action switch { "wheelUp" => 1, "wheelDown" => -1, _ => 3 }));
                Host.Step(20);
                break;
        }
        Assert.Equal(step, View.m_zoomCnt);
        Assert.Equal((scale, y), Placement);
    }

    /// <summary>
    /// The values 0 and 6 lie just outside steps 1 to 5 on either side.
    /// </summary>
    [Fact]
    public void Zoom_values_outside_the_table_give_scale_one_at_the_centre() =>
        Assert.Equal([(1f, 0f), (1f, 0f)], new[] { obj_prevewPanel.ZoomPlacement(0), obj_prevewPanel.ZoomPlacement(6) });

    // Lower case presses the arrow buttons, upper case the arrow keys.
    [Theory]
    [InlineData("llll", 1, 3, -24f, 0f)]       // fully left: the first eye at -24, the mirrored second at +24
    [InlineData("RRRR", 7, 3, 24f, 0f)]
    [InlineData("uuU", 4, 1, 0f, 10f)]
    [InlineData("DDddD", 4, 5, 0f, -14f)]
    [InlineData("Ld", 3, 4, -10f, -7f)]
    [InlineData("rU", 5, 2, 10f, 6f)]
    [InlineData("LLlRd", 2, 4, -16f, -7f)]
    [InlineData("rrD", 6, 4, 16f, -7f)]
    public void Eye_holes_move_on_their_grid_by_buttons_and_arrow_keys(string moves, int hPos, int vPos, float h, float v)
    {
        EnterMainScreen();
        OpenView();
        foreach (char move in moves)
        {
            if (char.IsLower(move))
                Press(move switch { 'l' => "m_eyeLeftBtn", 'r' => "m_eyeRightBtn", 'u' => "m_eyeUpBtn", _ => "m_eyeDownBtn" });
            else
            {
                Host.Runtime.EnqueueKey(move switch { 'L' => GameKey.Left, 'R' => GameKey.Right, 'U' => GameKey.Up, _ => GameKey.Down });
                Host.Step();
            }
        }
        // The holes start at column 4, row 3 of a grid 7 wide and 5 high. "LLlRd" goes to columns
        // 3, 2 and 1, back to 2, and from row 3 to 4, which gives -16 and -7. The distances
        // between columns are uneven: 10, 16 and 24 from the centre.
        Assert.Equal((hPos, vPos), (View.m_eyeHPos, View.m_eyeVPos));
        Assert.Equal(new Vector2(h, v), EyeHole(1));
        // The second eye mirrors the horizontal offset only, so both holes move up and down
        // together but towards or away from each other sideways.
        Assert.Equal(new Vector2(-h, v), EyeHole(2));
        Assert.True(View.isShow);
    }

    [Fact]
    public void Close_eyes_cycles_three_stages_with_their_pictures_and_a_closed_stage_holds_without_blinking()
    {
        EnterMainScreen();
        // A known eyelash item is stored before the view opens, so that the sprite names below can
        // be written out in full.
        Assert.True(util_SaveData.setSettingItemID(util_PrefData.SELECT_MODE_eyelash, 1000001));
        OpenView();
        var doll = View.m_pref_dollPanel;
        Assert.Equal("doll/eyelash/1000001_1", doll.m_eyelash!.Sprite);
        // The view opens at stage 1, so four presses give 2, 3, 1 and 2, which includes the wrap
        // from 3 back to 1.
        foreach (var (stage, closedLids) in new[] { (2, false), (3, true), (1, false), (2, false) })
        {
            Press("m_eyeCloseBtn");
            // long enough for several blinks, which must not reopen a closed eye
            Host.Step(300);
            Assert.Equal(stage, View.m_eyeCloseCnt);
            foreach (var lash in new[] { doll.m_eyelash!, doll.m_eyelash_2! })
                Assert.Equal("doll/eyelash/1000001_" + stage, lash.Sprite);
            Assert.Equal(["doll/eyelids/0_" + stage, "doll/eyelids/1_" + stage, "doll/eyelids/0_" + stage, "doll/eyelids/1_" + stage],
                new[] { doll.m_eyelids!.Sprite, doll.m_eyelidsSub!.Sprite, doll.m_eyelids_2!.Sprite, doll.m_eyelids_2Sub!.Sprite });
            Assert.Equal(closedLids, doll.Node.FindDescendant(DollLayout.ClosedLidGroupL)!.ActiveSelf);
            // The blink animation runs only at stage 1; at the other stages it has to be stopped,
            // or it would move the lids again.
            Assert.Equal(stage == 1, doll.m_AnimeyeeyelidsL!.IsPlaying);
            Assert.Equal(PrevewPanelLayout.StagePicture + stage, View.m_eyeStageImg!.Sprite); // the button shows the stage
        }
    }

    [Fact]
    public void A_reopened_view_keeps_zoom_eye_stage_and_eye_holes_and_redraws_the_doll_from_the_settings()
    {
        EnterMainScreen();
        OpenView();
        Press("m_zoomBtn");
        Press("m_eyeCloseBtn");
        Press("m_eyeLeftBtn");
        Press("m_eyeUpBtn");
        Host.Runtime.EnqueueKey(GameKey.Escape);
        Host.Step();
        Assert.False(View.isShow || View.Node.ActiveInHierarchy);

        // The hair changes while the view is closed, so only a redraw on opening can show it.
        Assert.True(util_SaveData.setSettingItemID(util_PrefData.SELECT_MODE_hair, 2002000));
        OpenView();
        // at once, without easing in from the previous opening
        Assert.Equal((1.15f, 240f), Placement);
        Assert.Equal(2, View.m_eyeCloseCnt);
        Assert.EndsWith("_2", View.m_pref_dollPanel.m_eyelash!.Sprite);
        // One step left and one up from the centre column and row give -10 and 6.
        Assert.Equal(new Vector2(-10, 6), EyeHole(1));
        Assert.Equal("doll/hair/2002000_1", View.m_pref_dollPanel.m_hairfrontImg!.Sprite);
        Assert.Equal(TextManager.Get(TextManager.KEY.id_closeeyes), View.m_closeEyesText.Text);
        Press("m_closeBtn");
        Assert.False(View.isShow);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_hint_plays_once_per_main_screen_load_and_never_past_three_tables(int tableCnt, bool shown)
    {
        EnterMainScreen();
        // The table count is set before opening, as it decides whether the hint may play: with 3
        // it does, with 4 it does not.
        SetBoard(tableCnt);
        var hint = View.m_obj_autoDelAnmn.Node;
        OpenView();
        Assert.Equal(shown, hint.ActiveInHierarchy);
        // The animation's length in seconds is turned into frames at 60 a second, with 10 more as
        // a margin.
        Host.Step((int)(PrevewPanelLayout.HintSeconds * 60) + 10);
        Assert.False(hint.ActiveSelf); // it hid itself at the end of its animation
        Press("m_closeBtn");
        OpenView();
        Assert.False(hint.ActiveSelf);

        // A new main screen brings the hint back.
        var old = View;
        Host.Runtime.LoadScreen(Screens.Start.ScreenNames.S_SelectItem);
        Host.Step(3);
        // View now gives the new panel, so the hint is looked up again below rather than through
        // the node kept from the old one.
        Assert.NotSame(old, View);
        OpenView();
        Assert.Equal(shown, View.m_obj_autoDelAnmn.Node.ActiveSelf);
    }
}
