using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Pimsywick.Engine.Core;
using Pimsywick.Engine.Text;
using Pimsywick.Engine.Widgets;
using Num = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Draws labels as <see cref="LabelLayout"/> lays them out (the same layout a headless test measures), with an
/// optional outline. A layout is kept per label until its text, size or rectangle changes. A node's own scale is
/// laid out in steps of an eighth of an octave and the rest is scaled when drawn, so a label that pulses or
/// grows is not laid out (and its glyphs rasterised) anew at every frame's size; nor is text laid out larger than
/// <see cref="FontSet.MaxPixelSize"/>, whose glyphs would not fit a glyph page. An outlined label that keeps its
/// look is drawn from one texture (<see cref="OutlinedTextCache"/>) instead of its text nine times. Its bounds are
/// the box around its glyphs as laid out, so a label is drawn only where it is drawn anew, and a changed one
/// redraws only where its text was and is.
/// </summary>
internal sealed class LabelDrawer(FontSet fonts, OutlinedTextCache? outlines = null) : IComponentDrawer
{
    private readonly LabelLayout layout = new(fonts);
    private readonly ConditionalWeakTable<Label, CachedBlock> layouts = new();

    public void Draw(in DrawContext context, Component component)
    {
        var label = (Label)component;
        if (Prepare(context, label) is not { } shown) return;
        var (block, frame, k, color) = (shown.Cached.Block, shown.Frame, shown.K, shown.Color);
        var drawScale = new Xna.Vector2(1f / k);
        var font = fonts.Fonts.GetFont(block.PixelSize);
        var radius = OutlineRadius(block);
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

    // Pixels the drawn text may tint past its glyphs' boxes: filtering, and an outline texture placed on whole pixels.
    private const int EdgeMargin = 3;

    /// <summary>The box around every glyph of the laid-out text (and its outline), as drawn now.</summary>
    public Xna.Rectangle? Bounds(in DrawContext context, Component component)
    {
        if (Prepare(context, (Label)component) is not { } shown) return Xna.Rectangle.Empty;
        var ink = shown.Cached.Ink;
        if (ink.Z <= 0 || ink.W <= 0) return Xna.Rectangle.Empty;
        var (frame, scale) = (shown.Frame, 1f / shown.K);
        var (cos, sin) = (MathF.Cos(frame.Rotation), MathF.Sin(frame.Rotation));
        var min = new Xna.Vector2(float.MaxValue);
        var max = new Xna.Vector2(float.MinValue);
        Span<Xna.Vector2> corners = [new(ink.X, ink.Y), new(ink.X + ink.Z, ink.Y), new(ink.X, ink.Y + ink.W), new(ink.X + ink.Z, ink.Y + ink.W)];
        foreach (var c in corners)
        {
            // as the batch places a glyph: scaled, turned by the rotation, moved to the node's centre
            var p = frame.Position + new Xna.Vector2(c.X * cos - c.Y * sin, c.X * sin + c.Y * cos) * scale;
            min = Xna.Vector2.Min(min, p);
            max = Xna.Vector2.Max(max, p);
        }
        var left = (int)MathF.Floor(min.X) - EdgeMargin;
        var top = (int)MathF.Floor(min.Y) - EdgeMargin;
        return new Xna.Rectangle(left, top, (int)MathF.Ceiling(max.X) + EdgeMargin - left, (int)MathF.Ceiling(max.Y) + EdgeMargin - top);
    }

    private readonly record struct Shown(CachedBlock Cached, PixelFrame Frame, float K, Xna.Color Color);

    // The label's layout for how it is drawn now (kept until that changes), or null when nothing of it shows.
    private Shown? Prepare(in DrawContext context, Label label)
    {
        if (string.IsNullOrEmpty(label.Text)) return null;
        var color = SceneRenderer.Premultiplied(label.Color, context.Alpha, context.Shade);
        if (color.A == 0) return null;
        var frame = PixelFrame.Of(context.ToPixel);
        var yScale = MathF.Abs(frame.ScaleY);
        if (yScale <= 0f || frame.ScaleX <= 0f) return null;
        var k = LayoutScale(context.Node, yScale) / yScale; // layout pixels per drawn pixel
        // text larger than a glyph page holds is laid out at the largest size that fits one and drawn scaled up
        var size = label.FontSize * yScale * k;
        if (size > fonts.MaxPixelSize) k *= fonts.MaxPixelSize / size;
        var key = new LayoutKey(label.Text, (int)MathF.Round(label.FontSize * yScale * k), context.Node.Size.X * frame.ScaleX * k,
            context.Node.Size.Y * yScale * k, label.Wrap, label.ShrinkToFit, label.Alignment);
        if (key.PixelSize < 1) return null;
        if (!layouts.TryGetValue(label, out var cached) || cached.Key != key)
        {
            var block = layout.Layout(key.Text, key.PixelSize, key.Width, key.Height, key.Wrap, key.Shrink, key.Alignment);
            cached = new CachedBlock(key, block, Ink(block));
            layouts.AddOrUpdate(label, cached);
        }
        return new Shown(cached, frame, k, color);
    }

    private static float OutlineRadius(TextBlock block) => MathF.Max(1f, block.PixelSize / 14f);

    // The box (left, top, width, height, in layout pixels from the node's centre, y down) around every glyph's quad,
    // every line's advance and height, and the outline's reach.
    private Num.Vector4 Ink(TextBlock block)
    {
        var font = fonts.Fonts.GetFont(block.PixelSize);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var line in block.Lines)
        {
            if (line.Text.Length == 0) continue;
            var at = new Xna.Vector2(line.X, line.Y);
            minX = MathF.Min(minX, line.X);
            minY = MathF.Min(minY, line.Y);
            maxX = MathF.Max(maxX, line.X + line.Width);
            maxY = MathF.Max(maxY, line.Y + block.LineHeight);
            var bounds = font.TextBounds(line.Text, at);
            minX = MathF.Min(minX, bounds.X);
            minY = MathF.Min(minY, bounds.Y);
            maxX = MathF.Max(maxX, bounds.X2);
            maxY = MathF.Max(maxY, bounds.Y2);
            foreach (var glyph in font.GetGlyphs(line.Text, at))
            {
                if (glyph.Bounds.Width <= 0 || glyph.Bounds.Height <= 0) continue;
                minX = MathF.Min(minX, glyph.Bounds.Left);
                minY = MathF.Min(minY, glyph.Bounds.Top);
                maxX = MathF.Max(maxX, glyph.Bounds.Right);
                maxY = MathF.Max(maxY, glyph.Bounds.Bottom);
            }
        }
        if (minX > maxX) return Num.Vector4.Zero;
        var reach = OutlineRadius(block) + 1f;
        return new Num.Vector4(minX - reach, minY - reach, maxX - minX + 2 * reach, maxY - minY + 2 * reach);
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

    private sealed record CachedBlock(LayoutKey Key, TextBlock Block, Num.Vector4 Ink);
}
