/*
 * Makes the save behind each kind of reward fail and checks that memory returns to its earlier
 * values. EnterWithBonus saves a known state first, so that memory and disk agree; Failing then
 * takes the data folder away, runs the reward, gives the folder back and waits for the start
 * screen. The order matters, because the start screen has to load from a folder that can be read
 * again.
 */
using Pimsywick.Ads;
using Pimsywick.Engine.Platform;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Adverts;

/// <summary>
/// A reward whose save fails puts back what it changed, shows no panel for it, and goes to the start screen; the
/// files on disk are untouched and the store matches them.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RewardFailedSaveTests : AdvertTest
{
    /// <summary>
    /// A tuple of plain numbers, so a copy taken before the operation is not changed by what the
    /// game writes later.
    /// </summary>
    private (int crystals, int time, int isAdd, int fusennTime, int fusennCount) Bonus =>
        (util_SaveData.g_cristalCnt, util_SaveData.g_DailyBonusTime, util_SaveData.g_DailyBonusIsAdd, util_SaveData.g_fusennTime, util_SaveData.g_fusennCount);

    /// <summary>
    /// With 50000 seconds the daily bonus is ready; with 10 it is not, and the flag at 0 leaves the
    /// advert bonus on offer.
    /// </summary>
    private void EnterWithBonus(int since)
    {
        EnterWithScriptedDraws();
        SetBoard(10, 2, 2);
        util_SaveData.g_DailyBonusTime = util.GetUnixTimeNOW() - since;
        util_SaveData.g_DailyBonusIsAdd = 0;
        util_SaveData.g_maxBoxLV = 9;
        util_SaveData.g_fusennTime = 0;
        Assert.True(util_SaveData.saveBonusTimesData());
    }

    /// <summary>Runs the operation with an unwritable data folder, which comes back before the start screen loads.</summary>
    private void Failing(Action operation, Func<bool>? until = null)
    {
        var files = Snapshot();
        var services = AppPlatform.Services;
        Platform.PointDataFolderBelowAFile();
        operation();
        // An advert pays some steps after its request, so the folder must stay unwritable until
        // then or the save would succeed.
        if (until is not null) Assert.True(StepUntil(until));
        AppPlatform.Services = services;
        Assert.False(Host.IsVisible(CristalGetPanelLayout.Name));
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_Start && Host.IsVisible("m_startBtn"), 10));
        AssertSameFiles(files, Snapshot());
        var disk = BonusOnDisk();
        Assert.Equal((disk["cristalCnt"], disk["DailyBonusTime"], disk["DailyBonusIsAdd"], disk["fusennTime"]),
            (util_SaveData.g_cristalCnt, util_SaveData.g_DailyBonusTime, util_SaveData.g_DailyBonusIsAdd, util_SaveData.g_fusennTime));
    }

    [Fact]
    public void The_daily_bonus()
    {
        EnterWithBonus(50000);
        var before = Bonus;
        Failing(Main.onCristal);
        Assert.Equal(before, Bonus);
    }

    [Fact]
    public void The_advert_bonus()
    {
        EnterWithBonus(10);
        var before = Bonus;
        FillB.Script(AdOutcome.Finished);
        Draws.Queue(5);
        Failing(Main.onCristalAdd, () => !Host.IsVisible("m_indecator"));
        Assert.Equal(before, Bonus);
    }

    [Fact]
    public void The_balloon_offer_keeps_its_old_time()
    {
        EnterWithBonus(10);
        var before = Bonus;
        var balloon = Main.m_obj_fuusennBtn1;
        Failing(() =>
        {
            Main.chkFuusenn();
            // Checked inside the operation, while the main screen is still there.
            Assert.False(balloon.Node.ActiveSelf);
        });
        Assert.Equal(before.fusennTime, util_SaveData.g_fusennTime);
    }

    [Fact]
    public void A_crystal_balloon()
    {
        EnterWithBonus(10);
        var before = Bonus;
        FillB.Script(AdOutcome.Finished);
        Draws.Queue(5);
        // Hands the result of a watched advert straight to the handler: 4 crystals, with 9999 as
        // the level that marks a crystal balloon.
        Failing(() => Main.doFuusennTap(obj_Ad.StatusWatched, 4, 9999));
        Assert.Equal(before, Bonus);
    }
}
