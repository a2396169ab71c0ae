using Num = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Pimsywick.Engine.Hosts.Desktop;

/// <summary>
/// A node's local-to-pixel transform split the way a sprite batch takes it: where the node's centre lands, the
/// rotation of its x axis, and pixels per local unit along x and along y (pointing down the picture). A negative
/// ScaleY means the node is mirrored.
/// </summary>
public readonly record struct PixelFrame(Xna.Vector2 Position, float Rotation, float ScaleX, float ScaleY)
{
    public static PixelFrame Of(Num.Matrix3x2 localToPixel)
    {
        var m = localToPixel;
        var rotation = MathF.Atan2(m.M12, m.M11);
        var scaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        // local y points up, a picture's rows go down: project the downward local axis on the rotated y axis
        var downX = -m.M21;
        var downY = -m.M22;
        var scaleY = downX * -MathF.Sin(rotation) + downY * MathF.Cos(rotation);
        return new PixelFrame(new Xna.Vector2(m.M31, m.M32), rotation, scaleX, scaleY);
    }
}
