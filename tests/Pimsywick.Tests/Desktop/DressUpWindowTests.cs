/*
 * Starts the game once per language on a virtual display and drives it with pointer clicks and a
 * wheel step until the doll wears a chosen hair. The game reports its scene through a probe file,
 * and each step waits for the state the step before should bring about, so their order matters. A
 * screenshot is then retaken until its pixels confirm the panel is really on screen. The four runs
 * come one after another and share the config folder, the data folder and the loopback server.
 */
using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;
using SkiaSharp;

namespace Pimsywick.Tests.Desktop;

/// <summary>
/// The dress-up panel in the game's real window under Xvfb, in each of the four languages: START, the dress-up
/// button, the hair tab, a wheel step to the next page, a hair worn. Waits on the scene probe; each language's
/// screenshot is kept in the folder named by PIMSYWICK_SHOTS when it is set.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class DressUpWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-dressup").FullName;
    private readonly LoopbackServer server = new(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"ac-dress\",\"uuid\":\"u-dress\"}"));

    public DressUpWindowTests(XvfbDisplay display) => this.display = display;

    private string ConfigDir => Path.Combine(root, "config");

    [Fact]
    public void The_panel_opens_pages_with_the_wheel_and_dresses_the_doll_in_every_language()
    {
        foreach (int language in new[] { 1, 2, 3, 4 })
        {
            // the tutorial finished, so its overlay leaves the panel free
            Directory.CreateDirectory(ConfigDir);
            // The game is a separate process, so its preferences have to be on disk before it
            // starts; hence the checked flush.
            var prefs = new PreferenceStore(Path.Combine(ConfigDir, "preferences.json"));
            prefs.SetInt("strKeyTTRNO", 99999);
            prefs.SetInt("strLangSetting", language);
            Assert.True(prefs.Flush());

            // One probe file per language, so a reading left by the previous run cannot be taken
            // for this one's.
            var file = Path.Combine(root, $"probe{language}.json");
            using var game = new WindowProcess(display, "Pimsywick.dll", "--data-dir", Path.Combine(root, "data"),
                "--config-dir", ConfigDir, "--server-url", server.Url("/doll/"), "--probe", file);
            var probe = new ScreenProbe(display, file);

            probe.Click("m_startBtn");
            probe.WaitForScreen("S_SelectItem");
            probe.Click("m_toDressBtn");
            probe.WaitForNode("m_selectPanel");
            probe.Click("tab13");
            var first = probe.WaitFor(s => s.Named("m_pageText")?.Text == "1 / 9", "the first page of hair");
            Assert.Equal("doll/hairSq/2000000", Slot(first, 0));

            probe.Wheel(first.Named("tray")!, towards: true);
            var second = probe.WaitFor(s => s.Named("m_pageText")?.Text == "2 / 9", "the second page of hair");
            var hair = Slot(second, 1)!;
            Assert.Equal("doll/hairSq/2002000", hair);

            probe.Click(second.Nodes.First(n => n.Name == "m_selectItemBtn1" && n.Visible));
            // The worn picture's name is derived from the slot's: doll/hairSq/2002000 becomes
            // doll/hair/2002000_1.
            var worn = hair.Replace("Sq/", "/", StringComparison.Ordinal) + "_1";
            var dressed = probe.WaitFor(s => s.Named("m_hairfrontImg")?.Picture == worn
                && s.Nodes.Any(n => n.Path.EndsWith("m_selectItemBtn1/m_selectImg", StringComparison.Ordinal) && n.Visible), $"the doll wearing {worn}");
            Shoot($"dressup-{language}.png", dressed);
            Assert.Equal(0, game.Terminate());
        }
    }

    /// <summary>
    /// Gives the picture in slot k, or null when that slot's image is absent or hidden, so
    /// comparing it with a name also checks that it is visible.
    /// </summary>
    private static string? Slot(ProbeSnapshot s, int k) =>
        s.Nodes.FirstOrDefault(n => n.Path.EndsWith($"m_selectItemBtn{k}/m_itemImg", StringComparison.Ordinal) && n.Visible)?.Picture;


    /// <summary>
    /// A matching probe reading does not prove that the pixels have arrived, so this crops the root
    /// window to the game's rectangle up to 101 times, 100 ms apart, until TrayShows accepts the
    /// shot. Only an accepted shot is copied to the kept folder.
    /// </summary>
    private void Shoot(string name, ProbeSnapshot reading)
    {
        var path = Path.Combine(root, name);
        var w = reading.Window;
        for (var attempt = 0; ; attempt++)
        {
            display.Run("import", "-window", "root", "-crop", $"{w.Width}x{w.Height}+{w.X}+{w.Y}", path);
            using (var shot = SKBitmap.Decode(path))
                if (TrayShows(shot, reading)) break;
            if (attempt == 100) throw new Xunit.Sdk.XunitException($"The panel never showed on screen; see {path}.");
            Thread.Sleep(100);
        }
        if (Environment.GetEnvironmentVariable("PIMSYWICK_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, name), overwrite: true);
        }
    }

    // The tray's cream under the remove button's row, and the worn mark's rose on the second slot.
    private static bool TrayShows(SKBitmap shot, ProbeSnapshot reading)
    {
        // The shot is cropped to the window, so node rectangles serve directly as pixel positions:
        // here the middle of the mark's width, 4 pixels below its top edge.
        var slot = reading.Nodes.First(n => n.Path.EndsWith("m_selectItemBtn1/m_selectImg", StringComparison.Ordinal));
        var edge = shot.GetPixel((int)(slot.Rect.X + slot.Rect.Width / 2), (int)(slot.Rect.Y + 4));
        var cream = shot.GetPixel((int)(reading.Window.Width / 2), (int)(reading.Window.Height - 20));
        return edge.Red > 200 && edge.Green < 150 && cream.Red > 240 && cream.Green > 235;
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
