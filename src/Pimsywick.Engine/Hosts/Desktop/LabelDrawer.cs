using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Widgets;
using Num = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Lays out and draws labels: font size in canvas units, lines wrapped to the node's width, shrunk (never grown)
/// until they fit its rectangle, aligned in it, with an optional outline. A layout is kept per label until its
/// text, size or rectangle changes.
/// </summary>
internal sealed class LabelDrawer : IComponentDrawer
{
    private const int MinPixelSize = 6;

    private readonly FontSet fonts;
    private readonly ConditionalWeakTable<Label, TextBlock> layouts = new();

    public LabelDrawer(FontSet fonts) => this.fonts = fonts;

    public void Draw(in DrawContext context, Component component) =>
        Draw(context.Batch, (Label)component, context.Node, context.ToPixel, context.Alpha, context.Shade);

    public void Draw(SpriteBatch batch, Label label, Node node, Num.Matrix3x2 toPixel, float alpha, float shade)
    {
        if (string.IsNullOrEmpty(label.Text)) return;
        var color = SceneRenderer.Premultiplied(label.Color, alpha, shade);
        if (color.A == 0) return;
        var frame = PixelFrame.Of(toPixel);
        var yScale = MathF.Abs(frame.ScaleY);
        var key = new LayoutKey(label.Text, (int)MathF.Round(label.FontSize * yScale), node.Size.X * frame.ScaleX,
            node.Size.Y * yScale, label.Wrap, label.ShrinkToFit, label.Alignment);
        if (key.PixelSize < 1) return;
        if (!layouts.TryGetValue(label, out var block) || block.Key != key)
        {
            block = Layout(key);
            layouts.AddOrUpdate(label, block);
        }

        var font = fonts.Fonts.GetFont(block.PixelSize);
        var outline = label.Outline is { } o ? SceneRenderer.Premultiplied(o, alpha, shade) : (Xna.Color?)null;
        var radius = MathF.Max(1f, block.PixelSize / 14f);
        foreach (var line in block.Lines)
        {
            if (line.Text.Length == 0) continue;
            // origin is where the batch puts the node's centre, in the line's own (unrotated) coordinates
            var origin = new Xna.Vector2(-line.Offset.X, -line.Offset.Y);
            if (outline is { } oc)
                foreach (var (dx, dy) in OutlineOffsets)
                    font.DrawText(batch, line.Text, frame.Position, oc, frame.Rotation, origin - new Xna.Vector2(dx * radius, dy * radius));
            font.DrawText(batch, line.Text, frame.Position, color, frame.Rotation, origin);
        }
    }

    private static readonly (float, float)[] OutlineOffsets =
    {
        (-1, 0), (1, 0), (0, -1), (0, 1), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f),
    };

    /// <summary>The layout a label of these settings gets: its font size in pixels and its placed lines.</summary>
    internal TextBlock Measure(string text, int pixelSize, float width, float height, bool wrap, bool shrink, TextAnchor alignment) =>
        Layout(new LayoutKey(text, pixelSize, width, height, wrap, shrink, alignment));

    private TextBlock Layout(LayoutKey key)
    {
        var bounded = key.Width > 0 && key.Height > 0;
        var size = key.PixelSize;
        var lines = Break(key, size);
        if (key.Shrink && bounded && !Fits(key, size, lines))
        {
            // the largest size that fits, found by halving the range
            int lo = Math.Min(MinPixelSize, size), hi = size - 1;
            var best = lo;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                if (Fits(key, mid, Break(key, mid))) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
            lines = Break(key, size);
        }
        return Place(key, size, lines);
    }

    private List<string> Break(LayoutKey key, int size)
    {
        var font = fonts.Fonts.GetFont(size);
        return key.Wrap && key.Width > 0
            ? TextLayout.Wrap(key.Text, key.Width, s => font.MeasureString(s).X)
            : TextLayout.Lines(key.Text);
    }

    private bool Fits(LayoutKey key, int size, List<string> lines)
    {
        var font = fonts.Fonts.GetFont(size);
        if (lines.Count * font.LineHeight > key.Height + 0.5f) return false;
        return lines.All(line => font.MeasureString(line).X <= key.Width + 0.5f);
    }

    private TextBlock Place(LayoutKey key, int size, List<string> lines)
    {
        var font = fonts.Fonts.GetFont(size);
        float lineHeight = font.LineHeight;
        var total = lines.Count * lineHeight;
        var column = (int)key.Alignment % 3;
        var row = (int)key.Alignment / 3;
        // y grows downwards here, from the node's centre
        var top = row switch
        {
            0 => -key.Height / 2f,
            1 => -total / 2f,
            _ => key.Height / 2f - total,
        };
        var placed = new List<PlacedLine>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var width = font.MeasureString(lines[i]).X;
            var x = column switch
            {
                0 => -key.Width / 2f,
                1 => -width / 2f,
                _ => key.Width / 2f - width,
            };
            placed.Add(new PlacedLine(lines[i], new Xna.Vector2(x, top + i * lineHeight)));
        }
        return new TextBlock(key, size, placed);
    }

    internal readonly record struct LayoutKey(string Text, int PixelSize, float Width, float Height, bool Wrap, bool Shrink, TextAnchor Alignment);

    internal readonly record struct PlacedLine(string Text, Xna.Vector2 Offset);

    internal sealed record TextBlock(LayoutKey Key, int PixelSize, List<PlacedLine> Lines);
}
