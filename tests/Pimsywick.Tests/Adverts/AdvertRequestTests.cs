using Pimsywick.Ads;
using Pimsywick.Ads.House;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Adverts;

/// <summary>
/// One advert request from draw to status: which network serves it, the fallbacks to network B, a full view on
/// network A, a request that replaces another, the time limit, and the thread the results arrive on.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AdvertRequestTests : AdvertTest
{
    [Theory]
    // draw, network A's outcome, network B's outcome, the statuses reported
    [InlineData(349, AdOutcome.Finished, AdOutcome.Skipped, new[] { 1 })]    // B
    [InlineData(1, AdOutcome.Finished, AdOutcome.Finished, new[] { 0 })]     // B
    [InlineData(350, AdOutcome.Finished, AdOutcome.Skipped, new[] { 0, 1 })] // A: reward, then closed
    [InlineData(999, AdOutcome.Skipped, AdOutcome.Finished, new[] { 1 })]    // A closed early
    [InlineData(350, AdOutcome.NoFill, AdOutcome.Finished, new[] { 0 })]     // A cannot load: B's advert
    [InlineData(350, AdOutcome.NoFill, AdOutcome.Skipped, new[] { 1 })]
    [InlineData(350, AdOutcome.NoFill, AdOutcome.NoFill, new[] { 2 })]       // neither: once
    [InlineData(350, AdOutcome.ShowFails, AdOutcome.Finished, new[] { 0 })]  // A cannot show: B's advert
    [InlineData(350, AdOutcome.ShowFails, AdOutcome.ShowFails, new[] { 2 })]
    [InlineData(349, AdOutcome.Finished, AdOutcome.NoFill, new[] { 2 })]     // B not ready
    [InlineData(349, AdOutcome.Finished, AdOutcome.ShowFails, new[] { 2 })]  // B fails to show
    public void The_draw_picks_the_network_and_failures_fall_back_to_network_B(int draw, AdOutcome a, AdOutcome b, int[] statuses)
    {
        FillA.Script(a);
        FillB.Script(b);
        EnterWithScriptedDraws();
        Request(draw, 7, 4);
        Assert.True(StepUntil(() => Results.Count == statuses.Length && !Ad.IsWaiting));
        StepAWhile();
        Assert.Equal(statuses, Statuses);
        Assert.All(Results, r => Assert.Equal((7, 4), (r.crystals, r.level)));
        Assert.Equal(0, obj_Ad.g_isAd);
    }

    [Fact]
    public void Results_raised_on_worker_threads_reach_the_action_on_the_main_thread()
    {
        // The network itself answers off the main thread...
        var network = new HouseNetworkA(new AdFill(AdOutcome.Finished));
        var raisedOn = new List<int>();
        var ad = network.NewRewardedAd(AdSettings.AdUnitId);
        ad.OnAdLoaded += (_, _) => { lock (raisedOn) raisedOn.Add(Environment.CurrentManagedThreadId); };
        ad.LoadAd();
        Assert.True(SpinWait.SpinUntil(() => { lock (raisedOn) return raisedOn.Count == 1; }, 5000));
        Assert.NotEqual(Environment.CurrentManagedThreadId, raisedOn[0]);

        // ...and the game's handlers run on the thread that runs the frames, only when a frame runs.
        FillA.Script(AdOutcome.Finished);
        EnterWithScriptedDraws();
        Request(500);
        Thread.Sleep(200);
        Assert.Empty(Results);
        Assert.True(StepUntil(() => Results.Count == 2));
        Assert.All(Results, r => Assert.Equal(Environment.CurrentManagedThreadId, r.thread));
    }

    [Fact]
    public void A_full_view_on_network_A_grants_the_advert_bonus_once()
    {
        FillA.Script(AdOutcome.Finished);
        EnterWithScriptedDraws();
        SetBoard(6);
        util_SaveData.g_DailyBonusTime = util.GetUnixTimeNOW();
        util_SaveData.g_DailyBonusIsAdd = 0;
        int before = util_SaveData.g_cristalCnt;
        Draws.Queue(700);
        Main.onCristalAdd();
        Assert.True(Host.IsVisible("m_indecator"));
        Assert.True(StepUntil(() => !Ad.IsWaiting && !Host.IsVisible("m_indecator")));
        StepAWhile();
        Assert.Equal(before + 50, util_SaveData.g_cristalCnt);
        Assert.Equal((before + 50, 1), (BonusOnDisk()["cristalCnt"], BonusOnDisk()["DailyBonusIsAdd"]));
        Assert.True(Host.IsVisible(Pimsywick.MainScreen.CristalGetPanelLayout.Name));
    }

    [Fact]
    public void A_second_request_takes_over_the_results_of_the_first()
    {
        FillA.Script(AdOutcome.Finished);
        FillB.Script(AdOutcome.NeverAnswers);
        EnterWithScriptedDraws();
        var first = new List<int>();
        Draws.Queue(800, 100);
        Ad.startAd((s, _, _) => first.Add(s), 1, 1);
        Ad.startAd(Record, 2, 2); // before network A has answered the first
        Assert.True(StepUntil(() => Results.Count == 2));
        StepAWhile();
        Assert.Empty(first);
        Assert.Equal([(0, 2, 2), (1, 2, 2)], Results.Select(r => (r.status, r.crystals, r.level)));
    }

    [Fact]
    public void A_request_that_never_answers_ends_after_thirty_quiet_seconds_and_its_late_results_are_ignored()
    {
        FillB.Script(AdOutcome.House);
        EnterWithScriptedDraws();
        Request(10);
        Assert.True(StepUntil(() => Card is not null));
        Card!.Seconds = 120; // a card nobody closes

        Host.Step(29 * 10, 0.1f);
        Assert.Empty(Results);
        Assert.Equal(1, obj_Ad.g_isAd);
        Host.Step(12, 0.1f);
        Assert.Equal([2], Statuses);
        Assert.Equal(0, obj_Ad.g_isAd);

        // The card is closed at last: network B reports "skipped", which no longer counts.
        Host.Tap(Card!.Node.FindDescendant("m_adCloseBtn")!);
        StepAWhile();
        Assert.Equal([2], Statuses);

        // The next request is heard again.
        FillA.Script(AdOutcome.NeverAnswers);
        Request(600);
        Host.Step(301, 0.1f);
        Assert.Equal([2, 2], Statuses);
    }

    [Theory]
    [InlineData(10, true, new[] { 0 })]      // network B, watched to the end
    [InlineData(10, false, new[] { 1 })]     // network B, closed early
    [InlineData(500, true, new[] { 0, 1 })]  // network A
    [InlineData(500, false, new[] { 1 })]
    public void A_house_advert_card_counts_down_and_a_close_before_the_end_earns_nothing(int draw, bool watch, int[] statuses)
    {
        FillA.Script(AdOutcome.House);
        FillB.Script(AdOutcome.House);
        EnterWithScriptedDraws();
        Request(draw);
        Assert.True(StepUntil(() => Card is not null));
        Assert.Equal("5", Host.LabelText("m_adCountText"));
        Assert.Equal(Host.Runtime.TopPanel(), Card!.GetComponent<Pimsywick.Engine.Widgets.Panel>());
        if (watch)
        {
            Host.Step(60 * 3 + 1);
            Assert.Equal("2", Host.LabelText("m_adCountText"));
            Host.Step(60 * 2);
        }
        else Host.Tap("m_adCloseBtn");
        Assert.True(StepUntil(() => Results.Count == statuses.Length));
        StepAWhile();
        Assert.Null(Card);
        Assert.Equal(statuses, Statuses);
    }

    [Fact]
    public void Every_picture_on_the_house_advert_card_stays_on_the_card()
    {
        FillB.Script(AdOutcome.House);
        EnterWithScriptedDraws();
        Request(10);
        Assert.True(StepUntil(() => Card is not null));
        var card = Card!.Node.FindDescendant("card")!;
        // The painted card leaves a 10-unit shadow margin inside its picture.
        float halfWidth = card.Size.X / 2 - 10, halfHeight = card.Size.Y / 2 - 10;
        var centre = card.LocalToCanvas(System.Numerics.Vector2.Zero);
        foreach (var node in card.SelfAndDescendants().Where(n => n != card && n.GetComponent<Pimsywick.Engine.Widgets.Image>() is not null))
        {
            var low = node.LocalToCanvas(-node.Size / 2) - centre;
            var high = node.LocalToCanvas(node.Size / 2) - centre;
            Assert.True(low.X >= -halfWidth && high.X <= halfWidth && low.Y >= -halfHeight && high.Y <= halfHeight,
                $"'{node.Name}' spans {low}..{high}, past the card's edge at ±({halfWidth}, {halfHeight})");
        }
    }

    [Fact]
    public void The_fill_setting_none_leaves_nothing_to_show()
    {
        AdNetworks.Install("none");
        EnterWithScriptedDraws();
        Request(500);
        Assert.True(StepUntil(() => Results.Count == 1));
        Request(5);
        Assert.True(StepUntil(() => Results.Count == 2));
        StepAWhile();
        Assert.Equal([2, 2], Statuses);
    }
}
