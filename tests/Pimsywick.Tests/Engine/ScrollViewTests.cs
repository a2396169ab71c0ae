using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

public sealed class ScrollViewTests
{
    private const float Frame = 1f / 60f;
    private readonly List<string> log = new();
    private ScrollView view = null!;

    // A 600 × 800 view at the canvas centre over a 600 × 1600 list of eight 200-tall buttons.
    private Stage Screen() => new(root =>
    {
        var node = root.CreateChild("view", 0, 0, 600, 800);
        view = node.AddComponent<ScrollView>();
        var content = node.CreateChild("content", 0, 0, 600, 1600);
        view.Content = content;
        for (var i = 0; i < 8; i++)
        {
            var item = content.CreateChild("item" + i, 0, 700 - 200 * i, 560, 180);
            item.AddComponent<Image>();
            var index = i;
            item.AddComponent<Button>().onClick.AddListener(() => log.Add("item" + index));
        }
        root.CreateChild("below", 0, -700, 300, 100).AddComponent<Button>().onClick.AddListener(() => log.Add("below"));
    });

    [Fact]
    public void The_content_starts_at_the_top_and_a_drag_that_starts_on_an_item_scrolls_without_pressing_it()
    {
        var stage = Screen();
        Assert.Equal(390f, stage.Find("item0").WorldPosition.Y + 90, 3); // the first item's top 10 below the view's top
        var item = stage.Find("item1").GetComponent<Button>()!;

        var pointer = stage.Runtime.Pointer;
        pointer.Enqueue(PointerPhase.Down, stage.Runtime.Scaler.CanvasToWindow(new Vector2(0, 100)));
        for (var y = 150; y <= 400; y += 50)
        {
            pointer.Enqueue(PointerPhase.Move, stage.Runtime.Scaler.CanvasToWindow(new Vector2(0, y)));
            stage.Step();
            Assert.False(item.IsPressed);
        }
        stage.Step(20); // the finger rests before it lets go: no flick
        pointer.Enqueue(PointerPhase.Up, stage.Runtime.Scaler.CanvasToWindow(new Vector2(0, 400)));
        stage.Step(60);

        Assert.Equal(300f, view.Offset.Y, 3);
        Assert.Equal(800f, view.MaxOffset.Y);
        Assert.Equal(100 + 300, stage.Find("item1").WorldPosition.Y, 3);
        Assert.Empty(log);
        stage.Host.Tap("item3");
        Assert.Equal(new[] { "item3" }, log);
    }

    [Fact]
    public void Wheel_steps_scroll_by_a_step_each_and_stop_at_either_end()
    {
        var stage = Screen();

        stage.Host.Scroll("view", -2);
        Assert.Equal(240f, view.Offset.Y);
        stage.Host.Scroll("view", 1);
        Assert.Equal(120f, view.Offset.Y);
        stage.Host.Scroll("view", 5);
        Assert.Equal(0f, view.Offset.Y);
        stage.Host.Scroll("view", -50);
        Assert.Equal(800f, view.Offset.Y);
        Assert.Equal(-300f, stage.Find("item7").WorldPosition.Y, 3); // the last item's bottom 10 above the view's bottom
    }

    [Fact]
    public void A_flick_goes_on_a_little_slows_down_and_stops_at_the_end()
    {
        var stage = Screen();
        // 200 units in 4 frames: 3000 units a second when let go
        stage.Host.DragBetween(new Vector2(0, -200), new Vector2(0, 0), moves: 4);
        var atRelease = view.Offset.Y;
        var speed = view.Velocity.Y;
        Assert.True(speed > 1000, $"flick speed {speed}");

        stage.Step(6, Frame);
        Assert.True(view.Offset.Y > atRelease + 100, $"{view.Offset.Y} after {atRelease}");
        Assert.True(view.Velocity.Y < speed);
        stage.Step(300, Frame);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(view.Offset.Y, atRelease, 800f);

        stage.Host.DragBetween(new Vector2(0, 0), new Vector2(0, 300), moves: 3); // hits the end
        stage.Step(60, Frame);
        Assert.Equal(800f, view.Offset.Y);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void Items_scrolled_out_of_the_view_take_no_tap_there_and_nothing_under_the_clip_is_hidden_from_the_pointer()
    {
        var stage = Screen();
        // item3 lies at y = -300; beyond the view's bottom edge (-400) lie item4 (-500) and item5 (-700)
        Assert.Equal("item3", stage.Runtime.Pointer.HitTest(new Vector2(0, -300))?.Name);
        Assert.Null(stage.Runtime.Pointer.HitTest(new Vector2(0, -500)));        // item4 is there, clipped away
        Assert.Equal("below", stage.Runtime.Pointer.HitTest(new Vector2(0, -700))?.Name); // item5 clipped, the button below shows

        stage.Host.TapAt(new Vector2(0, -700));
        Assert.Equal(new[] { "below" }, log);
    }

    [Fact]
    public void Scrolling_an_item_into_view_shows_it_whole()
    {
        var stage = Screen();

        view.ScrollIntoView(stage.Find("item6"));
        Assert.Equal(590f, view.Offset.Y, 3); // its bottom edge (1390 from the content's top) at the view's bottom
        view.ScrollIntoView(stage.Find("item1"));
        Assert.Equal(210f, view.Offset.Y, 3); // its top edge at the view's top
    }
}
