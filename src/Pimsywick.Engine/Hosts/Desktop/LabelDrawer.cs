using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Text;
using Pimsywick.Engine.Widgets;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Draws labels as <see cref="LabelLayout"/> lays them out (the same layout a headless test measures), with an
/// optional outline. A layout is kept per label until its text, size or rectangle changes.
/// </summary>
internal sealed class LabelDrawer(FontSet fonts) : IComponentDrawer
{
    private readonly LabelLayout layout = new(fonts);
    private readonly ConditionalWeakTable<Label, CachedBlock> layouts = new();

    public void Draw(in DrawContext context, Component component)
    {
        var label = (Label)component;
        if (string.IsNullOrEmpty(label.Text)) return;
        var color = SceneRenderer.Premultiplied(label.Color, context.Alpha, context.Shade);
        if (color.A == 0) return;
        var frame = PixelFrame.Of(context.ToPixel);
        var yScale = MathF.Abs(frame.ScaleY);
        var key = new LayoutKey(label.Text, (int)MathF.Round(label.FontSize * yScale), context.Node.Size.X * frame.ScaleX,
            context.Node.Size.Y * yScale, label.Wrap, label.ShrinkToFit, label.Alignment);
        if (key.PixelSize < 1) return;
        if (!layouts.TryGetValue(label, out var cached) || cached.Key != key)
        {
            cached = new CachedBlock(key, layout.Layout(key.Text, key.PixelSize, key.Width, key.Height, key.Wrap, key.Shrink, key.Alignment));
            layouts.AddOrUpdate(label, cached);
        }

        var block = cached.Block;
        var font = fonts.Fonts.GetFont(block.PixelSize);
        var outline = label.Outline is { } o ? SceneRenderer.Premultiplied(o, context.Alpha, context.Shade) : (Xna.Color?)null;
        var radius = MathF.Max(1f, block.PixelSize / 14f);
        foreach (var line in block.Lines)
        {
            if (line.Text.Length == 0) continue;
            // origin is where the batch puts the node's centre, in the line's own (unrotated) coordinates
            var origin = new Xna.Vector2(-line.X, -line.Y);
            if (outline is { } oc)
                foreach (var (dx, dy) in OutlineOffsets)
                    font.DrawText(context.Batch, line.Text, frame.Position, oc, frame.Rotation, origin - new Xna.Vector2(dx * radius, dy * radius));
            font.DrawText(context.Batch, line.Text, frame.Position, color, frame.Rotation, origin);
        }
    }

    private static readonly (float, float)[] OutlineOffsets =
    {
        (-1, 0), (1, 0), (0, -1), (0, 1), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f),
    };

    private readonly record struct LayoutKey(string Text, int PixelSize, float Width, float Height, bool Wrap, bool Shrink, TextAnchor Alignment);

    private sealed record CachedBlock(LayoutKey Key, TextBlock Block);
}
