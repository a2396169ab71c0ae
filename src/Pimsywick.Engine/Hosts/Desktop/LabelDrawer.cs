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
/// optional outline. A layout is kept per label until its text, size or rectangle changes. A node's own scale is
/// laid out in steps of an eighth of an octave and the rest is scaled when drawn, so a label that pulses or
/// grows is not laid out (and its glyphs rasterised) anew at every frame's size. An outlined label that keeps its
/// look is drawn from one texture (<see cref="OutlinedTextCache"/>) instead of its text nine times.
/// </summary>
internal sealed class LabelDrawer(FontSet fonts, OutlinedTextCache? outlines = null) : IComponentDrawer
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
        if (yScale <= 0f || frame.ScaleX <= 0f) return;
        var k = LayoutScale(context.Node, yScale) / yScale; // layout pixels per drawn pixel
        var key = new LayoutKey(label.Text, (int)MathF.Round(label.FontSize * yScale * k), context.Node.Size.X * frame.ScaleX * k,
            context.Node.Size.Y * yScale * k, label.Wrap, label.ShrinkToFit, label.Alignment);
        if (key.PixelSize < 1) return;
        if (!layouts.TryGetValue(label, out var cached) || cached.Key != key)
        {
            cached = new CachedBlock(key, layout.Layout(key.Text, key.PixelSize, key.Width, key.Height, key.Wrap, key.Shrink, key.Alignment));
            layouts.AddOrUpdate(label, cached);
        }

        var block = cached.Block;
        var drawScale = new Xna.Vector2(1f / k);
        var font = fonts.Fonts.GetFont(block.PixelSize);
        var radius = MathF.Max(1f, block.PixelSize / 14f);
        if (label.Outline is not { } o)
        {
            DrawOutlined(context.Batch, font, block, frame.Position, frame.Rotation, drawScale, color, null, radius);
            return;
        }
        var outline = SceneRenderer.Premultiplied(o, context.Alpha, context.Shade);
        if (frame.Rotation == 0f && outlines is not null)
        {
            var p = frame.Position;
            var look = new OutlinedTextCache.Look(block, color, outline, drawScale.X, radius, p.X - MathF.Floor(p.X), p.Y - MathF.Floor(p.Y));
            if (outlines.TryDraw(context.Batch, label, look, p)) return;
        }
        DrawOutlined(context.Batch, font, block, frame.Position, frame.Rotation, drawScale, color, outline, radius);
    }

    /// <summary>
    /// The laid-out lines with the node's centre at <paramref name="position"/>: each line's outline (the text
    /// drawn around its place, <paramref name="radius"/> layout pixels away) under the line itself.
    /// </summary>
    internal static void DrawOutlined(SpriteBatch batch, DynamicSpriteFont font, TextBlock block, Xna.Vector2 position, float rotation,
        Xna.Vector2 scale, Xna.Color color, Xna.Color? outline, float radius)
    {
        var lines = block.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0) continue;
            // origin is where the batch puts the node's centre, in the line's own (unrotated) coordinates
            var origin = new Xna.Vector2(-line.X, -line.Y);
            if (outline is { } oc)
                foreach (var (dx, dy) in OutlineOffsets)
                    font.DrawText(batch, line.Text, position, oc, rotation, origin - new Xna.Vector2(dx * radius, dy * radius), scale);
            font.DrawText(batch, line.Text, position, color, rotation, origin, scale);
        }
    }

    // Pixels a unit to lay out at: the canvas's scale times the node's own, the latter in eighth-octave steps.
    private static float LayoutScale(Node node, float pixelsPerUnit)
    {
        var m = node.WorldMatrix;
        var own = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (own <= 0f || MathF.Abs(own - 1f) < 1e-4f) return pixelsPerUnit;
        var canvas = pixelsPerUnit / own;
        return canvas * MathF.Pow(2f, MathF.Round(MathF.Log2(own) * 8f) / 8f);
    }

    private static readonly (float, float)[] OutlineOffsets =
    {
        (-1, 0), (1, 0), (0, -1), (0, 1), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f),
    };

    private readonly record struct LayoutKey(string Text, int PixelSize, float Width, float Height, bool Wrap, bool Shrink, TextAnchor Alignment);

    private sealed record CachedBlock(LayoutKey Key, TextBlock Block);
}
