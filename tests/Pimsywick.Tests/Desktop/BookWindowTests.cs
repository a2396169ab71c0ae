using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Desktop;

/// <summary>
/// The collection book in the game's real window under Xvfb, with real clicks and wheel steps, waiting on the
/// scene probe: opened from the main screen on a store that owns the first five entries of every level, paged with
/// the arrows, the wheel and an arrow key, switched to level 13, closed and reopened where it was left. With PIMSYWICK_SHOTS set
/// to a folder, the book is saved there as PNGs, one set per language.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class BookWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-book").FullName;
    private readonly LoopbackServer server = new(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"ac-b\",\"uuid\":\"u-b\"}"));

    public BookWindowTests(XvfbDisplay display) => this.display = display;

    private static IEnumerable<ProbeNode> Shown(ProbeSnapshot s) => s.Nodes.Where(n => n.Visible);
    private static bool BookOpen(ProbeSnapshot s) => s.ShownAt("m_obj_zukanPanel/card") is not null;

    /// <summary>Page number, count and the pictures of the shown cells, in cell order.</summary>
    private static (string? Page, string? Count, string[] Cells) Book(ProbeSnapshot s) => (
        s.ShownAt("/page/m_pabeText")?.Text,
        s.ShownAt("/count/m_getItemCntText")?.Text,
        Shown(s).Where(n => n.Name == "m_itemImage" && n.Path.Contains("/grid/pref_zukanItemPanle", StringComparison.Ordinal))
            .OrderBy(n => CellIndex(n.Path)).Select(n => n.Picture ?? "").ToArray());

    private static int CellIndex(string path)
    {
        var cell = path.Split('/').First(p => p.StartsWith("pref_zukanItemPanle", StringComparison.Ordinal));
        return int.Parse(cell["pref_zukanItemPanle".Length..]);
    }

    private static string Framed(ProbeSnapshot s) => string.Join(" ", Shown(s).Where(n => n.Name == "m_sekectBoxLVWaku").Select(n => n.Path.Split('/')[^2]));

    public static TheoryData<int> Languages() => ShopWindowTests.Languages();

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_book_paged_with_clicks_and_the_wheel(int language)
    {
        string data = Path.Combine(root, "data"), config = Path.Combine(root, "config"), file = Path.Combine(root, "probe.json");
        BoardFixture.Write("--data-dir", data, "--config-dir", config, "--tables", "10", "--items", "5", "--language", $"{language}");
        using var game = new WindowProcess(display, "Pimsywick.dll", "--data-dir", data, "--config-dir", config,
            "--server-url", server.Url("/doll/"), "--probe", file);
        var probe = new ScreenProbe(display, file);

        probe.Click("m_startBtn");
        probe.WaitFor(s => s.Screen == "S_SelectItem" && s.ShownAt("m_zukanBtn") is not null, "the main screen with the book button");
        probe.Click("m_zukanBtn");
        var first = probe.WaitFor(s => BookOpen(s) && Book(s).Cells.Length == 16, "the book's first page");
        var (page, count, cells) = Book(first);
        Assert.Equal(("1", "5/36"), (page, count));
        Assert.Equal(["doll/ShoesSq/400000", "doll/ClothesAllSq/100000", "doll/ClothesTopSq/200000", "doll/ClothesTopSq/200010", "doll/ClothesBottomSq/300000"], cells[..5]);
        Assert.All(cells[5..], c => Assert.Equal("noItem", c));
        Assert.Equal("tab1", Framed(first));
        Assert.Null(first.ShownAt("card/m_leftBtn"));
        probe.SaveShot(language, "book");

        probe.Click(first.ShownAt("card/m_rightBtn")!);
        var second = probe.WaitFor(s => Book(s).Page == "2", "page 2");
        // the wheel over the grid, towards the player: the last page, then no further
        probe.Wheel(second.ShownAt("card/grid")!, towards: true);
        var last = probe.WaitFor(s => Book(s).Page == "3" && Book(s).Cells.Length == 4, "page 3 with four cells");
        Assert.NotNull(last.ShownAt("card/m_leftBtn"));
        Assert.Null(last.ShownAt("card/m_rightBtn"));
        probe.Wheel(last.ShownAt("card/grid")!, towards: true);
        probe.Wheel(last.ShownAt("card/grid")!, towards: false);
        probe.WaitFor(s => Book(s).Page == "2", "page 2 again after one step past the end and one back");

        probe.Click(probe.Read()!.ShownAt("tabs/tab13")!);
        var thirteen = probe.WaitFor(s => Book(s) is { Page: "1", Count: "5/20" } && Framed(s) == "tab13", "level 13's first page");
        Assert.Equal(["doll/ClothesAllSq/112000", "doll/ShoesSq/412000"], Book(thirteen).Cells[..2]);
        probe.Click(thirteen.ShownAt("card/m_rightBtn")!);
        probe.WaitFor(s => Book(s) is { Page: "2", Cells.Length: 4 }, "level 13's second page with four cells");
        probe.SaveShot(language, "book-level13");

        probe.Click(probe.Read()!.ShownAt("card/closeZukanBtn")!);
        probe.WaitFor(s => !BookOpen(s), "the book closed");
        probe.Click("m_zukanBtn");
        var again = probe.WaitFor(s => BookOpen(s) && Book(s).Cells.Length == 4, "the book reopened");
        Assert.Equal(("2", "5/20", "tab13"), (Book(again).Page, Book(again).Count, Framed(again)));
        // the left arrow key turns back, as the arrow does
        display.Run("xdotool", "key", "Left");
        probe.WaitFor(s => Book(s) is { Page: "1", Cells.Length: 16 }, "level 13's first page by the arrow key");
        Assert.Equal(0, game.Terminate());
    }


    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
