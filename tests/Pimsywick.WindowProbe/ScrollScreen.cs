using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>
/// The probe's scrolling screen: a scroll view of eight buttons that log their clicks, and a clip region whose
/// button child reaches far out of it to the right.
/// </summary>
internal static class ScrollScreen
{
    public const string Name = "Scroll";
    public static readonly Color ClippedRed = Color.FromBytes(220, 40, 40);

    public static void Build(Node root)
    {
        Backdrop.Add(root);

        var viewNode = root.CreateChild("view", 0, 300, 600, 800);
        var view = viewNode.AddComponent<ScrollView>();
        var content = viewNode.CreateChild("content", 0, 0, 600, 1600);
        view.Content = content;
        for (var i = 0; i < 8; i++)
        {
            var item = content.CreateChild("item" + i, 0, 700 - 200 * i, 560, 180);
            var image = item.AddComponent<Image>();
            image.DrawWithoutSprite = true;
            image.Color = Color.FromBytes(90 + 20 * i, 140, 230 - 15 * i);
            var name = item.Name;
            item.AddComponent<Button>().onClick.AddListener(() => ProbeLog.Write($"click {name}"));
        }

        var clip = root.CreateChild("clip", -250, -600, 300, 300);
        clip.AddComponent<Clip>();
        var clipped = clip.CreateChild("clipped", 200, 0, 700, 300);
        var red = clipped.AddComponent<Image>();
        red.DrawWithoutSprite = true;
        red.Color = ClippedRed;
        clipped.AddComponent<Button>().onClick.AddListener(() => ProbeLog.Write("click clipped"));
    }
}
