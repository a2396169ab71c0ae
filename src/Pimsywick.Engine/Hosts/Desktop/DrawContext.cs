using Microsoft.Xna.Framework.Graphics;
using Pimsywick.Engine.Core;
using Num = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// Where and how a component is drawn: the batch (begun), its node, the node's local-to-pixel transform, the alpha
/// multiplied down the tree, and the shade (below 1 while a button above is held).
/// </summary>
public readonly record struct DrawContext(SpriteBatch Batch, Node Node, Num.Matrix3x2 ToPixel, float Alpha, float Shade)
{
    /// <summary>The box around the node's rectangle in viewport pixels (rounded to whole pixels).</summary>
    public Xna.Rectangle NodeBox() => BoxOf(Node.Size, ToPixel);

    /// <summary>The box, in pixels, around a rectangle of <paramref name="size"/> centred on the local origin.</summary>
    public static Xna.Rectangle BoxOf(Num.Vector2 size, Num.Matrix3x2 toPixel)
    {
        var half = size / 2f;
        var min = new Num.Vector2(float.MaxValue);
        var max = new Num.Vector2(float.MinValue);
        Span<Num.Vector2> corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        foreach (var corner in corners)
        {
            var p = Num.Vector2.Transform(corner, toPixel);
            min = Num.Vector2.Min(min, p);
            max = Num.Vector2.Max(max, p);
        }
        var x0 = (int)MathF.Round(min.X);
        var y0 = (int)MathF.Round(min.Y);
        return new Xna.Rectangle(x0, y0, (int)MathF.Round(max.X) - x0, (int)MathF.Round(max.Y) - y0);
    }
}
