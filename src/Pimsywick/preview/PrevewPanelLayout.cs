using Pimsywick.Ads;
using Pimsywick.Board;
using Pimsywick.Doll;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Pimsywick.MainScreen;

namespace Pimsywick.Preview;

/// <summary>
/// The preview view over the whole screen: the player's background, her own doll, and the buttons in one group —
/// close at the top right below the banner's strip, the zoom pair on the right, the eye pad (four arrows round
/// an eye) on the left, and along the bottom the eye-close pill, the camera and the store page. A hint bubble
/// plays once over the buttons; the busy indicator sits in the middle.
/// </summary>
public static class PrevewPanelLayout
{
    public const string Name = "m_obj_prevewPanel";

    /// <summary>The view's busy indicator; named apart from the main screen's, which tests find by name.</summary>
    public const string IndecatorName = "m_prevewIndecator";

    /// <summary>The hint's animation: in, a gentle bob, out; it hides itself at the end.</summary>
    public const string HintState = "hint";

    /// <summary>The eye-close pill's picture of the current stage: this and the stage number.</summary>
    public const string StagePicture = "ui/preview/eyeStage";
    public const float HintSeconds = 4.2f;

    public static obj_prevewPanel Build(Node parent)
    {
        var root = parent.CreateChild(Name, 0, 0, 1080, 1920);
        root.AddComponent(new Panel { Modal = true, Closable = false });
        var queue = root.AddComponent<MainThreadQueue>();
        var view = root.AddComponent<obj_prevewPanel>();
        view.m_adQueue = queue;
        view.m_backImg = MainSkin.Picture(root, "m_backImg", null, 0, 0, 1080, 1920, catchesPointer: true);

        var doll = DollPanelLayout.Template.Instantiate<pref_dollPanel>(root);
        doll.Node.Name = "m_pref_dollPanel";
        view.m_pref_dollPanel = doll;

        var buttons = root.CreateChild("m_BtnPanel", 0, 0, 1080, 1920);
        view.m_BtnPanel = buttons;
        MainSkin.IconButton(buttons, "m_closeBtn", "ui/preview/close", 440, 720, 120, view.hidePanel);

        MainSkin.IconButton(buttons, "m_zoomBtn", "ui/preview/zoomIn", 430, -170, 140, view.onZoom);
        MainSkin.IconButton(buttons, "m_pannBtn", "ui/preview/zoomOut", 430, -330, 140, view.onPann);

        var pad = MainSkin.Picture(buttons, "m_eyePad", "ui/preview/eyePad", -370, -250, 300, 300).Node;
        MainSkin.IconButton(pad, "m_eyeUpBtn", "ui/preview/arrowUp", 0, 100, 100, view.onEyeMoveUp);
        MainSkin.IconButton(pad, "m_eyeDownBtn", "ui/preview/arrowDown", 0, -100, 100, view.onEyeMoveDown);
        MainSkin.IconButton(pad, "m_eyeLeftBtn", "ui/preview/arrowLeft", -100, 0, 100, view.onEyeMoveLeft);
        MainSkin.IconButton(pad, "m_eyeRightBtn", "ui/preview/arrowRight", 100, 0, 100, view.onEyeMoveRight);

        MainSkin.Picture(buttons, "m_tray", "ui/preview/tray", 0, -800, 1040, 250);
        var eyes = Button(buttons, "m_eyeCloseBtn", "ui/preview/eyeClose", -270, -800, 400, 150, view.onEyeClose);
        view.m_closeEyesText = MainSkin.Text(eyes, "m_closeEyesText", "", 52, 6, 260, 96, 50);
        view.m_closeEyesText.Color = Color.White;
        view.m_closeEyesText.Outline = Screens.Start.StartSkin.ButtonInk;
        view.m_eyeStageImg = MainSkin.Picture(eyes, "m_eyeStageImg", StagePicture + 1, -128, 7, 92, 92);
        MainSkin.IconButton(buttons, "m_shotBtn", "ui/preview/camera", 120, -800, 190, view.onCamera);
        MainSkin.IconButton(buttons, "m_reviewBtn", "ui/preview/store", 370, -800, 150, view.onReview);

        var hint = MainSkin.Picture(root, "m_obj_autoDelAnmn", "ui/preview/hint", 0, -520, 720, 230).Node;
        view.m_obj_autoDelAnmn = hint.AddComponent<obj_autoDelAnmn>();
        hint.AddComponent<Animator>().AddClip(new AnimationClip(HintState)
            .Float("", AnimProperty.Alpha, (0f, 0f), (0.35f, 1f), (HintSeconds - 0.5f, 1f), (HintSeconds, 0f))
            .Float("", AnimProperty.PositionY, (0f, -560f), (0.35f, -520f), (1.2f, -505f), (2.0f, -520f), (2.8f, -505f), (HintSeconds, -520f))
            .Event(HintSeconds, obj_autoDelAnmn.EndEvent), isDefault: true);
        hint.SetActive(false);

        view.m_indecator = MainSkin.Picture(root, IndecatorName, "ui/indicator", 0, 0, 160, 160).Node;
        view.m_indecator.SetActive(false);

        root.SetActive(false);
        root.Runtime?.Resources.Prefetch(root.SelfAndDescendants().Select(n => n.GetComponent<Image>()?.Sprite));
        return view;
    }

    private static Node Button(Node parent, string name, string sprite, float x, float y, float width, float height, Action onClick)
    {
        var node = parent.CreateChild(name, x, y, width, height);
        node.AddComponent(new Image { Sprite = sprite });
        node.AddComponent<Button>().onClick.AddListener(onClick);
        return node;
    }
}
