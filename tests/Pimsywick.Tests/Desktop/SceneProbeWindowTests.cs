/*
 * Runs the game as its own process on the shared display, with a loopback server answering its
 * requests and a probe file in a temporary folder describing its scene. The test checks that the
 * caption and the button in that file agree in geometry, then clicks and waits for the next
 * screen. The game must exit with code 0 before Dispose stops the server and deletes the folder.
 */
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Desktop;

/// <summary>The game's scene probe in a real window: a tester's tool finds the start button by its caption ("Start" in English) and clicks it.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class SceneProbeWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-scene-probe").FullName;
    private readonly LoopbackServer server = new(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"ac-probe\",\"uuid\":\"u-probe\"}"));

    public SceneProbeWindowTests(XvfbDisplay display) => this.display = display;

    [Fact]
    public void The_probe_names_the_start_button_and_a_click_on_its_centre_leaves_the_start_screen()
    {
        var file = Path.Combine(root, "probe.json");
        using var game = new WindowProcess(display, "Pimsywick.dll", "--data-dir", Path.Combine(root, "data"),
            "--config-dir", Path.Combine(root, "config"), "--server-url", server.Url("/doll/"), "--probe", file);
        var probe = new ScreenProbe(display, file);

        var start = probe.WaitForText("Start");
        // Window size, viewport and button are all taken from this one snapshot, once the start
        // screen is current and its caption visible.
        var reading = probe.WaitFor(s => s.Screen == "S_Start" && s.WithText("Start") is { Visible: true }, "the start screen");
        Assert.Equal((540.0, 960.0), (reading.Window.Width, reading.Window.Height));
        Assert.Contains("Label", start.Components);
        Assert.True(start.Rect.Width > 50 && reading.Viewport.Contains(start.Centre.X, start.Centre.Y), $"Start at {start.Rect}");
        var button = reading.Named("m_startBtn")!;
        Assert.True(button.Interactable);
        Assert.Contains("Button", button.Components);
        // The click below aims at the caption's centre, so that point must lie on the button.
        Assert.True(button.Rect.Contains(start.Centre.X, start.Centre.Y));

        probe.Click(start);

        probe.WaitForScreen("S_SelectItem");
        Assert.Equal(0, game.Terminate());
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
