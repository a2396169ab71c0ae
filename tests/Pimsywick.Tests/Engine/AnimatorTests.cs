/*
 * Plays small hand-made clips on an animator and checks which values land on its node and which
 * events fire, and in what order. Build makes one node named "anim" with a child "spark" and
 * routes each event function of the clips to a probe, which writes it to a shared log. A test then
 * plays a state, steps the stage by a number of frames of given seconds, and reads the node or the
 * filtered log. Several tests let one long frame pass many events, since the order must not depend
 * on frame length.
 */
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

public sealed class AnimatorTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the log starts empty every time.
    /// </summary>
    private readonly List<string> log = new();
    private Animator animator = null!;
    private Probe probe = null!;

    /// <summary>
    /// The builder also fills the animator and probe fields, so a test must call this before it
    /// touches either.
    /// </summary>
    private Stage Build(params AnimationClip[] clips) => new(root =>
    {
        var node = root.CreateChild("anim");
        node.AddComponent<Image>();
        node.CreateChild("spark");
        animator = node.AddComponent<Animator>();
        foreach (var clip in clips) animator.AddClip(clip);
        probe = node.AddComponent(new Probe(log, "p"));
        // Distinct gives one handler per function name, even where several events share it.
        foreach (var name in clips.SelectMany(c => c.Events).Select(e => e.Function).Distinct())
            animator.On(name, () => probe.AnimationEvent(name));
    });

    /// <summary>
    /// The probe logs its lifecycle hooks to the same list, so those are dropped here. The colon in
    /// each suffix matters: "p:idleStart" is kept, while "p:Start" goes.
    /// </summary>
    private List<string> Events() => log.Where(l => !l.EndsWith(":Update") && !l.EndsWith(":Start")
        && !l.EndsWith(":Awake") && !l.EndsWith(":OnEnable") && !l.EndsWith(":OnDisable")).ToList();

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.5f, 50f, true)]
    [InlineData(1f, 100f, false)]
    [InlineData(1.5f, 75f, false)]
    [InlineData(2f, 50f, false)]
    [InlineData(3f, 50f, false)] // a finished clip holds its last frame
    public void Tracks_take_linear_values_between_keys_and_hold_steps(float time, float expected, bool sparkShown)
    {
        // One key set drives every float track, so a single expected value fits all: at 1.5 s it
        // is halfway from 100 to 50, hence 75.
        var keys = new[] { (0f, 0f), (1f, 100f), (2f, 50f) };
        var stage = Build(new AnimationClip("show")
            .Float("", AnimProperty.PositionX, keys)
            .Float("", AnimProperty.Scale, keys)
            .Float("", AnimProperty.Alpha, keys)
            .Float("", AnimProperty.ColorR, keys)
            .Active("spark", (0f, true), (1f, false)));
        animator.Play("show");

        // With time 0 no frame runs, so that case checks what Play itself applies.
        if (time > 0) stage.Step(1, time);

        var node = stage.Find("anim");
        Assert.Equal(expected, node.LocalPosition.X, 3);
        Assert.Equal(expected, node.LocalScale.X, 3);
        Assert.Equal(expected, node.LocalScale.Y, 3);
        Assert.Equal(expected, node.Alpha, 3);
        Assert.Equal(expected, node.GetComponent<Image>()!.Color.R, 3);
        Assert.Equal(sparkShown, stage.Find("spark").ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 75f)]
    [InlineData(2f, 50f)]
    public void Keys_given_out_of_order_are_put_in_time_order_keeping_a_jump_in_the_order_given(float time, float expected)
    {
        // Sorted, the keys run 0, 10, 100, 50, with a jump at 1 s. Were the two keys at 1 s
        // swapped, 0.5 s would give 50 instead of 5.
        var track = new FloatTrack("", AnimProperty.Alpha, (2f, 50f), (1f, 10f), (0f, 0f), (1f, 100f));

        Assert.Equal(2f, track.Length);
        Assert.Equal(expected, track.Evaluate(time), 3);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.125f)]
    [InlineData(1.5f)] // one frame passes the middle and the next one the end
    [InlineData(5f)]   // one frame passes everything
    public void Events_fire_exactly_once_as_the_play_head_passes_them(float frameSeconds)
    {
        var stage = Build(new AnimationClip("once").Event(0f, "first").Event(1f, "middle").Event(2f, "last"));

        animator.Play("once");
        // The event at time 0 fires inside Play, before any frame.
        Assert.Equal(new[] { "p:first" }, Events());
        // Even the shortest frame covers 5 s in 40 steps, well past the last event at 2 s.
        stage.Step(40, frameSeconds);

        Assert.Equal(new[] { "p:first", "p:middle", "p:last" }, Events());
        Assert.False(animator.IsPlaying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Events_marked_past_the_length_fire_once_when_the_clip_ends(float length)
    {
        var stage = Build(new AnimationClip("short").WithLength(length).Event(0f, "first").Event(1.5f, "late"));

        animator.Play("short");
        stage.Step(8, 0.25f);

        Assert.Equal(new[] { "p:first", "p:late" }, Events());
        Assert.False(animator.IsPlaying);
    }

    [Theory]
    [InlineData(0.25f, 10)]
    [InlineData(2.5f, 1)]
    public void A_looping_clip_fires_its_events_on_every_lap(float frameSeconds, int frames)
    {
        var stage = Build(new AnimationClip("spin", loop: true).WithLength(1f)
            .Event(0f, "lap").Event(0.5f, "half").Event(1f, "lapEnd"));

        animator.Play("spin");
        stage.Step(frames, frameSeconds); // 2.5 s

        // Two full laps of three events and half of a third make eight; at each wrap "lapEnd"
        // comes before the next "lap".
        Assert.Equal(new[] { "p:lap", "p:half", "p:lapEnd", "p:lap", "p:half", "p:lapEnd", "p:lap", "p:half" }, Events());
        Assert.Equal(0.5f, animator.StateTime, 3);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void An_event_that_plays_another_state_ends_the_rest_of_the_pass()
    {
        var stage = Build(
            new AnimationClip("a").Float("", AnimProperty.PositionX, (0f, 0f), (1f, 100f)).Event(0.5f, "go").Event(0.6f, "after"),
            new AnimationClip("b").Float("", AnimProperty.PositionX, (0f, 7f), (1f, 8f)).Event(0f, "bStart"));
        animator.Play("a");
        // The 1 s frame would also pass "after" at 0.6 s, but the switch at 0.5 s drops it. The
        // frame's remaining half second isn't spent on "b", which stays at time 0 and X 7.
        probe.OnEvent = f => { if (f == "go") animator.Play("b"); };

        stage.Step(1, 1f);

        Assert.Equal(new[] { "p:go", "p:bStart" }, Events());
        Assert.Equal("b", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(7f, stage.Find("anim").LocalPosition.X);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("hide")]
    public void An_event_that_stops_the_animator_or_hides_its_node_ends_the_rest_of_the_pass(string action)
    {
        var stage = Build(new AnimationClip("spin", loop: true).WithLength(1f)
            .Event(0f, "lap").Event(0.5f, "half").Event(1f, "lapEnd"));
        animator.Play("spin");
        probe.OnEvent = f =>
        {
            if (f != "half") return;
            if (action == "stop") animator.Stop(); else stage.Find("anim").SetActive(false);
        };

        // Unstopped, this frame would go on through "lapEnd", "lap" and a second "half". The state
        // time stays at the event's 0.5 s.
        stage.Step(1, 1.75f);

        Assert.Equal(new[] { "p:lap", "p:half" }, Events());
        Assert.Equal(0.5f, animator.StateTime, 3);
    }

    [Fact]
    public void Showing_the_node_restarts_the_default_state_from_its_first_frame()
    {
        var stage = Build(
            new AnimationClip("idle").Float("", AnimProperty.PositionX, (0f, 0f), (1f, 10f)).Event(0f, "idleStart"),
            new AnimationClip("jump").Float("", AnimProperty.PositionX, (0f, 50f), (1f, 60f)));
        animator.DefaultState = "idle";
        var node = stage.Find("anim");
        // The default state is set after the stage was built, so hiding and showing the node is
        // what starts it.
        node.SetActive(false);
        node.SetActive(true);
        stage.Step(1, 0.5f);
        Assert.Equal(5f, node.LocalPosition.X, 3);
        // Leaves X at 55 in another state, so the checks below can't pass unless showing the node
        // really restarts "idle".
        animator.Play("jump");
        stage.Step(1, 0.5f);

        node.SetActive(false);
        node.SetActive(true);

        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(0f, node.LocalPosition.X);
        Assert.Equal(new[] { "p:idleStart", "p:idleStart" }, Events());
    }
}
