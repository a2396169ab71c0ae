/*
 * Runs the game's start-up on the headless host, from the loading screen to the start button, and
 * checks what it restores, repairs and sends. Tests about a later run follow one pattern: Launch,
 * change the saved data, NewRun to reset the statics and reopen the stores, then Launch again, so
 * that what the second run shows came from disk. The loopback server lives through NewRun, so its
 * request count adds up over the runs of a test. Taps and waits need Host.Step to take effect,
 * while requests travel on real time.
 */
using Pimsywick.Audio;
using Pimsywick.Engine.Audio;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.Start;

[Collection(GameStaticsCollection.Name)]
public sealed class StartUpTests : StartScreenTest
{
    /// <summary>
    /// A stored 1 means on (0 dB) and 2 means off (-80 dB); null leaves the key unset, which must
    /// act like on.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0f, 0f)]
    [InlineData(1, 2, 0f, -80f)]
    [InlineData(2, 1, -80f, 0f)]
    [InlineData(2, 2, -80f, -80f)]
    public void The_first_visit_registers_applies_the_switches_and_loads_before_the_start_button_shows(int? music, int? sound, float musicDb, float soundDb)
    {
        if (music is { } m) Platform.Preferences.SetInt(util_PrefData.KEY_VOLUME_SETTING, m);
        if (sound is { } s) Platform.Preferences.SetInt(util_PrefData.KEY_VOLUME_SETTINGSOUND, s);
        Platform.Preferences.SetInt(util_PrefData.KEY_TTRNO, 300);
        // Neither expected level is -40, so a start-up that failed to set the mixer could not
        // pass.
        Mixer.SetFloat(GameAudio.MusicVolume, -40f);
        Mixer.SetFloat(GameAudio.EffectsVolume, -40f);

        Host.Boot(StartScreens.FirstScreen);
        Assert.Equal(ScreenNames.S_Loading, Screen);
        Assert.True(Host.StepUntil(() => Host.IsVisible("m_startBtn"), 10));

        Assert.Equal(ScreenNames.S_Start, Screen);
        Assert.True(Mixer.GetFloat(GameAudio.MusicVolume, out var musicNow));
        Assert.True(Mixer.GetFloat(GameAudio.EffectsVolume, out var soundNow));
        Assert.Equal((musicDb, soundDb), (musicNow, soundNow));
        Assert.Equal(300, util_PrefData.g_ttrNo);
        Assert.Equal(1, util_SaveData.g_endGetData);
        Assert.Equal(1, util_PrefData.g_isStart);
        Assert.True(Pimsywick.Audio.bgm_AudioMainBGM.isStart);
        WaitForRequests(1);
        // The expected time is worked out after the request went out, so this relies on the clock
        // behind GetUnixTimeString giving the same value as then.
        Assert.EndsWith("/doll/app_init.php?t=" + util.GetUnixTimeString(), Server.Received.Single().Target);
    }

    [Fact]
    public void A_new_players_start_screen_shows_only_pictures_painted_ahead_for_a_new_player()
    {
        Host.Boot(StartScreens.FirstScreen);
        Assert.True(Host.StepUntil(() => Host.IsVisible("m_startBtn"), 10));

        var shown = Host.Runtime.Root!.SelfAndDescendants()
            .Where(n => n.ActiveInHierarchy)
            .Select(n => n.GetComponent<Pimsywick.Engine.Widgets.Image>()?.Sprite)
            .Where(path => path is not null && path.StartsWith("doll/", StringComparison.Ordinal))
            .ToHashSet();
        // An empty set is a subset of anything, so this guard makes sure that the doll's pictures
        // were really on screen.
        Assert.True(shown.Count > 20, string.Join(", ", shown));
        // The first argument is the allowed superset: each picture shown must be in the prepared
        // list, but not each prepared picture has to be shown.
        Assert.Subset(StartShowcase.PicturesOf(Pimsywick.Doll.DollLook.Initial).ToHashSet(), shown);
    }

    // A damaged preference file is set aside and its values start over, but the tutorial step is read back from
    // the save files: a player whose board grew and who won items does not go through the tutorial again.
    [Theory]
    [InlineData(2, false, 100)]
    [InlineData(3, false, 400)]
    [InlineData(12, true, 99999)]
    public void A_lost_tutorial_step_is_read_back_from_the_save_data(int tables, bool wonAnItem, int step)
    {
        Launch();
        util_SaveData.g_tableCnt = tables;
        // The table count has to reach the disk, because NewRun throws the static away.
        Assert.True(util_SaveData.saveTableCntData());
        if (wonAnItem)
        {
            var entry = BoxItemTable.getOpenboxItem(1);
            Assert.True(util_SaveData.addItemData(entry.itemType, entry.itemID).ret);
        }
        // Text that cannot be parsed as JSON makes the store report damage when NewRun reopens it.
        File.WriteAllText(Platform.Folders.PreferencesFile, "{ damaged");

        NewRun();
        Launch();

        Assert.True(Platform.Preferences.WasDamaged);
        Assert.Equal(ScreenNames.S_Start, Screen);
        Assert.Equal(step, util_PrefData.g_ttrNo);
        Assert.True(Host.IsVisible("m_noticePanel"));
        Assert.StartsWith("Your settings could not be read", Host.LabelText("m_noticeText"));
        // A further run without a launch shows that the step was written back to the preferences
        // and not just held in memory.
        NewRun();
        Assert.Equal(step, util_PrefData.getTtrNo());
    }

