/*
 * Checks when the daily bonus and the advert bonus are offered, what each pays, and how the
 * waiting panel counts down. The tests write the saved times and flag directly, let the main
 * screen work out its button again, then tap or call a handler and compare the labels, the values
 * in memory and the file on disk. The time of the last bonus decides whether the daily one is
 * ready. While it is not, g_DailyBonusIsAdd at 0 offers the advert bonus and at 1 withholds it.
 */
using Pimsywick.Ads;
using Pimsywick.MainScreen;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Adverts;

/// <summary>The daily bonus, the advert bonus and their panels: when they are offered, what they pay, and the wait.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CristalRewardTests : AdvertTest
{
    private int Now => util.GetUnixTimeNOW();

    /// <summary>
    /// Six tables is the smallest board with rewards: five offer none, as the last test shows.
    /// </summary>
    private void EnterWithTables(int tableCnt = 6)
    {
        EnterWithScriptedDraws();
        SetBoard(tableCnt);
    }

    /// <summary>
    /// Twelve hours are 43200 seconds, and exactly that many are not yet enough. The flag starts at
    /// 1 so that its reset to 0 by a ready bonus can be seen; the advert button stays hidden even
    /// then, because the daily bonus comes first.
    /// </summary>
    [Theory]
    [InlineData(43200, false)]
    [InlineData(43201, true)]
    public void The_daily_bonus_is_ready_one_second_after_twelve_hours(int since, bool ready)
    {
        EnterWithTables();
        util_SaveData.g_DailyBonusTime = Now - since;
        util_SaveData.g_DailyBonusIsAdd = 1;
        Main.setCristalBtn();
        Assert.Equal(ready, Host.IsVisible("m_cristalBtnAnmn"));
        Assert.False(Host.IsVisible("m_cristalBtnAdd"));
        // A ready bonus offers the advert bonus again after it, at once on disk.
        Assert.Equal(ready ? 0 : 1, util_SaveData.g_DailyBonusIsAdd);
        if (ready) Assert.Equal(0, BonusOnDisk()["DailyBonusIsAdd"]);
    }

    [Fact]
    public void The_daily_bonus_pays_fifty_and_the_counter_shows_them_when_the_panel_closes()
    {
        EnterWithTables();
        util_SaveData.g_DailyBonusTime = Now - 50000;
        Main.setCristalBtn();
        int before = util_SaveData.g_cristalCnt;
        Host.Tap("m_cristalBtn");
        Assert.Equal(before + 50, util_SaveData.g_cristalCnt);
        Assert.Equal((before + 50, Now), (BonusOnDisk()["cristalCnt"], BonusOnDisk()["DailyBonusTime"]));
        Assert.Equal("\u00D7 50", Host.LabelText(CristalGetPanelLayout.Name + "/card/m_cntText/m_cCntText"));
        // The crystals are already in memory and on disk, but the counter keeps the old total
        // until the panel closes.
        Assert.Equal(go_selectItem.CristalLabel(before), Host.LabelText("m_cristalText"));

        // The lid opens, the crystals rise, and the panel closes itself with a sparkle at the counter.
        Assert.True(Host.StepUntil(() => Host.IsVisible("m_cristalImg"), 120));
        Assert.True(Host.IsVisible("m_closeAllBtn"));
        Assert.True(Host.StepUntil(() => !Host.IsVisible(CristalGetPanelLayout.Name), 200));
        Assert.True(Main.m_obj_cristalGetPanel.m_particleBoxPanel.Node.ActiveInHierarchy);
        Assert.Equal(go_selectItem.CristalLabel(before + 50), Host.LabelText("m_cristalText"));

        // Then the advert bonus is offered, and after it neither decoration until the next daily bonus.
        Assert.True(Host.IsVisible("m_cristalBtnAdd") && !Host.IsVisible("m_cristalBtnAnmn"));
        FillB.Script(AdOutcome.Finished);
        // A draw of 5 sends the request to network B, which is why the finished advert is scripted
        // on FillB.
        Draws.Queue(5);
        Host.Tap("m_cristalBtn");
        Assert.True(Host.IsVisible(KakuninnCristalAdLayout.Name));
        Assert.Equal(TextManager.Get(TextManager.KEY.id_do), Host.LabelText(KakuninnCristalAdLayout.Name + "/card/okAdBtn/label"));
        Host.Tap(Host.Find(KakuninnCristalAdLayout.Name).FindDescendant("okAdBtn")!);
        Assert.True(StepUntil(() => Host.IsVisible(CristalGetPanelLayout.Name)));
        // Fifty from the daily bonus and fifty from the advert, both counted from the total before
        // the first tap.
        Assert.Equal(before + 100, util_SaveData.g_cristalCnt);
        Assert.True(Host.StepUntil(() => Host.IsVisible("m_closeAllBtn"), 120));
        Host.Tap("m_closeAllBtn");
        Assert.True(Host.StepUntil(() => !Host.IsVisible(CristalGetPanelLayout.Name), 200));
        Assert.False(Host.IsVisible("m_cristalBtnAdd") || Host.IsVisible("m_cristalBtnAnmn"));
        Assert.Equal(1, BonusOnDisk()["DailyBonusIsAdd"]);
    }

    [Theory]
    [InlineData(AdOutcome.Skipped, false)]
    [InlineData(AdOutcome.NoFill, true)]
    public void An_advert_bonus_closed_early_or_not_shown_grants_nothing_and_stays_offered(AdOutcome outcome, bool message)
    {
        EnterWithTables();
        util_SaveData.g_DailyBonusTime = Now - 10;
        util_SaveData.g_DailyBonusIsAdd = 0;
        Main.setCristalBtn();
        // Taken after the button is set up, since that step can save the flag itself; from here on
        // only the advert's outcome could change a file.
        var files = Snapshot();
        FillB.Script(outcome);
        Draws.Queue(5);
        int before = util_SaveData.g_cristalCnt;
        Main.onCristalAdd();
        Assert.True(StepUntil(() => !Host.IsVisible("m_indecator")));
        // The indicator goes when the request ends; the extra steps let a late message or an
        // unwanted payment show itself.
        StepAWhile();
        Assert.Equal(message, Host.IsVisible(MessagePanelLayout.Name));
        if (message) Assert.Equal(TextManager.Get(TextManager.KEY.id_movieerror), Host.LabelText(MessagePanelLayout.Name + "/card/m_expText"));
        Assert.Equal(before, util_SaveData.g_cristalCnt);
        Assert.False(Host.IsVisible(CristalGetPanelLayout.Name));
        Assert.True(Host.IsVisible("m_cristalBtnAdd"));
        AssertSameFiles(files, Snapshot());
    }

    [Theory]
    [InlineData(3600, "1:00:00")]
    [InlineData(59, "0:00:59")]
    [InlineData(610, "0:10:10")]
    [InlineData(5025, "1:23:45")]
    [InlineData(605, "0:10:05")]
    [InlineData(43200, "12:00:00")]
    [InlineData(-1, "")]
    public void The_crystal_panel_shows_the_wait_or_the_gift_box_once_ready(int left, string text)
    {
        EnterWithTables();
        // Puts the last bonus so far back that the wait ends in exactly the given number of
        // seconds. For 5025 the text is 1:23:45, as 3600 + 23 * 60 + 45 = 5025; for -1 the wait
        // ended a second ago and the gift box replaces the text.
        util_SaveData.g_DailyBonusTime = Now + left - util_SaveData.GetCristalTartm;
        Main.onCristalWaitTime();
        Assert.Equal(text, Host.LabelText(CristalBuyPanelLayout.Name + "/card/m_timeText"));
        Assert.Equal(left < 0, Host.IsVisible("m_boxButton"));
        if (left >= 0) Assert.Equal(text, CristalTimes.WaitText(left));
    }

    [Fact]
    public void The_wait_counts_down_while_the_panel_is_open_and_its_gift_box_takes_the_bonus()
    {
        EnterWithTables();
        util_SaveData.g_DailyBonusTime = Now + 2 - util_SaveData.GetCristalTartm;
        Main.onCristalWaitTime();
        Advance(TimeSpan.FromSeconds(1));
        Host.Step();
        Assert.Equal("0:00:01", Host.LabelText(CristalBuyPanelLayout.Name + "/card/m_timeText"));
        // Three seconds have now passed of a wait of two. The extra second matters, because with 0
        // seconds left the bonus is not ready yet.
        Advance(TimeSpan.FromSeconds(2));
        Host.Step();
        Assert.True(Host.IsVisible("m_boxButton"));
        int before = util_SaveData.g_cristalCnt;
        Host.Tap("m_boxButton");
        Assert.False(Host.IsVisible(CristalBuyPanelLayout.Name));
        Assert.Equal(before + 50, util_SaveData.g_cristalCnt);
        Assert.True(Host.IsVisible(CristalGetPanelLayout.Name));
    }

    [Fact]
    public void With_five_tables_or_fewer_no_reward_is_offered()
    {
        EnterWithTables(5);
        // A last bonus at time 0 is long overdue, so the size of the board is all that holds the
        // reward back.
        util_SaveData.g_DailyBonusTime = 0;
        Main.setCristalBtn();
        Assert.False(Host.IsVisible("m_cristalBtnAnmn") || Host.IsVisible("m_cristalBtnAdd"));
        int before = util_SaveData.g_cristalCnt;
        Host.Tap("m_cristalBtn");
        Assert.True(Host.IsVisible(CristalBuyPanelLayout.Name));
        Host.Tap("m_boxButton");
        Assert.Equal(before, util_SaveData.g_cristalCnt);
    }
}
