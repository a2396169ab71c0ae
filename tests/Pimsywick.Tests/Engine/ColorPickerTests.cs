/*
 * Checks the colour picker: the conversion between HSV and RGB, picking by tap and drag, the
 * change hook, the markers and the ramp pictures. Screen builds a picker inside a holder and
 * records each hook call in a list, so the tests can count calls as well as compare colours.
 * SquarePoint and StripPoint turn a wanted saturation, value or hue into a canvas point to press.
 * Pointer input goes through the stage's host or pointer queue, except in the allocation test,
 * which calls the picker's handlers directly.
 */
using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Resources;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Engine;

public sealed class ColorPickerTests
{
    private readonly List<(float r, float g, float b)> calls = new();
    private ColorPicker picker = null!;
    private Node holder = null!;

    // A 600 × 800 picker at the canvas centre inside a holder that starts hidden: square 501 wide, strip 72.
    private Stage Screen(bool shown = false) => new(root =>
    {
        holder = root.CreateChild("holder", 0, 0, 1080, 1920);
        // The holder gets its state before the picker is created, so with shown false the picker
        // isn't visible until a test activates the holder.
        holder.SetActive(shown);
        picker = ColorPicker.Create(holder, "picker", 0, 0, 600, 800);
        picker.setColorChngEvent((r, g, b) => calls.Add((r, g, b)));
    });

    /// <summary>
    /// Saturation runs left to right and value bottom to top, both from 0 to 1, while local
    /// coordinates start at the centre. So s 0.5 and v 1 give the middle of the top edge.
    /// </summary>
    private Vector2 SquarePoint(float s, float v)
    {
        var sq = picker.Square;
        return sq.LocalToCanvas(new Vector2((s - 0.5f) * sq.Size.X, (v - 0.5f) * sq.Size.Y));
    }