    [Fact]
    public void The_notice_card_takes_the_taps_on_it_until_its_OK_closes_it()
    {
        Launch();
        File.WriteAllText(Platform.Folders.PreferencesFile, "{ damaged");
        NewRun();
        Launch();
        Assert.True(Host.IsVisible("m_noticePanel"));
        var doll = Host.Find("pref_dollPanel").GetComponent<Pimsywick.Doll.pref_dollPanel>()!;
        var card = Host.Find("m_noticePanel");
        var onText = Host.Find("m_noticeText").WorldPosition;
        // A point 40 units inside the card's left edge at mid height, where only the card's own
        // area can take the tap.
        var nearEdge = card.WorldPosition + new System.Numerics.Vector2(-card.Size.X / 2 + 40, 0);

        foreach (var spot in new[] { onText, nearEdge })
        {
            Host.TapAt(spot);
            Host.Step(2);
            Assert.True(doll.m_armL!.CurrentState != Pimsywick.Doll.pref_dollPanel.TapArmState, $"a tap at {spot} on the card reached the doll");
        }
        Assert.True(Host.IsVisible("m_noticePanel"));

        Host.Tap(card.FindDescendant("okBtn")!);
        Assert.True(Host.StepUntil(() => !Host.IsVisible("m_noticePanel"), 10));
        // The same spot now reaches the doll. This proves that the doll lies under the card, so
        // the earlier taps were stopped by the card and did not simply miss.
        Host.TapAt(onText);
        Host.Step(2);
        Assert.Equal(Pimsywick.Doll.pref_dollPanel.TapArmState, doll.m_armL!.CurrentState);
    }

    /// <summary>
    /// Three tables alone are read back as step 400 in the lost-step test, so 12 tables point past
    /// 300. The stored 300 must still win, because it is a valid step in an undamaged file.
    /// </summary>
    [Fact]
    public void A_stored_tutorial_step_is_kept_whatever_the_save_data_shows()
    {
        Launch();
        util_SaveData.g_tableCnt = 12;
        Assert.True(util_SaveData.saveTableCntData());
        Assert.True(util_PrefData.setTtrNo(300));

        NewRun();
        Launch();

        Assert.Equal(300, util_PrefData.g_ttrNo);
        Assert.False(Host.IsVisible("m_noticePanel"));
    }

    // A stored value that is no step of the tutorial, short of its end, would hide the settings, book and crystal
    // buttons for good. A step written as text (a hand-edited file) reads as its number.
    [Theory]
    [InlineData(250, 12, 99999)]
    [InlineData(-1, 12, 99999)]
    [InlineData(5000, 12, 99999)]
    [InlineData(0, 2, 100)]
    [InlineData(10000, 2, 10000)] // past the end: every button shows, so it stands
    [InlineData(99999, 12, 99999)]
    [InlineData("99999", 12, 99999)]
    [InlineData("99999", 2, 99999)]
    [InlineData("400", 12, 400)]
    [InlineData("250", 12, 99999)]
    [InlineData("done", 12, 99999)]
    [InlineData("", 12, 99999)]
    [InlineData("1e5", 2, 100)]
    public void A_stored_value_that_is_no_step_of_the_tutorial_is_read_back_from_the_save_data(object stored, int tables, int step)
    {
        // An item is won in each case, so the table count decides between the recovered steps: 2
        // tables give 100 and 12 give 99999. Valid steps ignore both, as "400" with 12 tables
        // shows, and "1e5" does not count as a number.
        Launch();
        util_SaveData.g_tableCnt = tables;
        Assert.True(util_SaveData.saveTableCntData());
        var entry = BoxItemTable.getOpenboxItem(1);
        Assert.True(util_SaveData.addItemData(entry.itemType, entry.itemID).ret);
        if (stored is string text) Platform.Preferences.SetString(util_PrefData.KEY_TTRNO, text);
        else Platform.Preferences.SetInt(util_PrefData.KEY_TTRNO, (int)stored);
        // Puts the value on disk before NewRun reopens the store from there.
        Assert.True(Platform.Preferences.Flush());

        NewRun();
        Launch();

        Assert.Equal(step, util_PrefData.g_ttrNo);
        // The second run checks that the corrected step was stored, so the repair is not needed
        // again at each start.
        NewRun();
        Assert.Equal(step, util_PrefData.getTtrNo());
    }

