/*
 * Drives the settings panel on a headless host and checks what the player sees and what is stored.
 * A test first stores the settings it needs, then enters the main screen, opens the panel with
 * OpenSettings, and taps or sends keys, stepping frames in between. Results are read from the
 * panel, the mixer, the preferences in memory and, through PreferencesOnDisk, the file. The game
 * keeps state in statics, so the class joins a shared collection, whose tests xUnit does not run
 * in parallel with each other.
 */
using Pimsywick.Audio;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Audio;
using Pimsywick.Engine.Platform;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;
using Pimsywick.Settings;
using Pimsywick.Tests.MainScreen;
using Pimsywick.Tests.Support;

namespace Pimsywick.Tests.SettingsPanel; // not ".Settings": that would hide the game's Settings namespace in every test namespace

/// <summary>
/// The settings panel on the main screen, tapped as a player would: the switches on the stored settings and the
/// mixer, the language list and the trip back through the start screen, Esc, and the policy link.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SettingsPanelTests : MainScreenTest
{
    /// <summary>
    /// Runs before each test case, so the step is stored by the time a test enters the main screen.
    /// </summary>
    public SettingsPanelTests() => StoreTutorialStep(99999);

    /// <summary>
    /// Looked up through Main at each use instead of being kept, since the language tests load the
    /// main screen more than once.
    /// </summary>
    private obj_SettngPanel Panel => Main.m_obj_SettngPanel;

    /// <summary>
    /// Needs the main screen to be up. The assert stops a test here if the panel did not open,
    /// rather than at a later tap on a control inside it.
    /// </summary>
    private void OpenSettings()
    {
        Host.Tap("m_settingBtn");
        Host.Step();
        Assert.True(Host.IsVisible(SettngPanelLayout.Name));
    }

    /// <summary>
    /// A new store that reads the file afresh, so it shows what has been flushed, while
    /// Platform.Preferences also holds changes that are only in memory.
    /// </summary>
    private PreferenceStore PreferencesOnDisk() => new(Platform.Folders.PreferencesFile);

    /// <summary>
    /// The list counts from 0 and the stored languages from 1, so Japanese, stored as 4, is entry
    /// 3. The 9 has no entry and falls back to entry 0.
    /// </summary>
    [Theory]
    [InlineData(TextManager.LANGUAGE_ENGLISH, 0, "English", "Privacy Policy")]
    [InlineData(TextManager.LANGUAGE_SPANISH, 1, "Español", "Política de privacidad")]
    [InlineData(TextManager.LANGUAGE_JAPANESE, 3, "日本語", "プライバシーポリシー")]
    [InlineData(9, 0, "English", "Privacy Policy")] // no such language: the English the screens show
    public void Opening_selects_the_stored_language_and_restarts_nothing(int stored, int entry, string caption, string policyText)
    {
        Platform.Preferences.SetInt(TextManager.KEY_LANGUAGE, stored);
        EnterMainScreen();

        OpenSettings();
        // Filling in the list's value must not count as a choice; the extra frames give a restart
        // set off by mistake time to show.
        Host.Step(5);

        Assert.Equal(entry, Panel.m_dropdown.Value);
        Assert.Equal(caption, Panel.m_dropdown.CaptionLabel!.Text);
        Assert.Equal(policyText, Panel.m_policyBtnText.Text);
        Assert.True(Panel.isopen);
        Assert.Equal(ScreenNames.S_SelectItem, Screen);
        // The unknown 9 must stay stored too: showing English does not rewrite the setting.
        Assert.Equal(stored, TextManager.getLangKey());
    }

    [Fact]
    public void Choosing_Japanese_stores_4_goes_to_the_start_screen_and_the_main_screen_comes_back_in_Japanese()
    {
        EnterMainScreen();
        // Output and player are taken before the restart, to be compared with what is there after
        // it.
        var output = (SilentAudioOutput)Mixer.Output;
        var player = bgm_AudioMainBGM.instance;
        OpenSettings();

        Host.Tap("m_dropdown");
        Host.Step();
        Host.Tap("option3");
        Host.Step(2);

        Assert.Equal(ScreenNames.S_Start, Screen);
        // Read from the file, so the choice must have been flushed by the time the start screen is
        // up.
        Assert.Equal(TextManager.LANGUAGE_JAPANESE, PreferencesOnDisk().GetInt(TextManager.KEY_LANGUAGE, 0));
        SettleOnStart();
        Host.Tap("m_startBtn");
        // Waits for the panel to exist as well as for the screen's name, because the next steps
        // tap controls on the rebuilt screen.
        Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_SelectItem && Host.Exists(SettngPanelLayout.Name), 10));
        Host.Step();
        Assert.Equal("開ける", TextManager.Get(TextManager.KEY.id_open));
        OpenSettings();
        Assert.Equal("プライバシーポリシー", Panel.m_policyBtnText.Text);
        Assert.Equal("言語", Panel.m_languageText.Text);
        Assert.Equal(3, Panel.m_dropdown.Value);

        // The start screen came back without a second music player.
        Assert.Same(player, bgm_AudioMainBGM.instance);
        // The output lists the music started so far: one entry after two visits to the start
        // screen means that it was not started again.
        Assert.Equal([SoundNames.Music], output.Started);
    }

    /// <summary>
    /// The visible button names what a press will do, not the present state. With 1 stored the
    /// level is 0 dB and the OFF button shows; pressing it stores 2, drops the level to -80 dB and
    /// brings up the ON button.
    /// </summary>
    public static TheoryData<string, int, string, string, string, int, float> Switches() => new()
    {
        // setting key, stored value, button shown, button hidden, mixer parameter, value stored by the press, level after it
        { util_PrefData.KEY_VOLUME_SETTING, 2, "m_BGMONBtn", "m_BGMOFFBtn", "BGMVolume", 1, 0f },
        { util_PrefData.KEY_VOLUME_SETTING, 1, "m_BGMOFFBtn", "m_BGMONBtn", "BGMVolume", 2, -80f },
        { util_PrefData.KEY_VOLUME_SETTINGSOUND, 2, "m_SOUNDONBtn", "m_SOUNDOFFBtn", "SEVolume", 1, 0f },
        { util_PrefData.KEY_VOLUME_SETTINGSOUND, 1, "m_SOUNDOFFBtn", "m_SOUNDONBtn", "SEVolume", 2, -80f },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_shown_switch_changes_the_setting_and_the_mixer(string key, int stored, string shown, string hidden, string parameter, int storedAfter, float level)
    {
        Platform.Preferences.SetInt(key, stored);
        EnterMainScreen();
        Assert.True(Mixer.GetFloat(parameter, out var before));
        // The stored setting must have reached the mixer before the panel is opened.
        Assert.Equal(stored == 1 ? 0f : -80f, before);
        OpenSettings();
        Assert.True(Host.IsVisible(shown));
        Assert.False(Host.IsVisible(hidden));

        Host.Tap(shown);
        Host.Step();

        // Memory first, then the file. The file is read with the old value as fallback, so for
        // sound effects a file without the key also counts as not yet written.
        Assert.Equal(storedAfter, Platform.Preferences.GetInt(key, 0));
        // Music is flushed at once; sound effects reach the disk with the next flush.
        Assert.Equal(key == util_PrefData.KEY_VOLUME_SETTING ? storedAfter : stored, PreferencesOnDisk().GetInt(key, stored));
        Assert.True(Mixer.GetFloat(parameter, out var after));
        Assert.Equal(level, after);
        Assert.False(Host.IsVisible(shown));
        Assert.True(Host.IsVisible(hidden));
        Assert.Equal(ScreenNames.S_SelectItem, Screen);
    }

    [Fact]
    public void Sound_off_mutes_at_once_and_the_start_screen_mutes_again_after_a_restart()
    {
        EnterMainScreen();
        OpenSettings();
        Host.Tap("m_SOUNDOFFBtn");
        // Read without a Host.Step after the tap: the mute must not wait for a later frame.
        Assert.True(Mixer.GetFloat("SEVolume", out var now));
        Assert.Equal(-80f, now);

        // Closing the window flushes the preferences; the next run starts with a fresh mixer at 0 dB.
        Assert.True(Platform.Preferences.Flush());
        NewRun();
        // Shows that the new mixer carries nothing over, so the -80 dB found after Launch can only
        // come from the stored setting.
        Assert.True(Mixer.GetFloat("SEVolume", out var fresh));
        Assert.Equal(0f, fresh);
        Launch();

        Assert.True(Mixer.GetFloat("SEVolume", out var applied));
        Assert.Equal(-80f, applied);
        // Music was left on, so muting the sound effects must not touch its level.
        Assert.True(Mixer.GetFloat("BGMVolume", out var music));
        Assert.Equal(0f, music);
    }

    [Fact]
    public void The_open_language_list_stays_on_the_card_and_leaves_the_policy_button_free()
    {
        EnterMainScreen();
        OpenSettings();
        Host.Tap("m_dropdown");
        Host.Step();
        // Keeps the option rows alone, one for each of the four languages, whatever else the list
        // node holds.
        var rows = Panel.m_dropdown.List!.Node.Children.Where(n => n.Name.StartsWith("option", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, rows.Count);

        var card = Rect(Host.Find(SettngPanelLayout.Name).FindDescendant("card")!);
        var policy = Rect(Host.Find(SettngPanelLayout.Name).FindDescendant("m_policyBtn")!);
        foreach (var row in rows.Select(Rect))
        {
            // Top is the larger value, as y grows upwards here. A row that just touches the card's
            // edge still counts as inside.
            Assert.True(row.Left >= card.Left && row.Right <= card.Right && row.Bottom >= card.Bottom && row.Top <= card.Top, $"{row} leaves the card {card}");
            // Two rectangles are apart when one lies wholly above, below, left or right of the
            // other, so a single true comparison is enough; touching edges are allowed.
            Assert.True(row.Bottom >= policy.Top || row.Top <= policy.Bottom || row.Right <= policy.Left || row.Left >= policy.Right, $"{row} covers the policy button {policy}");
        }
    }

    /// <summary>
    /// Turns two opposite corners, measured from the node's centre, into canvas coordinates: a 200
    /// by 100 node uses (-100, -50) and (100, 50). Min and Max keep left below right and bottom
    /// below top even if the node is mirrored.
    /// </summary>
    private static (float Left, float Bottom, float Right, float Top) Rect(Node node)
    {
        var a = node.LocalToCanvas(-node.Size / 2);
        var b = node.LocalToCanvas(node.Size / 2);
        return (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    [Fact]
    public void Esc_closes_the_open_list_first_then_the_panel_and_closing_changes_no_language()
    {
        EnterMainScreen();
        OpenSettings();
        Host.Tap("m_dropdown");
        Host.Step();
        Assert.True(Panel.m_dropdown.IsOpen);

        Host.Runtime.EnqueueKey(global::Pimsywick.Engine.Input.GameKey.Escape);
        Host.Step();
        Assert.False(Panel.m_dropdown.IsOpen);
        // The first key press must be used up by the list; if it also reached the panel, both
        // would close together.
        Assert.True(Host.IsVisible(SettngPanelLayout.Name));

        Host.Runtime.EnqueueKey(global::Pimsywick.Engine.Input.GameKey.Escape);
        Host.Step();
        Assert.False(Host.IsVisible(SettngPanelLayout.Name));
        Assert.False(Panel.isopen);
        Assert.Equal(ScreenNames.S_SelectItem, Screen);

        // The close button too; a second opening is no change of language either.
        OpenSettings();
        Host.Tap("settingsCloseBtn");
        // More than one frame, so that a language change set off by the second opening would have
        // time to leave the screen.
        Host.Step(3);
        Assert.False(Host.IsVisible(SettngPanelLayout.Name));
        Assert.Equal(ScreenNames.S_SelectItem, Screen);
        Assert.Equal(TextManager.LANGUAGE_ENGLISH, TextManager.getLangKey());
    }

    /// <summary>
    /// With null the default address is expected. The others must arrive unchanged, with fragment
    /// and port kept.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("https://example.test/privacy.html#ja", true)]
    [InlineData("http://127.0.0.1:8080/policy.html", true)]
    public void The_policy_button_hands_the_opener_exactly_the_url(string? setting, bool opened)
    {
        GameSettings.PolicyUrl = setting;
        EnterMainScreen();
        OpenSettings();

        Host.Tap("m_policyBtn");

        var expected = setting ?? PolicyPage.DefaultUrl;
        // Requested and Opened are compared separately, so a request that was made but not carried
        // out would show as such.
        Assert.Equal([expected], Platform.Links.Requested);
        Assert.Equal(opened, Platform.Links.Opened.SequenceEqual([expected]));
        Assert.True(Host.IsVisible(SettngPanelLayout.Name));
    }

    [Theory]
    [InlineData(null, "opens", false)]
    [InlineData("https://example.test/privacy.html", "fails later", true)]  // the desktop's opener found no browser
    [InlineData("file:///no/such/folder/policy.html", "refused", true)]     // the shipped page is missing
    [InlineData(null, "runs on", false)]                                    // a browser opened it and is still open
    public void A_policy_page_that_cannot_be_opened_is_told_with_its_address(string? setting, string outcome, bool told)
    {
        GameSettings.PolicyUrl = setting;
        var answer = new TaskCompletionSource<bool>();
        // Replaces the opener's answer with one that stays pending until SetResult is called.
        // "runs on" never gets an answer and must show no message; "refused" must show one without
        // waiting for it.
        if (outcome != "opens") Platform.Links.Answer = answer.Task;
        EnterMainScreen();
        OpenSettings();

        Host.Tap("m_policyBtn");
        Host.Step(3);
        if (outcome == "fails later")
        {
            // While the answer is pending nothing is known to have failed, so no message may show
            // yet.
            Assert.False(Host.IsVisible(MessagePanelLayout.Name));
            answer.SetResult(false);
            Host.Step(2);
        }

        Assert.Equal(told, Host.IsVisible(MessagePanelLayout.Name));
        // Both rows that expect a message have an address of their own, which takes the place of
        // {0} in the text.
        if (told)
            Assert.Equal(TextManager.Get(TextManager.KEY.id_policyFailed).Replace("{0}", setting), Main.m_obj_errMsgPanel.m_expText.Text);
        Assert.True(Host.IsVisible(SettngPanelLayout.Name));
    }

    [Fact]
    public void The_shipped_policy_page_names_what_is_kept_and_what_is_sent_in_four_languages()
    {
        // The default address has to be a file address, since its local path is read straight from
        // disk.
        var page = File.ReadAllText(new Uri(PolicyPage.DefaultUrl).LocalPath);
        foreach (var language in new[] { "lang=\"en\"", "lang=\"es\"", "lang=\"zh-Hans\"", "lang=\"ja\"" }) Assert.Contains(language, page);
        // Four in all, one for each language: a name left out of one section gives 3 and fails.
        foreach (var named in new[] { "preferences.json", "credentials.json", "image.png", "~/.local/share/Pimsywick", "~/.config/Pimsywick", "--data-dir", "--config-dir" })
            Assert.Equal(4, CountOf(page, named));
    }

    /// <summary>
    /// Counts matches that do not overlap: "aa" occurs twice in "aaaa". The search moves on by the
    /// length of part, which therefore must not be empty.
    /// </summary>
    private static int CountOf(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    [Fact]
    public void Every_label_of_the_panel_fits_in_every_language()
    {
        using var fit = new ScreenFit();
        EnterMainScreen();
        foreach (var language in new[] { 1, 2, 3, 4 })
        {
            // The language is set before the start screen is loaded, so that both screens are
            // built with the new texts.
            TextManager.setLangKey(language);
            Host.Runtime.LoadScreen(ScreenNames.S_Start);
            SettleOnStart();
            Host.Tap("m_startBtn");
            Assert.True(Host.StepUntil(() => Screen == ScreenNames.S_SelectItem && Host.Exists(SettngPanelLayout.Name), 10));
            Host.Step();
            OpenSettings();
            // Opens the list so that its rows are measured along with the panel's labels.
            Host.Tap("m_dropdown");
            Host.Step();
            var problems = fit.Problems(Host.Runtime);
            Assert.True(problems.Count == 0, $"language {language}:\n" + string.Join("\n", problems));
            // One Esc closes only the list; the panel goes with its screen when the next turn
            // loads the start screen.
            Host.Runtime.EnqueueKey(global::Pimsywick.Engine.Input.GameKey.Escape);
            Host.Step();
        }
    }
}
