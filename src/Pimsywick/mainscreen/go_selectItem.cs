#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Globalization;
using Pimsywick.Ads;
using Pimsywick.Board;
using Pimsywick.Book;
using Pimsywick.Doll;
using Pimsywick.DressUp;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.Screens.Start;

namespace Pimsywick.MainScreen;

/// <summary>
/// The main screen: the doll beside the merge board (board mode) or beside the item selection panel (dress-up
/// mode), the crystal counter and the screen's buttons with their tutorial gates. Without loaded save data, or
/// after a long absence, it goes back to the start screen.
/// </summary>
public sealed partial class go_selectItem : Component
{
    public const int AbsenceSeconds = 90;

    public obj_mergePanel m_mergePanel = null!;
    public obj_selectPanel m_selectPanel = null!;
    /// <summary>The place the selection panel is composed under; shown in dress-up mode only.</summary>
    public Node m_selectPanelPlace = null!;
    /// <summary>
    /// The dress-up doll; the one ending in 2 is the board doll, which stands inside m_dollPanel2.
    /// </summary>
    public pref_dollPanel m_pref_dollPanel = null!;
    public pref_dollPanel m_pref_dollPanel2 = null!;
    public Node m_dollPanel2 = null!;
    public Image m_backImg = null!;
    public Label m_cristalText = null!;
    public Node m_cristalBtn = null!;
    public Node m_cristalBtnAnmn = null!;
    public Node m_cristalBtnAdd = null!;
    public Node m_settingBtn = null!, m_zukanBtn = null!, m_cameraBtn = null!, m_boxBtn = null!;
    /// <summary>The buttons that switch to dress-up mode and back to the board.</summary>
    public Node? m_toDressBtn, m_toBoardBtn;
    public obj_zukanPanel m_obj_zukanPanel = null!;
    public Preview.obj_prevewPanel m_obj_prevewPanel = null!;
    public Settings.obj_SettngPanel m_obj_SettngPanel = null!;
    public obj_cristalGetPanel m_obj_cristalGetPanel = null!;
    public obj_cristalBuyPanel m_obj_cristalBuyPanel = null!;
    /// <summary>The question before the advert bonus.</summary>
    public obj_kakuninnCristalAd m_obj_kakuninnCristalAd = null!;
    public obj_Ad m_obj_Ad = null!;
    public obj_reviewPanel m_obj_reviewPanel = null!;
    public obj_errMsgPanel m_obj_errMsgPanel = null!;
    public obj_fuusennBtn m_obj_fuusennBtn1 = null!;
    public Node m_indecator = null!;
    public obj_ttrPanel m_obj_ttrPanel = null!;

    /// <summary>
    /// True in board mode; chkFuusenn reads it so that no balloon appears during dress-up.
    /// </summary>
    public bool isMPanelOpen = true;
    /// <summary>
    /// Unix seconds of the last pause or resume; static, so it outlives this component when the
    /// screen is loaded anew.
    /// </summary>
    public static int m_pauseTime;

    protected override void Awake()
    {
        if (Runtime is { } runtime) runtime.KeyPressed += OnKey;
    }

    protected override void OnDestroy()
    {
        // Undoes the subscription made in Awake; otherwise the runtime's event would keep this
        // component reachable and go on calling OnKey after its end.
        if (Runtime is { } runtime) runtime.KeyPressed -= OnKey;
    }

    // Esc closes the top panel that has a close or cancel control; with none open it leaves dress-up mode.
    private void OnKey(Engine.Input.KeyEventArgs key)
    {
        if (key.Key != Engine.Input.GameKey.Escape || !IsActive) return;
        key.Handled = EscapeCloses.CloseTop(this);
    }

    protected override void Start()
    {
        if (util_SaveData.g_endGetData != 1)
        {
            Runtime?.LoadScreen(ScreenNames.S_Start);
            return;
        }
        m_backImg.Sprite = "doll/" + util_PrefData.getImgFolderNAme(util_PrefData.SELECT_MODE_back) + "/"
                           + util_SaveData.getSettingItemID(util_PrefData.SELECT_MODE_back).ToString(CultureInfo.InvariantCulture);
        onHideSeletPanel();
        m_cristalText.Text = CristalLabel(util_SaveData.g_cristalCnt);
        setCristalBtn();
        try { TextManager.Init(); }
        catch (InvalidOperationException e) { util.showAppXLog(e.Message); }
        if (util_PrefData.g_ttrNo == 100) m_mergePanel.addBox(1);
        // Steps 300 and 600 end when a panel closes (the board's growth, the new item). No panel is open as this
        // screen loads: a run that ended while one showed (or a screen left meanwhile) never closed it, and the
        // growth or the item it told of is saved, so go on to the next step. Before the first growth 300 waits for it.
        if (util_PrefData.g_ttrNo == 300 && util_SaveData.g_tableCnt > util_SaveData.TableMinCnt)
            TutorialSteps.Advance(this, 300, 400, null);
        else if (util_PrefData.g_ttrNo == 600) TutorialSteps.Advance(this, 600, 700, null);
        m_settingBtn.SetActive(util_PrefData.g_ttrNo >= TutorialSteps.PastTheEnd);
        m_zukanBtn.SetActive(util_PrefData.g_ttrNo >= TutorialSteps.PastTheEnd);
        m_cameraBtn.SetActive(util_PrefData.g_ttrNo >= 1000);
        m_cristalBtn.SetActive(util_PrefData.g_ttrNo >= TutorialSteps.PastTheEnd);
        m_boxBtn.SetActive(util_SaveData.g_maxBoxLV >= 6);
        m_obj_ttrPanel.showPanel(util_PrefData.g_ttrNo);
    }

