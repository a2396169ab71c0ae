using SkiaSharp;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Desktop;

/// <summary>
/// A panel whose pictures are painted after it opens shows them a frame or two later, however long the renderer
/// takes to draw the rest of the frame: on a slow renderer (llvmpipe under Xvfb) the box shop's rows once stayed
/// blank for good while every frame was drawn whole again.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class PanelPicturesWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-panelpics").FullName;
    private readonly LoopbackServer server = new(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"ac-p\",\"uuid\":\"u-p\"}"));

    public PanelPicturesWindowTests(XvfbDisplay display) => this.display = display;

    [Fact]
    public void The_box_shop_shows_its_row_pictures_soon_after_it_opens()
    {
        string data = Path.Combine(root, "data"), config = Path.Combine(root, "config"), file = Path.Combine(root, "probe.json");
        BoardFixture.Write("--data-dir", data, "--config-dir", config, "--tables", "12", "--max-level", "8");
        using var game = new WindowProcess(display, "Pimsywick.dll", "--data-dir", data, "--config-dir", config,
            "--server-url", server.Url("/doll/"), "--probe", file);
        var probe = new ScreenProbe(display, file);

        probe.Click("m_startBtn");
        var board = probe.WaitFor(s => s.Screen == "S_SelectItem" && s.Named("m_boxBtn") is { Visible: true }, "the main screen with the shop button");
        // A merge brings a balloon, which floats on every frame: the screen never rests, so no frame is left idle
        // to make textures ahead and the shop's pictures must come within drawn frames.
        // Taps on the doll fill the box timer until a second level-1 box arrives.
        for (var deadline = DateTime.UtcNow.AddSeconds(60); LevelOneBoxes(board).Length < 2 && DateTime.UtcNow < deadline; board = probe.Read()!)
            probe.Click("m_dollTapPanel");
        var pair = LevelOneBoxes(board);
        Assert.True(pair.Length >= 2, "no second level-1 box came");
        probe.Drag(board, pair[0], pair[1]);
        probe.WaitFor(s => s.Named("m_obj_fuusennBtn1") is { Visible: true } && s.Named("m_addTableAnmnPanel") is null, "a balloon after the merge");
        probe.Click("m_boxBtn");
        var shop = probe.WaitFor(s => FirstRowBox(s) is not null, "the shop's first row");
        var box = FirstRowBox(shop)!.Rect;

        // The picture is on the screen once its rectangle holds more than the card's plain colour.
        string shot = Path.Combine(root, "shop.png");
        int colours = 0;
        for (var deadline = DateTime.UtcNow.AddSeconds(20); DateTime.UtcNow < deadline && colours < 20;)
        {
            probe.SaveShot(shot);
            colours = DistinctColours(shot, box);
        }
        Assert.True(colours >= 20, $"the first row's box picture never showed ({colours} colours in its place)");
        Assert.Equal(0, game.Terminate());
    }

    private static ProbeNode[] LevelOneBoxes(ProbeSnapshot s) =>
        s.Nodes.Where(n => n.Visible && n.Picture == "box/1" && n.Path.EndsWith("/box/img", StringComparison.Ordinal)).ToArray();

    private static ProbeNode? FirstRowBox(ProbeSnapshot s) =>
        s.Nodes.FirstOrDefault(n => n.Visible && n.Path.EndsWith("pref_buyBoxItemPanel6/m_boxImage", StringComparison.Ordinal));

    private static int DistinctColours(string png, ProbeRect rect)
    {
        using var bitmap = SKBitmap.Decode(png);
        var seen = new HashSet<SKColor>();
        for (int y = (int)rect.Y; y < (int)(rect.Y + rect.Height) && y < bitmap.Height; y++)
            for (int x = (int)rect.X; x < (int)(rect.X + rect.Width) && x < bitmap.Width; x++)
                seen.Add(bitmap.GetPixel(x, y));
        return seen.Count;
    }

    public void Dispose()
    {
        server.Dispose();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
