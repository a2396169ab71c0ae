using System.Numerics;

namespace Pimsywick.Engine.Text;

/// <summary>
/// A label's text laid out in pixels: the font size chosen (the label's, or smaller when it shrank to fit), the
/// placed lines, and the box it was laid out in (<see cref="BoxWidth"/> × <see cref="BoxHeight"/>, centred on the
/// label's node).
/// </summary>
public sealed record TextBlock(int PixelSize, int RequestedPixelSize, float LineHeight, float BoxWidth, float BoxHeight, IReadOnlyList<PlacedLine> Lines)
{
    /// <summary>The box around every line's advance and line height, from the node's centre in pixels (y down): left, top, width, height.</summary>
    public Vector4 Bounds
    {
        get
        {
            var shown = Lines.Where(l => l.Text.Length > 0).ToList();
            if (shown.Count == 0) return Vector4.Zero;
            var left = shown.Min(l => l.X);
            var right = shown.Max(l => l.X + l.Width);
            var top = Lines[0].Y;
            var bottom = Lines[^1].Y + LineHeight;
            return new Vector4(left, top, right - left, bottom - top);
        }
    }

    /// <summary>Every line lies inside the box (half a pixel of rounding allowed).</summary>
    public bool Fits
    {
        get
        {
            var b = Bounds;
            if (b == Vector4.Zero) return true;
            const float slack = 0.5f;
            return b.X >= -BoxWidth / 2 - slack && b.X + b.Z <= BoxWidth / 2 + slack
                   && b.Y >= -BoxHeight / 2 - slack && b.Y + b.W <= BoxHeight / 2 + slack;
        }
    }

    /// <summary>The chosen size over the label's own: 1 when the text did not have to shrink.</summary>
    public float ShrinkRatio => RequestedPixelSize <= 0 ? 1f : PixelSize / (float)RequestedPixelSize;
}