    /// <summary>"× " and the amount.</summary>
    public static string CristalLabel(int count) => "\u00D7 " + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>Board mode.</summary>
    public void onHideSeletPanel()
    {
        m_selectPanel.hidePanel();
        m_selectPanelPlace.SetActive(false);
        m_mergePanel.showPanel();
        m_pref_dollPanel.hideImg();
        m_pref_dollPanel2.showImg();
        m_dollPanel2.SetActive(true);
        m_toDressBtn?.SetActive(true);
        m_toBoardBtn?.SetActive(false);
        isMPanelOpen = true;
    }

    /// <summary>Dress-up mode.</summary>
    public void onShowSeletPanel()
    {
        m_selectPanel.showPanel();
        m_selectPanelPlace.SetActive(true);
        m_mergePanel.hidePanel();
        m_pref_dollPanel.showImg();
        m_pref_dollPanel2.hideImg();
        m_dollPanel2.SetActive(false);
        m_toDressBtn?.SetActive(false);
        m_toBoardBtn?.SetActive(true);
        isMPanelOpen = false;
        // Does nothing unless the tutorial stands at 700. It comes after the switch because step
        // 800 points at a tab inside m_selectPanelPlace, and the hand hides when its target is
        // inactive.
        TutorialSteps.Advance(this, 700, 800, m_obj_ttrPanel);
    }


    /// <summary>
    /// Chooses the crystal button's badge, with at most one active, and refreshes the amount. The
    /// usual round is: daily bonus ready, daily bonus taken, advert bonus offered, advert watched,
    /// then no badge until the daily bonus is ready again.
    /// </summary>
    public void setCristalBtn()
    {
        int now = util.GetUnixTimeNOW();
        if (util_SaveData.g_tableCnt <= 5)
        {
            // With up to 5 tables neither bonus is offered, and a press on the button leads to the
            // wait panel.
            m_cristalBtnAnmn.SetActive(false);
            m_cristalBtnAdd.SetActive(false);
        }
        else if (now > util_SaveData.g_DailyBonusTime + util_SaveData.GetCristalTartm)
        {
            m_cristalBtnAnmn.SetActive(true);
            m_cristalBtnAdd.SetActive(false);
            // A ready daily bonus also renews the advert bonus, which is offered once the daily
            // one is taken and its time starts again.
            util_SaveData.g_DailyBonusIsAdd = 0;
            if (!util_SaveData.saveBonusTimesData()) Runtime?.LoadScreen(ScreenNames.S_Start);
        }
        else
        {
            m_cristalBtnAnmn.SetActive(false);
            // doCristalAdd sets the flag to 1 after a watched advert, which takes this badge away
            // on the next call.
            m_cristalBtnAdd.SetActive(util_SaveData.g_DailyBonusIsAdd == 0);
        }
        m_cristalText.Text = CristalLabel(util_SaveData.g_cristalCnt);
        m_boxBtn.SetActive(util_SaveData.g_maxBoxLV >= 4);
    }


    public void onZukan() => m_obj_zukanPanel.showPanel();

    /// <summary>Opens the preview; opening it is the tutorial's last step, which brings the remaining buttons.</summary>
    public void onPreview()
    {
        m_obj_prevewPanel.showPanel();
        // False at any step but 1000, and also when the new step could not be stored; the buttons
        // then stay as they are.
        if (!TutorialSteps.Advance(this, 1000, TutorialSteps.Finished, m_obj_ttrPanel)) return;
        m_settingBtn.SetActive(true);
        m_zukanBtn.SetActive(true);
        m_cristalBtn.SetActive(true);
    }

    public void onSetting() => m_obj_SettngPanel.showPanel();

    public void onText() => m_obj_reviewPanel.showKetteiPanel();

    protected override void OnApplicationPause(bool paused)
    {
        int now = util.GetUnixTimeNOW();
        // Only a resume is judged, and not while an advert is marked as running, since that may
        // take the player away for longer. Paused at 1000, a return at 1090 stays here and one at
        // 1091 goes to the start screen.
        if (!paused && obj_Ad.g_isAd == 0 && now > m_pauseTime + AbsenceSeconds) Runtime?.LoadScreen(ScreenNames.S_Start);
        m_pauseTime = now;
    }
}
