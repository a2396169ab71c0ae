/*
 * Exercises the blinking of the doll's two eyes on a headless stage, both by calling the eye's
 * stage methods directly and by letting the clips run frame by frame. An eye has three stages,
 * told apart by the last digit of its pictures: 1 open, 2 half closed, 3 closed with the extra
 * closed lids shown. Each test builds its own DollStage, and most read the outcome through State.
 * The worn eyelash comes from static save data, so it is set before the stage call that should
 * show it.
 */
using Pimsywick.Doll;
using Pimsywick.Engine.Hosts.Headless;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Doll;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they write
/// static fields such as g_SETTING_eyelash.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EyeBlinkTests
{
    private static obj_eyeeyelid EyeOf(pref_dollPanel doll, bool left) =>
        (left ? doll.m_objlidsL : doll.m_objlidsR)!.GetComponent<obj_eyeeyelid>()!;

    /// <summary>
    /// Pairs the lash picture with the closed lids, so one comparison catches a stage that changes
    /// one without the other.
    /// </summary>
    private static (string? Lash, bool ClosedLids) State(pref_dollPanel doll, bool left)
    {
        var eye = EyeOf(doll, left);
        return (eye.m_eyeEyelash!.Sprite, eye.m_eyeeyelids2Obj!.ActiveInHierarchy);
    }

    [Fact]
    public void Each_stage_sets_the_closed_lids_then_the_worn_eyelash_picture()
    {
        using var stage = new DollStage();
        util_SaveData.g_SETTING_eyelash = 1000001;
        var eye = EyeOf(stage.Doll, left: false);
        Assert.Same(stage.Doll.m_eyelash_2, eye.m_eyeEyelash);

        eye.onEyeOpenClose2();
        Assert.Equal(("doll/eyelash/1000001_3", true), State(stage.Doll, false));
        Assert.Equal(("doll/eyelash/1000000_1", false), State(stage.Doll, true)); // the other eye is its own

        util_SaveData.g_SETTING_eyelash = 1001000; // changed while closed: the next stage shows the new item
        eye.onEyeOpenClose1();
        Assert.Equal(("doll/eyelash/1001000_2", false), State(stage.Doll, false));
        eye.onEyeOpen();
        Assert.Equal(("doll/eyelash/1001000_1", false), State(stage.Doll, false));
    }

    [Fact]
    public void The_lid_pictures_follow_the_stage_so_a_lid_comes_down_while_the_eye_closes()
    {
        using var stage = new DollStage();
        var eye = EyeOf(stage.Doll, left: true);
        Assert.Same(stage.Doll.m_eyelids, eye.m_eyeLid);
        Assert.Same(stage.Doll.m_eyelidsSub, eye.m_eyeLidSub);
        // Open comes last because the doll starts with open eyes: tried first, it could pass
        // without changing a picture.
        foreach (var (act, n) in new (Action, int)[] { (eye.onEyeOpenClose1, 2), (eye.onEyeOpenClose2, 3), (eye.onEyeOpen, 1) })
        {
            act();
            Assert.Equal(("doll/eyelids/0_" + n, "doll/eyelids/1_" + n), (eye.m_eyeLid!.Sprite, eye.m_eyeLidSub!.Sprite));
        }
    }

    [Fact]
    public void The_pictures_of_the_other_stages_are_painted_ahead_of_the_first_blink()
    {
        using var stage = new DollStage();
        var resources = stage.Host.Runtime.Resources;
        // The painter is read only after it has been started here; the single frame that follows
        // must be enough to ask for all seven pictures.
        resources.AddSource(new Pimsywick.Art.ArtPack());
        resources.StartBackgroundPainting(1);
        stage.Step();
        foreach (var path in new[] { "doll/eyelids/0_2", "doll/eyelids/0_3", "doll/eyelids/1_2", "doll/eyelids/1_3", "doll/eyelash/1000000_2", "doll/eyelash/1000000_3", "doll/eyelids/x_0" })
            Assert.True(resources.Painter!.IsRequested(path), path);
    }

    [Fact]
    public void The_eyelid_loop_blinks_both_eyes_through_every_stage_several_times_a_lap()
    {
        using var stage = new DollStage();
        var seen = new[] { new List<string>(), new List<string>() };
        // The cast drops a part frame, so two more are added to make sure the last reopening of
        // the lap is seen.
        int frames = (int)(DollClips.BlinkLapSeconds / HeadlessHost.FrameSeconds) + 2;
        for (int f = 0; f < frames; f++)
        {
            stage.Step();
            for (int side = 0; side < 2; side++)
            {
                var (lash, closedLids) = State(stage.Doll, side == 0);
                var mark = lash![^2..] + (closedLids ? "x" : "");
                // Only changes are noted, so the list gives the order of the stages and not how
                // long each lasts. A closed eye reads "_3x".
                if (seen[side].Count == 0 || seen[side][^1] != mark) seen[side].Add(mark);
            }
        }
        // open, then per blink: half, closed with the closed lids shown, half, open
        var expected = new List<string> { "_1" };
        foreach (var _ in DollClips.BlinkStarts) expected.AddRange(["_2", "_3x", "_2", "_1"]);
        Assert.Equal(expected, seen[0]);
        Assert.Equal(expected, seen[1]);
    }

    [Fact]
    public void A_tap_waves_the_left_arm_and_closes_both_eyes_which_open_again_shortly()
    {
        using var stage = new DollStage();
        var doll = stage.Doll;
        stage.Step(20); // well before the first blink
        float restAngle = doll.m_armL!.Node.Rotation;

        doll.doTapAnmn();

        Assert.Equal(pref_dollPanel.TapArmState, doll.m_armL.CurrentState);
        Assert.True(doll.m_armL.IsPlaying);
        Assert.False(doll.m_armR!.IsPlaying);
        Assert.Equal(("doll/eyelash/1000000_3", true), State(doll, true));
        Assert.Equal(("doll/eyelash/1000000_3", true), State(doll, false));

        stage.Step(8);
        Assert.NotEqual(restAngle, doll.m_armL.Node.Rotation);
        // Both eyes must be open in the same frame, within KeepOpenSeconds at 60 frames a second
        // plus two frames for rounding.
        bool reopened = stage.Host.StepUntil(() => State(doll, true) == ("doll/eyelash/1000000_1", false)
            && State(doll, false) == ("doll/eyelash/1000000_1", false), maxFrames: (int)(DollClips.KeepOpenSeconds * 60) + 2);
        Assert.True(reopened);
        // The arm takes longer than the eyes, and has to land exactly on its starting angle.
        stage.Step(40);
        Assert.Equal(restAngle, doll.m_armL.Node.Rotation);
    }
}
