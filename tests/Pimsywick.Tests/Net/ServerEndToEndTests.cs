using Pimsywick.Board;
using Pimsywick.MainScreen;
using Pimsywick.Net;
using Pimsywick.Tests.MainScreen;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Net;

/// <summary>
/// The game against its real server on 127.0.0.1: a new player's first start registers, the next start changes
/// nothing, and the board growth and tutorial events of a game played through land with their table counts.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ServerEndToEndTests : MainScreenTest, IAsyncLifetime
{
    private RealGameServer real = null!;

    public async Task InitializeAsync()
    {
        real = await RealGameServer.StartAsync();
        PointAtServer();
        Platform.Clock.LocalNow = DateTime.Now; // the server checks the send time against its own clock
    }

    public async Task DisposeAsync() => await real.DisposeAsync();

    protected override void PointAtServer()
    {
        if (real is null) base.PointAtServer();
        else GameSettings.ServerUrl = real.GameUrl;
    }

    [Fact]
    public void A_new_player_registers_once_and_the_tutorial_and_growth_events_land_with_their_table_counts()
    {
        // First start: the server hands out a uuid and access code, which the game keeps.
        Launch();
        RealTime.WaitFor(() => { Host.Step(); return util_PrefData.isInit() == 1; });
        var (uuid, accessCode) = Assert.Single(real.Installations());
        Assert.Equal(uuid, util_PrefData.g_uuid);
        Assert.Equal(accessCode, util_Net.DATA_CHKKEY);

        // Next start: the game sends them, the server knows them and nothing changes on either side.
        NewRun();
        Platform.Clock.LocalNow = DateTime.Now;
        Assert.Equal(uuid, util_PrefData.getUUID());
        EnterMainScreen();
        RealTime.WaitFor(() => real.AnswersTo("app_init.php") == 2);
        Assert.Equal([("/doll/app_init.php", 200), ("/doll/app_init.php", 200)], real.Answers.Where(a => a.Path.EndsWith("app_init.php")));

        // A new player's tutorial: doll taps give the second box, the merge grows the board to three slots.
        for (int tap = 0; tap < 11 && util_PrefData.g_ttrNo == 101; tap++) Host.Tap("m_dollTapPanel");
        Host.Drag("box0", "box1");
        Assert.True(Host.StepUntil(() => util_PrefData.g_ttrNo == 400, 300));
        Host.Tap("box1");
        Host.Tap(Host.Find(OpenBoxPanelLayout.Name).FindDescendant("okBtn")!);
        Assert.True(Host.StepUntil(() => ItemGet.m_moveItemBtn.ActiveInHierarchy, 120));
        Host.Tap(ItemGet.m_moveItemBtn);
        Assert.Equal(900, util_PrefData.g_ttrNo);
        Host.Tap("m_selectItemBtn0");
        Assert.Equal(1000, util_PrefData.g_ttrNo);
        // Opening the preview finishes the tutorial.
        Host.Tap(Main.m_cameraBtn);
        Assert.Equal(TutorialSteps.Finished, util_PrefData.g_ttrNo);
        RealTime.WaitFor(() => { Host.Step(); return real.Events().Count == 5; });

        // Growth and step 400 are posted together, so they may land in either order.
        Assert.Equal([(uuid, 3, 0), (uuid, 3, 400), (uuid, 3, 500), (uuid, 3, 800), (uuid, 3, 99999)], real.Events().Order());
        Assert.Equal([(uuid, accessCode)], real.Installations());
        Assert.Empty(real.Refusals());
        Platform.Restart();
        Assert.Equal(uuid, util_PrefData.getUUID());
        Assert.Equal(accessCode, util_PrefData.getCHKKEY());
        Assert.DoesNotContain(real.LogLines, line => line.Contains(accessCode));
    }

    [Fact]
    public void A_game_whose_clock_is_a_day_off_is_refused_and_stays_unregistered()
    {
        Platform.Clock.LocalNow = DateTime.Now.AddDays(-1);
        var results = new List<(long, int)>();

        Assert.True(Runner.Run(util_Net.PostUUData((status, code) => results.Add((status, code)))));

        Assert.Equal([(-1L, util_Net.DATA_ERROR_DATA)], results);
        Assert.Equal(0, util_PrefData.isInit());
        Assert.Empty(real.Installations());
        Assert.Equal(1, real.Refusals()["send_time"]);
    }

    private RoutineRunner Runner { get; } = new();
}
