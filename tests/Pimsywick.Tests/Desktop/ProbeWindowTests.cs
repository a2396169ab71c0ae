using System.Globalization;
using SkiaSharp;

namespace Pimsywick.Tests.Desktop;

/// <summary>The desktop host in a real window under Xvfb, driven through the probe program.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class ProbeWindowTests : IDisposable
{
    private const string Probe = "Pimsywick.WindowProbe.dll";
    private readonly XvfbDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-probe").FullName;

    public ProbeWindowTests(XvfbDisplay display) => this.display = display;

    [Fact]
    public void First_frame_capture_shows_pictures_and_a_line_in_every_language()
    {
        using var probe = new WindowProcess(display, Probe, "--capture-dir", folder);
        probe.WaitForLine("ready");
        var path = Path.Combine(folder, "probe.png");
        Assert.Contains(probe.Lines, l => l == "captured " + path);

        using var bitmap = SKBitmap.Decode(path);
        Assert.Equal((540, 960), (bitmap.Width, bitmap.Height));
        Assert.Equal(ProbeBackdrop, bitmap.GetPixel(10, 10));
        var from = LineNumbers(probe, "node from ");
        Assert.Equal(new SKColor(230, 110, 150), bitmap.GetPixel(from[0], from[1]));
        // the first frame, drawn without waiting for a fixed step, still counts as one; the window has no depth buffer
        Assert.Contains(probe.Lines, l => l == "first step 0.016667 depth None");

        foreach (var language in new[] { "english", "spanish", "schinese", "japanese" })
        {
            var r = Rect(probe, "label_" + language);
            var ink = 0;
            for (var y = r[1]; y < r[3]; y++)
                for (var x = r[0]; x < r[2]; x++)
                {
                    var p = bitmap.GetPixel(x, y);
                    if (p.Red + p.Green + p.Blue < 300) ink++;
                }
            Assert.True(ink > 300, $"The {language} line drew only {ink} dark pixels.");
        }

        // a picture from a resource source: as it is, mirrored, and filled to half its width
        var red = new SKColor(255, 0, 0);
        var blue = new SKColor(0, 0, 255);
        Assert.Equal((red, blue), Quarters(bitmap, Rect(probe, "picture")));
        Assert.Equal((blue, red), Quarters(bitmap, Rect(probe, "flipped")));
        Assert.Equal((red, ProbeBackdrop), Quarters(bitmap, Rect(probe, "half")));
        Assert.Equal(0, probe.Terminate());
    }

    [Fact]
    public void Text_too_large_for_a_glyph_page_is_drawn_scaled_up()
    {
        // its glyph at the size asked for would be wider than any glyph page: the frame failed and drew nothing
        using var probe = new WindowProcess(display, Probe, "--screen", "Giant", "--capture-dir", folder);
        probe.WaitForLine("ready");
        var path = Path.Combine(folder, "probe.png");
        Assert.Contains(probe.Lines, l => l == "captured " + path);

        using var bitmap = SKBitmap.Decode(path);
        var ink = 0;
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
                if (bitmap.GetPixel(x, y) is var p && p.Red + p.Green + p.Blue < 300) ink++;
        Assert.True(ink > bitmap.Width * bitmap.Height / 10, $"the giant letter drew only {ink} dark pixels");
        Assert.Equal(0, probe.Terminate());
    }

    [Fact]
    public void A_texture_disposed_while_frames_are_presented_in_part_is_deleted_once_the_screen_rests()
    {
        // the capture's texture is disposed after the first frame; the frames after it change nothing
        using var probe = new WindowProcess(display, Probe, "--capture-dir", folder, "--awaiting");
        Assert.Equal(0, Numbers(probe.WaitForLine("awaiting deletion "))[0]);
        Assert.Equal(0, probe.Terminate());
    }

    [Fact]
    public void A_picture_drawn_at_half_its_size_goes_up_reduced_and_comes_back_whole_when_drawn_larger()
    {
        using var probe = new WindowProcess(display, Probe, "--reduce", folder);
        Assert.Equal(128 * 64 * 4, Numbers(probe.WaitForLine("reduced "))[0]); // of 256 x 128 pixels, 2 x 2 a texel
        Assert.Equal(256 * 128 * 4, Numbers(probe.WaitForLine("restored "))[0]);

        // at 540 x 960 the picture is drawn centred, 128 x 64 pixels, then 256 x 128
        var (red, blue) = (new SKColor(255, 0, 0), new SKColor(0, 0, 255));
        using (var small = SKBitmap.Decode(Path.Combine(folder, "reduced.png")))
            Assert.Equal((red, blue), (small.GetPixel(270 - 32, 480), small.GetPixel(270 + 32, 480)));
        using var large = SKBitmap.Decode(Path.Combine(folder, "restored.png"));
        // drawn from the reduced texture the two pixels at the middle would blend red and blue
        Assert.Equal((red, blue), (large.GetPixel(269, 480), large.GetPixel(270, 480)));
        Assert.Equal((red, blue), (large.GetPixel(270 - 127, 480), large.GetPixel(270 + 126, 480)));
        Assert.Equal(0, probe.Terminate());
    }

    private static readonly SKColor ProbeBackdrop = new(250, 232, 240);

    private static (SKColor Left, SKColor Right) Quarters(SKBitmap bitmap, int[] r)
    {
        var y = (r[1] + r[3]) / 2;
        return (bitmap.GetPixel(r[0] + (r[2] - r[0]) / 4, y), bitmap.GetPixel(r[0] + (r[2] - r[0]) * 3 / 4, y));
    }

    private static int[] Rect(WindowProcess probe, string node) => LineNumbers(probe, $"rect {node} ");

    [Fact]
    public void A_real_drag_reaches_the_drop_handler_before_the_drag_ends()
    {
        using var probe = new WindowProcess(display, Probe);
        probe.WaitForLine("ready");
        var window = LineNumbers(probe, "window ");
        var from = LineNumbers(probe, "node from ");
        var to = LineNumbers(probe, "node to ");

        display.Run("xdotool", "mousemove", $"{window[0] + from[0]}", $"{window[1] + from[1]}");
        Thread.Sleep(200);
        display.Run("xdotool", "mousedown", "1");
        Thread.Sleep(200);
        // relative steps: absolute moves under a held button do not reach the window under Xvfb
        const int steps = 8;
        for (var i = 1; i <= steps; i++)
        {
            var dx = (to[0] - from[0]) * i / steps - (to[0] - from[0]) * (i - 1) / steps;
            var dy = (to[1] - from[1]) * i / steps - (to[1] - from[1]) * (i - 1) / steps;
            display.Run("xdotool", "mousemove_relative", "--", $"{dx}", $"{dy}");
            Thread.Sleep(60);
        }
        Thread.Sleep(200);
        display.Run("xdotool", "mouseup", "1");
        probe.WaitForLine("end-drag");

        var events = probe.Lines.Where(l => l.StartsWith("begin-drag") || l.StartsWith("drop") || l.StartsWith("end-drag")).ToList();
        Assert.Equal(new[] { "begin-drag from", "drop to from=from", "end-drag from" }, events);
        Assert.True(probe.Lines.Count(l => l == "drag from") >= 2, "The drag moves did not arrive while the button was held.");
        Assert.Equal(0, probe.Terminate());
        Assert.Equal("bye", probe.Lines[^1]);
    }

    [Fact]
    public void Twenty_clicks_with_no_hold_reach_a_button_twenty_times()
    {
        using var probe = new WindowProcess(display, Probe);
        probe.WaitForLine("ready");
        var window = LineNumbers(probe, "window ");
        var counter = LineNumbers(probe, "node counter ");

        display.Run("xdotool", "mousemove", $"{window[0] + counter[0]}", $"{window[1] + counter[1]}");
        // press and release back to back, twenty times, faster than frames come
        display.Run("xdotool", "click", "--repeat", "20", "--delay", "1", "1");
        probe.WaitForLine("click counter 20");

        Assert.Equal(0, probe.Terminate());
        Assert.Equal(20, probe.Lines.Count(l => l.StartsWith("click counter ")));
    }

    [Fact]
    public void A_modal_panel_keeps_a_click_from_the_button_under_it_until_escape_closes_it()
    {
        using var probe = new WindowProcess(display, Probe);
        probe.WaitForLine("ready");
        var window = LineNumbers(probe, "window ");
        var counter = LineNumbers(probe, "node counter ");
        var modal = LineNumbers(probe, "node modal ");
        void ClickAt(int[] at) => display.Run("xdotool", "mousemove", $"{window[0] + at[0]}", $"{window[1] + at[1]}", "click", "1");

        ClickAt(modal);
        probe.WaitForLine("panel open");
        ClickAt(counter);
        display.Run("xdotool", "key", "Escape");
        probe.WaitForLine("panel closed");
        ClickAt(counter);
        probe.WaitForLine("click counter 1");

        Assert.Equal(0, probe.Terminate());
        var events = probe.Lines.Where(l => l.StartsWith("panel") || l.StartsWith("click")).ToList();
        Assert.Equal(new[] { "panel open", "panel closed", "click counter 1" }, events);
    }

    // The outline screen's square, which moves every frame, lies below this row.
    private const int MovingSquareTop = 890;

    [Fact]
    public void Outlined_labels_drawn_from_their_textures_look_as_when_drawn_nine_times()
    {
        using var probe = new WindowProcess(display, Probe, "--outlines", folder);
        var bytes = long.Parse(probe.WaitForLine("outlines captured").Split(' ')[2], CultureInfo.InvariantCulture);
        Assert.True(bytes > 0, "no outlined label was drawn from a texture");

        // the first frame draws every outline nine times; by the later capture every label comes from its texture
        using var first = SKBitmap.Decode(Path.Combine(folder, "outline-first.png"));
        using var later = SKBitmap.Decode(Path.Combine(folder, "outline-later.png"));
        var (worst, outlineInk) = (0, 0);
        for (var y = 0; y < MovingSquareTop; y++) // the moving square's stripe at the bottom is left out
            for (var x = 0; x < first.Width; x++)
            {
                var (a, b) = (first.GetPixel(x, y), later.GetPixel(x, y));
                worst = Math.Max(worst, Difference(a, b));
                if (b == new SKColor(200, 60, 110)) outlineInk++; // the START label's outline colour
            }
        Assert.True(worst <= 2, $"a pixel differs by {worst} levels");
        Assert.True(outlineInk > 200, $"only {outlineInk} pixels of the outline colour");
    }

    [Fact]
    public void Outlined_labels_a_fraction_of_a_pixel_off_look_the_same_from_their_textures_as_drawn_nine_times()
    {
        // a 4 x 4 grid of labels whose text starts 0, 1/4, 1/2 or 3/4 of a pixel past a whole pixel, across and down
        using var probe = new WindowProcess(display, Probe, "--outlines", folder, "--screen", "OutlineFractions");
        var bytes = long.Parse(probe.WaitForLine("outlines captured").Split(' ')[2], CultureInfo.InvariantCulture);
        Assert.True(bytes > 0, "no outlined label was drawn from a texture");
        // the first frame draws every label nine times; the later capture draws them from their textures
        using var first = SKBitmap.Decode(Path.Combine(folder, "outline-first.png"));
        using var later = SKBitmap.Decode(Path.Combine(folder, "outline-later.png"));
        const int cellWidth = 135, cellHeight = 200, top = 40; // the probe screen's cells, in window pixels
        var fractions = new[] { "0", "1/4", "1/2", "3/4" };
        var (differing, ink) = (new List<string>(), 0);
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
            {
                var (worst, at) = (0, (X: 0, Y: 0));
                for (var y = top + row * cellHeight; y < top + (row + 1) * cellHeight; y++)
                    for (var x = column * cellWidth; x < (column + 1) * cellWidth; x++)
                    {
                        var b = later.GetPixel(x, y);
                        var difference = Difference(first.GetPixel(x, y), b);
                        if (difference > worst) (worst, at) = (difference, (x, y));
                        if (b != ProbeBackdrop) ink++;
                    }
                // the two ways round apart (the nine draws on the screen after each draw; into the texture, then once
                // more as it is drawn): up to 3 levels on a pixel or two of a label
                if (worst > 3)
                    differing.Add($"{fractions[column]} across, {fractions[row]} down: {worst} levels at {at}, {first.GetPixel(at.X, at.Y)} then {later.GetPixel(at.X, at.Y)}");
            }
        Assert.True(differing.Count == 0, "labels differ from their nine-draw pictures: " + string.Join("; ", differing));
        Assert.True(ink > 16 * 300, $"only {ink} pixels of text and outline");
    }

    [Fact]
    public void A_frame_redrawn_only_where_a_picture_moved_is_the_frame_drawn_whole()
    {
        using var probe = new WindowProcess(display, Probe, "--outlines", folder);
        var figures = probe.WaitForLine("outlines captured").Split(' ');
        var partial = long.Parse(figures[3], CultureInfo.InvariantCulture);
        Assert.True(partial >= 10, $"only {partial} frames were drawn in part");
        // only the square and the stripe under it: the labels, far from it, are not drawn at all
        var components = int.Parse(figures[4], CultureInfo.InvariantCulture);
        Assert.InRange(components, 1, 3);

        // the back buffer after the frames since the warm-up capture (which drew it whole) that redrew only the
        // moving square's place, and the same frame drawn whole: the labels on the back buffer are the warm-up
        // capture's nine-draw ones, the whole frame's come from their textures
        AssertBackBufferIsWholeDraw("outline-later.png");
    }

    [Theory]
    [InlineData("540x960")]
    [InlineData("540x1000")] // black bars above and below the canvas
    public void Labels_that_change_text_move_or_turn_are_redrawn_small_and_the_back_buffer_is_the_frame_drawn_whole(string window)
    {
        using var probe = new WindowProcess(display, Probe, "--partial", folder, "--window", window);
        var figures = Numbers(probe.WaitForLine("partial captured"));
        var (part, whole, maxPixels, textChanges, presentedInPart) = (figures[0], figures[1], figures[2], figures[3], figures[4]);

        // every frame changed a label's text, place or turn, and none of them had to be drawn whole
        Assert.Equal((20, 0), (part, whole));
        Assert.True(textChanges >= 8, $"only {textChanges} text changes");
        // the count label's rectangle alone is 500 × 350 pixels: what was redrawn is its text, not its rectangle
        Assert.True(maxPixels < 500 * 350 / 2, $"a frame drew {maxPixels} pixels anew");
        AssertBackBufferIsWholeDraw("partial-later.png");
        // and the window, which was given only the changed rectangles of those frames, shows that frame too
        Assert.True(presentedInPart >= 20, $"only {presentedInPart} frames were presented in part");
        AssertWindowShows(probe, "partial-later.png");
    }

    [Fact]
    public void Frames_drawn_in_part_after_frames_swapped_whole_leave_the_window_pixel_for_pixel_the_frame_drawn_whole()
    {
        // the probe spoils the back buffer at every swap, as a driver may
        using var probe = new WindowProcess(display, Probe, "--rest", folder);
        var figures = Numbers(probe.WaitForLine("rest captured"));
        // the back buffer, drawn again while the first frame rested, let the move be drawn in part
        Assert.True(figures[0] >= 1, "the move was not drawn in part");
        // the frame right after one swapped whole is drawn whole onto the back buffer, and given to the window in part
        Assert.Equal((0, 1), (figures[1], figures[2]));
        AssertBackBufferIsWholeDraw("rest.png", tolerance: 0);
        AssertBackBufferIsWholeDraw("swap.png", tolerance: 0);
        // the window shows the swapped frame's pixels but where the frame after it changed: the frame drawn whole
        AssertWindowShows(probe, "swap.png", tolerance: 0);
    }

    // A picture still being painted is left out of its frame; the frames after it draw again only where it is,
    // not the whole window, until it shows.
    [Fact]
    public void A_picture_painted_late_is_drawn_in_later_frames_where_it_is_without_drawing_them_whole()
    {
        using var probe = new WindowProcess(display, Probe, "--late", folder);
        var figures = Numbers(probe.WaitForLine("late captured"));
        var (part, whole, maxPixels) = (figures[0], figures[1], figures[2]);

        Assert.Equal((6, 0), (part, whole));
        // the picture's rectangle, 64 × 32 pixels at 540 × 960, and the filtering's margin around it
        Assert.InRange(maxPixels, 64 * 32, 70 * 38);
        using (var capture = SKBitmap.Decode(Path.Combine(folder, "late.png")))
            Assert.Equal(new SKColor(0, 255, 0), capture.GetPixel(270 + 100, 480 - 150));
        AssertWindowShows(probe, "late.png");
        Assert.Equal(0, probe.Terminate());
    }

    [Fact]
    public void Without_presenting_in_part_every_frame_is_presented_whole_and_the_window_shows_the_same()
    {
        using var probe = new WindowProcess(display, new Dictionary<string, string> { ["PIMSYWICK_WHOLE_PRESENT"] = "1" }, Probe, "--partial", folder);
        var figures = Numbers(probe.WaitForLine("partial captured"));
        // a swap leaves the back buffer undefined, so no frame can be drawn in part onto it
        Assert.Equal((0, 20, 0), (figures[0], figures[1], figures[4]));
        AssertWindowShows(probe, "partial-later.png");
    }

    // No window manager runs on the test display, so the window keeps its size while the back buffer takes the
    // screen's: a frame copied in part against the new size would reach outside the driver's picture.
    [Fact]
    public void Full_screen_that_the_window_never_takes_keeps_the_window_running()
    {
        using var probe = new WindowProcess(display, Probe, "--partial", folder);
        var window = Numbers(probe.WaitForLine("window "));
        display.Run("xdotool", "mousemove", $"{window[0] + window[2] / 2}", $"{window[1] + window[3] / 2}", "key", "F11");
        probe.WaitForLine("partial captured");

        Assert.Equal(0, probe.Terminate());
        Assert.Contains("Full screen.", probe.ErrorOutput);
    }

    // A frame swapped onto a window just resized may be drawn against the window's old size (the driver learns the
    // new one at the swap): the window must not be left showing it, whether or not later frames are presented in
    // part. The probe screen stands still, so nothing drawn later covers it up.
    [Theory]
    [InlineData(540, 700, false)] // shorter: bars beside the canvas
    [InlineData(720, 960, false)] // wider than the picture the window had
    [InlineData(540, 700, true)]
    public void A_window_resized_and_left_at_rest_shows_what_a_window_opened_at_that_size_shows(int width, int height, bool wholePresent)
    {
        var environment = wholePresent ? new Dictionary<string, string> { ["PIMSYWICK_WHOLE_PRESENT"] = "1" } : new();
        using (var opened = new WindowProcess(display, environment, Probe, "--window", $"{width}x{height}", "--capture-dir", folder))
            opened.WaitForLine("ready");
        using var probe = new WindowProcess(display, environment, Probe, "--resized");
        probe.WaitForLine("ready");
        var window = display.Run("xdotool", "search", "--sync", "--pid", probe.Id.ToString(CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
        display.Run("xdotool", "windowsize", window, $"{width}", $"{height}");

        var figures = Numbers(probe.WaitForLine("resized resting"));
        Assert.Equal((width, height), (figures[2], figures[3]));
        AssertWindowShows(figures[..4], figures[4..], "probe.png");
    }

    // What the screen shows in the window against a capture of the same (last) frame drawn whole.
    private void AssertWindowShows(WindowProcess probe, string capture, int tolerance = 2) =>
        AssertWindowShows(LineNumbers(probe, "window "), LineNumbers(probe, "viewport "), capture, tolerance);

    // The same, for a window and canvas of these places and sizes (X, Y, width, height).
    private void AssertWindowShows(int[] window, int[] canvas, string capture, int tolerance = 2)
    {
        var shot = Path.Combine(folder, "window-" + capture);
        display.Run("import", "-window", "root", "-crop", $"{canvas[2]}x{canvas[3]}+{window[0] + canvas[0]}+{window[1] + canvas[1]}", shot);
        AssertSamePicture(shot, Path.Combine(folder, capture), tolerance);
    }

    // The back buffer, drawn in part frame after frame, against the same frame drawn whole (outlined labels may
    // differ by the two levels between their texture and their nine draws).
    private void AssertBackBufferIsWholeDraw(string capture, int tolerance = 2) =>
        AssertSamePicture(Path.Combine(folder, "back-" + capture), Path.Combine(folder, capture), tolerance);

    private static void AssertSamePicture(string file, string wholeFile, int tolerance)
    {
        using var picture = SKBitmap.Decode(file);
        using var whole = SKBitmap.Decode(wholeFile);
        Assert.Equal((whole.Width, whole.Height), (picture.Width, picture.Height));
        var (worst, at) = (0, (X: 0, Y: 0));
        for (var y = 0; y < whole.Height; y++)
            for (var x = 0; x < whole.Width; x++)
            {
                var (a, b) = (picture.GetPixel(x, y), whole.GetPixel(x, y));
                var difference = Difference(a, b);
                if (difference > worst) (worst, at) = (difference, (x, y));
            }
        Assert.True(worst <= tolerance, $"a pixel differs by {worst} levels, at {at}");
    }

    // The most levels one of the colour channels differs by.
    private static int Difference(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));

    /// <summary>The numbers of the one probe line that starts so, such as "node from 145 530" for "node from ".</summary>
    private static int[] LineNumbers(WindowProcess probe, string start) => Numbers(probe.Lines.Single(l => l.StartsWith(start)));

    /// <summary>The numbers of a probe line such as "node from 145 530", after its words.</summary>
    private static int[] Numbers(string line) =>
        line.Split(' ').Where(w => w.Length > 0 && (char.IsDigit(w[0]) || w[0] == '-')).Select(w => int.Parse(w, CultureInfo.InvariantCulture)).ToArray();

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
