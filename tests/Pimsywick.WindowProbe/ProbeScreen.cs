using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.WindowProbe;

/// <summary>
/// The probe's one screen: a backdrop, a draggable square, a drop target, a button that counts its clicks, one
/// that opens a modal panel (Esc closes it) and a line in each language.
/// </summary>
internal static class ProbeScreen
{
    /// <summary>Sample lines in the four languages the game ships, drawn in dark ink.</summary>
    public static readonly (string Name, string Text)[] Samples =
    {
        ("english", "Open the box and dress her up!"),
        ("spanish", "¡Abre la caja! ¿Qué tal, niña? Añadir"),
        ("schinese", "打开盒子，获得新衣服。"),
        ("japanese", "箱を開けて、新しい服をゲット！"),
    };

    /// <summary>
    /// Gives 700, 540, 380 and 220 for the four samples; with labels 130 high, 30 units stay free
    /// between neighbours.
    /// </summary>
    public static float SampleY(int index) => 700f - index * 160f;

    /// <summary>Nodes whose window rectangles the probe reports.</summary>
    public static readonly string[] Reported =
        Samples.Select(s => "label_" + s.Name).Concat(new[] { "picture", "flipped", "half" }).ToArray();

    /// <summary>
    /// setUp runs last, when the sprite is already assigned, so each caller states only how its
    /// picture differs.
    /// </summary>
    private static void AddPicture(Node root, string name, float x, Action<Image> setUp)
    {
        var image = root.CreateChild(name, x, -760, 256, 128).AddComponent<Image>();
        image.Sprite = HalvesPicture.Path;
        setUp(image);
    }

    public static void Build(Node root)
    {
        Backdrop.Add(root);

        for (var i = 0; i < Samples.Length; i++)
        {
            var label = root.CreateChild("label_" + Samples[i].Name, 0, SampleY(i), 1000, 130).AddComponent<Label>();
            label.Text = Samples[i].Text;
            label.FontSize = 64;
            label.Color = Color.FromBytes(40, 20, 60);
        }

        AddPicture(root, "picture", -300, image => { });
        AddPicture(root, "flipped", 0, image => image.FlipX = true);
        AddPicture(root, "half", 300, image => { image.Fill = ImageFill.Horizontal; image.FillAmount = 0.5f; });

        var to = root.CreateChild("to", 250, -500, 320, 320);
        var toImage = to.AddComponent<Image>();
        toImage.DrawWithoutSprite = true;
        toImage.Color = Color.FromBytes(120, 200, 150);
        to.AddComponent<DropLogger>();

        var counter = root.CreateChild("counter", 250, -100, 300, 200);
        var counterImage = counter.AddComponent<Image>();
        counterImage.DrawWithoutSprite = true;
        counterImage.Color = Color.FromBytes(110, 150, 230);
        var clicks = 0;
        counter.AddComponent<Button>().onClick.AddListener(() => ProbeLog.Write($"click counter {++clicks}"));

        var modal = root.CreateChild("modal", -250, -300, 200, 120);
        var modalImage = modal.AddComponent<Image>();
        modalImage.DrawWithoutSprite = true;
        modalImage.Color = Color.FromBytes(200, 170, 90);
        modal.AddComponent<Button>().onClick.AddListener(() =>
        {
            var panel = root.Runtime!.OpenPanel("panel", dim: new Color(0, 0, 0, 0.3f));
            panel.Closed += () => ProbeLog.Write("panel closed");
            ProbeLog.Write("panel open");
        });

        var from = root.CreateChild("from", -250, -100, 200, 200);
        var fromImage = from.AddComponent<Image>();
        fromImage.DrawWithoutSprite = true;
        fromImage.Color = Color.FromBytes(230, 110, 150);
        from.AddComponent<InputGroup>();
        from.AddComponent<DragLogger>();

        // at the window's half scale its edges fall on the middle of pixel rows and columns
        var halves = root.CreateChild("halves", -300, -500, 202, 102).AddComponent<Image>();
        halves.Sprite = HalvesPicture.Path;
    }
}
