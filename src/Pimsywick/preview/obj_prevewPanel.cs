#pragma warning disable CS8981 // the game keeps its lower-case helper names
using System.Collections;
using System.Globalization;
using System.Numerics;
using Pimsywick.Ads;
using Pimsywick.Board;
using Pimsywick.Doll;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Input;
using Pimsywick.Engine.Tasks;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Preview;

/// <summary>
/// The full-screen preview of the dressed doll in front of her background: five zoom steps, the eye holes on a
/// 7 × 5 grid, three eye stages, a screenshot handed to the share sheet, the store page, and network A's banner
/// at the top while it is open. Its counters live as long as the main screen, so a reopened view keeps them.
/// On the desktop the wheel zooms, the arrow keys move the eyes and Esc (through the main screen) closes it.
/// </summary>
public sealed class obj_prevewPanel : Component, IScrollHandler
{
    /// <summary>How long a zoom step takes to settle.</summary>
    public const float ZoomSeconds = 0.18f;

    public pref_dollPanel m_pref_dollPanel = null!;
    public Image m_backImg = null!;
    public Node m_BtnPanel = null!;
    public int m_zoomCnt = 2;
    public int m_eyeCloseCnt = 1;
    public int m_eyeVPos = 3;
    public int m_eyeHPos = 4;
    public IBannerAdA? bannerView;
    public bool isShow;
    public Node m_indecator = null!;
    public Label m_closeEyesText = null!;
    public obj_autoDelAnmn m_obj_autoDelAnmn = null!;
    public bool isgoodshow;
    /// <summary>The eye of the current stage on the eye-close button.</summary>
    public Image? m_eyeStageImg;
    /// <summary>Where the share says what became of the picture.</summary>
    public obj_errMsgPanel? m_obj_errMsgPanel;
    /// <summary>Hands the banner's events to the main thread.</summary>
    public MainThreadQueue m_adQueue = null!;

    private Coroutine? share;

    /// <summary>True while the screenshot is being taken and shared.</summary>
    public bool IsSharing => share is { IsDone: false };

    /// <summary>The doll's scale and height at a zoom step; any other step gives (1, 0).</summary>
    public static (float scale, float y) ZoomPlacement(int zoomCnt) => zoomCnt switch
    {
        1 => (0.8f, 310f),
        2 => (1.0f, 270f),
        3 => (1.15f, 240f),
        4 => (1.3f, 210f),
        5 => (1.5f, 140f),
        _ => (1f, 0f),
    };

    /// <summary>The first eye's hole offset across, at steps 1 to 7 (0 outside).</summary>
    public static float EyeHoleH(int eyeHPos) => eyeHPos switch
    {
        1 => -24, 2 => -16, 3 => -10, 4 => 0, 5 => 10, 6 => 16, 7 => 24, _ => 0,
    };

    /// <summary>The eye holes' offset upwards, at steps 1 to 5 (0 outside).</summary>
    public static float EyeHoleV(int eyeVPos) => eyeVPos switch
    {
        1 => 10, 2 => 6, 3 => 0, 4 => -7, 5 => -14, _ => 0,
    };

    public void showPanel()
    {
        m_backImg.Sprite = "doll/" + util_PrefData.getImgFolderNAme(util_PrefData.SELECT_MODE_back) + "/"
                           + util_SaveData.getSettingItemID(util_PrefData.SELECT_MODE_back).ToString(CultureInfo.InvariantCulture);
        m_pref_dollPanel.showImg();
        Place(1f, 270f, animate: false);
        m_BtnPanel.SetActive(true);
        setEyelids();
        ApplyZoom(animate: false);
        textSetting();
        if (!isgoodshow && util_SaveData.g_tableCnt <= 3)
        {
            m_obj_autoDelAnmn.showPanel();
            isgoodshow = true;
        }
        Node.SetActive(true);
        isShow = true;
        requestBanner();
    }

