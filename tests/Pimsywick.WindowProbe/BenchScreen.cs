using System.Numerics;
using Pimsywick.Engine.Animation;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>
/// The probe's drawing benchmark screens: "Empty" (the backdrop alone, its tint nudged every frame so that every
/// frame is drawn) and "Bench" (a 9-sliced board of 30 tiles, each with a caption and two tweens always running,
/// and a clipped scroll view of 40 sliced rows kept moving). The headless frame benchmark builds the same screen.
/// </summary>
internal static class BenchScreen
{
    public const string Empty = "Empty";
    public const string Name = "Bench";

    public static void BuildEmpty(Node root) => Backdrop.Add(root).Node.AddComponent<Flutter>();

    public static void Build(Node root) => Build(root, tweens: true, scroll: true);

    /// <summary>The benchmark screen, with or without the tiles' tweens and the scroll view (the frame benchmark's variants).</summary>
    public static void Build(Node root, bool tweens, bool scroll)
    {
        Backdrop.Add(root);
        var board = root.CreateChild("board", 0, 300, 1000, 860);
        board.AddComponent(new Image { Sprite = HalvesPicture.Path, Fill = ImageFill.Sliced, Border = SliceBorder.All(8), BorderScale = 4 });
        for (var i = 0; i < 30; i++)
        {
            var tile = board.CreateChild("tile" + i, -400 + i % 6 * 160, 320 - i / 6 * 160, 150, 150);
            tile.AddComponent(new Image { Sprite = HalvesPicture.Path });
            tile.AddComponent<Button>();
            tile.CreateChild("level", 40, -40, 60, 40).AddComponent(new Label { Text = (i % 8 + 1).ToString(), FontSize = 32, Color = Color.White });
            if (tweens) tile.AddComponent<Wobble>();
        }
        if (!scroll) return;
        var viewNode = root.CreateChild("list", 0, -500, 900, 600);
        var view = viewNode.AddComponent<ScrollView>();
        var content = viewNode.CreateChild("content", 0, 0, 900, 40 * 130);
        view.Content = content;
        for (var i = 0; i < 40; i++)
        {
            var row = content.CreateChild("row" + i, 0, content.Size.Y / 2 - 65 - 130 * i, 860, 120);
            row.AddComponent(new Image { Sprite = HalvesPicture.Path, Fill = ImageFill.Sliced, Border = SliceBorder.All(8), BorderScale = 3 });
            row.AddComponent<Button>();
            row.CreateChild("name", 0, 0, 700, 80).AddComponent(new Label { Text = "Item " + i, FontSize = 40, Color = Color.White });
        }
        viewNode.AddComponent<Flicker>();
    }

    /// <summary>Changes its image's tint by a hair every frame, so the host draws every frame.</summary>
    private sealed class Flutter : Component
    {
        private bool odd;

        protected override void Update()
        {
            odd = !odd;
            GetComponent<Image>()!.Color = Backdrop.Tint with { A = odd ? 0.999f : 1f };
        }
    }

    /// <summary>Keeps two tweens running on its tile: a bob and a pulse, restarted as each completes.</summary>
    private sealed class Wobble : Component
    {
        protected override void Start()
        {
            Bob(1);
            Pulse(1.1f);
        }

        private void Bob(float dy) => Node.MoveBy(new Vector2(0, 8 * dy), 0.4f, Ease.InOutSine).OnComplete(() => Bob(-dy));
        private void Pulse(float to) => Node.ScaleTo(to, 0.3f, Ease.OutBack).OnComplete(() => Pulse(to > 1 ? 1f : 1.1f));
    }

    /// <summary>Keeps the scroll view moving back and forth through its range.</summary>
    private sealed class Flicker : Component
    {
        private float direction = 1;

        protected override void Update()
        {
            var view = GetComponent<ScrollView>()!;
            var next = view.Offset.Y + direction * 25;
            if (next <= 0 || next >= view.MaxOffset.Y) direction = -direction;
            view.ScrollTo(new Vector2(0, next));
        }
    }
}
