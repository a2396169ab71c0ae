/*
 * Checks how the pointer finds its node and which handlers then hear of it. Each test builds a
 * small Stage, drives it by HitTest, by direct Down, Move and Up calls, by queued events or by the
 * host's gestures, and compares the result with a log that probes and button listeners share.
 * Direct calls use canvas coordinates, with the origin in the middle and y pointing up, and act at
 * once. Queued events use window pixels with y pointing down, and wait for the next Step.
 */
using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

public sealed class PointerRouterTests
{
    // back (600 square) with a small child inner; then left and right, overlapping at x = 0.
    private static Stage Layout() => new(root =>
    {
        // Positions are centres relative to the parent's centre and siblings are stacked in order
        // of creation, so this order decides the expected hits.
        var back = Picture(root, "back", 0, 0, 600);
        Picture(back, "inner", 0, 0, 100);
        Picture(root, "left", -100, 0, 200);
        // Covers x from 0 to 200 while "left" covers -200 to 0, so the two meet at x = 0, where
        // the later one wins.
        Picture(root, "right", 100, 0, 200);
        var turned = Picture(root, "turned", 0, -250, 100);
        // Turned by 45 degrees, the square reaches 50 × √2 ≈ 70.7 along each axis, so x = 65 is
        // inside. The point (40, -210) is 40 right of and 40 above the centre, about 56.6 towards
        // a side that is only 50 away, so it is outside.
        turned.Rotation = 45;
        var big = Picture(root, "big", 0, 250, 50);
        // Half of 50 is 25, doubled to 50 by the scale, so x = 45 hits only if the scale is
        // counted.
        big.LocalScale = new Vector3(2, 2, 1);
    });

    private static Node Picture(Node parent, string name, float x, float y, float side)
    {
        var node = parent.CreateChild(name, x, y, side, side);
        node.AddComponent<Image>();
        return node;
    }