    public void hidePanel()
    {
        DropBanner();
        m_obj_autoDelAnmn.hidePanel();
        Node.SetActive(false);
        isShow = false;
    }

    public void onZoom()
    {
        if (m_zoomCnt is >= 1 and <= 4) m_zoomCnt++;
        setZoomPos();
    }

    public void onPann()
    {
        if (m_zoomCnt is >= 2 and <= 5) m_zoomCnt--;
        setZoomPos();
    }

    public void onEyeMoveLeft()
    {
        if (m_eyeHPos >= 2) m_eyeHPos--;
        setEyeHolePos();
    }

    public void onEyeMoveRight()
    {
        if (m_eyeHPos <= 6) m_eyeHPos++;
        setEyeHolePos();
    }

    public void onEyeMoveUp()
    {
        if (m_eyeVPos >= 2) m_eyeVPos--;
        setEyeHolePos();
    }

    public void onEyeMoveDown()
    {
        if (m_eyeVPos <= 4) m_eyeVPos++;
        setEyeHolePos();
    }

    public void onEyeClose()
    {
        m_eyeCloseCnt = m_eyeCloseCnt switch { 1 => 2, 2 => 3, 3 => 1, var other => other };
        setEyelids();
    }

    public void onCamera()
    {
        if (IsSharing) return;
        share = StartCoroutine(_Share());
    }

    public void onReview() => util.OpenLink(obj_reviewPanel.StoreLink);

    /// <summary>Eases the doll to the placement of the zoom step.</summary>
    public void setZoomPos() => ApplyZoom(animate: true);

    public void setEyeHolePos()
    {
        float h = EyeHoleH(m_eyeHPos), v = EyeHoleV(m_eyeVPos);
        if (m_pref_dollPanel.m_eyeHolePanel1 is { } first) first.LocalPosition = new Vector3(h, v, 0);
        if (m_pref_dollPanel.m_eyeHolePanel2 is { } second) second.LocalPosition = new Vector3(-h, v, 0);
    }

    /// <summary>
    /// The eyelash and lid pictures of the eye stage on both eyes, and the closed-lid groups when closed. The
    /// doll blinks only while her eyes are open, so a chosen stage stays until the player changes it.
    /// </summary>
    public void setEyelids()
    {
        var doll = m_pref_dollPanel;
        string n = m_eyeCloseCnt.ToString(CultureInfo.InvariantCulture);
        string lash = "doll/" + util_PrefData.getImgFolderNAme(util_PrefData.SELECT_MODE_eyelash) + "/"
                      + util_SaveData.getSettingItemID(util_PrefData.SELECT_MODE_eyelash).ToString(CultureInfo.InvariantCulture) + "_" + n;
        bool open = m_eyeCloseCnt == 1;
        foreach (var blink in new[] { doll.m_AnimeyeeyelidsL, doll.m_AnimeyeeyelidsR })
        {
            if (blink is null) continue;
            if (open)
            {
                blink.DefaultState = DollClips.BlinkState;
                if (!blink.IsPlaying) blink.Play(DollClips.BlinkState);
            }
            else
            {
                blink.Stop();
                blink.DefaultState = null;
            }
        }
        foreach (var lids in new[] { doll.m_objlidsL, doll.m_objlidsR })
            lids?.GetComponent<obj_eyeeyelid>()?.m_eyeeyelids2Obj?.SetActive(m_eyeCloseCnt == 3);
        Set(doll.m_eyelash, lash);
        Set(doll.m_eyelids, "doll/eyelids/0_" + n);
        Set(doll.m_eyelidsSub, "doll/eyelids/1_" + n);
        Set(doll.m_eyelash_2, lash);
        Set(doll.m_eyelids_2, "doll/eyelids/0_" + n);
        Set(doll.m_eyelids_2Sub, "doll/eyelids/1_" + n);
        Set(m_eyeStageImg, PrevewPanelLayout.StagePicture + n);
    }

