#pragma warning disable CS8981 // the game keeps its lower-case helper names
using Pimsywick.Audio;
using Pimsywick.Engine.Audio;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Tasks;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;
using Pimsywick.Screens.Start;
using static Pimsywick.TextManager;

namespace Pimsywick.Settings;

/// <summary>
/// The settings panel: music and sound effects on or off (stored, and applied to the mixer at once), the language
/// (a change while the panel is open goes back to the start screen, so the main screen loads its texts again), and
/// the privacy-policy page opened in the browser (or, when no browser opens it, a message naming its address).
/// </summary>
public sealed class obj_SettngPanel : Component
{
    public const float VolumeOn = go_Start.VolumeOn;
    public const float VolumeOff = go_Start.VolumeOff;

    /// <summary>The languages of the list, in its order; entry i is language code i + 1.</summary>
    public static readonly string[] LanguageNames = ["English", "Español", "简体中文", "日本語"];

    public Node m_BGMONBtn = null!, m_BGMOFFBtn = null!;
    public Node m_SOUNDONBtn = null!, m_SOUNDOFFBtn = null!;
    public Label m_policyBtnText = null!;
    public Dropdown m_dropdown = null!;
    public bool isopen;
    public AudioMixer mixer = null!;
    public obj_errMsgPanel m_obj_errMsgPanel = null!;

    /// <summary>The panel's other captions: its title, the two switches' names (on both buttons of each) and the language's.</summary>
    public Label m_titleText = null!, m_languageText = null!;
    public Label[] m_bgmTexts = [], m_soundTexts = [];

    public void showPanel()
    {
        // Selecting the stored language here is no change of language: isopen is still false.
        // A stored code that is none of the four reads as English, as the screens then speak it.
        int language = getLangKey();
        m_dropdown.Value = TextManager.ResourcePath(language) is null ? 0 : language - 1;
        ShowSwitch(util_PrefData.getVolumeSettingBGM() == 1, m_BGMONBtn, m_BGMOFFBtn);
        ShowSwitch(util_PrefData.getVolumeSettingSound() == 1, m_SOUNDONBtn, m_SOUNDOFFBtn);
        textSetting();
        Node.SetActive(true);
        isopen = true;
    }

    public void hidePanel()
    {
        m_dropdown.Close();
        Node.SetActive(false);
        isopen = false;
    }

    public void textSetting()
    {
        m_policyBtnText.Text = Get(KEY.id_policy);
        m_titleText.Text = Get(KEY.id_settings);
        m_languageText.Text = Get(KEY.id_language);
        foreach (var label in m_bgmTexts) label.Text = Get(KEY.id_music);
        foreach (var label in m_soundTexts) label.Text = Get(KEY.id_sound);
    }

    public void onBGMOn()
    {
        util_PrefData.setVolumeSettingBGM(1);
        ShowSwitch(true, m_BGMONBtn, m_BGMOFFBtn);
        mixer.SetFloat(GameAudio.MusicVolume, VolumeOn);
    }

    public void onBGMOff()
    {
        util_PrefData.setVolumeSettingBGM(2);
        ShowSwitch(false, m_BGMONBtn, m_BGMOFFBtn);
        mixer.SetFloat(GameAudio.MusicVolume, VolumeOff);
    }

    public void onSOUNDOn()
    {
        util_PrefData.setVolumeSettingSound(1);
        ShowSwitch(true, m_SOUNDONBtn, m_SOUNDOFFBtn);
        mixer.SetFloat(GameAudio.EffectsVolume, VolumeOn);
    }

    public void onSOUNDOff()
    {
        util_PrefData.setVolumeSettingSound(2);
        ShowSwitch(false, m_SOUNDONBtn, m_SOUNDOFFBtn);
        mixer.SetFloat(GameAudio.EffectsVolume, VolumeOff);
    }

    /// <summary>
    /// Hands the policy page's URL (a setting) to the desktop's browser. When it cannot be opened (refused, or no
    /// browser behind the desktop's opener) the message panel says so and names the address, while this panel is open.
    /// </summary>
    public void onPolicy()
    {
        var url = PolicyPage.Url;
        StartCoroutine(TellIfNotOpened(util.OpenLink(url), url));
    }

    private System.Collections.IEnumerator TellIfNotOpened(Task<bool> opening, string url)
    {
        yield return new WaitUntil(() => opening.IsCompleted);
        if (!opening.IsCompletedSuccessfully || !opening.Result)
            m_obj_errMsgPanel.showPanel(Get(KEY.id_policyFailed).Replace("{0}", url, StringComparison.Ordinal));
    }

    /// <summary>Called whenever the language list's selection changes.</summary>
    public void onChangeLang()
    {
        setLangKey(m_dropdown.Value + 1);
        if (isopen) Runtime?.LoadScreen(ScreenNames.S_Start);
    }

    // The visible button is always the one that changes the setting.
    private static void ShowSwitch(bool on, Node onButton, Node offButton)
    {
        onButton.SetActive(!on);
        offButton.SetActive(on);
    }
}