    /// <summary>
    /// Hue runs downwards, with 0 at the top and 1 at the bottom, hence the reversed sign. A hue of
    /// 0.3 lies 0.2 of the height above the centre.
    /// </summary>
    private Vector2 StripPoint(float h) => picker.HueStrip.LocalToCanvas(new Vector2(0, (0.5f - h) * picker.HueStrip.Size.Y));

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(1f, 1f, 0f, 1 / 6f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1 / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2 / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5 / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.25f, 0.25f, 0f, 0.5f, 0.5f)]
    [InlineData(0.2f, 0.4f, 0.3f, 0.4166667f, 0.5f, 0.4f)]
    public void Hsv_and_rgb_convert_both_ways(float r, float g, float b, float h, float s, float v)
    {
        // For (0.2, 0.4, 0.3) the largest part is 0.4 and the smallest 0.2, so value is 0.4 and
        // saturation 0.2 / 0.4 = 0.5. Green leads, so hue is (2 + (0.3 - 0.2) / 0.2) / 6 = 0.4167.
        var hsv = Hsv.FromColor(new Color(r, g, b));
        Assert.Equal(h, hsv.H, 4);
        Assert.Equal(s, hsv.S, 4);
        Assert.Equal(v, hsv.V, 4);
        var back = new Hsv(h, s, v).ToColor();
        Assert.Equal((r, g, b), (MathF.Round(back.R, 4), MathF.Round(back.G, 4), MathF.Round(back.B, 4)));
    }

    [Fact]
    public void A_grey_keeps_the_hue_and_black_keeps_the_saturation_too()
    {
        // RGB can't tell the hue of a grey, so the caller's hue is kept, while the saturation
        // passed in gives way to a true 0. Black tells neither, so both are kept.
        Assert.Equal(new Hsv(0.3f, 0f, 0.5f), Hsv.FromColor(new Color(0.5f, 0.5f, 0.5f), hue: 0.3f, saturation: 0.8f));
        Assert.Equal(new Hsv(0.3f, 0.8f, 0f), Hsv.FromColor(Color.Black, hue: 0.3f, saturation: 0.8f));
        Assert.Equal(new Color(1, 0, 0), new Hsv(1f, 1f, 1f).ToColor()); // hue 1 is red again
    }

    [Fact]
    public void The_hook_is_called_once_on_every_show_and_once_per_change_and_never_on_an_idle_frame()
    {
        var stage = Screen();
        picker.SetColor(new Color(0, 0, 1)); // hidden: kept, not shown
        stage.Step(3);
        Assert.Empty(calls);

        // The hook runs inside SetActive, before any frame is stepped, with the colour set while
        // hidden.
        holder.SetActive(true);
        Assert.Equal([(0f, 0f, 1f)], calls);
        stage.Step(10);
        Assert.Single(calls);

        // a tap picks once (its release lands where it pressed)
        stage.Host.TapAt(SquarePoint(0.5f, 1f));
        Assert.Equal(2, calls.Count);
        Assert.Equal(new Hsv(2 / 3f, 0.5f, 1f), picker.Hsv);
        Assert.Equal((0.5f, 0.5f, 1f), calls[^1]);

        // a drag of six moves, each a change: six calls, then none while the finger rests
        stage.Runtime.Pointer.Enqueue(PointerPhase.Down, stage.Runtime.Scaler.CanvasToWindow(SquarePoint(0.5f, 1f)));
        stage.Step();
        // The press lands where the tap had already picked, so it changes nothing and the hook
        // stays silent.
        Assert.Equal(2, calls.Count);
        var last = SquarePoint(0.8f, 0.4f);
        for (int i = 1; i <= 6; i++)
        {
            // The points run from (0.55, 0.9) to (0.75, 0.5). The last move uses exactly the point
            // where the finger is later released, so no rounding difference can make the release
            // count as a seventh change.
            var at = i == 6 ? last : SquarePoint(0.5f + i * 0.05f, 1f - i * 0.1f);
            stage.Runtime.Pointer.Enqueue(PointerPhase.Move, stage.Runtime.Scaler.CanvasToWindow(at));
            stage.Step();
        }
        Assert.Equal(8, calls.Count);
        stage.Step(5);
        stage.Runtime.Pointer.Enqueue(PointerPhase.Up, stage.Runtime.Scaler.CanvasToWindow(last));
        stage.Step(5);
        Assert.Equal(8, calls.Count);
        Assert.Equal(0.8f, picker.Hsv.S, 3);
        Assert.Equal(0.4f, picker.Hsv.V, 3);
        Assert.Equal(picker.Color, new Color(calls[^1].r, calls[^1].g, calls[^1].b));

        // hidden and shown again: the colour was kept and is shown (and told) once more
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal(9, calls.Count);
        Assert.Equal(calls[^2], calls[^1]);

        // a change from code while shown is drawn and told; the same colour again is no change
        picker.SetHsv(new Hsv(0f, 1f, 1f));
        picker.SetHsv(new Hsv(0f, 1f, 1f));
        Assert.Equal(10, calls.Count);
        Assert.Equal((1f, 0f, 0f), calls[^1]);
    }

    // where the press starts, where the finger goes, what the picker holds after
    [Theory]
    [InlineData("square", 1f, 1f, 0f, 1f, 1f)]      // top right: the hue at full strength
    [InlineData("square", 0f, 0f, 0f, 0f, 0f)]      // bottom left: black, hue kept
    [InlineData("square", 1.6f, -0.4f, 0f, 1f, 0f)] // dragged out past a corner: clamped to it
    [InlineData("strip", 0.5f, 0.5f, 0.5f, 0.2f, 0.9f)] // the strip's middle is cyan; saturation and value stay
    [InlineData("strip", 0.5f, -1f, 1f, 0.2f, 0.9f)]   // past the bottom: hue 1 (red again)
    public void A_drag_picks_on_the_part_it_started_on_and_stops_at_its_edges(string part, float x, float y, float h, float s, float v)
    {
        var stage = Screen(shown: true);
        // Saturation and value are set away from 0 and 1, so that the strip rows can show that a
        // hue drag leaves them alone.
        picker.SetHsv(new Hsv(0f, 0.2f, 0.9f));
        var start = part == "square" ? SquarePoint(0.5f, 0.5f) : StripPoint(0.3f);
        var node = part == "square" ? picker.Square : picker.HueStrip;
        // x and y are fractions of the part from its bottom left corner and may leave 0 to 1. On
        // the strip, y -1 is one whole height below the bottom edge, where the hue must stop at 1.
        var to = node.LocalToCanvas(new Vector2((x - 0.5f) * node.Size.X, (y - 0.5f) * node.Size.Y));
        stage.Host.DragBetween(start, to);
        Assert.Equal(h, picker.Hsv.H, 3);
        Assert.Equal(s, picker.Hsv.S, 3);
        Assert.Equal(v, picker.Hsv.V, 3);
        Assert.False(picker.IsPicking);
    }

    [Fact]
    public void The_markers_and_the_swatch_show_the_current_colour_and_the_square_takes_its_hue()
    {
        var stage = Screen(shown: true);
        picker.SetHsv(new Hsv(1 / 3f, 0.25f, 0.75f));
        var marker = stage.Find("holder/picker/square/marker");
        // Saturation 0.25 is a quarter of the width left of the centre, and value 0.75 a quarter
        // of the height above it.
        Assert.Equal(new Vector2(-0.25f * picker.Square.Size.X, 0.25f * picker.Square.Size.Y), marker.LocalPosition2);
        Assert.Equal(picker.HueStrip.Size.Y * (0.5f - 1 / 3f), stage.Find("holder/picker/hueStrip/marker").LocalPosition2.Y, 3);
        // The square is tinted with the pure hue, here green, because its ramps add saturation and
        // value on top; only the swatch shows the picked colour itself.
        Assert.Equal(new Color(0, 1, 0), stage.Host.Tint("holder/picker/square"));
        Assert.Equal(picker.Color, stage.Host.Tint("holder/picker/swatch"));
    }

    [Fact]
    public void The_marker_grows_while_held_and_a_faint_ring_follows_the_mouse_only_while_no_button_is_held()
    {
        var stage = Screen(shown: true);
        var hover = stage.Find("holder/picker/square/hover");
        var pointer = stage.Runtime.Pointer;
        pointer.Hover(SquarePoint(0.25f, 0.75f));
        stage.Step();
        Assert.True(hover.ActiveSelf);
        Assert.Equal(SquarePoint(0.25f, 0.75f), picker.Square.LocalToCanvas(hover.LocalPosition2));
        Assert.False(stage.Find("holder/picker/hueStrip/hover").ActiveSelf);

        pointer.Hover(StripPoint(0.6f));
        stage.Step();
        Assert.False(hover.ActiveSelf);
        Assert.True(stage.Find("holder/picker/hueStrip/hover").ActiveSelf);

        // The mouse was last over the strip, so its ring was the one showing. A press on the
        // square must hide both rings.
        pointer.Enqueue(PointerPhase.Down, stage.Runtime.Scaler.CanvasToWindow(SquarePoint(0.5f, 0.5f)));
        stage.Step();
        Assert.False(hover.ActiveSelf);
        Assert.False(stage.Find("holder/picker/hueStrip/hover").ActiveSelf);
        Assert.Equal(ColorPicker.HeldScale, stage.Find("holder/picker/square/marker").LocalScale.X);
        pointer.Enqueue(PointerPhase.Up, stage.Runtime.Scaler.CanvasToWindow(SquarePoint(0.5f, 0.5f)));
        stage.Step();
        Assert.Equal(1f, stage.Find("holder/picker/square/marker").LocalScale.X);

        pointer.Hover(new Vector2(900, 900)); // off the picker
        stage.Step();
        Assert.False(hover.ActiveSelf);
    }

    [Fact]
    public void Dragging_allocates_nothing()
    {
        var stage = Screen(shown: true);
        float sink = 0;
        // This hook replaces the recording one, whose list would allocate as it grows. The sum
        // also proves at the end that the hook was really called.
        picker.setColorChngEvent((r, g, b) => sink += r + g + b);
        // One event object is reused with a new position each time, so the measurement covers the
        // picker's own drag work and not the building of events.
        var e = new PointerEventData { PressNode = picker.Square, Position = SquarePoint(0.5f, 0.5f) };
        picker.OnPointerDown(e);
        void Steps(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // The two remainders repeat at different lengths, 100 and 37, so the point differs
                // from one drag to the next and the change path is taken.
                e.Position = SquarePoint(i % 100 / 100f, 1f - i % 37 / 37f);
                picker.OnDrag(e);
            }
        }
        // The first calls may allocate once for set-up, which would spoil the zero measured below.
        Steps(500); // warm up
        long before = GC.GetAllocatedBytesForCurrentThread();
        Steps(500);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sink > 0);
        stage.Step();
    }

    // The square is a flat hue under the white ramp and the black ramp: laid over each other as the window blends
    // them (premultiplied, source over), they give the HSV colour at every point.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.13f)]
    [InlineData(0.58f)]
    public void The_square_layers_compose_to_the_colour_at_each_point(float hue)
    {
        var library = new ResourceLibrary();
        var white = library.DrawPicture(ColorPickerPictures.WhiteRamp)!;
        var black = library.DrawPicture(ColorPickerPictures.BlackRamp)!;
        Assert.True(library.HasPicture(ColorPickerPictures.HueStrip));
        var flat = new Hsv(hue, 1f, 1f).ToColor();
        foreach (int x in new[] { 0, 64, 128, 200, 255 })
        foreach (int y in new[] { 0, 50, 128, 255 })
        {
            // The white ramp changes only with x, so its first row is enough; the black ramp is
            // read down its first column, with y 0 as the top row.
            float wa = white.Rgba[(x * 4) + 3] / 255f, wc = white.Rgba[x * 4] / 255f;
            float ba = black.Rgba[(y * black.Width) * 4 + 3] / 255f;
            // The white part is already multiplied by its alpha, so it is added as it is, and
            // black only darkens the result. At x 0 and y 0 the outcome is white whatever the hue,
            // matching saturation 0 and value 1.
            float Over(float c) => (wc + c * (1 - wa)) * (1 - ba);
            var expected = new Hsv(hue, x / 255f, 1f - y / 255f).ToColor();
            // Two decimals are as close as can be asked, since the pictures store each channel in
            // a byte.
            Assert.Equal(expected.R, Over(flat.R), 2);
            Assert.Equal(expected.G, Over(flat.G), 2);
            Assert.Equal(expected.B, Over(flat.B), 2);
        }
    }
}
