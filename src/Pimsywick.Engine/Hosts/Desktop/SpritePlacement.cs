using Pimsywick.Engine.Widgets;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// How a sprite batch draws a picture over a node's rectangle: the texture's source rectangle, the origin (the
/// node's centre, in source pixels from the quad's top-left corner), node units per texel, and whether the
/// texels run mirrored. A texture that holds only part of its picture lands where that part lies in the whole
/// one, so it draws exactly what the whole picture would.
/// </summary>
public readonly record struct SpritePlacement(Xna.Rectangle Source, Xna.Vector2 Origin, Xna.Vector2 Scale, bool FlipX)
{
    /// <summary>
    /// The placement of a picture of logicalWidth × logicalHeight whose texture holds the part
    /// <paramref name="stored"/>, on a node of <paramref name="nodeSize"/> (zero: one unit a pixel), or null when
    /// nothing of it shows. Fill amounts measure the whole picture; mirroring turns the shown part round its
    /// own middle.
    /// </summary>
    public static SpritePlacement? Of(int logicalWidth, int logicalHeight, Xna.Rectangle stored, System.Numerics.Vector2 nodeSize,
        ImageFill fill, float fillAmount, bool flipX)
    {
        float lw = logicalWidth, lh = logicalHeight;
        var (w, h) = nodeSize == System.Numerics.Vector2.Zero ? (lw, lh) : (nodeSize.X, nodeSize.Y);
        var shown = new Xna.Rectangle(0, 0, logicalWidth, logicalHeight);
        switch (fill)
        {
            case ImageFill.PreserveAspect:
                var k = MathF.Min(w / lw, h / lh);
                (w, h) = (lw * k, lh * k);
                break;
            case ImageFill.Horizontal:
                shown.Width = (int)MathF.Round(lw * Math.Clamp(fillAmount, 0f, 1f)); // the left edge stays put
                break;
            case ImageFill.Vertical:
                var up = (int)MathF.Round(lh * Math.Clamp(fillAmount, 0f, 1f)); // the bottom edge stays put
                shown.Y = logicalHeight - up;
                shown.Height = up;
                break;
        }
        var part = Xna.Rectangle.Intersect(shown, stored);
        if (part.Width <= 0 || part.Height <= 0) return null;
        // The quad's left edge in the whole picture; mirrored texels turn round the middle of the shown part.
        int quadLeft = flipX ? shown.Left + shown.Right - part.Right : part.Left;
        var source = new Xna.Rectangle(part.X - stored.X, part.Y - stored.Y, part.Width, part.Height);
        var origin = new Xna.Vector2(lw / 2f - quadLeft, lh / 2f - part.Y);
        return new SpritePlacement(source, origin, new Xna.Vector2(w / lw, h / lh), flipX);
    }

    /// <summary>The drawn quad in node units: left and top from the node's centre (y down), width and height.</summary>
    public (float Left, float Top, float Width, float Height) Destination =>
        (-Origin.X * Scale.X, -Origin.Y * Scale.Y, Source.Width * Scale.X, Source.Height * Scale.Y);
}
