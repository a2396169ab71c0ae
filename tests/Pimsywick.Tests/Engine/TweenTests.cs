/*
 * Covers the tweens that move, scale, fade, tint and resize nodes: their values on the way, their
 * exact end, and when completion callbacks run or are dropped. The tests start tweens through the
 * node methods and advance time by stepping a Stage in frames of 1/60 second, so 30 steps are half
 * a second. The runtime keeps the running tweens and finds them by node and property, which is how
 * a newer one replaces an older one.
 */
using System.Numerics;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

public sealed class TweenTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The box carries an image and the text only a label, so TintTo can be tried on both. "Next"
    /// is empty and serves to destroy this scene.
    /// </summary>
    private static Stage Screen() => new(root =>
    {
        var box = root.CreateChild("box", 0, 0, 100, 100);
        box.AddComponent<Image>().Color = Color.White;
        root.CreateChild("text", 0, 300, 200, 80).AddComponent<Label>().Color = Color.Black;
    }, ("Next", _ => { }));

    /// <summary>
    /// Progress at t = 0.5: InQuad gives 0.5² = 0.25 and OutQuad 1 - 0.5² = 0.75, and the cubic
    /// pair 0.125 and 0.875 in the same way. With OutBack the box is at about x = 217.5 on its way
    /// to 200.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBack, 1.0877f)] // overshoots before settling
    public void Halfway_through_its_time_a_tween_is_where_its_easing_says(Ease ease, float progress)
    {
        var stage = Screen();
        var box = stage.Find("box");
        // MoveTo takes only x and y, so the depth of 5 has to come through unchanged.
        box.LocalPosition = new Vector3(0, 0, 5);
        var tween = box.MoveTo(new Vector2(200, -100), 1f, ease);

        Assert.Equal(Vector3.UnitZ * 5, box.LocalPosition); // nothing moves on the frame it is made
        stage.Step(30, Frame);

        Assert.Equal(200 * progress, box.LocalPosition.X, 2);
        Assert.Equal(-100 * progress, box.LocalPosition.Y, 2);
        Assert.Equal(5, box.LocalPosition.Z);
        Assert.False(tween.IsDone);
        stage.Step(30, Frame);
        // Compared without tolerance: the last step has to set the target itself, not a sum of
        // small steps close to it.
        Assert.Equal(new Vector3(200, -100, 5), box.LocalPosition);
        Assert.True(tween.IsCompleted);
    }

    [Fact]
    public void Every_property_goes_to_its_target_and_by_adds_to_the_start()
    {
        var stage = Screen();
        var box = stage.Find("box");
        var text = stage.Find("text");
        box.LocalPosition = new Vector3(10, 20, 0);

        // Five tweens run on one node at once, since they drive different properties. The move
        // adds to the start: (10, 20) + (30, -20) ends at (40, 0) and passes (25, 10) halfway.
        box.MoveBy(new Vector2(30, -20), 0.5f, Ease.Linear);
        box.ScaleTo(2f, 0.5f, Ease.Linear);
        box.FadeTo(0.2f, 0.5f, Ease.Linear);
        box.TintTo(new Color(1, 0, 0, 0.5f), 0.5f, Ease.Linear);
        box.ResizeTo(new Vector2(300, 50), 0.5f, Ease.Linear);
        text.TintTo(Color.White, 0.5f, Ease.Linear); // a label's colour when there is no image
        stage.Step(15, Frame);

        Assert.Equal(new Vector3(25, 10, 0), box.LocalPosition);
        Assert.Equal(1.5f, box.LocalScale.X, 3);
        Assert.Equal(0.6f, box.Alpha, 3);
        Assert.Equal(new Vector2(200, 75), box.Size);
        Assert.Equal(0.5f, text.GetComponent<Label>()!.Color.R, 3);
        stage.Step(15, Frame);

        Assert.Equal(new Vector3(40, 0, 0), box.LocalPosition);
        // A uniform scale leaves z at 1.
        Assert.Equal(new Vector3(2, 2, 1), box.LocalScale);
        Assert.Equal(0.2f, box.Alpha, 5);
        Assert.Equal(new Color(1, 0, 0, 0.5f), box.GetComponent<Image>()!.Color);
        Assert.Equal(Color.White, text.GetComponent<Label>()!.Color);
        // Finished tweens leave the runtime's list.
        Assert.Equal(0, stage.Runtime.Tweens.Count);
    }

    [Fact]
    public void A_new_tween_of_a_property_replaces_the_old_one_whose_completion_never_runs()
    {
        var stage = Screen();
        var box = stage.Find("box");
        var done = new List<string>();
        var first = box.MoveTo(new Vector2(100, 0), 1f, Ease.Linear).OnComplete(() => done.Add("first"));
        var fade = box.FadeTo(0f, 1f).OnComplete(() => done.Add("fade"));
        stage.Step(30, Frame);

        // After half a second the first tween has brought the box to (50, 0). The second starts
        // from there, so 15 of its 30 frames later the box is at (50, 50).
        var second = box.MoveTo(new Vector2(50, 100), 0.5f, Ease.Linear).OnComplete(() => done.Add("second"));
        Assert.True(first.IsKilled);
        Assert.Same(second, stage.Runtime.Tweens.Of(box, TweenProperty.Position));
        stage.Step(15, Frame);
        Assert.True(Vector2.Distance(new Vector2(50, 50), box.LocalPosition2) < 1e-3f, $"{box.LocalPosition2}"); // from where the first one left it
        stage.Step(60, Frame);

        // The fade began 30 frames earlier but lasts twice as long, so both are due at about frame
        // 60 and the older one reports first.
        Assert.Equal(new[] { "fade", "second" }, done);
        Assert.Equal(new Vector2(50, 100), box.LocalPosition2);
        Assert.False(fade.IsKilled); // another property is not replaced
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Completion_runs_exactly_once_also_when_the_node_is_at_the_target_already(float seconds)
    {
        var stage = Screen();
        var box = stage.Find("box");
        var calls = 0;
        // The box already stands at (0, 0). A move without distance still takes its full time, so
        // with 0.5 seconds nothing has completed after one frame.
        var tween = box.MoveTo(Vector2.Zero, seconds).OnComplete(() => calls++);

        stage.Step(1, Frame);
        Assert.Equal(seconds == 0 ? 1 : 0, calls);
        stage.Step(60, Frame);
        Assert.Equal(1, calls);
        Assert.True(tween.IsCompleted);

        var late = 0;
        tween.OnComplete(() => late++); // added after the end: runs at once, once
        // Completing a finished tween again must not repeat either callback.
        tween.Complete();
        stage.Step(5, Frame);
        Assert.Equal((1, 1), (calls, late));
    }

    [Fact]
    public void A_tween_ends_with_its_node_and_never_completes_after_the_node_is_destroyed()
    {
        var stage = Screen();
        var box = stage.Find("box");
        var text = stage.Find("text");
        var calls = new List<string>();
        var moving = box.MoveTo(new Vector2(100, 0), 0.5f).OnComplete(() => calls.Add("box"));
        // the first completion destroys the node of the second one, due on the same frame
        text.FadeTo(0f, 0.25f).OnComplete(() => { calls.Add("text"); box.Destroy(); });
        var child = box.CreateChild("child");
        var childTween = child.ScaleTo(3f, 0.5f).OnComplete(() => calls.Add("child"));

        // The fade lasts 15 frames and the move 30, so the box is destroyed with its move half
        // done. The child goes with its parent, and its tween is killed too.
        stage.Step(15, Frame);
        Assert.True(moving.IsKilled);
        Assert.True(childTween.IsKilled);
        stage.Step(60, Frame);
        Assert.Equal(new[] { "text" }, calls);

        var survivor = stage.Find("text").MoveTo(new Vector2(0, 900), 1f).OnComplete(() => calls.Add("after change"));
        stage.Runtime.LoadScreen("Next");
        // The switch at the end of the first frame destroys the text node long before its 60-frame
        // move is due, and 70 frames would have been enough to complete it.
        stage.Step(70, Frame);
        Assert.True(survivor.IsKilled);
        Assert.Equal(new[] { "text" }, calls);
        Assert.Equal(0, stage.Runtime.Tweens.Count);
    }

    [Fact]
    public void On_a_node_not_under_a_screen_a_tween_lands_at_once()
    {
        var node = new Node("loose");
        var calls = 0;

        // A loose node has no runtime to advance a tween, so the target size is set within the
        // call. The callback, attached after that, still runs.
        var tween = node.ResizeTo(new Vector2(40, 60), 2f).OnComplete(() => calls++);

        Assert.Equal(new Vector2(40, 60), node.Size);
        Assert.True(tween.IsCompleted);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_tween_given_as_data_plays_like_the_short_methods()
    {
        var stage = Screen();
        // Relative adds the goal to the start, so a scale of 1 ends at 1 + 0.5 = 1.5. The 0 given
        // for z has no effect and z stays 1.
        var goal = new TweenGoal(TweenProperty.Scale, new Vector4(0.5f, 0.5f, 0, 0), 0.2f, Ease.OutBounce, Relative: true);
        var box = stage.Find("box");

        box.Tween(goal);
        stage.Step(30, Frame);

        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), box.LocalScale);
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_easing_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 7f), 5); // past the end holds the end
    }

    /// <summary>
    /// Reads the enum itself, so a newly added easing is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> Eases() => new(Enum.GetValues<Ease>());
}
