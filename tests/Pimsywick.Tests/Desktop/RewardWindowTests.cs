using Pimsywick.Tools.Shots;
using System.Diagnostics;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Desktop;

/// <summary>
/// Crystal rewards and a balloon in the game's real window under Xvfb, with real pointer events, waiting on the
/// scene probe: the daily bonus; the advert bonus's house advert closed early (nothing paid), then watched to the
/// end (50 crystals); the wait panel; a merge that brings a balloon, tapped and paid with a box after its advert.
/// With PIMSYWICK_SHOTS set to a folder, the panels are saved there as PNGs, one set per language.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class RewardWindowTests : IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string root = Directory.CreateTempSubdirectory("pimsywick-rewards").FullName;
    private readonly LoopbackServer server = new(_ => LoopbackServer.Answer(200, "{\"isInitApp\":1,\"acSc\":\"ac-r\",\"uuid\":\"u-r\"}"));

    public RewardWindowTests(XvfbDisplay display) => this.display = display;

    private static string? Counter(ProbeSnapshot s) => s.Shown("m_cristalText")?.Text;

    /// <summary>English and Japanese (Latin and CJK text); all four languages when screenshots are asked for.</summary>
    public static TheoryData<int> Languages() =>
        Environment.GetEnvironmentVariable("PIMSYWICK_SHOTS") is { Length: > 0 } ? new TheoryData<int>(1, 2, 3, 4) : new TheoryData<int>(1, 4);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Advert_bonus_watched_and_closed_early_and_a_balloon_tapped(int language)
    {
        string data = Path.Combine(root, "data"), config = Path.Combine(root, "config"), file = Path.Combine(root, "probe.json");
        BoardFixture.Write("--data-dir", data, "--config-dir", config, "--tables", "10", "--max-level", "9", "--language", $"{language}");
        using var game = new WindowProcess(display, "Pimsywick.dll", "--data-dir", data, "--config-dir", config,
            "--server-url", server.Url("/doll/"), "--probe", file, "--ads", "house");
        var probe = new ScreenProbe(display, file);

        probe.Click("m_startBtn");
        probe.WaitFor(s => s.Screen == "S_SelectItem" && s.Shown("m_cristalBtnAnmn") is not null && ShotSession.Box(s, 0) is not null, "the main screen with the daily bonus");
        Assert.Equal("\u00D7 1500", Counter(probe.Read()!));

        // The daily bonus: the gift box opens and closes itself; the counter then shows the 50 crystals.
        probe.Click("m_cristalBtn");
        probe.WaitFor(s => s.Shown("m_cristalImg") is not null, "the crystals rising");
        probe.SaveShot(language, "crystal-get");
        probe.WaitFor(s => s.Shown("m_obj_cristalGetPanel") is null && Counter(s) == "\u00D7 1550", "the daily bonus paid");

        // The advert bonus, closed early: nothing paid and still offered.
        probe.WaitForNode("m_cristalBtnAdd");
        probe.Click("m_cristalBtn");
        probe.WaitForNode("okAdBtn");
        probe.SaveShot(language, "advert-question");
        probe.Click("okAdBtn");
        probe.WaitForNode("m_adArt");
        probe.SaveShot(language, "house-advert");
        probe.Click("m_adCloseBtn");
        probe.WaitFor(s => s.Shown("m_adArt") is null && s.Shown("m_indecator") is null && s.Shown("m_cristalBtnAdd") is not null, "the advert closed");
        Assert.Equal("\u00D7 1550", Counter(probe.Read()!));

        // Watched to the end: 50 crystals.
        probe.Click("m_cristalBtn");
        probe.Click("okAdBtn");
        probe.WaitForNode("m_adArt");
        probe.WaitFor(s => s.Shown("m_adArt") is null && s.Shown("m_obj_cristalGetPanel") is not null, "the reward after the advert", 20_000);
        probe.WaitFor(s => s.Shown("m_obj_cristalGetPanel") is null && Counter(s) == "\u00D7 1600", "the advert bonus paid");
        Assert.Null(probe.Read()!.Shown("m_cristalBtnAdd"));

        // Now the crystal button shows the wait.
        probe.Click("m_cristalBtn");
        probe.WaitFor(s => s.Shown("closeWaitBtn") is not null
            && s.Nodes.Any(n => n.Visible && n.Path.Contains("m_obj_cristalBuyPanel/", StringComparison.Ordinal) && n.Name == "m_timeText"
                                && System.Text.RegularExpressions.Regex.IsMatch(n.Text ?? "", @"^11:5\d:\d\d$")), "the wait of nearly twelve hours");
        probe.SaveShot(language, "crystal-wait");
        probe.Click("closeWaitBtn");

        // Taps on the doll bring a level-1 box into slot 3; merged onto slot 0 it brings a balloon.
        for (int tap = 0; tap < 40 && ShotSession.Box(probe.Read()!, 3) is null; tap++)
        {
            probe.Click("m_dollTapPanel");
            Thread.Sleep(120);
        }
        var four = probe.WaitFor(s => ShotSession.Box(s, 3)?.Picture == "box/1", "a box in slot 3");
        probe.Drag(four, ShotSession.Box(four, 3)!, ShotSession.Box(four, 0)!);
        var balloon = probe.WaitFor(s => s.Shown("m_obj_fuusennBtn1") is not null, "a balloon");
        string level = balloon.Shown("m_obj_fuusennBtn1")!.Picture!["fuusenn/".Length..];
        Thread.Sleep(2600); // it rises into place
        probe.SaveShot(language, "balloon");
        probe.Click("m_obj_fuusennBtn1");
        probe.WaitForNode("m_adArt");
        probe.WaitFor(s => s.Shown("m_adArt") is null && s.Shown("m_indecator") is null, "the balloon's advert watched", 20_000);
        probe.WaitFor(s => Enumerable.Range(0, 10).Any(i => ShotSession.Box(s, i)?.Picture == "box/" + level), $"the balloon's box of level {level}");
        Assert.Equal(0, game.Terminate());
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
