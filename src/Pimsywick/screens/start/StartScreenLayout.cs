using Pimsywick.Audio;
using Pimsywick.Board;
using Pimsywick.Engine.Core;

namespace Pimsywick.Screens.Start;

/// <summary>The start screen: backdrop, title, the start button (hidden until the start-up is done) and the tap effect.</summary>
public static class StartScreenLayout
{
    public static void Build(Node root)
    {
        StartSkin.AdaptCanvas(root);
        StartSkin.Background(root);
        StartSkin.Logo(root, 0, 420);

        var controller = root.AddComponent<go_Start>();
        var startButton = StartSkin.Button(root, "m_startBtn", "START", 0, -520, controller.onStart);
        startButton.SetActive(false);

        controller.m_startBtn = startButton;
        controller.m_Canvas = root;
        controller.tapAnmnPref = TapEffectTemplate.Create();
        controller.mixer = GameAudio.Mixer;
    }
}
