using SkiaSharp;

namespace Pimsywick.Art;

/// <summary>
/// The doll's body lines on the doll canvas, shared by the body and by everything worn on it so that every
/// piece fits. Side -1 is the viewer's left, +1 the right.
/// </summary>
internal static class DollFigure
{
    public const float Cx = 320f;
    public const float HeadY = 255f, WaistY = 540f, HipY = 612f, AnkleY = 880f;
    public static readonly SKPoint HandLeft = new(226, 656), HandRight = new(414, 656);

    public static float Mirror(float x, int side) => side < 0 ? x : 2 * Cx - x;

    public static SKPath Face()
    {
        var p = new SKPath();
        p.MoveTo(320, 128);
        p.CubicTo(398, 128, 454, 180, 454, 258);
        p.CubicTo(454, 322, 402, 374, 320, 387);
        p.CubicTo(238, 374, 186, 322, 186, 258);
        p.CubicTo(186, 180, 242, 128, 320, 128);
        p.Close();
        return p;
    }

    /// <summary>The torso widened by <paramref name="e"/> on every side, from the neck base to the hips.</summary>
    public static SKPath Torso(float e = 0f, float bottom = 618f)
    {
        var p = new SKPath();
        p.MoveTo(300, 420 - e);
        p.CubicTo(280, 426 - e, 250 - e, 428 - e, 244 - e, 452);
        p.CubicTo(252 - e, 490, 266 - e, 520, 270 - e, WaistY);
        p.CubicTo(262 - e, 565, 254 - e, 592, 256 - e, bottom);
        p.CubicTo(290, bottom + 10 + e, 350, bottom + 10 + e, 384 + e, bottom);
        p.CubicTo(386 + e, 592, 378 + e, 565, 370 + e, WaistY);
        p.CubicTo(374 + e, 520, 388 + e, 490, 396 + e, 452);
        p.CubicTo(390 + e, 428 - e, 360, 426 - e, 340, 420 - e);
        p.Close();
        return p;
    }

    // Leg lines of the left leg: y, outer x, inner x. A full thigh, a knee, a rounded calf and a slim ankle.
    private static readonly (float Y, float Outer, float Inner)[] LegLine =
    [
        (585, 252, 322), (650, 257, 320), (715, 265, 315), (752, 270, 311), (792, 268, 312), (838, 277, 307),
        (870, 283, 304), (886, 283, 304),
    ];

    public static (float Outer, float Inner) LegAt(float y)
    {
        if (y <= LegLine[0].Y) return (LegLine[0].Outer, LegLine[0].Inner);
        for (int i = 1; i < LegLine.Length; i++)
        {
            if (y > LegLine[i].Y) continue;
            var a = LegLine[i - 1];
            var b = LegLine[i];
            float t = (y - a.Y) / (b.Y - a.Y);
            return (a.Outer + (b.Outer - a.Outer) * t, a.Inner + (b.Inner - a.Inner) * t);
        }
        return (LegLine[^1].Outer, LegLine[^1].Inner);
    }

