using Pimsywick.Tools.Shots;
using Pimsywick.Engine.Platform;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Desktop;

/// <summary>
/// The core loop in the game's real window under Xvfb, with real pointer events: START, the first box, taps on the
/// doll until the second box comes, a drag that merges them, a box opened and its item worn by the doll, and the
/// preview opened, which ends the tutorial. Every wait is on what the scene probe says the screen shows.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class MainScreenWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-main").FullName;
    private readonly LoopbackServer server = new(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"ac-main\",\"uuid\":\"u-main\"}"));

    public MainScreenWindowTests(XvfbDisplay display) => this.display = display;


    [Fact]
    public void A_new_player_gets_boxes_merges_them_opens_one_and_the_doll_wears_the_item()
    {
        var file = Path.Combine(root, "probe.json");
        // A home of its own, so the shared picture lands in this test's folder.
        var home = Path.Combine(root, "home");
        Directory.CreateDirectory(home);
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = Path.Combine(home, ".config") };
        using var game = new WindowProcess(display, environment, "Pimsywick.dll", "--data-dir", Path.Combine(root, "data"),
            "--config-dir", Path.Combine(root, "config"), "--server-url", server.Url("/doll/"), "--probe", file);
        var probe = new ScreenProbe(display, file);

        probe.Click("m_startBtn");
        probe.WaitFor(s => s.Screen == "S_SelectItem" && ShotSession.Box(s, 0)?.Picture == "box/1", "the first box");

        // Taps on the doll fill the hearts; a tap with ten hearts brings the second box.
        for (int tap = 0; tap < 40 && ShotSession.Box(probe.Read()!, 1) is null; tap++)
        {
            probe.Click("m_dollTapPanel");
            Thread.Sleep(120);
        }
        var two = probe.WaitFor(s => ShotSession.Box(s, 1)?.Picture == "box/1", "the second box");

        probe.Drag(two, ShotSession.Box(two, 0)!, ShotSession.Box(two, 1)!);
        probe.WaitFor(s => ShotSession.Box(s, 1)?.Picture == "box/2" && ShotSession.Box(s, 0) is null, "the merged box");

        // The growth animation runs, then the tutorial lets the box be opened.
        probe.WaitFor(s => s.Named("m_ttrImg3") is { Visible: true }, "the tutorial's third picture");
        probe.Click(ShotSession.Box(probe.Read()!, 1)!);
        probe.Click("okBtn");
        var moveButton = probe.WaitForNode("m_moveItemBtn");
        var item = probe.Read()!.Named("m_itemImage")!.Picture!;
        Assert.StartsWith("doll/", item);

        // Share: the screenshot goes to the pictures folder and a message says where.
        probe.Click("m_twtBtn");
        var pictures = Path.Combine(home, "Pictures");
        var said = probe.WaitFor(s => s.Named("m_expText") is { Visible: true, Text: { } t } && t.Contains(pictures, StringComparison.Ordinal), "the message of the shared picture");
        var shared = Assert.Single(Directory.GetFiles(pictures, "Pimsywick-*.png"));
        using (var picture = SkiaSharp.SKBitmap.Decode(shared)) Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.Contains(shared, said.Named("m_expText")!.Text);
        probe.Click("closeBtn");
        moveButton = probe.WaitForNode("m_moveItemBtn");
        probe.Click(moveButton);

        probe.Click("m_selectItemBtn0");
        // The item's picture on the doll: "doll/<folder>Sq/<id>" is worn as "doll/<folder>/<id>".
        var worn = item.Replace("Sq/", "/", StringComparison.Ordinal);
        probe.WaitFor(s => s.Nodes.Any(n => n.Visible && n.Path.Contains("m_pref_dollPanel/", StringComparison.Ordinal) && n.Picture == worn), $"the doll wearing {worn}");

        // The tutorial's last step: the preview opens, the step reaches the server and the last buttons come.
        probe.Click("m_cameraBtn");
        probe.WaitFor(s => s.Named("m_shotBtn") is { Visible: true }, "the preview");
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!PostedSteps().Contains("99999") && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.Equal(["400", "500", "800", "99999"], PostedSteps().Where(step => step != "0").Order());
        Assert.Equal(99999, new PreferenceStore(Path.Combine(root, "config", "preferences.json")).GetInt("strKeyTTRNO", -1));
        probe.Click("m_closeBtn");
        probe.WaitFor(s => new[] { "m_settingBtn", "m_zukanBtn", "m_cristalBtn" }.All(b => s.Named(b) is { Visible: true })
            && s.Named("m_ttrImg9") is not { Visible: true }, "the settings, book and crystal buttons");
        Assert.Equal(0, game.Terminate());
    }

    // The steps the game posted: the event code of every table-data post.
    private string[] PostedSteps() => server.Received.Where(r => r.Target.Contains("app_TableData.php", StringComparison.Ordinal))
        .Select(r => Net.FormFields.Parse(r.Body).Single(f => f.Key == "addData").Value).ToArray();

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
