#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Numerics;
using Pimsywick.Audio;
using Pimsywick.Engine.Audio;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.Net;

namespace Pimsywick.Screens.Start;

/// <summary>
/// The start screen's controller. The first visit of a run reads the registration state, starts the
/// registration post without waiting for it, applies the music and sound switches, reads the tutorial step
/// and loads the save data; later visits only show the start button. A failed load goes to the error screen.
/// Every press on the screen leaves a tap effect under the pointer.
/// </summary>
public sealed class go_Start : Component
{
    public const float VolumeOn = 0f;
    public const float VolumeOff = -80f;

    /// <summary>Shown when the text table cannot be read at all.</summary>
    public const string SaveFailedFallback =
        "The game could not save. Your progress up to the last save is kept.\nCheck that this folder can be written to and the disk is not full, then try again:\n{0}";
    public const string SettingsResetFallback =
        "Your settings could not be read, so music, sound and language are back to their defaults.\nYour progress is safe.";

    public Node m_startBtn = null!;
    /// <summary>The card that tells of a failed save (and where) or of settings set back to defaults; hidden until then.</summary>
    public Node m_noticePanel = null!;
    public Label m_noticeText = null!;
    public Node m_Canvas = null!;
    public Template tapAnmnPref = null!;
    public AudioMixer mixer = null!;

    private long seenPresses;

    protected override void Awake() => seenPresses = Runtime?.Pointer.PressCount ?? 0;

    protected override void Start()
    {
        // Pictures are cached by the host and evicted on their own; there is nothing to release here.
        if (util_PrefData.g_isStart == 0 && !RunStartUp()) return;
        if (util_SaveData.g_needReload == 1 && !ReloadStore()) return;
        m_startBtn.SetActive(true);
        // A failed save brings the player back here; without a word it would look as if START did nothing.
        if (SaveFailureNotice.Take() is { } folder) showNotice(TextManager.KEY.id_saveFailed, SaveFailedFallback, folder);
        else if (settingsWereReset) showNotice(TextManager.KEY.id_settingsReset, SettingsResetFallback, "");
        settingsWereReset = false;
    }

    private bool settingsWereReset;

    private void showNotice(TextManager.KEY key, string fallback, string folder)
    {
        TextManager.TryLoadCurrent();
        var text = TextManager.sDictionary.GetValueOrDefault(key.ToString(), fallback);
        m_noticeText.Text = text.Replace("{0}", folder, StringComparison.Ordinal);
        m_noticePanel.SetActive(true);
    }

    public void onCloseNotice() => m_noticePanel.SetActive(false);

    // False when the save data could not be loaded; the error screen is on its way then.
    private bool RunStartUp()
    {
        util_PrefData.g_isStart = 1;
        if (util_PrefData.isInit() > 0)
        {
            util_PrefData.g_uuid = util_PrefData.getUUID();
            util_Net.DATA_CHKKEY = util_PrefData.getCHKKEY();
        }
        // In the background so that leaving the start screen early does not drop the answer.
        Runtime!.StartBackground(util_Net.PostUUData(endPostUUData));

        mixer.SetFloat(GameAudio.MusicVolume, util_PrefData.getVolumeSettingBGM() == 1 ? VolumeOn : VolumeOff);
        mixer.SetFloat(GameAudio.EffectsVolume, util_PrefData.getVolumeSettingSound() == 1 ? VolumeOn : VolumeOff);
        // The one music player of the run; created after the levels so a muted game never starts loud.
        _ = new bgm_AudioMainBGM();

        util_PrefData.g_ttrNo = util_PrefData.getTtrNo();

        if (util_SaveData.initData())
        {
            TutorialStepRecovery.Apply();
            // The damaged file was set aside and defaults are in use: the player hears and reads why.
            settingsWereReset = Engine.Platform.AppPlatform.Services.Preferences.WasDamaged;
            return true;
        }
        util_PrefData.g_isStart = 0;
        Runtime?.LoadScreen(ScreenNames.S_ERR);
        return false;
    }

    // After a failed save the store is read again from the files, so memory never keeps what they lack.
    private bool ReloadStore()
    {
        if (util_SaveData.reloadData()) return true;
        Runtime?.LoadScreen(ScreenNames.S_ERR);
        return false;
    }

    public void onStart() => Runtime?.LoadScreen(ScreenNames.S_SelectItem);

    /// <summary>The registration's completion; the start screen never waits for it or uses it.</summary>
    public void endPostUUData(long retStatus, int retCode) => util.showAppXLog("endPostUUData " + retStatus + " " + retCode);

    protected override void Update()
    {
        var pointer = Runtime!.Pointer;
        if (pointer.PressCount == seenPresses) return;
        seenPresses = pointer.PressCount;

        var screen = Runtime.Scaler.ScreenSize;
        var effect = tapAnmnPref.Instantiate(m_Canvas);
        var place = TapPosition(pointer.LastPressPixel, (int)screen.X, (int)screen.Y, m_Canvas.Size);
        effect.LocalPosition = new Vector3(place, effect.LocalPosition.Z);
    }

    /// <summary>
    /// Where a press lands on the canvas, measured from its centre in canvas units. The pixel has its origin
    /// at the top-left; the halves of the screen size are whole pixels, as the press position is.
    /// </summary>
    public static Vector2 TapPosition(Vector2 pixelFromTopLeft, int screenWidth, int screenHeight, Vector2 canvasSize)
    {
        var px = pixelFromTopLeft.X;
        var py = screenHeight - pixelFromTopLeft.Y;
        var x = (px - screenWidth / 2) / screenWidth * canvasSize.X;
        var y = (py - screenHeight / 2) / screenHeight * canvasSize.Y;
        return new Vector2(x, y);
    }
}