    /// <summary>A piece of one leg between two heights, widened by <paramref name="e"/>.</summary>
    public static SKPath LegBand(int side, float top, float bottom, float e = 0f)
    {
        var p = new SKPath();
        int steps = 8;
        for (int i = 0; i <= steps; i++)
        {
            float y = top + (bottom - top) * i / steps;
            float x = Mirror(LegAt(y).Outer - e, side);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        for (int i = steps; i >= 0; i--)
        {
            float y = top + (bottom - top) * i / steps;
            p.LineTo(Mirror(LegAt(y).Inner + e, side), y);
        }
        p.Close();
        return p;
    }

    /// <summary>A foot seen from the front, its toes turned a little outward; widened by <paramref name="e"/>.</summary>
    public static SKPath Foot(int side, float e = 0f)
    {
        var p = new SKPath();
        p.MoveTo(Mirror(283 - e, side), 862);
        p.CubicTo(Mirror(282 - e, side), 878, Mirror(270 - e, side), 888, Mirror(270 - e, side), 902);
        p.CubicTo(Mirror(270 - e, side), 914 + e, Mirror(296, side), 920 + e, Mirror(307 + e, side), 911 + e * 0.5f);
        p.CubicTo(Mirror(313 + e, side), 904, Mirror(305 + e, side), 884, Mirror(304 + e, side), 862);
        p.Close();
        return p;
    }

    /// <summary>Where a foot's sole meets the floor, between its outer and inner edge.</summary>
    public const float SoleY = 916f;

    public static SKPath Leg(int side)
    {
        var leg = LegBand(side, 585, 886);
        using var foot = Foot(side);
        var both = leg.Op(foot, SKPathOp.Union) ?? leg;
        if (!ReferenceEquals(both, leg)) leg.Dispose();
        return both;
    }

    /// <summary>The shoulder and wrist of an arm.</summary>
    public static (SKPoint Shoulder, SKPoint Wrist) ArmAxis(int side) =>
        (new SKPoint(Mirror(256, side), 446), new SKPoint(Mirror(228, side), 636));

    /// <summary>A stretch of an arm from <paramref name="from"/> to <paramref name="to"/> (0 shoulder, 1 wrist), widened by <paramref name="e"/>.</summary>
    public static SKPath ArmBand(int side, float from, float to, float e = 0f, float puff = 0f)
    {
        var (s, w) = ArmAxis(side);
        var dir = new SKPoint(w.X - s.X, w.Y - s.Y);
        float len = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        var n = new SKPoint(-dir.Y / len, dir.X / len);
        SKPoint At(float t, float off)
        {
            // a rounded upper arm narrowing to the elbow, a little fuller forearm, a slim wrist
            float forearm = 1.8f * MathF.Sin(MathF.PI * Math.Clamp((t - 0.45f) / 0.55f, 0, 1));
            float half = 16 - 6.5f * t + forearm + e + puff * MathF.Sin(MathF.PI * Math.Clamp((t - from) / Math.Max(0.01f, to - from), 0, 1));
            return new SKPoint(s.X + dir.X * t + n.X * half * off, s.Y + dir.Y * t + n.Y * half * off);
        }
        var p = new SKPath();
        int steps = 10;
        for (int i = 0; i <= steps; i++)
        {
            var q = At(from + (to - from) * i / steps, 1);
            if (i == 0) p.MoveTo(q); else p.LineTo(q);
        }
        var endR = At(to, -1);
        var endC = At(to, 0);
        p.QuadTo(new SKPoint(endC.X + dir.X / len * 4, endC.Y + dir.Y / len * 4), At(to, -1));
        p.LineTo(endR);
        for (int i = steps; i >= 0; i--) p.LineTo(At(from + (to - from) * i / steps, -1));
        p.Close();
        if (from > 0.01f) return p;
        // a round shoulder
        var c = At(0, 0);
        using var cap = new SKPath();
        cap.AddCircle(c.X, c.Y, 16.5f + e + puff * 0.3f);
        var joined = p.Op(cap, SKPathOp.Union);
        if (joined == null) return p;
        p.Dispose();
        return joined;
    }

    /// <summary>A hand hanging open: the palm and closed fingers, with the thumb on the side towards the body.</summary>
    public static SKPath Hand(int side, float e = 0f)
    {
        var h = side < 0 ? HandLeft : HandRight;
        float inward = -side;
        using var palm = new SKPath();
        palm.MoveTo(h.X - 11 - e, h.Y - 22 - e);
        palm.LineTo(h.X + 11 + e, h.Y - 22 - e);
        palm.CubicTo(h.X + 15 + e, h.Y - 6, h.X + 15 + e, h.Y + 14, h.X + 9 + e, h.Y + 21 + e);
        palm.CubicTo(h.X + 4, h.Y + 26 + e, h.X - 4, h.Y + 26 + e, h.X - 9 - e, h.Y + 21 + e);
        palm.CubicTo(h.X - 15 - e, h.Y + 14, h.X - 15 - e, h.Y - 6, h.X - 11 - e, h.Y - 22 - e);
        palm.Close();
        using var thumb = new SKPath();
        float tx = h.X + inward * 12;
        thumb.AddOval(new SKRect(tx - 6 - e, h.Y - 12 - e, tx + 6 + e, h.Y + 10 + e));
        thumb.Transform(SKMatrix.CreateRotationDegrees(-inward * 24, tx, h.Y - 8));
        return palm.Op(thumb, SKPathOp.Union) ?? new SKPath(palm);
    }
}
