using Pimsywick.Engine.Core;
using Pimsywick.Screens.Start;

namespace Pimsywick.MainScreen;

/// <summary>The stand-in main screen: a notice that the board is coming, with a button back.</summary>
public static class MainScreenPlaceholderLayout
{
    public const string Notice = "The board is coming soon.";

    public static void Build(Node root)
    {
        StartSkin.AdaptCanvas(root);
        StartSkin.Background(root);
        var controller = root.AddComponent<MainScreenPlaceholder>();
        var notice = StartSkin.MessageCard(root, "m_notice", 120, 640);
        StartSkin.Text(notice, "text", Notice, 0, 60, 820, 380, 64);
        StartSkin.Button(notice, "backBtn", "BACK", 0, -210, controller.onBack);
        notice.SetActive(false);
        controller.m_notice = notice;
    }
}
