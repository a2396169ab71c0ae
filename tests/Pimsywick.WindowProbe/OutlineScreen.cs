using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>
/// Outlined labels of several kinds (sizes, several lines, half-pixel places, a scaled node, a faded branch,
/// CJK) on a striped backdrop, and a square in a corner that moves every frame so that every frame is drawn.
/// </summary>
internal static class OutlineScreen
{
    public const string Name = "Outline";

    public static void Build(Node root)
    {
        for (var i = 0; i < 12; i++)
        {
            var stripe = root.CreateChild("stripe" + i, 0, 900 - i * 160, 1080, 80).AddComponent<Image>();
            stripe.DrawWithoutSprite = true;
            stripe.Color = i % 2 == 0 ? Color.FromBytes(90, 160, 210) : Color.FromBytes(250, 220, 120);
        }
        Add(root, "big", 0, 700, 96, "START", Color.White, Color.FromBytes(200, 60, 110));
        Add(root, "small", -200.3f, 450.7f, 40, "Lv. 12", Color.FromBytes(255, 250, 200), Color.FromBytes(140, 76, 115));
        Add(root, "lines", 100.25f, 150, 52, "Two lines\nof outlined text", Color.FromBytes(40, 20, 60), Color.White).Wrap = true;
        Add(root, "cjk", 0, -150, 64, "打開盒子 箱を開けて", Color.White, Color.FromBytes(60, 120, 90));
        var scaled = root.CreateChild("scaled", 0, -400);
        scaled.LocalScale = new System.Numerics.Vector3(1.3f, 1.3f, 1);
        Add(scaled, "inScaled", 0, 0, 48, "×128", Color.White, Color.FromBytes(51, 115, 92));
        var faded = root.CreateChild("faded", 0, -600);
        faded.Alpha = 0.6f;
        Add(faded, "inFaded", 0, 0, 56, "faded 50%", Color.White, Color.Black);

        AddTicker(root);
    }

    /// <summary>The square low in the canvas (below window row 890 at 540 × 960) that moves every frame.</summary>
    public static void AddTicker(Node root)
    {
        var ticker = root.CreateChild("ticker", -500, -860, 20, 20);
        var square = ticker.AddComponent<Image>();
        square.DrawWithoutSprite = true;
        square.Color = Color.Black;
        ticker.AddComponent<Ticker>();
    }

    /// <summary>
    /// The height is three font sizes, so the two lines at size 52 get 156 units.
    /// </summary>
    private static Label Add(Node parent, string name, float x, float y, int size, string text, Color color, Color outline)
    {
        var label = parent.CreateChild(name, x, y, 900, size * 3).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Outline = outline;
        return label;
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// The remainder is taken before the multiplication: X goes from -500 to 370 in steps of
        /// 30, then starts over; frame 31 gives -470.
        /// </summary>
        protected override void Update() => Node.LocalPosition = Node.LocalPosition with { X = -500 + Runtime!.FrameCount % 30 * 30 };
    }
}
