using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Desktop;

/// <summary>
/// The preview in the game's real window under Xvfb, driven with real pointer, wheel and key events: the camera
/// button opens it, a wheel step zooms the doll, an arrow key moves her eyes, the camera shares a picture — the
/// PNG lands in the pictures folder the desktop names and the share text is on the X clipboard — and Esc closes
/// it. English and Japanese in the suite; all four languages, with screenshots, when PIMSYWICK_SHOTS names a folder.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class PreviewWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-preview").FullName;
    private readonly LoopbackServer server = new(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"ac-prev\",\"uuid\":\"u-prev\"}"));

    public PreviewWindowTests(XvfbDisplay display) => this.display = display;

    private static ProbeNode? InView(ProbeSnapshot s, string name) =>
        s.Nodes.FirstOrDefault(n => n.Name == name && n.Visible && n.Path.Contains("m_obj_prevewPanel/", StringComparison.Ordinal));

    [Fact]
    public void A_picture_shared_from_the_preview_lands_in_the_pictures_folder_with_the_text_on_the_clipboard()
    {
        bool everyLanguage = Environment.GetEnvironmentVariable("PIMSYWICK_SHOTS") is { Length: > 0 };
        foreach (int language in everyLanguage ? new[] { 1, 2, 3, 4 } : [1, 4])
        {
            var run = Path.Combine(root, "lang" + language);
            var home = Path.Combine(run, "home");
            var shots = Path.Combine(home, "Shots");
            // The desktop's pictures folder, as xdg-user-dir reads it.
            Directory.CreateDirectory(Path.Combine(home, ".config"));
            File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Shots\"\n");
            var config = Path.Combine(run, "config");
            Directory.CreateDirectory(config);
            var prefs = new PreferenceStore(Path.Combine(config, "preferences.json"));
            prefs.SetInt("strKeyTTRNO", 99999);
            prefs.SetInt("strLangSetting", language);
            Assert.True(prefs.Flush());

            var file = Path.Combine(run, "probe.json");
            var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = Path.Combine(home, ".config") };
            using var game = new WindowProcess(display, environment, "Pimsywick.dll", "--data-dir", Path.Combine(run, "data"),
                "--config-dir", config, "--server-url", server.Url("/doll/"), "--probe", file);
            var probe = new ScreenProbe(display, file);

            probe.Click("m_startBtn");
            probe.WaitForScreen("S_SelectItem");
            probe.Click("m_cameraBtn");
            var open = probe.WaitFor(s => InView(s, "m_shotBtn") is not null && s.Named("m_houseBanner") is { Visible: true }, "the preview with its banner");
            var doll = InView(open, "m_pref_dollPanel")!;

            // A wheel step away from the player zooms in; the Left key moves the first eye's hole to the left.
            var (x, y) = InView(open, "m_backImg")!.Centre;
            display.Run("xdotool", "mousemove", $"{open.Window.X + x}", $"{open.Window.Y + y}", "click", "4");
            var zoomed = probe.WaitFor(s => InView(s, "m_pref_dollPanel") is { } d && d.Rect.Width > doll.Rect.Width * 1.1f, "the doll zoomed in");
            var hole = InView(zoomed, "m_eyeHolePanel1")!;
            display.Run("xdotool", "key", "Left");
            probe.WaitFor(s => InView(s, "m_eyeHolePanel1") is { } h && h.Rect.X < hole.Rect.X - 1, "the eye hole moved left");
            probe.Click(InView(probe.Read()!, "m_eyeCloseBtn")!);
            probe.SaveShot(language, "preview");

            probe.Click(InView(probe.Read()!, "m_shotBtn")!);
            var said = probe.WaitFor(s => s.Named("m_expText") is { Visible: true, Text: { } t } && t.Contains(shots, StringComparison.Ordinal), "the message of the shared picture");
            var shared = Assert.Single(Directory.GetFiles(shots, "Pimsywick-*.png"));
            Assert.Contains(shared, said.Named("m_expText")!.Text);
            using (var picture = SkiaSharp.SKBitmap.Decode(shared)) Assert.Equal((540, 960), (picture.Width, picture.Height));
            Assert.Equal(ShareSheet.Message, display.Run("xclip", "-o", "-selection", "clipboard"));
            probe.SaveShot(language, "preview-shared");

            probe.Click("closeBtn");
            probe.WaitFor(s => InView(s, "m_shotBtn") is not null && s.Named("m_expText") is not { Visible: true }, "the preview without the message");
            display.Run("xdotool", "key", "Escape");
            probe.WaitFor(s => InView(s, "m_shotBtn") is null && s.Named("m_houseBanner") is null && s.Named("m_cameraBtn") is { Visible: true }, "the main screen again");
            Assert.Equal(0, game.Terminate());
        }
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
