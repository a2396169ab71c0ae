using Pimsywick.Audio;
using Pimsywick.Board;
using Pimsywick.Doll;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Screens.Start;

/// <summary>
/// The start screen: backdrop, the player's background and doll (once loaded), title, the start button (hidden
/// until the start-up is done) and the tap effect.
/// </summary>
public static class StartScreenLayout
{
    public static void Build(Node root)
    {
        StartSkin.AdaptCanvas(root);
        StartSkin.Background(root);
        var scene = root.CreateChild("scene", 0, 0, 1080, 1920);
        var back = scene.AddComponent(new Image { RaycastTarget = false });
        scene.SetActive(false);

        var doll = DollPanelLayout.Template.Instantiate(root);
        doll.LocalPosition = new(0, -150, 0);
        doll.LocalScale = new(1.05f, 1.05f, 1f);
        doll.SetActive(false);

        StartSkin.Logo(root, 0, StartSkin.LogoY);

        var controller = root.AddComponent<go_Start>();
        var startButton = StartSkin.Button(root, "m_startBtn", StartCaption.Fallback, 0, -720, controller.onStart);
        startButton.AddComponent<StartCaption>().m_label = startButton.GetComponentInChildren<Label>()!;
        startButton.SetActive(false);

        // After the controller, so its Start sees the loaded store.
        var showcase = root.AddComponent<StartShowcase>();
        showcase.m_back = back;
        showcase.m_doll = doll.GetComponent<pref_dollPanel>()!;
        doll.AddComponent<Button>().onClick.AddListener(showcase.onTapDoll);

        // Over the doll, clear of the title and the start button; the message and its OK inside the card's frame.
        var notice = StartSkin.MessageCard(root, "m_noticePanel", 120, 640);
        // The card takes the taps that land on it, so a tap on its message does not reach the doll behind.
        notice.GetComponent<Image>()!.RaycastTarget = true;
        controller.m_noticePanel = notice;
        controller.m_noticeText = StartSkin.Text(notice, "m_noticeText", "", 0, 84, 788, 360, 40);
        StartSkin.Button(notice, "okBtn", "OK", 0, -174, controller.onCloseNotice);
        notice.SetActive(false);

        controller.m_startBtn = startButton;
        controller.m_Canvas = root;
        controller.tapAnmnPref = TapEffectTemplate.Create();
        controller.mixer = GameAudio.Mixer;
    }
}
