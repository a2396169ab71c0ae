/*
 * Follows the preview's dealings with things outside it: ad networks, the share sheet, the link
 * opener, the server and the preference store. Ad outcomes are installed before the main screen is
 * entered, and frames are stepped until an answer shows, since answers arrive later than the
 * request. ShareSheet's folder and clipboard and AppPlatform.Services are static, so tests that
 * replace them put them back in a finally block; otherwise later tests would use the replacements.
 */
using Pimsywick.Ads;
using Pimsywick.Engine.Platform;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Preview;

/// <summary>
/// The preview's banner (shown while open, gone with the view, dropped on failure), its screenshot and share
/// (without its buttons, bounded wait), the store link, and the tutorial's last step on opening it.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PreviewShareAndBannerTests : PreviewTest
{
    /// <summary>
    /// Looks for the banner's node by name anywhere in the host, so it tells what is on screen
    /// independently of the view's bannerView field.
    /// </summary>
    private bool BannerShown => Host.Exists(HouseBannerLayout.Name);

    [Fact]
    public void The_banner_shows_at_the_top_while_the_view_is_open_and_goes_with_it()
    {
        AdNetworks.Install(new AdFill(AdOutcome.House), new AdFill());
        EnterMainScreen();
        OpenView();
        Assert.True(StepUntil(() => BannerShown));
        Assert.True(AdNetworks.A.IsInitialized);
        // Heights are measured from the middle of a screen 1920 high, so 960 - 75 = 885 puts the
        // banner's centre 75 below the top edge.
        Assert.Equal(1920f / 2 - 75, Host.Find(HouseBannerLayout.Name).WorldPosition.Y, 1);
        Press("m_closeBtn");
        Assert.False(BannerShown);
        Assert.Null(View.bannerView);
    }

    [Fact]
    public void A_banner_that_arrives_after_the_view_closed_never_shows()
    {
        AdNetworks.Install(new AdFill(AdOutcome.House), new AdFill());
        EnterMainScreen();
        Host.Tap(Main.m_cameraBtn);
        // closed in the frame it opened, before the network's answer can reach the main thread
        View.hidePanel();
        // Frames have to pass here, or the check would succeed merely because the answer had not
        // come yet.
        StepAWhile();
        Assert.False(BannerShown);
        Assert.Null(View.bannerView);
        // The next opening asks anew; the old banner's answer, run by the view's queue only now, stays dropped.
        OpenView();
        Assert.True(StepUntil(() => BannerShown));
        // Exactly one banner node may be in the overlay; a second would mean the dropped request
        // had shown its banner too.
        Assert.Single(Host.Runtime.Overlay.Children, n => n.Name == HouseBannerLayout.Name);
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_dropped_and_asked_for_again_at_the_next_opening()
    {
        // The scripted NoFill comes before the standing House outcome, so the first opening fails
        // and a later one can succeed.
        var fill = new AdFill(AdOutcome.House).Script(AdOutcome.NoFill);
        AdNetworks.Install(fill, new AdFill());
        EnterMainScreen();
        OpenView();
        Assert.True(StepUntil(() => View.bannerView is null));
        StepAWhile();
        Assert.False(BannerShown);
        Assert.True(View.isShow);
        fill.Take(); // the scripted failure is spent
        Press("m_closeBtn");
        OpenView();
        Assert.True(StepUntil(() => BannerShown));
    }

    [Fact]
    public void A_shared_picture_is_taken_without_the_buttons_and_lands_in_the_pictures_folder_with_the_text_on_the_clipboard()
    {
        AdNetworks.Install(new AdFill(AdOutcome.House), new AdFill());
        var pictures = Path.Combine(Platform.Root, "Pictures");
        var clipboard = new List<string>();
        // The clipboard delegate is kept so that the finally block can put it back; the
        // replacement records the text and reports success.
        var desktopClipboard = ShareSheet.Clipboard;
        ShareSheet.PicturesFolderOverride = pictures;
        ShareSheet.Clipboard = text => { clipboard.Add(text); return true; };
        try
        {
            EnterMainScreen();
            var inPicture = new List<(bool buttons, bool busy, bool banner)>();
            // The writer runs when the picture is taken, so it records what was visible at that
            // moment. It then writes a small file under the requested name in the data folder,
            // from where the share carries on.
            Host.CaptureWriter = name =>
            {
                inPicture.Add((View.m_BtnPanel.ActiveSelf, View.m_indecator.ActiveSelf, BannerShown));
                File.WriteAllBytes(Path.Combine(Platform.DataFolder, name), [0x89, 0x50, 0x4E, 0x47]);
            };
            OpenView();
            Assert.True(StepUntil(() => BannerShown));
            Press("m_shotBtn");
            Assert.True(Host.StepUntil(() => Host.IsVisible(MessagePanelLayout.Name), 30));

            // A single entry means one capture, and its three false values mean that buttons, busy
            // sign and banner were all hidden for it.
            Assert.Equal([(false, false, false)], inPicture);
            var saved = Assert.Single(Directory.GetFiles(pictures));
            // The clock of the test fixes the date, hour and minute; only the seconds are left
            // open, as they depend on the frames stepped.
            Assert.Matches(@"Pimsywick-2024-06-01_12-00-\d\d\.png$", saved);
            Assert.Equal(ShareSheet.Message, Assert.Single(clipboard));
            Assert.Contains(saved, Main.m_obj_errMsgPanel.m_expText.Text);
            Assert.True(View.m_BtnPanel.ActiveSelf && BannerShown);
            Assert.False(View.m_indecator.ActiveSelf);
        }
        finally
        {
            ShareSheet.PicturesFolderOverride = null;
            ShareSheet.Clipboard = desktopClipboard;
        }
    }

    [Fact]
    public void A_screenshot_that_never_comes_gives_the_view_back_after_the_wait_with_a_message()
    {
        ShareSheet.PicturesFolderOverride = Path.Combine(Platform.Root, "Pictures");
        try
        {
            EnterMainScreen();
            OpenView();
            Press("m_shotBtn");
            // Two seconds at 60 frames each is still within the wait, so the busy sign is up and
            // the buttons are away.
            Host.Step(60 * 2);
            Assert.True(View.IsSharing);
            Assert.True(View.m_indecator.ActiveSelf);
            Assert.False(View.m_BtnPanel.ActiveSelf);
            // Esc waits for the share rather than closing a view without its buttons
            Host.Runtime.EnqueueKey(Pimsywick.Engine.Input.GameKey.Escape);
            Assert.True(Host.StepUntil(() => !View.IsSharing, 90));
            Assert.True(View.isShow && View.m_BtnPanel.ActiveSelf);
            Assert.False(View.m_indecator.ActiveSelf);
            Assert.Equal(TextManager.Get(TextManager.KEY.id_shareFailed), Main.m_obj_errMsgPanel.m_expText.Text);
            // The pictures folder is not created when there is no picture to put in it.
            Assert.False(Directory.Exists(ShareSheet.PicturesFolderOverride));
        }
        finally
        {
            ShareSheet.PicturesFolderOverride = null;
        }
    }

    [Fact]
    public void The_store_button_hands_the_store_link_to_the_desktop()
    {
        EnterMainScreen();
        OpenView();
        Press("m_reviewBtn");
        // The request is what counts here, as an opener may refuse such an address; the view stays
        // open either way.
        Assert.Equal(["market://details?id=com.Quennery.Pimsywick"], Platform.Links.Requested);
        Assert.True(View.isShow);
    }

    /// <summary>
    /// Picks the table data posts out of all requests the server received and takes the addData
    /// field from each. Single throws if a post lacks that field or carries it twice.
    /// </summary>
    private string[] PostedEvents() => Server.Received.Where(r => r.Target.Contains("app_TableData.php"))
        .Select(r => Net.FormFields.Parse(r.Body).Single(f => f.Key == "addData").Value).ToArray();

    /// <summary>
    /// Reads the buttons from the current main screen on each use, so after a screen change it
    /// would no longer give the same nodes.
    /// </summary>
    private Pimsywick.Engine.Core.Node[] LastButtons => [Main.m_settingBtn, Main.m_zukanBtn, Main.m_cristalBtn];

    [Fact]
    public void Opening_the_preview_at_step_1000_finishes_the_tutorial_and_brings_the_last_buttons()
    {
        // The step is stored before the main screen is entered, so that the screen starts at the
        // point where the camera button is the next thing to press.
        StoreTutorialStep(1000);
        EnterMainScreen();
        Assert.True(Main.m_cameraBtn.ActiveSelf && Host.IsVisible("m_ttrImg9"));
        Assert.All(LastButtons, b => Assert.False(b.ActiveSelf));

        OpenView();
        Assert.Equal(TutorialSteps.Finished, util_PrefData.g_ttrNo);
        Assert.Equal(TutorialSteps.Finished, TutorialStepOnDisk());
        Assert.False(Host.IsVisible(TtrPanelLayout.Name));
        Assert.All(LastButtons, b => Assert.True(b.ActiveSelf));
        // The post reaches the server some frames after the step is stored, so the test waits for
        // it.
        Assert.True(StepUntil(() => PostedEvents().Length == 1));
        Assert.Equal(["99999"], PostedEvents());

        // later openings change nothing
        Press("m_closeBtn");
        OpenView();
        StepAWhile();
        Assert.Equal(["99999"], PostedEvents());
    }

    [Fact]
    public void A_last_step_that_cannot_be_stored_is_put_back_posts_nothing_and_goes_to_the_start_screen()
    {
        StoreTutorialStep(1000);
        EnterMainScreen();
        // Taken now because the failed store leaves for the start screen, and the checks below
        // need the buttons of this main screen.
        var lastButtons = LastButtons;
        var services = AppPlatform.Services;
        var blocker = Path.Combine(Platform.Root, "not-a-config-folder");
        File.WriteAllText(blocker, "x");
        var stuck = new PreferenceStore(Path.Combine(blocker, "preferences.json"));
        // This store cannot write its file, so it is given the current step in memory and reads
        // the same as the real one until a flush fails.
        stuck.SetInt(util_PrefData.KEY_TTRNO, 1000);
        // Only the preferences and the config folder differ; the other services are the ones
        // already in use, so nothing else can cause the failure.
        AppPlatform.Services = new PlatformServices
        {
            DataFolder = services.DataFolder, ConfigFolder = blocker, Preferences = stuck, Credentials = services.Credentials,
            Clock = services.Clock, Random = services.Random, Http = services.Http, Links = services.Links,
        };
        try
        {
            Host.Tap(Main.m_cameraBtn);
            Assert.Equal(1000, util_PrefData.g_ttrNo);
            // A failed flush keeps the new value in memory, so the old step has to be set again in
            // the store as well as in g_ttrNo. A missing key would show as -1.
            Assert.Equal(1000, stuck.GetInt(util_PrefData.KEY_TTRNO, -1));
            Assert.All(lastButtons, b => Assert.False(b.ActiveSelf));
        }
        finally
        {
            AppPlatform.Services = services;
        }
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_Start && Host.IsVisible("m_startBtn"), 10));
        Assert.Equal(1000, TutorialStepOnDisk());
        // Leaves time for a late post, so that the empty list means none was sent.
        StepAWhile();
        Assert.Empty(PostedEvents());
    }
}
