/*
 * Checks the JSON snapshot that a SceneProbe writes about a running scene: what it holds, how
 * often it is written, and what happens when it cannot be. Screen builds a scene with a locked
 * button and with faded, hidden and off-screen nodes. The tests hang a probe on the host before
 * stepping, because the file is written as frames go by. Read then parses it from the test's own
 * temporary folder, which Dispose removes.
 */
using System.Numerics;
using System.Text.Json;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Probe;
using Pimsywick.Engine.Widgets;
using Pimsywick.Tests.Desktop;

namespace Pimsywick.Tests.Engine;

public sealed class SceneProbeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pimsywick-scene-probe").FullName;
    /// <summary>
    /// Hides System.IO.File inside this class, which is why the real one is written out in full
    /// below.
    /// </summary>
    private string File => Path.Combine(folder, "probe.json");

    private static Stage Screen() => new(root =>
    {
        var card = root.CreateChild("card", -270, 480, 540, 960);
        var picture = card.AddComponent<Image>();
        picture.Sprite = "ui/panel/medium";
        picture.Color = new Color(1f, 0.5f, 0f, 1f);
        var ok = card.CreateChild("ok", 0, -300, 200, 100);
        ok.AddComponent<Button>();
        ok.CreateChild("caption", 0, 0, 200, 100).AddComponent<Label>().Text = "OK";
        var locked = card.CreateChild("locked", 0, 300, 200, 100);
        locked.AddComponent<Button>().Interactable = false;
        card.CreateChild("faded", 0, 0, 10, 10).Alpha = 0f;
        card.CreateChild("hidden").SetActive(false);
        root.CreateChild("offscreen", 2000, 0, 100, 100).AddComponent<Image>();
    });

    private ProbeSnapshot Read() => JsonSerializer.Deserialize<ProbeSnapshot>(System.IO.File.ReadAllBytes(File))!;

    [Fact]
    public void The_snapshot_lists_every_active_node_with_its_window_rectangle_and_what_it_shows()
    {
        var stage = Screen();
        // a 540 × 960 viewport 100 pixels in from the window's left edge (letterboxed), half the reference size
        stage.Runtime.Scaler.SetViewport(100, 0, 540, 960);
        // The window is 740 wide: the viewport's 540 and a border of 100 on either side.
        stage.Host.Probe = new SceneProbe(stage.Runtime, File, () => new WindowBounds(30, 40, 740, 960));

        stage.Step();

        var s = Read();
        Assert.Equal("Main", s.Screen);
        Assert.Equal(new ProbeRect(30, 40, 740, 960), s.Window);
        Assert.Equal(new ProbeRect(100, 0, 540, 960), s.Viewport);
        // "hidden" is missing because it is inactive, while "faded" and "offscreen" are listed and
        // only marked as not visible.
        Assert.Equal(new[] { "Canvas", "card", "ok", "caption", "locked", "faded", "offscreen", "Overlay" }, s.Nodes.Select(n => n.Name));
        var card = s.Named("card")!;
        Assert.Equal("Canvas/card", card.Path);
        Assert.Equal(new ProbeRect(100, 0, 270, 480), card.Rect); // the top-left quarter of the viewport
        // The tint is red, green, blue, alpha in two hex digits each: 0.5 × 255 rounds to 128,
        // which is 80.
        Assert.Equal(("ui/panel/medium", "#ff8000ff"), (card.Picture, card.Tint));
        Assert.Equal(new[] { "Image" }, card.Components);
        // Its centre on the canvas is (-270, 480 - 300), so its left edge is at -370 and its top
        // at 230. In the window that gives 100 + (540 - 370) / 2 = 185 and (960 - 230) / 2 = 365.
        Assert.Equal(new ProbeRect(185, 365, 100, 50), s.Named("ok")!.Rect);
        Assert.Equal("OK", s.Named("caption")!.Text);
        Assert.Equal((true, true), (s.Named("ok")!.Visible, s.Named("ok")!.Interactable));
        Assert.False(s.Named("locked")!.Interactable);
        Assert.False(s.Named("caption")!.Interactable);
        Assert.False(s.Named("faded")!.Visible);
        Assert.False(s.Named("offscreen")!.Visible);

        var panel = stage.Runtime.OpenPanel("dialog");
        panel.Node.CreateChild("close", 0, 0, 100, 100).AddComponent<Button>();
        // Five frames outlast the three-frame gap that twenty writes a second leave between two
        // snapshots.
        stage.Step(5);
        var covered = Read();
        Assert.False(covered.Named("ok")!.Interactable); // under the modal panel
        Assert.True(covered.Named("close")!.Interactable);
        Assert.Equal("Overlay/dialog/close", covered.Named("close")!.Path);
    }

    [Fact]
    public void The_file_is_rewritten_only_after_a_change_and_at_most_twenty_times_a_second()
    {
        var stage = Screen();
        var probe = new SceneProbe(stage.Runtime, File, () => new WindowBounds(0, 0, 1080, 1920));
        stage.Host.Probe = probe;

        stage.Step(60); // a second with nothing changing
        Assert.Equal(1, probe.Writes);

        var caption = stage.Find("caption").GetComponent<Label>()!;
        for (var i = 0; i < 60; i++) // a second with a change every frame
        {
            caption.Text = "frame " + i;
            stage.Step();
        }
        // One write from the quiet second, then about twenty for the 60 changes, give or take one
        // for where the interval falls.
        Assert.InRange(probe.Writes, 1 + 19, 1 + 21);
        stage.Step(10);
        Assert.Equal("frame 59", Read().Named("caption")!.Text); // the last change is written too
        // No temporary file may stay behind next to the snapshot.
        Assert.Equal(new[] { "probe.json" }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_probe_file_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        var stage = Screen();
        // The folder "missing" is not created, so a file in it cannot be opened.
        var blocked = Path.Combine(folder, "missing", "probe.json");
        stage.Host.Probe = new SceneProbe(stage.Runtime, blocked, () => new WindowBounds(0, 0, 1080, 1920));

        stage.Step(30);
        stage.Find("caption").GetComponent<Label>()!.Text = "changed";
        stage.Step(30);

        Assert.True(LogCapture.Contains(blocked));
        Assert.False(System.IO.File.Exists(blocked));
        // Both runs of 30 frames count in full: the failed write did not stop the loop.
        Assert.Equal(60, stage.Runtime.FrameCount);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
