using Pimsywick.Engine.Widgets;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// The nine pieces of a 9-slice picture on a node, each as a <see cref="SpritePlacement"/>: the corners at the
/// border's size (times the border scale; both borders of an axis shrink together when the node is smaller than
/// they are), the edges stretched along their length, the middle both ways. A texture holding only part of its
/// picture draws only the pieces (and parts of pieces) it holds, where they lie in the whole picture.
/// </summary>
public static class SlicePlacement
{
    public static List<SpritePlacement> Of(int logicalWidth, int logicalHeight, Xna.Rectangle stored, System.Numerics.Vector2 nodeSize,
        SliceBorder border, float borderScale)
    {
        var pieces = new List<SpritePlacement>(9);
        Into(pieces, logicalWidth, logicalHeight, stored, nodeSize, border, borderScale);
        return pieces;
    }

    /// <summary>As <see cref="Of"/>, into a list the caller reuses (cleared first), so drawing a frame allocates nothing.</summary>
    public static void Into(List<SpritePlacement> pieces, int logicalWidth, int logicalHeight, Xna.Rectangle stored,
        System.Numerics.Vector2 nodeSize, SliceBorder border, float borderScale)
    {
        pieces.Clear();
        var (w, h) = nodeSize == System.Numerics.Vector2.Zero ? (logicalWidth, (float)logicalHeight) : (nodeSize.X, nodeSize.Y);
        var left = Math.Clamp(border.Left, 0, logicalWidth);
        var right = Math.Clamp(border.Right, 0, logicalWidth - left);
        var top = Math.Clamp(border.Top, 0, logicalHeight);
        var bottom = Math.Clamp(border.Bottom, 0, logicalHeight - top);
        var (dl, dr) = Fit(left * borderScale, right * borderScale, w);
        var (dt, db) = Fit(top * borderScale, bottom * borderScale, h);

        // column and row edges: in the picture (pixels) and on the node (units from its left / top edge, y down)
        Span<int> sx = [0, left, logicalWidth - right, logicalWidth];
        Span<int> sy = [0, top, logicalHeight - bottom, logicalHeight];
        Span<float> dx = [0, dl, w - dr, w];
        Span<float> dy = [0, dt, h - db, h];
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var cell = new Xna.Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                float cellW = dx[column + 1] - dx[column], cellH = dy[row + 1] - dy[row];
                if (cell.Width <= 0 || cell.Height <= 0 || cellW <= 0 || cellH <= 0) continue;
                var part = Xna.Rectangle.Intersect(cell, stored);
                if (part.Width <= 0 || part.Height <= 0) continue;
                var scale = new Xna.Vector2(cellW / cell.Width, cellH / cell.Height);
                // where the held part's top-left corner lands, from the node's centre
                var x = -w / 2f + dx[column] + (part.X - cell.X) * scale.X;
                var y = -h / 2f + dy[row] + (part.Y - cell.Y) * scale.Y;
                var source = new Xna.Rectangle(part.X - stored.X, part.Y - stored.Y, part.Width, part.Height);
                pieces.Add(new SpritePlacement(source, new Xna.Vector2(-x / scale.X, -y / scale.Y), scale, false));
            }
    }

    // Both borders of an axis at their size, or shrunk in proportion when they would not fit the length.
    private static (float, float) Fit(float a, float b, float length)
    {
        if (a + b <= length || a + b <= 0) return (a, b);
        var k = length / (a + b);
        return (a * k, b * k);
    }
}
