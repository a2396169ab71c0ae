using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Hosts.Desktop;
using Pimsywick.Engine.Text;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Tests.Support;

/// <summary>
/// Checks a shown screen's text the way a player sees it, with the shipped fonts and the window's scale: every
/// label's text fits its box without shrinking below <see cref="MinShrink"/> of its size, and keeps
/// <see cref="MarginPixels"/> from the inner edge of the frame it sits on (the nearest 9-sliced picture above
/// it, less its border); every button on a frame stays inside the frame's inner edge.
/// </summary>
public sealed class ScreenFit : IDisposable
{
    public const float MarginPixels = 4f;
    public const float MinShrink = 0.5f;

    private static readonly Lazy<FontSet> SharedFonts = new(() =>
        FontSet.Load(DesktopHostOptions.DefaultFontFiles(Path.Combine(AppContext.BaseDirectory, "assets"))));

    private readonly LabelLayout layout = new(SharedFonts.Value);

    /// <summary>The label laid out as the window draws it at the runtime's scale.</summary>
    public TextBlock Layout(Label label, GameRuntime runtime) => layout.Layout(label, runtime.Scaler.ScaleFactor);

    /// <summary>A line per problem found under the layers of the runtime; empty when everything fits.</summary>
    public List<string> Problems(GameRuntime runtime)
    {
        var ppu = runtime.Scaler.ScaleFactor;
        var problems = new List<string>();
        foreach (var node in runtime.Layers.SelectMany(l => l.SelfAndDescendants()).Where(n => n.ActiveInHierarchy))
        {
            var frame = FrameAbove(node);
            if (node.GetComponent<Label>() is { Text.Length: > 0 } label)
            {
                var block = layout.Layout(label, ppu);
                if (!block.Fits) problems.Add($"{node.Path}: \"{label.Text}\" does not fit its {block.BoxWidth:0}×{block.BoxHeight:0} px box");
                else if (block.ShrinkRatio < MinShrink) problems.Add($"{node.Path}: \"{label.Text}\" shrank to {block.PixelSize} px of {block.RequestedPixelSize}");
                if (frame is not null)
                {
                    var b = block.Bounds;
                    var centre = runtime.Scaler.CanvasToScreen(node.WorldPosition);
                    var text = new Vector4(centre.X + b.X, centre.Y + b.Y, b.Z, b.W);
                    if (Inside(text, Inner(runtime, frame), MarginPixels) is { } gap)
                        problems.Add($"{node.Path}: \"{label.Text}\" comes {gap:0.#} px from the inner edge of '{frame.Node.Name}'");
                }
            }
            if (frame is not null && node.GetComponent<Button>() is not null && node.GetComponent<Image>() is not null
                && Inside(PixelRect(runtime, node), Inner(runtime, frame), 0) is { } over)
                problems.Add($"{node.Path}: the button reaches {-over:0.#} px past the inner edge of '{frame.Node.Name}'");
        }
        return problems;
    }

    /// <summary>
    /// A line per shown label whose wrapping leaves one word alone on the last line of a sentence that has several
    /// ("… your" / "data."); a line break written in the text starts a new sentence.
    /// </summary>
    public List<string> LoneWords(GameRuntime runtime)
    {
        var problems = new List<string>();
        foreach (var node in runtime.Layers.SelectMany(l => l.SelfAndDescendants()).Where(n => n.ActiveInHierarchy))
        {
            if (node.GetComponent<Label>() is not { Text.Length: > 0, Wrap: true } label) continue;
            var block = layout.Layout(label, runtime.Scaler.ScaleFactor);
            foreach (var sentence in label.Text.Split('\n'))
            {
                var lines = layout.Layout(sentence, block.PixelSize, block.BoxWidth, 0, true, false, label.Alignment).Lines;
                if (sentence.Trim().Contains(' ') && lines.Count > 1 && !lines[^1].Text.Trim().Contains(' '))
                    problems.Add($"{node.Path}: \"{lines[^1].Text.Trim()}\" stands alone on the last line of \"{sentence}\"");
            }
        }
        return problems;
    }

    private static Image? FrameAbove(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
            if (n.GetComponent<Image>() is { Fill: ImageFill.Sliced } image) return image;
        return null;
    }

    // The frame's rectangle less its border, in viewport pixels.
    private static Vector4 Inner(GameRuntime runtime, Image frame)
    {
        var r = PixelRect(runtime, frame.Node);
        var k = runtime.Scaler.ScaleFactor * frame.BorderScale;
        var border = frame.Border;
        return new Vector4(r.X + border.Left * k, r.Y + border.Top * k, r.Z - (border.Left + border.Right) * k, r.W - (border.Top + border.Bottom) * k);
    }

    private static Vector4 PixelRect(GameRuntime runtime, Node node)
    {
        var topLeft = runtime.Scaler.CanvasToScreen(node.LocalToCanvas(new Vector2(-node.Size.X / 2, node.Size.Y / 2)));
        var bottomRight = runtime.Scaler.CanvasToScreen(node.LocalToCanvas(new Vector2(node.Size.X / 2, -node.Size.Y / 2)));
        return new Vector4(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    // Null when the box keeps the margin inside the area; otherwise the smallest gap left (negative: past the edge).
    private static float? Inside(Vector4 box, Vector4 area, float margin)
    {
        var gap = new[] { box.X - area.X, box.Y - area.Y, area.X + area.Z - (box.X + box.Z), area.Y + area.W - (box.Y + box.W) }.Min();
        return gap >= margin - 0.01f ? null : gap;
    }

    public void Dispose() { }
}
