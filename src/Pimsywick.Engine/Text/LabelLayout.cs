using System.Numerics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;

namespace Pimsywick.Engine.Text;

/// <summary>
/// Lays out label text with a <see cref="FontSet"/>: the font size in pixels, lines wrapped to the box's width (at
/// spaces, between CJK characters), shrunk (never grown, not below <see cref="MinPixelSize"/>) until they fit the
/// box when the label asks, and aligned in it. Measuring needs no GPU, so the headless host and the window lay
/// text out with the same metrics and a test can ask whether a label fits.
/// </summary>
public sealed class LabelLayout(FontSet fonts)
{
    /// <summary>The smallest size shrinking goes down to.</summary>
    public const int MinPixelSize = 6;

    public FontSet Fonts => fonts;

    /// <summary>
    /// The layout of a label as drawn at <paramref name="pixelsPerUnit"/> pixels a canvas unit (the canvas scaler's
    /// factor), with its node's world scale.
    /// </summary>
    public TextBlock Layout(Label label, float pixelsPerUnit)
    {
        var m = label.Node.WorldMatrix;
        var scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) * pixelsPerUnit;
        var scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) * pixelsPerUnit;
        return Layout(label.Text, (int)MathF.Round(label.FontSize * scaleY), label.Node.Size.X * scaleX, label.Node.Size.Y * scaleY,
            label.Wrap, label.ShrinkToFit, label.Alignment);
    }

    /// <summary>The layout of text at a size in pixels in a box of width × height pixels (zero: unbounded).</summary>
    public TextBlock Layout(string text, int pixelSize, float width, float height, bool wrap, bool shrink, TextAnchor alignment)
    {
        var requested = Math.Max(1, pixelSize);
        var size = requested;
        var lines = Break(text, size, width, wrap);
        if (shrink && width > 0 && height > 0 && !Fits(size, lines, width, height))
        {
            // the largest size that fits, found by halving the range
            int lo = Math.Min(MinPixelSize, size), hi = size - 1;
            var best = lo;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                if (Fits(mid, Break(text, mid, width, wrap), width, height)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
            lines = Break(text, size, width, wrap);
        }
        return Place(size, requested, lines, width, height, alignment);
    }

    /// <summary>The advance width of a single line at a size, in pixels.</summary>
    public float Measure(string line, int pixelSize) => fonts.Fonts.GetFont(pixelSize).MeasureString(line).X;

    private List<string> Break(string text, int size, float width, bool wrap)
    {
        var font = fonts.Fonts.GetFont(size);
        return wrap && width > 0
            ? TextLayout.Wrap(text, width, s => font.MeasureString(s).X)
            : TextLayout.Lines(text);
    }

    private bool Fits(int size, List<string> lines, float width, float height)
    {
        var font = fonts.Fonts.GetFont(size);
        if (lines.Count * font.LineHeight > height + 0.5f) return false;
        return lines.All(line => font.MeasureString(line).X <= width + 0.5f);
    }

    private TextBlock Place(int size, int requested, List<string> lines, float width, float height, TextAnchor alignment)
    {
        var font = fonts.Fonts.GetFont(size);
        float lineHeight = font.LineHeight;
        var total = lines.Count * lineHeight;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        // y grows downwards here, from the node's centre
        var top = row switch
        {
            0 => -height / 2f,
            1 => -total / 2f,
            _ => height / 2f - total,
        };
        var placed = new List<PlacedLine>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var lineWidth = font.MeasureString(lines[i]).X;
            var x = column switch
            {
                0 => -width / 2f,
                1 => -lineWidth / 2f,
                _ => width / 2f - lineWidth,
            };
            placed.Add(new PlacedLine(lines[i], x, top + i * lineHeight, lineWidth));
        }
        return new TextBlock(size, requested, lineHeight, width, height, placed);
    }
}
