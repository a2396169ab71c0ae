/*
 * Runs the headless game to its main screen and checks the review prompt, the open-box question,
 * thumbnail painting on hover, sharing of a new item, the crystal button marks and the return
 * after a pause. The constructor stores the tutorial step before a test launches, so
 * EnterMainScreen finds it in the preferences. Tests then arrange util_SaveData or the test
 * platform, act through Host or Main, and read the widgets back. Game state and the ShareSheet
 * hooks are static, so the class sits in the shared xUnit collection, whose tests don't run in
 * parallel, and hooks are put back in finally blocks.
 */
using Pimsywick.Board;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.MainScreen;

/// <summary>The main screen's prompts, the share of a new item, the crystal button and the return after an absence.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class MainScreenPanelTests : MainScreenTest
{
    public MainScreenPanelTests() => StoreTutorialStep(99999);

    /// <summary>
    /// The board grows by one from each starting count, so 11 becomes 12 and asks, while 10 becomes
    /// 11 and 12 becomes 13 without a prompt. The neighbours on both sides show that exactly 12
    /// triggers it.
    /// </summary>
    [Theory]
    [InlineData(11, true)]
    [InlineData(10, false)]
    [InlineData(12, false)]
    public void Growing_to_level_12_asks_for_a_review_after_the_animation(int from, bool asks)
    {
        EnterMainScreen();
        // This experience makes the board grow as soon as SetBoard lays it out: a start of 11
        // reads index 9 and ends at 12. It must be set and saved first, because SetBoard writes
        // only the boxes and the table count.
        util_SaveData.g_NowEXP = util_SaveData.LVExpTable[from - 2];
        Assert.True(util_SaveData.saveExpData());
        SetBoard(from);
        Assert.Equal(from + 1, util_SaveData.g_tableCnt);
        Assert.False(Host.IsVisible(ReviewPanelLayout.Name));
        // The prompt has to wait for the growth panel, so its absence is checked before this wait
        // and its presence only once the panel has gone.
        Assert.True(Host.StepUntil(() => !Host.IsVisible(AddTableAnmnPanelLayout.Name), 300));
        Assert.Equal(asks, Host.IsVisible(ReviewPanelLayout.Name));
    }

    [Theory]
    [InlineData(TextManager.LANGUAGE_SPANISH, "Abrir")]
    [InlineData(0, "Open")]  // no such language: English words, not key names
    [InlineData(9, "Open")]
    public void The_open_box_question_speaks_the_stored_language_or_English(int language, string open)
    {
        // The language has to be in the preferences before the launch inside EnterMainScreen.
        Platform.Preferences.SetInt(TextManager.KEY_LANGUAGE, language);
        EnterMainScreen();
        SetBoard(5, 1);
        Host.Tap("box0");

        Assert.Equal(open, Host.LabelText(OpenBoxPanelLayout.Name + "/card/okBtn/label"));
        Assert.DoesNotContain("id_", Host.LabelText(OpenBoxPanelLayout.Name + "/card/m_expText"));
        // Falling back to English must not rewrite the choice: a stored 9 still reads as 9.
        Assert.Equal(language, TextManager.getLangKey());
    }

    [Fact]
    public void The_pointer_resting_on_a_dress_up_tab_has_that_categorys_first_page_painted_ahead()
    {
        // The panel keeps static state that could carry over from an earlier test, so it is
        // cleared before the game starts.
        Pimsywick.DressUp.obj_selectPanel.ResetForTests();
        EnterMainScreen();
        Main.onShowSeletPanel();
        Host.Step();
        var resources = Host.Runtime.Resources;
        resources.StartBackgroundPainting(1);
        var painter = resources.Painter!;
        try
        {
            // The path is built from the first hair item the store holds, and must match the one
            // the panel requests. Checking that it is not requested yet proves that the hover, not
            // the opening of the panel, asks for it.
            var first = Pimsywick.DressUp.pref_selectItemBtn.ThumbnailPath(util_PrefData.SELECT_MODE_hair, util_SaveData.g_ItemDataHair.g_arrayItemData[0].itemID);
            Assert.False(painter.IsRequested(first));
            Host.Runtime.Pointer.Hover(Host.Find(Pimsywick.DressUp.SelectPanelLayout.TabName(util_PrefData.SELECT_MODE_hair)).WorldPosition);
            Host.Step();
            Assert.True(painter.IsRequested(first));
        }
        finally
        {
            // Runs even when an assertion fails, so the painter does not outlive the test.
            painter.Dispose();
        }
    }

    [Fact]
    public void The_review_prompt_shows_two_lines_and_its_store_link_opens_nothing_on_the_desktop()
    {
        EnterMainScreen();
        // Brings the prompt up directly, without growing a board to 12.
        Main.onText();
        var review = Main.m_obj_reviewPanel;
        Assert.Equal(TextManager.Get(TextManager.KEY.id_reviewPanel1) + "\n" + TextManager.Get(TextManager.KEY.id_reviewPanel2), review.m_expText.Text);
        Host.Tap(Host.Find(ReviewPanelLayout.Name).FindDescendant("okBtn")!);
        Assert.False(Host.IsVisible(ReviewPanelLayout.Name));
        // The platform records what was asked for apart from what was opened, so the pair shows
        // that the tap reached the link code and that nothing was launched.
        Assert.Equal(["market://details?id=com.Quennery.Pimsywick"], Platform.Links.Requested);
        Assert.Empty(Platform.Links.Opened);
    }

    /// <summary>
    /// Needs the main screen to be up. It leaves the item-get panel open with its share button
    /// active, which takes some frames of animation after the question is confirmed; the wait
    /// allows up to 120.
    /// </summary>
    private void OpenFirstBox()
    {
        SetBoard(3, 1);
        Host.Tap("box0");
        Host.Tap(Host.Find(OpenBoxPanelLayout.Name).FindDescendant("okBtn")!);
        Assert.True(Host.StepUntil(() => ItemGet.m_twtBtn.ActiveInHierarchy, 120));
    }

    [Fact]
    public void Sharing_puts_the_screenshot_in_the_pictures_folder_and_the_text_on_the_clipboard()
    {
        var pictures = Path.Combine(Platform.Root, "Pictures");
        ShareSheet.PicturesFolderOverride = pictures;
        var clipboard = new List<string>();
        var desktopClipboard = ShareSheet.Clipboard;
        // Returning true reports a successful copy, and the list lets the test see both the text
        // and the number of copies.
        ShareSheet.Clipboard = text => { clipboard.Add(text); return true; };
        try
        {
            EnterMainScreen();
            // The window writes the capture after drawing the frame; here a small PNG stands in for the frame.
            Host.CaptureWriter = name => File.WriteAllBytes(Path.Combine(Platform.DataFolder, name), [0x89, 0x50, 0x4E, 0x47]);
            OpenFirstBox();
            Host.Tap(ItemGet.m_twtBtn);
            // The buttons go away for the time of the share and must be back once the message
            // shows.
            Assert.False(ItemGet.m_okBtn.ActiveInHierarchy);
            Assert.True(Host.StepUntil(() => Host.IsVisible(MessagePanelLayout.Name), 30));

            var saved = Assert.Single(Directory.GetFiles(pictures));
            // The seconds are left open in the pattern; the rest of the name has to match.
            Assert.Matches(@"Pimsywick-2024-06-01_12-00-\d\d\.png$", saved);
            Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, File.ReadAllBytes(saved));
            Assert.Equal([Host.Captures.Single()], ["image.png"]);
            var lines = Assert.Single(clipboard).Split('\n');
            Assert.Equal(4, lines.Length);
            Assert.Equal("#game #dressup #makeup #dolly", lines[3]);
            Assert.Contains(saved, Main.m_obj_errMsgPanel.m_expText.Text);
            Assert.True(ItemGet.m_okBtn.ActiveInHierarchy && ItemGet.m_twtBtn.ActiveInHierarchy);
        }
        finally
        {
            ShareSheet.PicturesFolderOverride = null;
            ShareSheet.Clipboard = desktopClipboard;
        }
    }

    /// <summary>
    /// No CaptureWriter is set, so the picture file never appears. At 60 frames a second the share
    /// is still waiting after 120 frames, or two seconds, and must give up within 90 more, by three
    /// and a half seconds.
    /// </summary>
    [Fact]
    public void A_screenshot_that_never_comes_ends_the_wait_after_three_seconds_with_the_buttons_back()
    {
        ShareSheet.PicturesFolderOverride = Path.Combine(Platform.Root, "Pictures");
        try
        {
            EnterMainScreen();
            OpenFirstBox();
            Host.Tap(ItemGet.m_twtBtn);
            Host.Step(60 * 2);
            Assert.True(ItemGet.IsSharing);
            Assert.True(Host.StepUntil(() => !ItemGet.IsSharing, 90));
            Assert.Equal(TextManager.Get(TextManager.KEY.id_shareFailed), Main.m_obj_errMsgPanel.m_expText.Text);
            Assert.True(ItemGet.m_okBtn.ActiveInHierarchy);
            // The pictures folder must not be created when there is nothing to put in it.
            Assert.False(Directory.Exists(ShareSheet.PicturesFolderOverride));
        }
        finally
        {
            ShareSheet.PicturesFolderOverride = null;
        }
    }

    [Theory]
    [InlineData(5, 0, 0, false, false)]       // a small board shows neither decoration
    [InlineData(6, 0, 0, true, false)]        // the daily bonus is ready
    [InlineData(6, -100, 0, false, true)]     // bonus taken, the advert bonus is there
    [InlineData(6, -100, 1, false, false)]    // both taken
    public void The_crystal_button_marks_the_bonuses_from_table_count_6(int tableCnt, int bonusAgo, int advertTaken, bool daily, bool advert)
    {
        EnterMainScreen();
        SetBoard(tableCnt);
        // Zero is stored as it is and leaves the daily bonus ready; -100 becomes a moment 100
        // before the current Unix time, which counts as just taken.
        util_SaveData.g_DailyBonusTime = bonusAgo == 0 ? 0 : util.GetUnixTimeNOW() + bonusAgo;
        util_SaveData.g_DailyBonusIsAdd = advertTaken;
        Main.setCristalBtn();
        Assert.Equal((daily, advert), (Main.m_cristalBtnAnmn.ActiveSelf, Main.m_cristalBtnAdd.ActiveSelf));
        Assert.Equal("\u00D7 1500", Main.m_cristalText.Text);
        // With the daily bonus ready, the bonus file must exist on disk and hold the advert flag
        // at 0, not just the copy in memory.
        if (daily) Assert.Equal(0, BonusOnDisk()["DailyBonusIsAdd"]);
    }

    /// <summary>
    /// The limit itself still counts as a short absence: 90 seconds stays on the main screen and 91
    /// leaves it.
    /// </summary>
    [Theory]
    [InlineData(90, ScreenNames.S_SelectItem)]
    [InlineData(91, ScreenNames.S_Start)]
    public void Back_from_more_than_90_seconds_away_goes_to_the_start_screen(int seconds, string screen)
    {
        EnterMainScreen();
        Host.Pause(true);
        // Only the clock moves while the game is paused, so the absence is measured by time and
        // not by frames; the step after resuming lets the screen change.
        Advance(TimeSpan.FromSeconds(seconds));
        Host.Pause(false);
        Host.Step();
        Assert.Equal(screen, Screen);
    }
}
