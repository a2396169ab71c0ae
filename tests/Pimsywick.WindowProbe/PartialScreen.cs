using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>
/// The outline screen with labels that change as the game's do: an outlined count whose text grows and shrinks
/// (one line, then two), a plain wrapped line that gets longer and shorter, a label sliding sideways and a turning
/// one, a pulsing one and a fading one. The changing labels sit in rectangles much larger than their text, so that redrawing their rectangles
/// would show in the pixels drawn anew.
/// </summary>
internal static class PartialScreen
{
    public const string Name = "Partial";

    /// <summary>The count label's rectangle in canvas units (about a third of the view).</summary>
    public static readonly Vector2 CountSize = new(1000, 700);

    public static void Build(Node root)
    {
        OutlineScreen.Build(root);
        var count = root.CreateChild("count", 0, 350, CountSize.X, CountSize.Y).AddComponent<Label>();
        count.FontSize = 44;
        count.Color = Color.White;
        count.Outline = Color.FromBytes(120, 40, 90);
        var plain = root.CreateChild("plain", 0, -280, CountSize.X, CountSize.Y).AddComponent<Label>();
        plain.FontSize = 36;
        plain.Color = Color.FromBytes(30, 30, 60);
        var slide = root.CreateChild("slide", -300, -500, 400, 100).AddComponent<Label>();
        slide.Text = "sliding";
        slide.FontSize = 40;
        slide.Color = Color.FromBytes(90, 20, 20);
        var turn = root.CreateChild("turn", 250, -720, 300, 100).AddComponent<Label>();
        turn.Text = "turning";
        turn.FontSize = 40;
        turn.Color = Color.White;
        turn.Outline = Color.Black;
        var pulse = root.CreateChild("pulse", -250, 600, 300, 100).AddComponent<Label>();
        pulse.Text = "×128";
        pulse.FontSize = 48;
        pulse.Color = Color.FromBytes(255, 250, 200);
        pulse.Outline = Color.FromBytes(140, 76, 115);
        var fade = root.CreateChild("fade", 250, 600, 300, 100).AddComponent<Label>();
        fade.Text = "fading";
        fade.FontSize = 40;
        fade.Color = Color.FromBytes(20, 60, 20);
        root.AddComponent<Changes>().Set(count, plain, slide, turn, pulse, fade);
    }

    /// <summary>Changes the labels every few frames, until frozen; counts the text changes.</summary>
    internal sealed class Changes : Component
    {
        /// <summary>Once set, nothing on the screen changes any more (the moving square is hidden).</summary>
        public static bool Frozen { get; private set; }

        public void Freeze()
        {
            Frozen = true;
            Node.Find("ticker")!.SetActive(false);
        }

        private static readonly string[] Counts = ["7", "1 234 567", "Lv. 3\nnew!", "×12"];
        private static readonly string[] Lines = ["tap", "tap the box to open it", "open"];
        private Label count = null!, plain = null!, slide = null!, turn = null!, pulse = null!, fade = null!;

        public static int TextChanges { get; private set; }

        public void Set(Label count, Label plain, Label slide, Label turn, Label pulse, Label fade) =>
            (this.count, this.plain, this.slide, this.turn, this.pulse, this.fade) = (count, plain, slide, turn, pulse, fade);

        protected override void Update()
        {
            if (Frozen) return;
            var frame = Runtime!.FrameCount;
            if (frame % 4 == 0)
            {
                count.Text = Counts[frame / 4 % Counts.Length];
                TextChanges++;
            }
            if (frame % 6 == 3)
            {
                plain.Text = Lines[frame / 6 % Lines.Length];
                TextChanges++;
            }
            slide.Node.LocalPosition = slide.Node.LocalPosition with { X = -300 + frame % 20 * 9 };
            turn.Node.Rotation = frame % 36 * 10f;
            var grow = 1f + frame % 10 * 0.08f;
            pulse.Node.LocalScale = new Vector3(grow, grow, 1);
            fade.Node.Alpha = frame % 8 / 7f;
        }
    }
}
