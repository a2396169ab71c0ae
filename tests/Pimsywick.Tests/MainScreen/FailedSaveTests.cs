using Pimsywick.Board;
using Pimsywick.Engine.Platform;
using Pimsywick.Screens.Start;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.MainScreen;

/// <summary>
/// A save that fails in the middle of an operation sends the game to the start screen, which reloads the store
/// from the files: memory never keeps what the files lack.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FailedSaveTests : MainScreenTest
{
    public FailedSaveTests() => StoreTutorialStep(99999);

    /// <summary>Runs the operation with an unwritable data folder, then gives the folder back before the start screen loads.</summary>
    private void WithUnwritableFolder(Action operation)
    {
        var files = Snapshot();
        var services = AppPlatform.Services;
        Platform.PointDataFolderBelowAFile();
        operation();
        AppPlatform.Services = services;
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_Start && Host.IsVisible("m_startBtn"), 10));
        AssertSameFiles(files, Snapshot());
        Assert.Equal(0, util_SaveData.g_needReload);
        AssertStoreMatchesDisk();
    }

    [Fact]
    public void A_merge_whose_saves_fail_is_undone_by_the_reload()
    {
        EnterMainScreen();
        SetBoard(5, 3, 3);
        int exp = util_SaveData.g_NowEXP, max = util_SaveData.g_maxBoxLV;
        WithUnwritableFolder(() => Host.Drag("box0", "box1"));
        Assert.Equal([3, 3, 0], Levels(3));
        Assert.Equal((exp, max), (util_SaveData.g_NowEXP, util_SaveData.g_maxBoxLV));
    }

    [Fact]
    public void An_opening_whose_saves_fail_keeps_the_box_and_grants_nothing()
    {
        EnterMainScreen();
        SetBoard(5, 1);
        WithUnwritableFolder(() =>
        {
            Host.Tap("box0");
            Host.Tap(Host.Find(OpenBoxPanelLayout.Name).FindDescendant("okBtn")!);
            Assert.False(Host.IsVisible(ItemGetPanelLayout.Name));
        });
        Assert.Equal([1, 0], Levels(2));
        Assert.False(util_SaveData.chkGetItem(200, 400000));
    }

    [Fact]
    public void An_added_box_that_cannot_be_saved_is_gone_after_the_reload()
    {
        EnterMainScreen();
        SetBoard(5, 2);
        WithUnwritableFolder(() => Board.addBox(1));
        Assert.Equal([2, 0], Levels(2));

        // The next visit plays on from the files.
        Host.Tap("m_startBtn");
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_SelectItem, 5));
        Host.Step();
        Assert.Equal([2, 0], Levels(2));
    }
    [Fact]
    public void The_start_screen_says_once_that_a_save_failed_and_where()
    {
        EnterMainScreen();
        SetBoard(5, 3, 3);
        Assert.False(Host.IsVisible("m_noticePanel"));
        string folder = "";
        WithUnwritableFolder(() =>
        {
            folder = AppPlatform.Services.DataFolder;
            Host.Drag("box0", "box1");
        });

        Assert.True(Host.IsVisible("m_noticePanel"));
        var message = Host.LabelText("m_noticeText");
        Assert.StartsWith("The game could not save.", message);
        Assert.EndsWith("\n" + folder, message);
        Host.Tap(Host.Find("m_noticePanel").FindDescendant("okBtn")!);
        Assert.False(Host.IsVisible("m_noticePanel"));

        // The next visit of the start screen, with nothing failed since, is a plain one.
        Host.Tap("m_startBtn");
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_SelectItem, 5));
        Host.Step();
        Host.Pause(true);
        Platform.Clock.Advance(TimeSpan.FromSeconds(91));
        Host.Pause(false);
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_Start && Host.IsVisible("m_startBtn"), 10));
        Assert.False(Host.IsVisible("m_noticePanel"));
    }
}
