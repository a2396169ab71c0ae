/*
 * Drives a small probe program with a scroll view through wheel, drag and click, and compares what
 * it reports with what was done. Two channels carry the results: the probe file gives node
 * positions, and the program's output lines tell of clicks and captures. Each test gets its window
 * and probe from Start, waits for an effect to show before going on, and checks the output lines
 * after Terminate.
 */
using SkiaSharp;

namespace Pimsywick.Tests.Desktop;

/// <summary>Scrolling and clipping in a real window, driven with xdotool and read through the scene probe.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class ScrollWindowTests : IDisposable
{
    private const string Program = "Pimsywick.WindowProbe.dll";
    private readonly XvfbDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-scroll").FullName;

    public ScrollWindowTests(XvfbDisplay display) => this.display = display;

    private (WindowProcess Window, ScreenProbe Probe) Start(params string[] more)
    {
        var file = Path.Combine(folder, "probe.json");
        var window = new WindowProcess(display, Program, ["--screen", "Scroll", "--probe", file, .. more]);
        // Input sent before this line could reach a window that is not yet up.
        window.WaitForLine("ready");
        return (window, new ScreenProbe(display, file));
    }

    [Fact]
    public void A_wheel_step_scrolls_the_view_by_one_step()
    {
        var (window, probe) = Start();
        // Start returns a tuple, so the window is bound again here to be disposed even when an
        // assertion throws.
        using var _ = window;
        var before = probe.WaitForNode("item0");

        probe.MoveTo(before.Centre);
        display.Run("xdotool", "click", "5"); // one step down

        // 120 canvas units a step, half a pixel a unit in the 540 × 960 window
        probe.WaitFor(s => s.Named("item0")!.Rect.Y == before.Rect.Y - 60, "item0 60 pixels higher");
        Assert.Equal(0, window.Terminate());
        Assert.DoesNotContain(window.Lines, l => l.StartsWith("click item"));
    }

    [Fact]
    public void A_drag_that_starts_on_an_item_scrolls_and_does_not_press_the_item()
    {
        var (window, probe) = Start();
        using var _ = window;
        var item = probe.WaitForNode("item2");

        probe.MoveTo(item.Centre);
        display.Run("xdotool", "mousedown", "1");
        // Eight moves of 15 pixels drag 120 pixels up in all; the wait below asks for more than
        // 100 of them.
        for (var i = 0; i < 8; i++) display.Run("xdotool", "mousemove_relative", "--", "0", "-15");
        display.Run("xdotool", "mouseup", "1");
        probe.WaitFor(s => s.Named("item2")!.Rect.Y < item.Rect.Y - 100, "item2 scrolled up");
        // a click after the release: once it arrives, the release has been handled too
        probe.Click("clip");
        window.WaitForLine("click clipped");

        Assert.Equal(0, window.Terminate());
        Assert.DoesNotContain(window.Lines, l => l.StartsWith("click item"));
    }

    [Fact]
    public void A_clipped_child_draws_nothing_outside_its_clip_and_takes_no_click_there()
    {
        var (window, probe) = Start("--capture-dir", folder);
        using var _ = window;
        var reading = probe.WaitFor(s => s.Named("clipped") is not null, "the clipped child");
        var clip = reading.Named("clip")!.Rect;
        var child = reading.Named("clipped")!;
        Assert.False(child.Rect.Width <= clip.Width, "the child should reach out of its clip");
        var inside = ((int)(clip.X + clip.Width / 2), (int)(clip.Y + clip.Height / 2));
        // Halfway between the right edges of clip and child: with edges at 200 and 300 this is x =
        // 250, past the clip but still on the child. It holds only because the child is wider, as
        // asserted above.
        var outside = ((int)((clip.X + clip.Width + child.Rect.X + child.Rect.Width) / 2), inside.Item2);

        // The picture is read only after the program reports the capture.
        window.WaitForLine(l => l.StartsWith("captured "));
        using (var shot = SKBitmap.Decode(Path.Combine(folder, "probe.png")))
        {
            Assert.Equal(new SKColor(220, 40, 40), shot.GetPixel(inside.Item1, inside.Item2));
            Assert.Equal(new SKColor(250, 232, 240), shot.GetPixel(outside.Item1, outside.Item2));
            // Two pixels either side of the clip's right edge pin the cut to that edge.
            Assert.Equal(new SKColor(250, 232, 240), shot.GetPixel((int)(clip.X + clip.Width) + 2, inside.Item2));
            Assert.Equal(new SKColor(220, 40, 40), shot.GetPixel((int)(clip.X + clip.Width) - 2, inside.Item2));
        }

        // The outside click goes first: when the inside click's line arrives, the earlier one has
        // been handled too, so a single line proves it pressed nothing.
        probe.ClickAt(outside);
        probe.ClickAt(inside);
        window.WaitForLine("click clipped");
        Assert.Equal(0, window.Terminate());
        Assert.Single(window.Lines, l => l == "click clipped");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