    [Fact]
    public void A_registered_installation_sends_its_stored_identity_at_start()
    {
        Launch();
        WaitForRequests(1);
        // WaitForRequests only shows that the server received the request; the identity is stored
        // once the answer has been handled in a later frame.
        Assert.True(Host.StepUntil(() => util_PrefData.isInit() == 1, 600));

        NewRun();
        Launch();
        // Two is the total over both runs, since the server kept the first run's request.
        WaitForRequests(2);

        var fields = Net.FormFields.Parse(Server.Received.Last().Body);
        Assert.Equal("u-start", fields.Single(f => f.Key == "uuid").Value);
        // The check key is the MD5 of time, uuid and access code joined in that order; the last
        // two are the values the server granted in the first run.
        Assert.Equal(Net.FormFields.Md5Hex(util.GetUnixTimeString() + "u-start" + "ac-start"), fields.Single(f => f.Key == "chkKey").Value);
    }

    [Fact]
    public void Leaving_the_start_screen_before_the_server_answers_keeps_the_registration()
    {
        // Closing the gate makes the server hold its answer, so the registration is still open
        // when the player leaves the screen.
        AnswerGate.Reset();
        Launch();
        Host.Tap("m_startBtn");
        Host.Step();
        Assert.Equal(ScreenNames.S_SelectItem, Screen);

        WaitForRequests(1);
        // The request has arrived but the answer is held back, so nothing may count as registered
        // yet.
        Assert.Equal(0, util_PrefData.isInit());
        AnswerGate.Set();
        var giveUp = DateTime.UtcNow.AddSeconds(10);
        // The answer comes in on real time and is taken up by frames, so the loop does both, for
        // ten seconds at most.
        while (util_PrefData.isInit() == 0 && DateTime.UtcNow < giveUp) { Host.Step(); Thread.Sleep(5); }
        Assert.Equal("u-start", util_PrefData.getUUID());
    }

    [Fact]
    public void The_start_screen_shows_the_players_own_background_and_doll_once_loaded()
    {
        Launch();
        // The choice is made through the save data alone; the next run has to find it on disk and
        // turn the number into the picture's path.
        Assert.True(util_SaveData.setSettingItemID(util_PrefData.SELECT_MODE_back, 3040000));

        NewRun();
        Launch();

        Assert.Equal("doll/back/3040000", Host.Sprite("scene"));
        Assert.True(Host.IsVisible("scene"));
        Assert.True(Host.IsVisible("pref_dollPanel"));
    }

    [Fact]
    public void A_second_visit_in_the_same_run_only_shows_the_start_button()
    {
        Launch();
        WaitForRequests(1);
        Host.Tap("m_startBtn");
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_SelectItem, 5));
        Host.Step();
        util_SaveData.g_cristalCnt = 4321; // a change the player made since the start-up
        // A start-up that loaded again would meet this damaged file and would replace the unsaved
        // 4321 in memory.
        File.WriteAllText(Path.Combine(Platform.DataFolder, "zrksxcl8p"), "damaged since");
        var files = Snapshot();
        // Applying the stored switches again would set 0 or -80, so a surviving -12 shows that
        // they were left alone.
        Mixer.SetFloat(GameAudio.MusicVolume, -12f);

        // Back from more than 90 seconds away: the main screen hands over to the start screen.
        Host.Pause(true);
        // Only the test clock moves, so the absence of 91 seconds, just over the limit of 90,
        // takes no real time.
        Platform.Clock.Advance(TimeSpan.FromSeconds(91));
        Host.Pause(false);
        Host.Step();

        Assert.Equal(ScreenNames.S_Start, Screen);
        Host.Step();
        Assert.True(Host.IsVisible("m_startBtn"));
        Host.Step(30);
        // Gives a wrongly sent second registration real time to reach the server before the
        // requests are counted.
        Thread.Sleep(200);
        Host.Step();
        Assert.Single(Server.Received);
        Assert.Equal(4321, util_SaveData.g_cristalCnt);
        Assert.True(Mixer.GetFloat(GameAudio.MusicVolume, out var music));
        Assert.Equal(-12f, music);
        AssertSameFiles(files, Snapshot());
    }

    [Fact]
    public void The_main_screen_without_loaded_data_goes_back_to_the_start_screen()
    {
        // Booting the main screen directly skips the loading, so it finds no data and has to hand
        // over before it builds its merge panel.
        Host.Boot(ScreenNames.S_SelectItem);
        Host.Step();

        Assert.Equal(ScreenNames.S_Start, Screen);
        Assert.False(Host.Exists("m_mergePanel"));
    }
}