    [Theory]
    [InlineData("", 280, 280, "back")]
    [InlineData("", -150, 0, "left")]
    [InlineData("", 0, 0, "right")]          // the later sibling is on top
    [InlineData("right", 0, 0, "left")]      // hidden nodes are skipped
    [InlineData("left,right", 0, 0, "inner")] // a child is over its parent
    [InlineData("left,right,inner", 0, 0, "back")]
    [InlineData("back", 280, 280, null)]      // hiding a parent hides its children from the pointer
    [InlineData("", 65, -250, "turned")]      // inside the rotated square's corner, outside its upright box
    [InlineData("", 40, -210, "back")]        // inside the upright box, outside the rotated square
    [InlineData("", 45, 250, "big")]          // a 50 square scaled 2 covers 50 either side
    public void The_front_most_shown_node_under_the_pointer_is_hit(string hidden, float x, float y, string? expected)
    {
        var stage = Layout();
        // An empty list splits into no names, so nothing is hidden in those cases.
        foreach (var name in hidden.Split(',', StringSplitOptions.RemoveEmptyEntries)) stage.Find(name).SetActive(false);

        Assert.Equal(expected, stage.Runtime.Pointer.HitTest(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void An_input_group_that_does_not_block_raycasts_lets_the_pointer_through_its_whole_subtree()
    {
        var stage = Layout();
        // Added last and as large as "back", so it lies over the whole layout until its group lets
        // the pointer through.
        var cover = Picture(stage.Root, "cover", 0, 0, 600);
        Picture(cover, "coverChild", 0, 0, 100);
        var group = cover.AddComponent<InputGroup>();
        // A newly added group still blocks, so the change below comes from the property and not
        // from the component being there.
        Assert.Equal("coverChild", stage.Runtime.Pointer.HitTest(Vector2.Zero)?.Name);

        group.BlocksRaycasts = false;

        // Both the child and the cover itself must be passed over: the child at the origin, the
        // cover alone at (280, 280).
        Assert.Equal("right", stage.Runtime.Pointer.HitTest(Vector2.Zero)?.Name);
        Assert.Equal("back", stage.Runtime.Pointer.HitTest(new Vector2(280, 280))?.Name);
    }

    [Fact]
    public void A_non_interactable_group_stops_the_buttons_below_it_but_not_dragging()
    {
        var log = new List<string>();
        var stage = new Stage(root =>
        {
            var panel = root.CreateChild("panel", 0, 0, 1000, 1000);
            // Set on the panel, above both the button and the handle, so the same group is tested
            // against clicks and drags.
            panel.AddComponent<InputGroup>().Interactable = false;
            var button = panel.CreateChild("btn", -200, 0, 200, 200).AddComponent<Button>();
            button.onClick.AddListener(() => log.Add("clicked"));
            panel.CreateChild("handle", 200, 0, 100, 100).AddComponent(new DragProbe(log, "handle"));
        });

        stage.Host.Tap("btn");
        stage.Host.DragBetween(new Vector2(200, 0), new Vector2(300, 300));
        // The log opens with the drag, which shows that the tap before it reached no listener.
        Assert.Equal(new[] { "handle:begin", "handle:drag", "handle:drag", "handle:drag", "handle:drag", "handle:drag", "handle:drag", "handle:end" }, log);

        // Switching the group on again is enough; the button needs no rebuilding to click.
        stage.Find("panel").GetComponent<InputGroup>()!.Interactable = true;
        stage.Host.Tap("btn");
        Assert.Equal("clicked", log[^1]);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(8, true)]   // a little jitter is still a tap
    [InlineData(30, false)] // a drag, even released over the same node
    public void A_release_is_a_click_only_when_the_pointer_did_not_drag(float moved, bool clicks)
    {
        var log = new List<string>();
        var stage = new Stage(root => root.CreateChild("pad", 0, 0, 300, 300).AddComponent(new PressProbe(log, "pad")));
        var pointer = stage.Runtime.Pointer;

        pointer.Down(Vector2.Zero);
        // The pad reaches 150 from its centre, so even a move of 30 stays on it, and only the
        // distance moved can decide against a click.
        pointer.Move(new Vector2(moved, 0));
        pointer.Up(new Vector2(moved, 0));

        // The click is reported before the release, and a drag drops only the click, not the
        // release.
        Assert.Equal(clicks ? new[] { "pad:down", "pad:click", "pad:up" } : new[] { "pad:down", "pad:up" }, log);
    }

    [Fact]
    public void Every_press_is_paired_with_a_release_on_the_pressed_node()
    {
        var log = new List<string>();
        var stage = new Stage(root =>
        {
            root.CreateChild("a", -200, 0, 100, 100).AddComponent(new PressProbe(log, "a"));
            root.CreateChild("b", 200, 0, 100, 100).AddComponent(new PressProbe(log, "b"));
        });
        var pointer = stage.Runtime.Pointer;

        // Released over another node: the pressed one gets the release, nobody gets a click.
        pointer.Down(new Vector2(-200, 0));
        pointer.Up(new Vector2(200, 0));
        Assert.Equal(new[] { "a:down", "a:up" }, log);

        // A second press with no release between: the first press is released first.
        log.Clear();
        pointer.Down(new Vector2(-200, 0));
        pointer.Down(new Vector2(200, 0));
        pointer.Up(new Vector2(200, 0));
        Assert.Equal(new[] { "a:down", "a:up", "b:down", "b:click", "b:up" }, log);
        // The second press replaced the first, so a single release is enough to leave nothing
        // pressed.
        Assert.False(pointer.IsPressed);
    }

    [Fact]
    public void Queued_pixel_events_reach_the_node_under_them_on_the_next_frame()
    {
        var log = new List<string>();
        // Spans canvas x from -540 to -340 and y from 760 to 960, the top-left corner of the
        // canvas.
        var stage = new Stage(root => root.CreateChild("corner", -440, 860, 200, 200).AddComponent(new PressProbe(log, "corner")));
        var pointer = stage.Runtime.Pointer;

        // Top-left pixels (100, 100) on the 1080 × 1920 reference screen are canvas (-440, 860).
        pointer.Enqueue(Pimsywick.Engine.Input.PointerPhase.Down, new Vector2(100, 100));
        pointer.Enqueue(Pimsywick.Engine.Input.PointerPhase.Up, new Vector2(100, 100));
        // Enqueue only stores the events; handlers run when the frame is stepped.
        Assert.Empty(log);
        stage.Step();

        Assert.Equal(new[] { "corner:down", "corner:click", "corner:up" }, log);
    }

    [Fact]
    public void Every_queued_press_of_a_frame_is_delivered_in_order_in_window_pixels_past_the_letterbox_bar()
    {
        var log = new List<string>();
        var stage = new Stage(root =>
        {
            root.CreateChild("left", -300, 0, 200, 200).AddComponent(new PressProbe(log, "left"));
            root.CreateChild("right", 300, 0, 200, 200).AddComponent(new PressProbe(log, "right"));
        });
        var pointer = stage.Runtime.Pointer;
        // a 540 × 960 canvas viewport 100 pixels in from the window's left edge: canvas x = ±300 is pixel 120 / 420
        stage.Runtime.Scaler.SetViewport(100, 0, 540, 960);

        // The viewport shows the 1080-wide canvas at half size, so canvas -300 is 100 + (-300 +
        // 540) / 2 = 220 and canvas 300 is 100 + (300 + 540) / 2 = 520. Pixel 480 is half the
        // height, canvas y = 0.
        foreach (var x in new[] { 220f, 520f, 220f })
        {
            pointer.Enqueue(Pimsywick.Engine.Input.PointerPhase.Down, new Vector2(x, 480));
            pointer.Enqueue(Pimsywick.Engine.Input.PointerPhase.Up, new Vector2(x, 480));
        }
        // One step has to deliver all six events; merging them or keeping only the last would lose
        // presses.
        stage.Step();

        Assert.Equal(new[]
        {
            "left:down", "left:click", "left:up", "right:down", "right:click", "right:up", "left:down", "left:click", "left:up",
        }, log);
        Assert.Equal(0, pointer.QueuedCount);
    }

    [Fact]
    public void A_drag_taken_by_an_ancestor_lets_the_pressed_item_go_at_once_and_it_never_clicks()
    {
        var log = new List<string>();
        var stage = new Stage(root =>
        {
            var list = root.CreateChild("list", 0, 0, 800, 800);
            list.AddComponent(new DragProbe(log, "list"));
            // Handles presses but not drags, so the drag has to look further up and finds the
            // list.
            list.CreateChild("item", 0, 0, 200, 200).AddComponent(new PressProbe(log, "item"));
        });

        stage.Host.DragBetween(Vector2.Zero, new Vector2(0, 200), moves: 3);

        // The item is released before the list's drag begins, so it does not stay pressed while
        // the list moves, and the final release gives it no click.
        Assert.Equal(new[] { "item:down", "item:up", "list:begin", "list:drag", "list:drag", "list:drag", "list:end" }, log);
    }

    [Fact]
    public void A_wheel_step_goes_to_the_nearest_scroll_handler_above_the_node_under_it()
    {
        var steps = new List<(string, float)>();
        var stage = new Stage(root =>
        {
            var list = root.CreateChild("list", 0, 0, 800, 800);
            list.AddComponent(new ScrollProbe(steps, "list"));
            // Has no scroll handler of its own, so a step over it must climb to the list.
            list.CreateChild("item", 0, 0, 200, 200).AddComponent<Image>();
            root.CreateChild("outside", 0, 700, 200, 200).AddComponent<Image>();
        });

        stage.Host.Scroll("item", 2);
        // Nothing above this node handles scrolling, so the step is dropped and leaves no entry.
        stage.Host.Scroll("outside", -1);
        // Inside the list, which reaches 400 each way, but off the item, which reaches 100: here
        // the list itself is under the pointer.
        stage.Host.ScrollAt(new Vector2(300, 300), new Vector2(0, -1));

        Assert.Equal(new[] { ("list", 2f), ("list", -1f) }, steps);
    }

    [Theory]
    [InlineData(0f, 0f, 1, "start")]              // the second tap on the first frame of the new screen
    [InlineData(0f, 0f, 6, "start")]              // a tenth of a second apart
    [InlineData(60f, -40f, 12, "start")]          // a little off the first tap
    [InlineData(0f, 0f, 36, "start tile")]        // slower than a double tap: the player aimed at the tile
    [InlineData(400f, 0f, 1, "start other")]      // straight on to something else on the new screen
    public void The_second_tap_of_a_double_tap_that_changed_the_screen_presses_nothing_on_the_new_one(float x, float y, int framesBetween, string pressed)
    {
        var log = new List<string>();
        // Logs the name before running the follow-up, so "start" is recorded before the switch it
        // asks for.
        void Button(Node root, string name, float at, Action? then = null) =>
            root.CreateChild(name, at, 0, 200, 200).AddComponent<Button>().onClick.AddListener(() => { log.Add(name); then?.Invoke(); });
        // The click listener captures this variable and reads it only when clicked, by which time
        // the constructor has returned and the assignment below is done.
        Stage stage = null!;
        stage = new Stage(root => Button(root, "start", 0, () => stage.Runtime.LoadScreen("Board")),
            ("Board", root => { Button(root, "tile", 0); Button(root, "other", 400); }));
        var pointer = stage.Runtime.Pointer;
        var start = stage.Runtime.Scaler.CanvasToWindow(Vector2.Zero);
        pointer.Enqueue(Pimsywick.Engine.Input.PointerPhase.Down, start);
        pointer.Enqueue(Pimsywick.Engine.Input.PointerPhase.Up, start);
        // The first of these frames delivers the tap and ends with the screen switched, so even
        // one frame puts the second tap on "Board".
        stage.Step(framesBetween);
        Assert.Equal("Board", stage.Runtime.CurrentScreen);
        // Both (0, 0) and (60, -40) lie on "tile", which reaches 100 each way, so a tap there that
        // logs nothing was held back and did not simply miss. At x = 400 it lands on "other".
        var second = stage.Runtime.Scaler.CanvasToWindow(new Vector2(x, y));
        pointer.Enqueue(Pimsywick.Engine.Input.PointerPhase.Down, second);
        pointer.Enqueue(Pimsywick.Engine.Input.PointerPhase.Up, second);
        stage.Step();

        Assert.Equal(pressed, string.Join(' ', log));
        // A tap that was held back must not leave a press open either.
        Assert.False(pointer.IsPressed);
    }
}
