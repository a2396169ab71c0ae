using System.Diagnostics;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Desktop;

/// <summary>
/// The box shop and the item unlock in the game's real window under Xvfb, with real pointer events, waiting on
/// the scene probe: a level-9 box bought (and its wait shown when the shop opens again), then a locked hair
/// unlocked from the dress-up panel. With PIMSYWICK_SHOTS set to a folder, both panels are saved there as PNGs,
/// one set per language.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class ShopWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-shop").FullName;
    private readonly LoopbackServer server = new(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"ac-s\",\"uuid\":\"u-s\"}"));

    public ShopWindowTests(XvfbDisplay display) => this.display = display;

    private static string? Counter(ProbeSnapshot s) => s.Shown("m_cristalText")?.Text;

    /// <summary>English; all four languages when screenshots are asked for.</summary>
    public static TheoryData<int> Languages() =>
        Environment.GetEnvironmentVariable("PIMSYWICK_SHOTS") is { Length: > 0 } ? new TheoryData<int>(1, 2, 3, 4) : new TheoryData<int>(1);

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_box_bought_and_a_hair_unlocked(int language)
    {
        string data = Path.Combine(root, "data"), config = Path.Combine(root, "config"), file = Path.Combine(root, "probe.json");
        BoardFixture.Write("--data-dir", data, "--config-dir", config, "--tables", "10", "--max-level", "9", "--language", $"{language}");
        using var game = new WindowProcess(display, "Pimsywick.dll", "--data-dir", data, "--config-dir", config,
            "--server-url", server.Url("/doll/"), "--probe", file);
        var probe = new ScreenProbe(display, file);

        probe.Click("m_startBtn");
        probe.WaitFor(s => s.Screen == "S_SelectItem" && s.Shown("m_boxBtn") is not null, "the main screen with the shop button");
        Assert.Equal("\u00D7 1500", Counter(probe.Read()!));

        // Levels 6 to 9 can be bought, 10 to 14 are locked.
        probe.Click("m_boxBtn");
        var shop = probe.WaitFor(s => s.ShownAt("pref_buyBoxItemPanel9/m_Button") is not null, "the shop");
        Assert.NotNull(shop.ShownAt("pref_buyBoxItemPanel10/m_keyImg"));
        probe.Click(shop.ShownAt("pref_buyBoxItemPanel9/m_Button")!);
        var bought = probe.WaitFor(s => s.Shown("m_obj_boxBuyPane") is null && Counter(s) == "\u00D7 1380", "the box paid for");
        Assert.Equal("box/9", bought.ShownAt("/box3/box/img")?.Picture);

        // Bought today: the shop shows the wait.
        probe.Click("m_boxBtn");
        probe.WaitFor(s => s.ShownAt("pref_buyBoxItemPanel9/wait/m_resTimeText")?.Text is "24:00:00" or "23:59:59", "the wait for level 9");
        probe.SaveShot(language, "box-shop");
        probe.Click("closeShopBtn");
        probe.WaitFor(s => s.Shown("m_obj_boxBuyPane") is null, "the shop closed");

        // A locked hair on the second page of hair, unlocked for 300.
        probe.Click("m_toDressBtn");
        probe.WaitForNode("m_selectPanel");
        probe.Click("tab13");
        var page = probe.WaitFor(s => s.Named("m_pageText")?.Text == "1 / 9", "the first page of hair");
        ProbeNode? locked = null;
        for (int turn = 2; turn <= 9 && (locked = LockedSlot(page)) is null; turn++)
        {
            probe.Wheel(page.Named("tray")!);
            string expected = $"{turn} / 9";
            page = probe.WaitFor(s => s.Named("m_pageText")?.Text == expected, "hair page " + expected);
        }
        Assert.NotNull(locked);
        string slot = locked!.Path[..locked.Path.LastIndexOf('/')];
        probe.Click(locked);
        probe.WaitFor(s => s.ShownAt("m_obj_unLockItemPanel/card/m_okBtn") is not null, "the unlock offer");
        probe.SaveShot(language, "item-unlock");
        probe.Click(probe.Read()!.ShownAt("m_obj_unLockItemPanel/card/m_okBtn")!);
        probe.WaitFor(s => s.Shown("m_obj_unLockItemPanel") is null && Counter(s) == "\u00D7 1080"
            && !s.Nodes.Any(n => n.Visible && n.Path == slot + "/m_lockImg"), "the hair unlocked and paid for");
        Assert.Equal(0, game.Terminate());
    }

    private static ProbeNode? LockedSlot(ProbeSnapshot s) =>
        s.Nodes.FirstOrDefault(n => n.Visible && n.Name == "m_lockImg" && n.Path.Contains("/m_selectItemBtn", StringComparison.Ordinal));


    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
