/*
 * Follows a balloon from the decision to bring one, through the box level or crystals it carries,
 * to what it pays after its advert. chkFuusenn looks at the time of the last balloon, the highest
 * level made, the empty slots and whether the board is showing; when one is due it steps the
 * counter, chooses the load and saves. A tap then requests an advert, whose result adds the box or
 * the crystals. Scripted draws are used in order, so they are queued as the game asks for them:
 * level, crystals, then advert network.
 */
using Pimsywick.Ads;
using Pimsywick.Engine.Platform;
using Pimsywick.MainScreen;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Adverts;

/// <summary>Balloons after merges: when they come, what they carry, and what a tap on one pays after its advert.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FuusennTests : AdvertTest
{
    private obj_fuusennBtn Balloon => Main.m_obj_fuusennBtn1;

    /// <summary>A board of 10 tables with two boxes; the highest level made is M; the last balloon long ago.</summary>
    private void EnterReady(int maxBoxLV = 9, int counter = 0)
    {
        EnterMainScreen();
        SetBoard(10, 2, 2);
        util_SaveData.g_maxBoxLV = maxBoxLV;
        util_SaveData.g_fusennCount = counter;
        util_SaveData.g_fusennTime = 0;
        Assert.True(util_SaveData.saveBonusTimesData());
    }

    [Fact]
    public void From_counter_zero_balloons_carry_boxes_and_crystals_at_two_and_five_and_the_counter_wraps_after_eleven()
    {
        EnterReady();
        ScriptedRandom.Install(new SeededRandomSource(99));
        var seen = new List<(int count, int level, int crystals, string label)>();
        for (int i = 0; i < 13; i++)
        {
            // The shortest wait that brings a balloon, so one is due on every pass.
            Advance(TimeSpan.FromSeconds(180));
            Main.chkFuusenn();
            seen.Add((util_SaveData.g_fusennCount, Balloon.m_boxLV, Balloon.m_cristalCnt, Balloon.m_cCntText.Text));
            Assert.Equal((util_SaveData.g_fusennCount, util.GetUnixTimeNOW()), (BonusOnDisk()["fusennCount"], BonusOnDisk()["fusennTime"]));
        }
        // The counter is stepped before the load is chosen, so the first pass records 1; the
        // twelfth goes from 11 back to 0.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 0, 1], seen.Select(s => s.count));
        foreach (var (count, level, crystals, label) in seen)
        {
            // The level 9999 marks a balloon that carries crystals instead of a box. It carries 2,
            // 3 or 4 of them, or 10 when the extra draw is lucky.
            if (count is 2 or 5)
            {
                Assert.Equal(9999, level);
                Assert.Contains(crystals, new[] { 2, 3, 4, 10 });
                Assert.Equal("\u00D7" + crystals, label);
            }
            else
            {
                Assert.InRange(level, 4, 6); // M = 9
                Assert.Equal((0, ""), (crystals, label));
            }
        }
        Assert.Equal("fuusenn/" + seen[^1].level, Balloon.m_itemImage.Sprite);
        Assert.True(Host.IsVisible(FuusennBtnLayout.Name));
    }

    /// <summary>
    /// For the maximum 9 a draw of 79 gives level 6, 80 and 699 give 5, and 700 gives 4. The rows
    /// for 10 and 12 fit the same base levels, with two added at counter 3. At 12 a second draw can
    /// make that three: 109 does, 110 does not. So maximum 12, counter 3 and draws 700 and 109 give
    /// 4 + 3 = 7, while maximum 10 at counter 4 stays at 4.
    /// </summary>
    [Theory]
    // M, counter after the step, the draws, the level
    [InlineData(4, 1, new[] { 999 }, 3)]
    [InlineData(5, 1, new[] { 599 }, 4)]
    [InlineData(6, 1, new[] { 600 }, 3)]
    [InlineData(8, 1, new[] { 299 }, 5)]
    [InlineData(7, 1, new[] { 300 }, 4)]
    [InlineData(9, 1, new[] { 79 }, 6)]
    [InlineData(9, 1, new[] { 80 }, 5)]
    [InlineData(9, 1, new[] { 699 }, 5)]
    [InlineData(9, 1, new[] { 700 }, 4)]
    [InlineData(10, 3, new[] { 79 }, 8)]
    [InlineData(10, 3, new[] { 700 }, 6)]
    [InlineData(10, 4, new[] { 700 }, 4)]
    [InlineData(12, 3, new[] { 79, 109 }, 9)]
    [InlineData(12, 3, new[] { 79, 110 }, 8)]
    [InlineData(12, 3, new[] { 700, 109 }, 7)]
    [InlineData(12, 3, new[] { 700, 999 }, 6)]
    public void The_balloon_level_follows_the_highest_level_made(int max, int counter, int[] draws, int level)
    {
        var random = new ScriptedRandom(draws);
        Assert.Equal(level, go_selectItem.FuusennLevel(max, counter, random));
        // A separate source holding 0 must throw when asked for a number from 1, which shows that
        // a scripted draw outside the requested range is refused instead of being passed on.
        Assert.Throws<InvalidOperationException>(() => new ScriptedRandom(0).Range(1, 1000)); // every scripted draw was used in range
    }

    [Theory]
    [InlineData(10, new[] { 6, 7, 8 })]
    [InlineData(12, new[] { 6, 7, 8, 9 })]
    public void At_counter_three_a_high_maximum_adds_two_or_three_levels(int max, int[] levels)
    {
        var random = new SeededRandomSource(5);
        // Level 9 is the rarest: it needs a first draw up to 79 and a second up to 109 out of 999,
        // about 0.9 per cent of tries, so some 26 of 3000. The fixed seed gives the same draws on
        // every run.
        var seen = Enumerable.Range(0, 3000).Select(_ => go_selectItem.FuusennLevel(max, 3, random)).Distinct().Order().ToArray();
        Assert.Equal(levels, seen);
    }

    /// <summary>
    /// Each row that brings nothing fails on one condition only: one second too early, a highest
    /// level of 3, or the selection panel open instead of the board.
    /// </summary>
    [Theory]
    [InlineData(179, 9, true, false)]
    [InlineData(180, 9, true, true)]
    [InlineData(500, 3, true, false)]
    [InlineData(500, 9, false, false)]
    public void A_merge_brings_a_balloon_only_when_one_is_due(int since, int max, bool boardMode, bool shown)
    {
        EnterReady(max);
        util_SaveData.g_fusennTime = util.GetUnixTimeNOW() - since;
        if (!boardMode) Main.onShowSeletPanel();
        Main.chkFuusenn();
        Assert.Equal(shown, Balloon.Node.ActiveSelf);
    }

    [Fact]
    public void Four_empty_slots_bring_no_balloon()
    {
        EnterReady();
        // Six tables with two boxes leave four slots empty. The balloon is due in every other
        // respect, so the lack of room alone keeps it away.
        SetBoard(6, 1, 2);
        Main.chkFuusenn();
        Assert.False(Balloon.Node.ActiveSelf);
    }

    [Fact]
    public void A_box_balloon_watched_to_the_end_adds_its_box_and_on_a_full_board_says_so()
    {
        FillB.Script(AdOutcome.Finished, AdOutcome.Finished);
        EnterReady();
        ScriptedRandom.Install(Draws);
        Draws.Queue(700, 5); // level 4; the advert on network B
        Main.chkFuusenn();
        Host.Tap(FuusennBtnLayout.Name);
        Assert.False(Host.IsVisible(FuusennBtnLayout.Name));
        Assert.True(StepUntil(() => !Host.IsVisible("m_indecator")));
        Assert.Equal([2, 2, 4], Levels(3));
        Assert.Equal(4, BoardOnDisk()[2].level);

        SetBoard(2, 1, 2);
        util_SaveData.g_fusennTime = 0;
        util_SaveData.g_fusennCount = 2; // a box balloon next
        // The board is really full, so the count of empty slots is forced to 5 to let the balloon
        // come. updateBlank then counts again, and the reward finds no room.
        Main.m_mergePanel.m_blankCnt = 5; // the balloon came while there was room
        Draws.Queue(700, 5);
        Main.chkFuusenn();
        Main.m_mergePanel.updateBlank();
        // Taken after chkFuusenn, because bringing a balloon saves its time and counter; an
        // earlier snapshot would differ for that reason alone.
        var files = Snapshot();
        Host.Tap(FuusennBtnLayout.Name);
        Assert.True(StepUntil(() => !Host.IsVisible("m_indecator")));
        Assert.Equal(TextManager.Get(TextManager.KEY.id_boxfull), Host.LabelText(MessagePanelLayout.Name + "/card/m_expText"));
        Assert.Equal([1, 2], Levels(2));
        AssertSameFiles(files, Snapshot());
    }

    [Fact]
    public void A_crystal_balloon_pays_after_its_advert_and_its_panel_stays_until_closed()
    {
        FillA.Script(AdOutcome.Finished);
        // Counter 1 steps to 2, one of the two values that bring crystals.
        EnterReady(counter: 1);
        ScriptedRandom.Install(Draws);
        Draws.Queue(700, 3, 50, 500); // level, then 3 crystals with a draw of 50 < 100: ten crystals; the advert on A
        Main.chkFuusenn();
        Assert.Equal((9999, 10, "\u00D710"), (Balloon.m_boxLV, Balloon.m_cristalCnt, Balloon.m_cCntText.Text));
        int before = util_SaveData.g_cristalCnt;
        Host.Tap(FuusennBtnLayout.Name);
        Assert.True(StepUntil(() => !Host.IsVisible("m_indecator") && !Ad.IsWaiting));
        StepAWhile();
        Assert.Equal(before + 10, util_SaveData.g_cristalCnt);
        Assert.Equal(before + 10, BonusOnDisk()["cristalCnt"]);
        Assert.Equal(go_selectItem.CristalLabel(before + 10), Host.LabelText("m_cristalText"));
        Assert.Equal("\u00D7 10", Host.LabelText(CristalGetPanelLayout.Name + "/card/m_cntText/m_cCntText"));
        // The daily bonus panel closes itself within 320 steps of its test, so 600 are enough to
        // show that this one waits for the player.
        Host.Step(600);
        Assert.True(Host.IsVisible(CristalGetPanelLayout.Name));
        Host.Tap("m_closeAllBtn");
        Assert.False(Host.IsVisible(CristalGetPanelLayout.Name));
    }
}