    public void textSetting() => m_closeEyesText.Text = TextManager.Get(TextManager.KEY.id_closeeyes);

    /// <summary>The wheel zooms: a step away from the player zooms in, towards the player out.</summary>
    public void OnScroll(PointerEventData e)
    {
        if (!Controllable) return;
        int steps = Math.Clamp((int)MathF.Round(e.ScrollDelta.Y), -4, 4);
        for (; steps > 0; steps--) onZoom();
        for (; steps < 0; steps++) onPann();
    }

    protected override void Awake()
    {
        if (Runtime is { } runtime) runtime.KeyPressed += OnKey;
    }

    protected override void OnDestroy()
    {
        if (Runtime is { } runtime) runtime.KeyPressed -= OnKey;
        DropBanner();
    }

    // The arrow keys move the eye holes, as the arrow buttons do.
    private void OnKey(KeyEventArgs key)
    {
        if (!Controllable) return;
        Action? move = key.Key switch
        {
            GameKey.Left => onEyeMoveLeft,
            GameKey.Right => onEyeMoveRight,
            GameKey.Up => onEyeMoveUp,
            GameKey.Down => onEyeMoveDown,
            _ => null,
        };
        if (move is null) return;
        move();
        key.Handled = true;
    }

    // Open, its buttons offered, and no message in front of it.
    private bool Controllable => isShow && IsActive && m_BtnPanel.ActiveSelf && m_obj_errMsgPanel?.Node.ActiveSelf != true;

    private void ApplyZoom(bool animate)
    {
        var (s, y) = ZoomPlacement(m_zoomCnt);
        Place(s, y, animate);
    }

    private void Place(float scale, float y, bool animate)
    {
        var doll = m_pref_dollPanel.Node;
        if (animate && Runtime is not null && doll.ActiveInHierarchy)
        {
            doll.ScaleTo(scale, ZoomSeconds, Ease.OutCubic);
            doll.MoveTo(new Vector2(0, y), ZoomSeconds, Ease.OutCubic);
            return;
        }
        Runtime?.Tweens.KillAll(doll);
        doll.LocalScale = new Vector3(scale, scale, 1);
        doll.LocalPosition = new Vector3(0, y, 0);
    }

    /// <summary>
    /// The picture is taken without the buttons and the banner; the busy indicator shows from the frame after the
    /// capture, so it stays out of the picture too. Everything comes back when the picture is there or the wait ends.
    /// </summary>
    private IEnumerator _Share()
    {
        m_BtnPanel.SetActive(false);
        m_obj_autoDelAnmn.hidePanel();
        bannerView?.Hide();
        string? path = null;
        var taking = ScreenShot.Take(Runtime!, taken => path = taken);
        bool first = true;
        while (taking.MoveNext())
        {
            if (!first) m_indecator.SetActive(true);
            first = false;
            yield return taking.Current;
        }
        m_BtnPanel.SetActive(true);
        bannerView?.Show();
        var message = ScreenShot.ShareAndTell(path);
        m_indecator.SetActive(false);
        m_obj_errMsgPanel?.showPanel(message);
    }

    private void requestBanner()
    {
        DropBanner();
        var network = new NetworkAAdapter(AdNetworks.A, m_adQueue);
        network.Initialize();
        var banner = network.NewBanner(AdSettings.BannerAdUnitId);
        bannerView = banner;
        banner.OnBannerAdLoaded += (_, _) =>
        {
            if (!isShow) DropBanner(banner);
        };
        banner.OnBannerAdLoadFailed += (_, e) =>
        {
            util.showAppXLog("banner: " + e.Message);
            DropBanner(banner);
        };
        banner.LoadAd();
    }

    private void DropBanner(IBannerAdA? banner = null)
    {
        banner ??= bannerView;
        if (banner is null) return;
        banner.Destroy();
        if (bannerView == banner) bannerView = null;
    }

    private static void Set(Image? image, string sprite)
    {
        if (image is not null) image.Sprite = sprite;
    }
}
